namespace Orvanta.Platform.Rendering;

/// <summary>Draw order of materials: lower first. Opaque and alpha-tested draws are sorted by state, the rest back to front.</summary>
public static class RenderQueue
{
    public const int Opaque = 2000;
    public const int AlphaTest = 2450;

    /// <summary>From here on draws are blended and sorted back to front, after the sky.</summary>
    public const int Transparent = 3000;
}
