using System.Numerics;
using Orvanta.Content.Driving;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// The parts of a track scene every map has: the sun, the sky and fog, the picture's finish, and the driving rig
/// with its camera waiting behind the start for the car.
/// </summary>
public static class TrackScene
{
    /// <summary>Adds a warm sun shining from a heading and elevation in degrees, the environment and the post volume.</summary>
    public static Light Light(Scene scene, TrackPalette palette, float sunHeading, float sunElevation, Color sun, Color skyLight, Color groundLight, float fogStart, float fogEnd)
    {
        var (sinE, cosE) = MathF.SinCos(sunElevation * MathF.PI / 180f);
        var (sinH, cosH) = MathF.SinCos(sunHeading * MathF.PI / 180f);
        var toSun = new Vector3(sinH * cosE, sinE, cosH * cosE);
        var light = new Light { Type = LightType.Directional, Color = sun, Intensity = 0.78f, Shadows = true };
        scene.Add("Sun", light).Transform.Rotation = MathX.LookRotation(-toSun);
        scene.Add("Environment", new RenderEnvironment
        {
            SkyZenith = palette.SkyZenith,
            SkyHorizon = palette.SkyHorizon,
            SkyGround = palette.Water,
            SkyLight = skyLight,
            GroundLight = groundLight,
            Fog = FogMode.Linear,
            FogStart = fogStart,
            FogEnd = fogEnd,
            Sun = light,
            SunDiscSize = 1.6f,
            SunGlow = 0.4f,
        });
        scene.Add("Post", new PostVolume { Bloom = true, BloomThreshold = 0.85f, BloomIntensity = 0.5f, Contrast = 1.06f, Saturation = 1.12f, Filmic = 0.45f });
        return light;
    }

    /// <summary>
    /// The driving rig of the map: input, on-screen controls and the camera rig, its main camera at chase height
    /// behind the start pose, looking along the road until the car is there.
    /// </summary>
    public static Camera MainCamera(Scene scene, TrackPose start, float far)
    {
        var forward = start.Forward;
        var from = start.Position - (forward * 6f) + new Vector3(0, 1.6f, 0);
        return DrivingRig.AddTo(scene, from, start.Position + (forward * 14f), far);
    }
}
