using System.Numerics;
using Silk.NET.OpenGL;

namespace Orvanta.Platform.Rendering.Gl;

/// <summary>
/// The sun's shadow map: depth seen from the sun over a square around the area just ahead of the camera,
/// snapped to whole texels so shadow edges stay still as the camera moves. Render thread.
/// </summary>
internal sealed unsafe class ShadowPass
{
    /// <summary>Metres the box reaches back toward the sun past the area it covers, for tall casters.</summary>
    private const float BackReach = 150f;

    private readonly List<(MeshRenderer Renderer, int SubMesh, bool DoubleSided)> casters = [];
    private uint framebuffer;
    private uint depth;
    private int size;
    private Shader? shader;
    private int viewProjLocation = -1;

    public Matrix4x4 ShadowMatrix { get; private set; }

    /// <summary>One texel in uv.</summary>
    public float Texel { get; private set; }

    /// <summary>Metres one texel spans.</summary>
    public float TexelMetres { get; private set; }

    public uint DepthTexture => depth;

    /// <summary>
    /// Draws into the map the casters seen by the camera's shadow area whose shadow can fall on something in
    /// <paramref name="view"/>, the camera's own frustum; <paramref name="floor"/> is the lowest level of anything
    /// there that takes the shadow, below which no shadow ends.
    /// </summary>
    public void Render(Camera camera, Light sun, in Frustum view, float floor)
    {
        Ensure(Math.Clamp(RenderQuality.ShadowMapSize, 256, 4096));
        var program = Program();
        if (program is null)
        {
            return;
        }

        var viewProj = Fit(camera, sun);
        Gather(camera, new Frustum(viewProj), view, sun.Transform.Forward, floor);

        var gl = Gpu.Gl;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, (uint)size, (uint)size);
        Gpu.SetDepth(true, true);
        Gpu.SetBlend(BlendMode.Off);
        gl.Clear(ClearBufferMask.DepthBufferBit);
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.PolygonOffset(1.5f, 2f);
        Gpu.UseProgram(program.Handle);
        gl.UniformMatrix4(viewProjLocation, 1, false, (float*)&viewProj);

        Mesh? bound = null;
        GpuMesh? gpu = null;
        foreach (var (renderer, subMesh, doubleSided) in casters)
        {
            var mesh = renderer.Mesh!;
            if (!ReferenceEquals(mesh, bound))
            {
                gpu = GpuMesh.Prepare(mesh);
                gpu.Bind();
                bound = mesh;
            }

            Gpu.SetCull(!doubleSided);
            renderer.Matrices(out var model, out var normal);
            program.SetModel(model, normal);
            var run = mesh.SubMeshes[subMesh];
            gpu!.Draw(run);
            RenderStats.Count(run.IndexCount / 3);
        }

