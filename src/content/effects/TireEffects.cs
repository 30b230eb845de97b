using System.Numerics;
using Orvanta.Driving;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Effects;

/// <summary>
/// Builds the tyre effects of a map's surfaces: under the ground-material object, a "Skidmarks Renderer" and a
/// "Smoke Emitter" for the hard road, and dust for soft ground.
/// The smoke is capped: every puff is a large blended quad, and the software renderer pays for each.
/// </summary>
public static class TireEffects
{
    /// <summary>Most smoke puffs alive at once over one surface.</summary>
    public const int SmokeCap = 40;

    public const int DustCap = 32;

    private static readonly Lazy<Texture2D> Mark = new(MarkTexture.Make);

    /// <summary>Adds the marks, the smoke and the switch under the ground-material object; returns the marks and the smoke.</summary>
    public static (TireMarksRenderer Marks, TireParticleEmitter Smoke) AddRoad(SceneObject groundMaterials)
    {
        // A tyre at its normal load already lays a dark mark; the boost lifts the half darkness the pressure alone gives.
        var marks = new TireMarksRenderer { material = MarksMaterial(), pressureBoost = 0.6f };
        groundMaterials.AddChild("Skidmarks Renderer", marks);
        var smoke = new TireParticleEmitter { emissionRate = 14, maxLifetime = 2.2f, Color1 = new Color(0.93f, 0.93f, 0.95f, 0.6f) };
        groundMaterials.AddChild("Smoke Emitter", Smoke(), smoke);
        return (marks, smoke);
    }

    /// <summary>Adds a dust emitter for soft ground (gravel, dirt, grass), raised by speed rather than sliding.</summary>
    public static TireParticleEmitter AddDust(SceneObject groundMaterials, Color dust)
    {
        var emitter = new TireParticleEmitter
        {
            mode = TireParticleEmitter.Mode.PressureAndVelocity,
            emissionRate = 9,
            maxLifetime = 2.5f,

            // Lighter than the ground it rises from, so it reads against it.
            Color1 = Color.Lerp(dust, Color.White, 0.2f).WithAlpha(0.7f),
            Color2 = Color.Lerp(dust, Color.White, 0.5f).WithAlpha(0.55f),
            randomColor = true,
        };
        groundMaterials.AddChild("Dust Emitter", Dust(), emitter);
        return emitter;
    }

    /// <summary>Near-black rubber, lit like the road it lies on so it sits in the same light.</summary>
    public static Material MarksMaterial()
    {
        var m = new Material("Transparent") { Name = "Tyre marks", Color = new Color(0.025f, 0.024f, 0.023f, 0.8f), MainTexture = Mark.Value };
        m.SetFloat("_Specular", 0.05f);
        m.SetFloat("_Smoothness", 0.2f);
        return m;
    }

    /// <summary>White smoke that billows up and out, rising a little, thinning as it grows.</summary>
    public static ParticleSystem Smoke() => new()
    {
        Emitting = false,
        MaxParticles = SmokeCap,
        SizeAtDeath = 4f,
        Gravity = new Vector3(0, 0.35f, 0),
        Drag = 1.6f,
        FadeIn = 0.04f,
        FadeOut = 0.75f,
        ColorAtDeath = new Color(0.9f, 0.9f, 0.92f, 1),
        Texture = ParticleTextures.Puff,
        AngularVelocity = new ParticleRange(-25, 25),
        FloorBelowBirth = 0.35f,
    };

    /// <summary>Dust that hangs low and settles.</summary>
    public static ParticleSystem Dust() => new()
    {
        Emitting = false,
        MaxParticles = DustCap,
        SizeAtDeath = 3.5f,
        Gravity = new Vector3(0, -0.15f, 0),
        Drag = 2.2f,
        FadeIn = 0.1f,
        FadeOut = 0.7f,
        Texture = ParticleTextures.Puff,
        FloorBelowBirth = 0.35f,
    };
}
