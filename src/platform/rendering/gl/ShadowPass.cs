using System.Numerics;
using Silk.NET.OpenGL;
using Caster = (Orvanta.Platform.Rendering.MeshRenderer Renderer, int SubMesh, bool DoubleSided);

namespace Orvanta.Platform.Rendering.Gl;

/// <summary>
/// The sun's shadow map: depth seen from the sun over a square around the area just ahead of the camera,
/// snapped to whole texels so shadow edges stay still as the camera moves. Casters that have stood still for a
/// while are drawn into a map of their own, kept from frame to frame; each frame that map is copied (only where
/// the last frame's moving casters were drawn, while it stands) and only the moving casters are drawn over it.
/// The kept map covers a little more than the area the camera needs, so it is drawn again only once the camera
/// has moved past that margin, the sun has turned, or a caster has started or stopped moving, appeared or gone.
/// Render thread.
/// </summary>
internal sealed unsafe class ShadowPass
{
    /// <summary>Metres the box reaches back toward the sun past the area it covers, for tall casters.</summary>
    private const float BackReach = 150f;

    /// <summary>Metres the kept map reaches past the area the camera needs on every side.</summary>
    private const float Margin = 5f;

    /// <summary>Frames of the camera's area's last step the kept map is laid ahead by, at most four fifths of the margin.</summary>
    private const float LeadFrames = 4f;

    /// <summary>Frames a caster must stand still before it goes into the kept map.</summary>
    private const int StillFrames = 30;

    private readonly List<Caster> moving = [];
    private readonly List<Caster> still = [];

    // Texel rectangles of the live map the moving casters drew over last frame: the rest of it is still the kept
    // map's copy, so only these are copied again while the kept map stands.
    private readonly List<(int X, int Y, int Width, int Height)> drawnOver = [];
    private bool liveCopied;
    private Map live;
    private Map kept;
    private int size;
    private Shader? shader;
    private int viewProjLocation = -1;
    private int frame;

    // What the kept map holds: its area's centre in the sun's frame, the sun's turn, and which casters.
    private bool keptValid;
    private Vector3 keptCentre;
    private Vector3 lastWanted;
    private Quaternion keptSun;
    private Matrix4x4 keptViewProj;
    private (int Count, long Sum, long Mix) keptCasters;

    public Matrix4x4 ShadowMatrix { get; private set; }

    /// <summary>One texel in uv.</summary>
    public float Texel { get; private set; }

    /// <summary>Metres one texel spans.</summary>
    public float TexelMetres { get; private set; }

    public uint DepthTexture => live.Depth;

    /// <summary>Times the kept map has been drawn (for tests).</summary>
    internal int KeptDraws { get; private set; }

