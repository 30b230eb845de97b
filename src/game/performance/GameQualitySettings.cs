namespace Orvanta.Performance;

/// <summary>The values of one quality tier.</summary>
public sealed class GameQualitySettings
{
    /// <summary>Halvings of world textures: 0 full size, 1 half, 2 quarter.</summary>
    public int masterTextureLimit;

    /// <summary>Multiplies level-of-detail distances; below 1 switches to coarser levels sooner.</summary>
    public float lodBias;

    /// <summary>The finest level of detail that may be drawn: 0 all, 1 never the finest.</summary>
    public int maxLodLevel;

    /// <summary>Metres to the main camera's far plane; 0 keeps the map's own.</summary>
    public int cameraFarPlane = 200;

    public bool shadows;

    public bool bloom;

    /// <summary>Smoothed edges.</summary>
    public bool fxaa;
}
