using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Rendering;

/// <summary>
/// The finishing of the window's picture: bloom, a colour curve and edge smoothing. The last one enabled is
/// used; bloom and smoothing also need <see cref="RenderQuality"/> to allow them. Main thread.
/// </summary>
public sealed class PostVolume : Component
{
    private static readonly List<PostVolume> Live = [];

    public static PostVolume? Active => Live.Count > 0 ? Live[^1] : null;

    public bool Bloom { get; set; } = true;

    /// <summary>Brightness (0 to 1, the brightest channel) above which things glow.</summary>
    public float BloomThreshold { get; set; } = 0.92f;

    public float BloomIntensity { get; set; } = 0.6f;

    /// <summary>Multiplies the colour before the curve; 1 leaves it.</summary>
    public float Exposure { get; set; } = 1f;

    /// <summary>Spreads colours away from mid-grey; 1 leaves it.</summary>
    public float Contrast { get; set; } = 1f;

    /// <summary>0 grey, 1 unchanged, above 1 more vivid.</summary>
    public float Saturation { get; set; } = 1f;

    /// <summary>How much of a filmic shoulder and toe to apply, 0 to 1: highlights roll off, shadows deepen.</summary>
    public float Filmic { get; set; } = 0.5f;

    /// <summary>Smooths stair-stepped edges after the curve.</summary>
    public bool Fxaa { get; set; } = true;

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled() => Live.Remove(this);
}
