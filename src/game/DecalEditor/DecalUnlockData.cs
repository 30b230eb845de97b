namespace Orvanta.DecalEditor;

/// <summary>Which stickers one car owns: entry i of a category's array is the sticker with sprite index i + 1.</summary>
public sealed class DecalUnlockData
{
    public string carName = "";
    public bool[] colorfulDecalsUnlockStatus = new bool[DecalTextureAtlasSO.colorfulDecalCount];
    public bool[] flagDecalsUnlockStatus = new bool[DecalTextureAtlasSO.flagDecalCount];
    public bool[] logoDecalsUnlockStatus = new bool[DecalTextureAtlasSO.logoDecalCount];
    public bool[] numberDecalsUnlockStatus = new bool[DecalTextureAtlasSO.numberDecalCount];
    public bool[] shapeDecalsUnlockStatus = new bool[DecalTextureAtlasSO.shapeDecalCount];
    public bool[] tribalDecalsUnlockStatus = new bool[DecalTextureAtlasSO.tribalDecalCount];
    public bool[] otherDecalsUnlockStatus = new bool[DecalTextureAtlasSO.otherDecalCount];

    /// <summary>A record with every sticker locked.</summary>
    public static DecalUnlockData Fresh(string carName) => new() { carName = carName };

    public bool CheckArraySizes() =>
        colorfulDecalsUnlockStatus?.Length == DecalTextureAtlasSO.colorfulDecalCount
        && flagDecalsUnlockStatus?.Length == DecalTextureAtlasSO.flagDecalCount
        && logoDecalsUnlockStatus?.Length == DecalTextureAtlasSO.logoDecalCount
        && numberDecalsUnlockStatus?.Length == DecalTextureAtlasSO.numberDecalCount
        && shapeDecalsUnlockStatus?.Length == DecalTextureAtlasSO.shapeDecalCount
        && tribalDecalsUnlockStatus?.Length == DecalTextureAtlasSO.tribalDecalCount
        && otherDecalsUnlockStatus?.Length == DecalTextureAtlasSO.otherDecalCount;

    /// <summary>The array of a category; any value outside the enumeration falls to Colorful.</summary>
    public bool[] Of(DecalTextureCategory category) => category switch
    {
        DecalTextureCategory.Shapes => shapeDecalsUnlockStatus,
        DecalTextureCategory.Tribal => tribalDecalsUnlockStatus,
        DecalTextureCategory.Others => otherDecalsUnlockStatus,
        DecalTextureCategory.Numbers => numberDecalsUnlockStatus,
        DecalTextureCategory.Flags => flagDecalsUnlockStatus,
        DecalTextureCategory.Logos => logoDecalsUnlockStatus,
        _ => colorfulDecalsUnlockStatus,
    };

    /// <summary>Whether the car owns the sticker; false for an index outside the category.</summary>
    public bool IsUnlocked(DecalTextureCategory category, int spriteIndex)
    {
        var array = Of(category);
        return spriteIndex >= 1 && spriteIndex <= array.Length && array[spriteIndex - 1];
    }
}
