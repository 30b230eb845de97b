using System.Numerics;
using Orvanta.Platform.Scenes;
using Silk.NET.OpenGL;

namespace Orvanta.Platform.Rendering.Gl;

/// <summary>
/// Draws what one camera sees into a target: culls renderers by their world boxes, sorts opaque draws front to
/// back and blended ones back to front, draws the shadow map, the opaque world, the sky, then the blended world.
/// Render thread.
/// </summary>
internal sealed class ScenePass
{
    /// <summary>Targets store their first row at the top: every projection drawn into them is flipped.</summary>
    public static readonly Matrix4x4 FlipY = Matrix4x4.CreateScale(1, -1, 1);

    private static readonly int MainTex = Shader.PropertyToID("_MainTex");
    private static readonly int DecalTex = Shader.PropertyToID("_DecalTex");
    private static readonly int DecalFront = Shader.PropertyToID("_DecalFront");
    private static readonly int DecalRight = Shader.PropertyToID("_DecalRight");
    private static readonly int FogId = Shader.PropertyToID("_Fog");
    private static readonly int CutoffId = Shader.PropertyToID("_Cutoff");

    private readonly List<DrawItem> opaque = [];
    private readonly List<DrawItem> blended = [];
    private readonly LampSet lamps = new();
    private readonly ShadowPass shadows = new();
    private readonly FrameBlock frame = new();
    private readonly Bounds[] pieces = new Bounds[MeshPieces.MostPieces];
    private readonly (bool Seen, uint Lamps, bool Shaded)[] pieceLight = new (bool, uint, bool)[MeshPieces.MostPieces];

    /// <summary>Lamps a large mesh must be lit by before it is drawn piece by piece.</summary>
    private const int SplitLamps = 2;
    private Material? sky;
    private WeakReference<Scene>? prepared;

    internal ShadowPass Shadows => shadows;

    /// <summary>The frame values of the camera drawn last (what <see cref="Graphics.DrawMeshNow"/> lights with).</summary>
    public FrameBlock.Data LastFrame => frame.Values;

    public void Render(Camera camera, RenderTexture target, Vector4 rect)
    {
        // A new scene's large meshes are split into pieces in its first frame, which belongs to its loading.
        if (World.Active is { } active && !(prepared?.TryGetTarget(out var last) == true && ReferenceEquals(last, active)))
        {
            prepared = new WeakReference<Scene>(active);
            MeshPieces.Prepare(active);
        }

        var env = RenderEnvironment.Current;
        var position = camera.Transform.Position;
        var aspect = rect.Z / rect.W;
        var viewProj = camera.View * Camera.Perspective(camera.FieldOfViewFor(aspect), aspect, camera.Near, camera.Far) * FlipY;
        var frustum = new Frustum(viewProj);

        for (var i = 0; i < LodGroup.Live.Count; i++)
        {
            LodGroup.Live[i].Choose(position);
        }

        var sun = env.ActiveSun;
        var shadowsOn = sun is { Shadows: true } && RenderQuality.Shadows && RenderQuality.ShadowMapSize > 0;
        lamps.Choose(frustum, position);
        var floor = Gather(camera, frustum, position, shadowsOn);

        if (shadowsOn)
        {
            shadows.Render(camera, sun!, frustum, floor);
        }

        FrameValues.Fill(ref frame.Values, env, sun, viewProj, position, shadowsOn ? shadows : null);
        frame.Upload();
        GpuTextures.Bind(ShaderProgram.ShadowUnit, shadowsOn ? shadows.DepthTexture : 0);

        target.Bind();
        Gpu.Gl.Viewport((int)rect.X, (int)rect.Y, (uint)rect.Z, (uint)rect.W);
        sky ??= new Material("Sky");
        var drawsSky = camera.Clear == CameraClear.Sky && ShaderProgram.Of(sky.Shader) is not null;
        Clear(camera, env, target, rect, drawsSky);
        Draw(opaque);
        if (drawsSky)
        {
            Blitter.DrawBehind(sky);
        }

        Draw(blended);
    }

