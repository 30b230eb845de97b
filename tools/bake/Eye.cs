using System.Numerics;
using Orvanta.Content;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Rendering.Gl;
using Orvanta.Platform.Scenes;
using Silk.NET.OpenGL;
using Shader = Orvanta.Platform.Rendering.Shader;

namespace Orvanta.Tools.Bake;

/// <summary>
/// Six square cameras round one point, drawing the occluders' numbers instead of pictures. Each face's depth is
/// kept as well, in tiles holding their farthest depth, so a box can be asked whether any of it shows past the
/// occluders.
/// </summary>
internal sealed unsafe class Eye : IDisposable
{
    private const string IdShaderSource = """
        //@ cull off
        #include "frame.glsl"
        #include "mesh.glsl"
        #ifdef FRAGMENT
        uniform float _Id; //@ default 0
        void main() {
            float id = _Id;
            o_Color = vec4(mod(id, 256.0) / 255.0, mod(floor(id / 256.0), 256.0) / 255.0, floor(id / 65536.0) / 255.0, 1.0);
        }
        #endif
        """;

    /// <summary>Pixels along a depth tile's edge.</summary>
    private const int Tile = 8;

    private readonly SceneObject rig;
    private readonly Camera[] cameras;
    private readonly RenderTexture[] targets;
    private readonly int resolution;
    private readonly int tiles;
    private readonly float[] depth;
    private readonly float[][] farthest;
    private readonly Matrix4x4[] viewProjections = new Matrix4x4[6];

    /// <param name="renderers">The renderers the bake may hide, in the order of its flags.</param>
    /// <param name="occluders">Which of them are drawn, by number; the rest are only asked about by their boxes.</param>
    public Eye(MeshRenderer[] renderers, bool[] occluders, int resolution, float far)
    {
        foreach (var camera in SceneObject.FindAll<Camera>())
        {
            camera.Enabled = false;
        }

        foreach (var r in SceneObject.FindAll<MeshRenderer>())
        {
            r.ForceRenderingOff = true;
        }

        var shader = Shader.FromSource("CullingBakeId", IdShaderSource);
        for (var n = 0; n < renderers.Length; n++)
        {
            if (!occluders[n])
            {
                continue;
            }

            var material = new Material(shader) { Name = "Id " + n, DoubleSided = true };
            material.SetFloat("_Id", n + 1);
            renderers[n].Materials = [material];
            renderers[n].ForceRenderingOff = false;
        }

        RenderQuality.Shadows = false;
        this.resolution = resolution;
        tiles = (resolution + Tile - 1) / Tile;
        depth = new float[resolution * resolution];
        farthest = [.. Enumerable.Range(0, 6).Select(_ => new float[tiles * tiles])];
        rig = new SceneObject("Bake eye");
        targets = new RenderTexture[6];
        cameras = new Camera[6];
        for (var i = 0; i < 6; i++)
        {
            targets[i] = new RenderTexture(resolution, resolution) { Filter = TextureFilter.Point };
            cameras[i] = new Camera { FieldOfView = 90f, Near = 0.1f, Far = far, Clear = CameraClear.SolidColor, BackgroundColor = Color.Black, Target = targets[i] };
            rig.AddChild("Face " + i, cameras[i]);
        }

        World.Active!.Add(rig);
    }

    /// <summary>Marks in <paramref name="visible"/> every occluder seen from the point, and keeps the faces' depth.</summary>
    public void Look(GameHost host, Vector3 point, bool[] visible)
    {
        rig.Transform.Position = point;
        for (var i = 0; i < 6; i++)
        {
            cameras[i].Transform.Rotation = Faces(i);
        }

        host.RunFrame();
        for (var f = 0; f < 6; f++)
        {
            var pixels = targets[f].ReadPixels();
            for (var p = 0; p < pixels.Length; p += 4)
            {
                var id = pixels[p] | (pixels[p + 1] << 8) | (pixels[p + 2] << 16);
                if (id > 0 && id <= visible.Length)
                {
                    visible[id - 1] = true;
                }
            }

            ReadDepth(f);
            viewProjections[f] = cameras[f].ViewProjection;
        }
    }

