using System.Numerics;
using Orvanta.Content.Cars;
using Orvanta.Content.Driving;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// The parts of a track scene every map has: the sun, the sky and fog, the picture's finish, and the driving
/// parts: input, the chase camera and the race manager that brings in the player's car.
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
    /// The driving parts every track has: the player's input and on-screen controls, the chase camera rig waiting
    /// behind the start and looking along the road, and the race manager at the start pose, which brings in the
    /// chosen car.
    /// </summary>
    public static Camera MainCamera(Scene scene, TrackPose start, float far)
    {
        var forward = start.Forward;
        var from = start.Position - (forward * 6f) + new Vector3(0, 1.6f, 0);
        var camera = DrivingRig.AddTo(scene, from, start.Position + (forward * 14f), far);

        CarTemplate.Warm(RaceManager.ChosenCarName);
        var spawn = scene.Add("RaceManager", new RaceManager());
        spawn.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        scene.Add("SoundEffectManager", new SoundEffectManager { CarName = RaceManager.ChosenCarName });
        return camera;
    }
}
