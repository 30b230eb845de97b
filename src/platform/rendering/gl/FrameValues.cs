/*
 * Gathers one camera's view, the environment and the sun into the numbers FrameBlock.Data carries
 * to the shaders. Fill writes into the caller's struct and makes no GL call, so the values reach
 * the GPU only when the block is uploaded; without a shadow pass the shadow matrix and parameters
 * keep what they held.
 */
using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Rendering.Gl;

/// <summary>Fills a camera's frame block from the environment, the sun and the shadow map.</summary>
internal static class FrameValues
{
    public static void Fill(ref FrameBlock.Data data, RenderEnvironment env, Light? sun, in Matrix4x4 viewProj, Vector3 eye, ShadowPass? shadows)
    {
        data.ViewProj = viewProj;
        data.InvViewProj = Matrix4x4.Invert(viewProj, out var inverse) ? inverse : Matrix4x4.Identity;
        data.CameraPos = new Vector4(eye, (float)Clock.Time);

        // With no sun, a fixed unit direction keeps the vector usable while its colour below is
        // zero.
        var toSun = sun is null ? Vector3.Normalize(new Vector3(0.3f, 0.8f, 0.5f)) : -sun.Transform.Forward;
        data.SunDir = new Vector4(toSun, shadows is null ? 0 : 1);
        data.SunColor = sun is null ? Vector4.Zero : new Vector4(sun.Color.ToVector3() * sun.Intensity, 1);
        data.SkyLight = new Vector4(env.SkyLight.ToVector3() * env.AmbientIntensity, 1);
        data.GroundLight = new Vector4(env.GroundLight.ToVector3() * env.AmbientIntensity, 1);

        var fog = env.FogColor ?? env.SkyHorizon;
        data.FogColor = new Vector4(fog.ToVector3(), (float)env.Fog);
        data.FogParams = new Vector4(env.FogStart, env.FogEnd, env.FogDensity, 0);
        data.SkyZenith = env.SkyZenith.ToVector4();
        data.SkyHorizon = env.SkyHorizon.ToVector4();
        data.SkyGround = env.SkyGround.ToVector4();
        data.SunDisc = new Vector4(MathF.Cos(MathX.Rad(env.SunDiscSize)), env.SunGlow, 400f, 0);
        var sunColor = new Vector3(data.SunColor.X, data.SunColor.Y, data.SunColor.Z);
        // The floor of 1 leaves dim suns unchanged and rules out dividing by zero: (2, 1, 0.5)
        // becomes (1, 0.5, 0.25).
        var brightest = MathF.Max(MathF.Max(sunColor.X, MathF.Max(sunColor.Y, sunColor.Z)), 1f);
        data.SunCapped = new Vector4(sunColor / brightest, env.SunGlow * 0.25f);

        if (shadows is not null)
        {
            var distance = RenderQuality.ShadowDistance;
            data.ShadowMatrix = shadows.ShadowMatrix;
            // Fading takes the last fifth: a distance of 50 m fades from 40.
            data.ShadowParams = new Vector4(shadows.Texel, shadows.TexelMetres * 1.2f, distance * 0.8f, distance);
        }
    }
}