    /// <summary>Lists the draws in view; returns the lowest level of any that takes the sun's shadow (infinity for none).</summary>
    private float Gather(Camera camera, in Frustum frustum, Vector3 eye, bool shadowsOn)
    {
        var floor = float.PositiveInfinity;
        opaque.Clear();
        blended.Clear();
        var shadowReach = RenderQuality.ShadowDistance * RenderQuality.ShadowDistance;
        var fog = RenderEnvironment.Current.Fog switch
        {
            FogMode.Linear => ProgramParts.LinearFog,
            FogMode.Exponential => ProgramParts.DenseFog,
            _ => ProgramParts.None,
        };
        if (RenderQuality.Highlights)
        {
            fog |= ProgramParts.Highlight;
        }

        var live = MeshRenderer.Live;
        for (var i = 0; i < live.Count; i++)
        {
            var r = live[i];
            if (r.ForceRenderingOff || r.ShadowsOnly || r.LodHidden || r.Mesh is not { IsDisposed: false } mesh || (camera.CullingMask & (1 << r.Layer)) == 0)
            {
                continue;
            }

            var box = r.WorldBounds;
            if (!frustum.Intersects(box))
            {
                continue;
            }

            RenderStats.CountVisible();
            // Pieces matter only to a mesh some lamp reaches: its box may span far more than its parts fill.
            var mask = lamps.MaskFor(box);
            var layout = mask != 0 ? MeshPieces.Of(mesh) : null;
            var world = pieces.AsSpan(0, layout?.Pieces.Length ?? 0);
            if (layout is not null)
            {
                r.Matrices(out var model, out _);
                for (var p = 0; p < world.Length; p++)
                {
                    world[p] = layout.Pieces[p].Transformed(model);
                }

                mask = lamps.MaskFor(mask, world);
            }

            // A large mesh lit by several lamps is drawn piece by piece, each lit by only the lamps that reach
            // it: a road among street lamps loops over the two or three by each stretch, not all along it.
            if (layout is not null && ShaderProgram.LeaveOutUnused && System.Numerics.BitOperations.PopCount(mask) >= SplitLamps)
            {
                // Each piece in view with its lamps and whether it takes the shadow; pieces next to each other that
                // are lit alike are drawn together.
                for (var p = 0; p < world.Length; p++)
                {
                    var seen = frustum.Intersects(world[p]);
                    pieceLight[p] = (seen, seen ? lamps.MaskFor(mask, world.Slice(p, 1)) : 0, seen && Receives(r, world[p], eye, shadowsOn, shadowReach));
                }

                for (var p = 0; p < world.Length;)
                {
                    if (!pieceLight[p].Seen)
                    {
                        p++;
                        continue;
                    }

                    var lit = pieceLight[p].Lamps;
                    var union = world[p];
                    var end = p + 1;
                    for (; end < world.Length && pieceLight[end] == pieceLight[p]; end++)
                    {
                        union = union.Encapsulate(world[end]);
                    }

                    floor = Add(r, mesh, layout, p, end, union, lit, eye, shadowsOn, shadowReach, fog, floor);
                    p = end;
                }

                // Blended runs keep their own order within the mesh: drawn whole.
                floor = Add(r, mesh, null, 0, 0, box, mask, eye, shadowsOn, shadowReach, fog, floor, blendedOnly: true);
            }
            else
            {
                floor = Add(r, mesh, null, 0, 0, box, mask, eye, shadowsOn, shadowReach, fog, floor);
            }
        }

        opaque.Sort(DrawItem.CompareOpaque);
        blended.Sort(DrawItem.CompareBlended);
        return floor;
    }

    /// <summary>
    /// Lists the draws of a renderer's mesh, or of its pieces from <paramref name="first"/> to <paramref name="end"/>
    /// (<paramref name="b"/> then holds their world box), lit by the lamps of the mask; returns the lowest shadow
    /// receiver so far.
    /// </summary>
    private float Add(MeshRenderer r, Mesh mesh, MeshPieces.Layout? layout, int first, int end, in Bounds b, uint mask, Vector3 eye, bool shadowsOn, float shadowReach, ProgramParts fog, float floor, bool blendedOnly = false)
    {
        // Only the lighting a draw can show: shadows fade out by the shadow distance, and a lamp touches only
        // what its reach does. Leaving the rest out gives the same picture for less work per pixel.
        var parts = fog;
        if (Receives(r, b, eye, shadowsOn, shadowReach))
        {
            parts |= ProgramParts.Shadows;
            floor = MathF.Min(floor, b.Min.Y);
        }

        if (mask != 0)
        {
            parts |= ProgramParts.Lamps;
        }

        var runs = mesh.SubMeshes;
        for (var s = 0; s < runs.Count; s++)
        {
            var material = r.MaterialFor(s);
            if (material is null)
            {
                continue;
            }

            var see = material.RenderQueue >= RenderQueue.Transparent;
            var run = layout?.Run(s, first, end) ?? runs[s];
            if ((layout is not null && see) || (blendedOnly && !see) || run.IndexCount == 0)
            {
                continue;
            }

            var program = ShaderProgram.Of(material.Shader, WithMaterial(material, parts));
            if (program is null)
            {
                continue;
            }

            if (see)
            {
                blended.Add(new DrawItem(r, run, material, program, Vector3.DistanceSquared(b.Center, eye), mask, null));
            }
            else
            {
                opaque.Add(new DrawItem(r, run, material, program, DrawItem.CoverOrder(b, eye), mask, layout));
            }
        }

        return floor;
    }

    /// <summary>Whether what lies in the box takes the sun's shadow: shadows fade out by the shadow distance.</summary>
    private static bool Receives(MeshRenderer r, in Bounds box, Vector3 eye, bool shadowsOn, float shadowReach) =>
        shadowsOn && r.ReceiveShadows && Vector3.DistanceSquared(Vector3.Clamp(eye, box.Min, box.Max), eye) < shadowReach;