        gl.Disable(EnableCap.PolygonOffsetFill);
        var bias = new Matrix4x4(0.5f, 0, 0, 0, 0, 0.5f, 0, 0, 0, 0, 0.5f, 0, 0.5f, 0.5f, 0.5f, 1);
        ShadowMatrix = viewProj * bias;
    }

    private Matrix4x4 Fit(Camera camera, Light sun)
    {
        // A sphere around the near part of the view; its size never changes, so neither does the texel size.
        var distance = Math.Max(5f, RenderQuality.ShadowDistance);
        var radius = distance * 0.55f;
        var center = camera.Transform.Position + (camera.Transform.Forward * (distance * 0.45f));

        var rotation = sun.Transform.Rotation;
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        var local = Vector3.Transform(center, toLight);
        TexelMetres = radius * 2f / size;
        local.X = MathF.Floor(local.X / TexelMetres) * TexelMetres;
        local.Y = MathF.Floor(local.Y / TexelMetres) * TexelMetres;
        var snapped = Vector3.Transform(local, rotation);

        var eye = snapped - (sun.Transform.Forward * (radius + BackReach));
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(eye), out var view);
        var far = (radius * 2f) + BackReach;

        // Orthographic along +z, y flipped like every target here.
        var projection = new Matrix4x4(
            1f / radius, 0, 0, 0,
            0, -1f / radius, 0, 0,
            0, 0, 2f / far, 0,
            0, 0, -1f, 1);
        Texel = 1f / size;
        return view * projection;
    }

    private void Gather(Camera camera, in Frustum frustum, in Frustum view, Vector3 rays, float floor)
    {
        casters.Clear();

        // A point is shaded only where the camera sees it, within the shadow distance of the eye and the map's
        // depth behind its caster; its lookup is pushed out along its normal and filtered over a few texels, so
        // each caster's box is widened by more than both before it is swept along the sun's rays.
        var eye = camera.Transform.Position;
        var reach = Math.Max(5f, RenderQuality.ShadowDistance);
        var depthRange = (Math.Max(5f, RenderQuality.ShadowDistance) * 1.1f) + BackReach;
        var widen = new Vector3(MathF.Max(0.25f, TexelMetres * 8f));
        var live = MeshRenderer.Live;

        // Nothing lower than the lowest receiver in view and in reach takes a shadow: a caster's shadow ends there.
        floor -= widen.Y;
        for (var i = 0; i < live.Count; i++)
        {
            var r = live[i];
            if (!r.CastShadows || r.ForceRenderingOff || r.LodHidden || r.Mesh is not { IsDisposed: false } mesh
                || (camera.CullingMask & (1 << r.Layer)) == 0 || !frustum.Intersects(r.WorldBounds) || !ShadowMayShow(r.WorldBounds, view, eye, rays, reach, depthRange, floor, widen))
            {
                continue;
            }

            for (var s = 0; s < mesh.SubMeshes.Count; s++)
            {
                var m = r.MaterialFor(s);
                if (m is not null && m.RenderQueue < RenderQueue.Transparent)
                {
                    casters.Add((r, s, m.DoubleSided));
                }
            }
        }

        casters.Sort(static (a, b) => a.Renderer.Mesh!.Id.CompareTo(b.Renderer.Mesh!.Id));
    }

    private static bool ShadowMayShow(in Bounds bounds, in Frustum view, Vector3 eye, Vector3 rays, float reach, float depthRange, float floor, Vector3 widen)
    {
        var box = new Bounds(bounds.Min - widen, bounds.Max + widen);

        // Outside these lengths along the rays every point of the swept box is farther than the reach from the eye.
        var along = Vector3.Dot(eye - box.Center, rays);
        var spread = Vector3.Dot(Vector3.Abs(rays), box.Extents);
        var from = MathF.Max(0f, along - spread - reach);
        var to = MathF.Min(depthRange, along + spread + reach);
        return from <= to && view.IntersectsSwept(box, rays, from, to) && view.IntersectsShadow(box, rays, floor);
    }

    private ShaderProgram? Program()
    {
        shader ??= Shader.Find("internal/ShadowCaster");
        var program = ShaderProgram.Of(shader);
        if (program is not null && viewProjLocation < 0)
        {
            viewProjLocation = Gpu.Gl.GetUniformLocation(program.Handle, "u_ShadowViewProj");
        }

        return program;
    }

    private void Ensure(int wanted)
    {
        if (wanted == size && framebuffer != 0)
        {
            return;
        }

        var gl = Gpu.Gl;
        if (framebuffer != 0)
        {
            gl.DeleteFramebuffer(framebuffer);
            gl.DeleteTexture(depth);
        }

        size = wanted;
        depth = gl.GenTexture();
        GpuTextures.BindForSetup(depth);
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.DepthComponent24, (uint)size, (uint)size, 0, PixelFormat.DepthComponent, PixelType.UnsignedInt, null);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureCompareMode, (int)TextureCompareMode.CompareRefToTexture);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureCompareFunc, (int)DepthFunction.Lequal);
        framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, TextureTarget.Texture2D, depth, 0);
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
    }
}
