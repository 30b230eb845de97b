using Orvanta.Platform.Scenes;

namespace Orvanta.Performance;

/// <summary>Caps the height the 3D picture is drawn at, however tall the window.</summary>
public sealed class AppSettings : Component
{
    public enum RenderRes
    {
        _Native = 0,
        _2440p = 1,
        _1080p = 2,
        _720p = 3,
    }

    public RenderRes maxRenderSize = RenderRes._720p;

    /// <summary>The cap as a share of the window's height, 0.1 to 1; the tier's resolution is multiplied by it.</summary>
    public static float RenderScale { get; private set; } = 1f;

    protected override void OnEnabled() => Apply();

    // Every frame: the window may be resized.
    protected override void LateTick() => Apply();

    public void Apply() => RenderScale = ScaleFor(maxRenderSize, Platform.Rendering.Screen.Height);

    public static float ScaleFor(RenderRes size, int pixelHeight)
    {
        var height = Math.Max(1, pixelHeight);
        float target = size switch
        {
            RenderRes._2440p => 2440,
            RenderRes._1080p => 1080,
            RenderRes._720p => 720,
            _ => height,
        };
        return Math.Clamp(target / height, 0.1f, 1f);
    }
}