    /// <summary>
    /// What a material's own values add to the parts a draw needs: its main texture and decals when it has them
    /// (unset, they are plain white and clear), the cut-out when it has an alpha threshold ("_Cutoff" above 0),
    /// and no fog when it is drawn without ("_Fog" 0).
    /// </summary>
    private static ProgramParts WithMaterial(Material material, ProgramParts parts)
    {
        if (HasPicture(material, MainTex))
        {
            parts |= ProgramParts.Texture;
        }

        if (HasPicture(material, DecalTex) || HasPicture(material, DecalFront) || HasPicture(material, DecalRight))
        {
            parts |= ProgramParts.Decals;
        }

        if (material.GetFloat(CutoffId) > 0f)
        {
            parts |= ProgramParts.Cutout;
        }

        if (material.TryGet(FogId, out var fog) && fog.Vector.X < 0.5f)
        {
            parts &= ~ProgramParts.Fog;
        }

        return parts;
    }

    private static bool HasPicture(Material material, int id) =>
        material.TryGet(id, out var v) && (v.Target is not null || v.Texture is { IsDisposed: false });

    /// <summary>
    /// Clears the camera's part of the target. The sky covers every pixel nothing opaque covers, so over a whole
    /// target it needs only the depth cleared: the colour would be written twice.
    /// </summary>
    private static void Clear(Camera camera, RenderEnvironment env, RenderTexture target, Vector4 rect, bool drawsSky)
    {
        var gl = Gpu.Gl;
        var whole = rect.X == 0 && rect.Y == 0 && (int)rect.Z == target.Width && (int)rect.W == target.Height;
        if (!whole)
        {
            gl.Enable(EnableCap.ScissorTest);
            gl.Scissor((int)rect.X, (int)rect.Y, (uint)rect.Z, (uint)rect.W);
        }

        // Depth writes must be on for the depth clear to reach the buffer.
        Gpu.SetDepth(true, true);
        var background = camera.Clear == CameraClear.SolidColor ? camera.BackgroundColor : env.SkyHorizon;
        switch (camera.Clear)
        {
            case CameraClear.Sky when drawsSky && whole:
                gl.Clear(ClearBufferMask.DepthBufferBit);
                break;
            case CameraClear.Sky:
            case CameraClear.SolidColor:
                gl.ClearColor(background.R, background.G, background.B, background.A);
                gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
                break;
            case CameraClear.DepthOnly:
                gl.Clear(ClearBufferMask.DepthBufferBit);
                break;
        }

        if (!whole)
        {
            gl.Disable(EnableCap.ScissorTest);
        }
    }

    private unsafe void Draw(List<DrawItem> items)
    {
        var gl = Gpu.Gl;
        var lit = stackalloc Vector4[LampSet.ValuesPerLight * FrameBlock.MaxLights];
        Material? material = null;
        Mesh? bound = null;
        GpuMesh? gpu = null;
        var received = -1f;
        var mask = uint.MaxValue;
        foreach (var item in items)
        {
            var program = item.Program;
            if (program.Handle != Gpu.Program)
            {
                Gpu.UseProgram(program.Handle);
                material = null;
                received = -1f;
                mask = uint.MaxValue;
            }

            if (!ReferenceEquals(item.Material, material))
            {
                material = item.Material;
                program.Apply(material);
                Gpu.SetBlend(material.Shader.Blend);
                Gpu.SetDepth(true, material.DepthWrite);
                Gpu.SetCull(!material.DoubleSided);
            }

            var mesh = item.Renderer.Mesh!;
            if (!ReferenceEquals(mesh, bound))
            {
                gpu = GpuMesh.Prepare(mesh);
                gpu.Bind();
                bound = mesh;
            }

            item.Renderer.Matrices(out var model, out var normal);
            program.SetModel(model, normal);
            var receive = item.Renderer.ReceiveShadows ? 1f : 0f;
            if (receive != received && program.ReceiveShadows >= 0)
            {
                gl.Uniform1(program.ReceiveShadows, receive);
                received = receive;
            }

            if (item.LightMask != mask && program.LampCount >= 0)
            {
                var count = lamps.ValuesOf(item.LightMask, new Span<Vector4>(lit, LampSet.ValuesPerLight * FrameBlock.MaxLights));
                gl.Uniform1(program.LampCount, count);
                if (count > 0)
                {
                    gl.Uniform4(program.Lamps, (uint)(LampSet.ValuesPerLight * count), (float*)lit);
                }

                mask = item.LightMask;
            }

            var run = item.Run;
            if (item.Pieces is { } layout)
            {
                gpu!.EnsurePieces(mesh, layout);
            }

            gpu!.Draw(run);
            RenderStats.Count(run.IndexCount / 3);
        }
    }
}
