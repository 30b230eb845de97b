using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// The light of a map at night: a cool moon in place of the sun, a dim sky, clouds dark against it and a bloom
/// that spreads lamps, windows and neon.
/// </summary>
public static class NightScene
{
    /// <summary>Adds the moon at a heading and elevation in degrees, the night sky and fog, and the post volume.</summary>
    public static Light Light(Scene scene, TrackPalette palette, KitMaterials materials, float moonHeading, float moonElevation, Color skyLight, Color groundLight, float fogStart, float fogEnd)
    {
        var moon = TrackScene.Light(scene, palette, moonHeading, moonElevation, Color.Bytes(170, 190, 230), skyLight, groundLight, fogStart, fogEnd);
        moon.Intensity = 0.3f;
        foreach (var o in scene.AllObjects())
        {
            if (o.Get<RenderEnvironment>() is { } environment)
            {
                environment.SunDiscSize = 2.2f;
                environment.SunGlow = 0.3f;
            }

            if (o.Get<PostVolume>() is { } post)
            {
                post.BloomThreshold = 0.72f;
                post.BloomIntensity = 0.9f;
                post.Saturation = 1.18f;
                post.Contrast = 1.08f;
            }
        }

        // Clouds lit from below by the town and from above by the moon: grey-blue, never white.
        foreach (var cloud in materials.Clouds)
        {
            cloud.Color = (Color.Lerp(palette.SkyHorizon, palette.SkyZenith, 0.3f) * 1.6f) with { A = 0.8f };
        }

        return moon;
    }
}
