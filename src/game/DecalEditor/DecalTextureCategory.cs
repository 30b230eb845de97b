namespace Orvanta.DecalEditor;

/// <summary>The sticker categories. The member names are data: they form sprite names, analytics texts and price keys.</summary>
public enum DecalTextureCategory
{
    Shapes = 0,
    Tribal = 1,
    Others = 2,
    Numbers = 3,
    Flags = 4,
    Logos = 5,
    Colorful = 6,
}