    /// <summary>
    /// Draws into the map the casters seen by the camera's shadow area whose shadow can fall on something in
    /// <paramref name="view"/>, the camera's own frustum; <paramref name="floor"/> is the lowest level of anything
    /// there that takes the shadow, below which no shadow ends.
    /// </summary>
    public void Render(Camera camera, Light sun, in Frustum view, float floor)
    {
        // The map takes the tier's texels over the area the camera needs, and as many more over the margin.
        var distance = Math.Max(5f, RenderQuality.ShadowDistance);
        var needed = distance * 0.55f;
        var radius = needed + Margin;
        Ensure((int)MathF.Ceiling(Math.Clamp(RenderQuality.ShadowMapSize, 256, 4096) * radius / needed));
        var program = Program();
        if (program is null)
        {
            return;
        }

        frame++;
        TexelMetres = radius * 2f / size;
        Texel = 1f / size;
        var wanted = camera.Transform.Position + (camera.Transform.Forward * (distance * 0.45f));
        var rotation = sun.Transform.Rotation;
        var across = Across(wanted, rotation);
        var step = across - lastWanted;
        lastWanted = across;

        // The kept area serves while the area the camera needs lies inside it. A new one is laid ahead of the way
        // the camera's area is going, so that it crosses the whole margin before the next.
        var moved = !keptValid || rotation != keptSun || Vector3.Distance(across, keptCentre) > Margin;
        var viewProj = keptViewProj;
        if (moved)
        {
            var lead = step * LeadFrames;
            var ahead = across + (lead.Length() > Margin * 0.8f ? Vector3.Normalize(lead) * (Margin * 0.8f) : lead);
            (viewProj, keptCentre) = Fit(ahead, radius, rotation, sun.Transform.Forward);
        }

        var casters = Gather(camera, new Frustum(viewProj), view, sun.Transform.Forward, floor);
        var redraw = moved || casters != keptCasters;

        var gl = Gpu.Gl;
        Gpu.SetDepth(true, true);
        Gpu.SetBlend(BlendMode.Off);
        gl.Viewport(0, 0, (uint)size, (uint)size);
        Gpu.UseProgram(program.Handle);
        gl.UniformMatrix4(viewProjLocation, 1, false, (float*)&viewProj);
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.PolygonOffset(1.5f, 2f);
        if (redraw)
        {
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, kept.Framebuffer);
            gl.Clear(ClearBufferMask.DepthBufferBit);
            still.Sort(ByMesh);
            Draw(program, still);
            keptValid = true;
            keptSun = rotation;
            keptViewProj = viewProj;
            keptCasters = casters;
            KeptDraws++;
        }

        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, kept.Framebuffer);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, live.Framebuffer);
        if (redraw || !liveCopied)
        {
            gl.BlitFramebuffer(0, 0, size, size, 0, 0, size, size, ClearBufferMask.DepthBufferBit, BlitFramebufferFilter.Nearest);
            liveCopied = true;
        }
        else
        {
            foreach (var (x, y, w, h) in drawnOver)
            {
                gl.BlitFramebuffer(x, y, x + w, y + h, x, y, x + w, y + h, ClearBufferMask.DepthBufferBit, BlitFramebufferFilter.Nearest);
            }
        }

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, live.Framebuffer);
        NoteDrawnOver(viewProj);
        Draw(program, moving);
        gl.Disable(EnableCap.PolygonOffsetFill);

        var bias = new Matrix4x4(0.5f, 0, 0, 0, 0, 0.5f, 0, 0, 0, 0, 0.5f, 0, 0.5f, 0.5f, 0.5f, 1);
        ShadowMatrix = viewProj * bias;
    }

    /// <summary>
    /// Notes where in the map this frame's moving casters are drawn: each caster's box as the map sees it, a texel
    /// wider on every side. Where they would cover much of the map, the next frame copies it whole.
    /// </summary>
    private void NoteDrawnOver(in Matrix4x4 viewProj)
    {
        drawnOver.Clear();
        var area = 0L;
        MeshRenderer? last = null;
        foreach (var (renderer, _, _) in moving)
        {
            if (ReferenceEquals(renderer, last))
            {
                continue;
            }

            last = renderer;

            // The map's projection is orthographic, so the box seen through it is a box again.
            var clip = renderer.WorldBounds.Transformed(viewProj);
            var x0 = Math.Clamp((int)MathF.Floor(Texels(clip.Min.X)) - 1, 0, size);
            var y0 = Math.Clamp((int)MathF.Floor(Texels(clip.Min.Y)) - 1, 0, size);
            var x1 = Math.Clamp((int)MathF.Ceiling(Texels(clip.Max.X)) + 1, 0, size);
            var y1 = Math.Clamp((int)MathF.Ceiling(Texels(clip.Max.Y)) + 1, 0, size);
            if (x1 > x0 && y1 > y0)
            {
                drawnOver.Add((x0, y0, x1 - x0, y1 - y0));
                area += (long)(x1 - x0) * (y1 - y0);
            }
        }

        if (area * 2 > (long)size * size)
        {
            liveCopied = false;
        }

        float Texels(float ndc) => ((ndc * 0.5f) + 0.5f) * size;
    }

    private static void Draw(ShaderProgram program, List<Caster> casters)
    {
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
    }

    /// <summary>A point in the sun's frame: across its rays (x, y) and along them (z).</summary>
    private static Vector3 Across(Vector3 point, Quaternion sun) => Vector3.Transform(point, Quaternion.Inverse(sun));

    /// <summary>The map's view over a square around <paramref name="local"/>, a point in the sun's frame, and its centre there once snapped to whole texels.</summary>
    private (Matrix4x4 ViewProj, Vector3 Centre) Fit(Vector3 local, float radius, Quaternion rotation, Vector3 rays)
    {
        // Its size never changes, so neither does the texel size.
        var texel = radius * 2f / size;
        local.X = MathF.Floor(local.X / texel) * texel;
        local.Y = MathF.Floor(local.Y / texel) * texel;
        var snapped = Vector3.Transform(local, rotation);

        var eye = snapped - (rays * (radius + BackReach));
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(eye), out var view);
        var far = (radius * 2f) + BackReach;

        // Orthographic along +z, y flipped like every target here.
        var projection = new Matrix4x4(
            1f / radius, 0, 0, 0,
            0, -1f / radius, 0, 0,
            0, 0, 2f / far, 0,
            0, 0, -1f, 1);
        return (view * projection, local);
    }

    /// <summary>
    /// Lists the moving casters whose shadow can show in view, and the still ones inside the map's area, which
    /// the kept map holds; returns what tells the still ones apart (their count and two sums of who they are).
    /// </summary>
    private (int Count, long Sum, long Mix) Gather(Camera camera, in Frustum frustum, in Frustum view, Vector3 rays, float floor)
    {
        moving.Clear();
        still.Clear();

        // A point is shaded only where the camera sees it, within the shadow distance of the eye and the map's
        // depth behind its caster; its lookup is pushed out along its normal and filtered over a few texels, so
        // each caster's box is widened by more than both before it is swept along the sun's rays.
        var eye = camera.Transform.Position;
        var reach = Math.Max(5f, RenderQuality.ShadowDistance);
        var depthRange = (reach * 1.1f) + BackReach;
        var widen = new Vector3(MathF.Max(0.25f, TexelMetres * 8f));
        var live = MeshRenderer.Live;
        var count = 0;
        long sum = 0, mix = 0;

        // Nothing lower than the lowest receiver in view and in reach takes a shadow: a caster's shadow ends there.
        floor -= widen.Y;
        for (var i = 0; i < live.Count; i++)
        {
            var r = live[i];
            if (!r.CastShadows || r.ForceRenderingOff || r.LodHidden || r.Mesh is not { IsDisposed: false } mesh
                || (camera.CullingMask & (1 << r.Layer)) == 0 || !frustum.Intersects(r.WorldBounds))
            {
                continue;
            }

            // Asked only of casters in the map; one that moved meanwhile is noticed by its versions.
            var settled = r.Settled(frame, StillFrames);

            // The kept map serves every view while it is kept, so a still caster goes in wherever the camera looks.
            if (!settled && !ShadowMayShow(r.WorldBounds, view, eye, rays, reach, depthRange, floor, widen))
            {
                continue;
            }

            var list = settled ? still : moving;
            for (var s = 0; s < mesh.SubMeshes.Count; s++)
            {
                var m = r.MaterialFor(s);
                if (m is not null && m.RenderQueue < RenderQueue.Transparent)
                {
                    list.Add((r, s, m.DoubleSided));
                    if (settled)
                    {
                        long who = (System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(r) * 31L) + s + (m.DoubleSided ? 7919 : 0);
                        count++;
                        sum += who;
                        mix ^= who * unchecked((long)0x9E3779B97F4A7C15UL);
                    }
                }
            }
        }

        moving.Sort(ByMesh);
        return (count, sum, mix);
    }

    /// <summary>Casters of one mesh next to each other, so it is bound once.</summary>
    private static int ByMesh(Caster a, Caster b) => a.Renderer.Mesh!.Id.CompareTo(b.Renderer.Mesh!.Id);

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
        if (wanted == size && live.Framebuffer != 0)
        {
            return;
        }

        live.Delete();
        kept.Delete();
        size = wanted;
        live = Map.Make(size);
        kept = Map.Make(size);
        liveCopied = false;
        keptValid = false;
    }

    /// <summary>A depth texture that takes the shadow comparison, and the framebuffer that draws into it.</summary>
    private struct Map
    {
        public uint Framebuffer;
        public uint Depth;

        public static Map Make(int size)
        {
            var gl = Gpu.Gl;
            var depth = gl.GenTexture();
            GpuTextures.BindForSetup(depth);
            gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.DepthComponent16, (uint)size, (uint)size, 0, PixelFormat.DepthComponent, PixelType.UnsignedShort, null);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureCompareMode, (int)TextureCompareMode.CompareRefToTexture);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureCompareFunc, (int)DepthFunction.Lequal);
            var framebuffer = gl.GenFramebuffer();
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
            gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, TextureTarget.Texture2D, depth, 0);
            gl.DrawBuffer(DrawBufferMode.None);
            gl.ReadBuffer(ReadBufferMode.None);
            return new Map { Framebuffer = framebuffer, Depth = depth };
        }

        public void Delete()
        {
            if (Framebuffer == 0)
            {
                return;
            }

            Gpu.Gl.DeleteFramebuffer(Framebuffer);
            Gpu.Gl.DeleteTexture(Depth);
            this = default;
        }
    }
}
