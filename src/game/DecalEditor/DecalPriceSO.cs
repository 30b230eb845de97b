namespace Orvanta.DecalEditor;

/// <summary>The coin price of each sticker of one category.</summary>
public sealed class DecalPriceSO
{
    public DecalTextureCategory decalCategory;
    public int price;
}
