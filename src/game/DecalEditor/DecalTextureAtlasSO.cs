/*
 * Resolves a category and a sprite name to a sticker picture. The category chooses one of seven
 * dictionaries, and the name built by SpriteName is the key within it. The dictionaries start
 * empty and have to be assigned before DecalPickerView builds its grids, because a sticker whose
 * sprite is not found gets no button.
 */
using Orvanta.Platform.Rendering;

namespace Orvanta.DecalEditor;

/// <summary>The sticker sheets, one per category, looked up by sprite name; and how many stickers each category holds.</summary>
public sealed class DecalTextureAtlasSO
{
    /// <summary>
    /// SpriteNames takes its range from DecalPickerView's table and not from these constants, so
    /// the two have to agree.
    /// </summary>
    public const int colorfulDecalCount = 21;
    public const int flagDecalCount = 18;
    public const int logoDecalCount = 21;
    public const int numberDecalCount = 20;
    public const int otherDecalCount = 23;
    public const int shapeDecalCount = 27;
    public const int tribalDecalCount = 12;

    /// <summary>
    /// Keys must have exactly the form SpriteName builds, such as "Decal_Shapes_07" for sticker 7
    /// of Shapes.
    /// </summary>
    public IReadOnlyDictionary<string, Sprite> colorfulDecalAtlas = new Dictionary<string, Sprite>();
    public IReadOnlyDictionary<string, Sprite> flagsDecalAtlas = new Dictionary<string, Sprite>();
    public IReadOnlyDictionary<string, Sprite> shapesDecalAtlas = new Dictionary<string, Sprite>();
    public IReadOnlyDictionary<string, Sprite> numbersDecalAtlas = new Dictionary<string, Sprite>();
    public IReadOnlyDictionary<string, Sprite> tribalDecalAtlas = new Dictionary<string, Sprite>();
    public IReadOnlyDictionary<string, Sprite> othersDecalAtlas = new Dictionary<string, Sprite>();
    public IReadOnlyDictionary<string, Sprite> logosDecalAtlas = new Dictionary<string, Sprite>();

    /// <summary>The sprite name of a sticker: "Decal_" + category + "_" + the index in at least two digits.</summary>
    public static string SpriteName(DecalTextureCategory category, int spriteIndex) =>
        "Decal_" + category + "_" + spriteIndex.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Every sprite name of a category, in sprite-index order.</summary>
    public static IEnumerable<string> SpriteNames(DecalTextureCategory category) =>
        Enumerable.Range(1, DecalPickerView.GetTextureButtonCountInCategory((int)category)).Select(i => SpriteName(category, i));

    /// <summary>
    /// An unknown name gives null rather than an exception, and the picker skips such a sticker.
    /// </summary>
    public Sprite? GetDecalSprite(string decalName, DecalTextureCategory decalTextureCategory) =>
        AtlasOf(decalTextureCategory).GetValueOrDefault(decalName);

    /// <summary>
    /// Unlisted values get the colourful sheet, while their sticker count is 0, so SpriteNames
    /// yields no names for them.
    /// </summary>
    public IReadOnlyDictionary<string, Sprite> AtlasOf(DecalTextureCategory category) => category switch
    {
        DecalTextureCategory.Shapes => shapesDecalAtlas,
        DecalTextureCategory.Tribal => tribalDecalAtlas,
        DecalTextureCategory.Others => othersDecalAtlas,
        DecalTextureCategory.Numbers => numbersDecalAtlas,
        DecalTextureCategory.Flags => flagsDecalAtlas,
        DecalTextureCategory.Logos => logosDecalAtlas,
        _ => colorfulDecalAtlas,
    };
}
