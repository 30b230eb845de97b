using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Rendering;

/// <summary>
/// A light. The sun is directional (the one the environment names, or the first) and may cast the shadows;
/// point and spot lights light what lies within their range, the sixteen nearest the camera at a time. Main thread.
/// </summary>
public sealed class Light : Component
{
    internal static readonly LiveList<Light> Live = new();

    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Metres from the light where it fades to nothing (point and spot).</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full opening of a spot's cone in degrees; the edge softens over its outer fifth.</summary>
    public float SpotAngle { get; set; } = 45f;

    /// <summary>Whether the sun casts shadows (directional only).</summary>
    public bool Shadows { get; set; }

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled() => Live.Remove(this);
}
