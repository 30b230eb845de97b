namespace Orvanta.Platform.Rendering;

/// <summary>Rendering knobs the game's quality tiers set at run time. Main thread; they apply from the next frame.</summary>
public static class RenderQuality
{
    /// <summary>Whether the sun casts shadows at all.</summary>
    public static bool Shadows { get; set; } = true;

    /// <summary>Side of the sun's shadow map in texels (1024, 2048 at the top tier).</summary>
    public static int ShadowMapSize { get; set; } = 1024;

    /// <summary>Metres from the camera that the shadow map covers.</summary>
    public static float ShadowDistance { get; set; } = 60f;

    public static bool Bloom { get; set; } = true;

    /// <summary>
    /// Whether the sun puts a highlight on lit scenery and glass (shaders with an optional highlight); off, the
    /// software renderer spends about a tenth less on every pixel. Car paint and metal keep theirs.
    /// </summary>
    public static bool Highlights { get; set; } = true;

    public static bool Fxaa { get; set; } = true;

    /// <summary>
    /// Whether mipmapped textures blend the two nearest mip levels (smooth where the size changes along a surface);
    /// off, each pixel reads one level, about half the sampling work on the software renderer.
    /// </summary>
    public static bool MipBlend { get; set; } = true;

    /// <summary>Fraction of the window's size the 3D is drawn at, 0.5 to 1; the interface is always drawn full size.</summary>
    public static float RenderScale
    {
        get;
        set => field = Math.Clamp(value, 0.5f, 1f);
    } = 1f;

    /// <summary>Halvings of reducible textures at upload: 0 full size, 1 half, 2 quarter. Interface art is never reduced.</summary>
    public static int TextureSizeLimit
    {
        get;
        set => field = Math.Clamp(value, 0, 2);
    }

    /// <summary>Multiplies level-of-detail distances: below 1 switches to simpler levels sooner.</summary>
    public static float LodBias { get; set; } = 1f;

    /// <summary>The finest level of detail that may be drawn: 0 all levels, 1 never the finest (when a coarser one exists).</summary>
    public static int MaxLodLevel
    {
        get;
        set => field = Math.Max(0, value);
    }

    public static void Reset()
    {
        Shadows = true;
        ShadowMapSize = 1024;
        ShadowDistance = 60f;
        Bloom = true;
        Highlights = true;
        Fxaa = true;
        MipBlend = true;
        RenderScale = 1f;
        TextureSizeLimit = 0;
        LodBias = 1f;
        MaxLodLevel = 0;
    }
}
