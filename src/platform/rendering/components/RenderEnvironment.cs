using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Rendering;

/// <summary>
/// A scene's sky, ambient light and fog. The last one enabled is used; with none, a clear midday. Colours are
/// display colours; intensities scale them. Sun plus sky light near 1 keeps white surfaces facing the sun from
/// burning out (the defaults pair with a sun of intensity 0.8). Main thread.
/// </summary>
public sealed class RenderEnvironment : Component
{
    private static readonly List<RenderEnvironment> Live = [];

    /// <summary>The settings in force; defaults when no environment is enabled.</summary>
    public static RenderEnvironment Current => Live.Count > 0 ? Live[^1] : Default;

    internal static RenderEnvironment Default { get; } = new();

    public Color SkyZenith { get; set; } = Color.Bytes(74, 128, 204);

    public Color SkyHorizon { get; set; } = Color.Bytes(196, 214, 230);

    /// <summary>The sky below the horizon, seen where no ground is drawn.</summary>
    public Color SkyGround { get; set; } = Color.Bytes(98, 96, 92);

    /// <summary>Light falling from the sky onto surfaces facing up.</summary>
    public Color SkyLight { get; set; } = Color.Bytes(84, 100, 132);

    /// <summary>Light bounced from the ground onto surfaces facing down.</summary>
    public Color GroundLight { get; set; } = Color.Bytes(62, 54, 46);

    public float AmbientIntensity { get; set; } = 1f;

    public FogMode Fog { get; set; } = FogMode.Linear;

    /// <summary>The fog's colour; the horizon's when null, so far things melt into the sky.</summary>
    public Color? FogColor { get; set; }

    /// <summary>Metres from the camera where linear fog begins.</summary>
    public float FogStart { get; set; } = 80f;

    /// <summary>Metres from the camera where linear fog hides everything.</summary>
    public float FogEnd { get; set; } = 600f;

    /// <summary>Per metre, for exponential fog.</summary>
    public float FogDensity { get; set; } = 0.004f;

    /// <summary>The sun; the first enabled directional light when null.</summary>
    public Light? Sun { get; set; }

    /// <summary>Radius of the sun's disc in the sky, in degrees.</summary>
    public float SunDiscSize { get; set; } = 1.2f;

    /// <summary>Strength of the soft glow in the sky around the sun, 0 to 1.</summary>
    public float SunGlow { get; set; } = 0.45f;

    /// <summary>The sun in force: the named one if enabled, else the first enabled directional light.</summary>
    internal Light? ActiveSun
    {
        get
        {
            if (Sun is { IsActiveAndEnabled: true })
            {
                return Sun;
            }

            for (var i = 0; i < Light.Live.Count; i++)
            {
                if (Light.Live[i].Type == LightType.Directional)
                {
                    return Light.Live[i];
                }
            }

            return null;
        }
    }

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled() => Live.Remove(this);
}
