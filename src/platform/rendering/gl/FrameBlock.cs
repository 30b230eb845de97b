using System.Numerics;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Orvanta.Platform.Rendering.Gl;

/// <summary>
/// The values every shader reads for one camera (its matrices, the sun, sky, fog and shadow), in a uniform block
/// laid out as std140 in assets/shaders/frame.glsl; each draw's lamps are its program's own (see LampSet). Render
/// thread.
/// </summary>
internal sealed unsafe class FrameBlock
{
    public const uint Binding = 0;
    public const int MaxLights = 16;

    private uint buffer;

    public Data Values;

    public void Upload()
    {
        var gl = Gpu.Gl;
        if (buffer == 0)
        {
            buffer = gl.GenBuffer();
            gl.BindBuffer(BufferTargetARB.UniformBuffer, buffer);
            gl.BufferData(BufferTargetARB.UniformBuffer, (nuint)sizeof(Data), null, BufferUsageARB.DynamicDraw);
        }

        gl.BindBuffer(BufferTargetARB.UniformBuffer, buffer);
        fixed (Data* p = &Values)
        {
            gl.BufferSubData(BufferTargetARB.UniformBuffer, 0, (nuint)sizeof(Data), p);
        }

        Bind();
    }

    /// <summary>Makes this block the one shaders read.</summary>
    public void Bind() => Gpu.Gl.BindBufferBase(BufferTargetARB.UniformBuffer, Binding, buffer);

    [StructLayout(LayoutKind.Sequential)]
    public struct Data
    {
        public Matrix4x4 ViewProj;
        public Matrix4x4 InvViewProj;
        public Matrix4x4 ShadowMatrix;

        /// <summary>xyz camera position, w seconds of game time.</summary>
        public Vector4 CameraPos;

        /// <summary>xyz toward the sun, w 1 when its shadows are drawn.</summary>
        public Vector4 SunDir;
        public Vector4 SunColor;
        public Vector4 SkyLight;
        public Vector4 GroundLight;

        /// <summary>rgb, a the fog mode (0 off, 1 linear, 2 exponential).</summary>
        public Vector4 FogColor;

        /// <summary>Start, end, density.</summary>
        public Vector4 FogParams;
        public Vector4 SkyZenith;
        public Vector4 SkyHorizon;
        public Vector4 SkyGround;

        /// <summary>x cosine of the disc's radius, y glow strength, z glow tightness.</summary>
        public Vector4 SunDisc;

        /// <summary>x one texel in uv, y normal offset in metres, z fade start, w fade end (metres from the camera).</summary>
        public Vector4 ShadowParams;

        /// <summary>The sun's colour scaled down to at most 1 in every channel; w the strength of its haze.</summary>
        public Vector4 SunCapped;
    }
}