    /// <summary>
    /// Whether any part of a box could show from the last point looked from: some tile it covers in some face
    /// holds something farther than the nearest point of the box in front of it, or nothing at all.
    /// </summary>
    public bool Shows(in Bounds box)
    {
        Span<Vector3> corners =
        [
            box.Min, new(box.Max.X, box.Min.Y, box.Min.Z), new(box.Min.X, box.Max.Y, box.Min.Z), new(box.Min.X, box.Min.Y, box.Max.Z),
            new(box.Max.X, box.Max.Y, box.Min.Z), new(box.Max.X, box.Min.Y, box.Max.Z), new(box.Min.X, box.Max.Y, box.Max.Z), box.Max,
        ];
        Span<Vector4> clip = stackalloc Vector4[8];
        for (var f = 0; f < 6; f++)
        {
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue, nearest = float.MaxValue;
            var near = cameras[f].Near;
            var inFront = 0;
            for (var c = 0; c < 8; c++)
            {
                clip[c] = Vector4.Transform(new Vector4(corners[c], 1), viewProjections[f]);
                inFront += clip[c].W >= near ? 1 : 0;
            }

            if (inFront == 0)
            {
                continue;
            }

            // What lies in front of the near plane: the corners there, and where the edges cross it.
            void Take(Vector4 p)
            {
                var (x, y) = (p.X / p.W, p.Y / p.W);
                (x0, x1, y0, y1) = (MathF.Min(x0, x), MathF.Max(x1, x), MathF.Min(y0, y), MathF.Max(y1, y));
                nearest = MathF.Min(nearest, (p.Z / p.W * 0.5f) + 0.5f);
            }

            for (var c = 0; c < 8; c++)
            {
                if (clip[c].W >= near)
                {
                    Take(clip[c]);
                }
            }

            if (inFront < 8)
            {
                foreach (var (a, b) in Edges)
                {
                    if ((clip[a].W >= near) != (clip[b].W >= near))
                    {
                        Take(Vector4.Lerp(clip[a], clip[b], (near - clip[a].W) / (clip[b].W - clip[a].W)));
                    }
                }
            }

            if (x1 < -1 || x0 > 1 || y1 < -1 || y0 > 1 || nearest > 1)
            {
                continue;
            }

            // Rows run from the top, as the targets are read.
            var (tx0, tx1) = (TileOf(x0), TileOf(x1));
            var (ty0, ty1) = (TileOf(-y1), TileOf(-y0));
            var face = farthest[f];
            for (var ty = ty0; ty <= ty1; ty++)
            {
                for (var tx = tx0; tx <= tx1; tx++)
                {
                    if (face[(ty * tiles) + tx] >= nearest - 1e-6f)
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    public void Dispose()
    {
        SceneObject.Destroy(rig);
        foreach (var t in targets)
        {
            t.Dispose();
        }
    }

    // Corners differing in one axis, numbered as in Shows.
    private static readonly (int, int)[] Edges = [(0, 1), (0, 2), (0, 3), (1, 4), (1, 5), (2, 4), (2, 6), (3, 5), (3, 6), (4, 7), (5, 7), (6, 7)];

    private int TileOf(float ndc) => Math.Clamp((int)(((ndc * 0.5f) + 0.5f) * resolution) / Tile, 0, tiles - 1);

    /// <summary>The face's depth, folded into tiles that keep their farthest value, rows from the top.</summary>
    private void ReadDepth(int f)
    {
        var gl = Gpu.Gl;
        targets[f].Bind();
        gl.PixelStore(PixelStoreParameter.PackAlignment, 4);
        fixed (float* p = depth)
        {
            gl.ReadPixels(0, 0, (uint)resolution, (uint)resolution, PixelFormat.DepthComponent, PixelType.Float, p);
        }

        var face = farthest[f];
        Array.Fill(face, 0f);
        for (var row = 0; row < resolution; row++)
        {
            var tileRow = row / Tile * tiles;
            var line = row * resolution;
            for (var col = 0; col < resolution; col++)
            {
                ref var t = ref face[tileRow + (col / Tile)];
                t = MathF.Max(t, depth[line + col]);
            }
        }
    }

    private static Quaternion Faces(int i) => i switch
    {
        0 => MathX.LookRotation(Vector3.UnitZ),
        1 => MathX.LookRotation(-Vector3.UnitZ),
        2 => MathX.LookRotation(Vector3.UnitX),
        3 => MathX.LookRotation(-Vector3.UnitX),
        4 => MathX.LookRotation(Vector3.UnitY, Vector3.UnitZ),
        _ => MathX.LookRotation(-Vector3.UnitY, Vector3.UnitZ),
    };
}
