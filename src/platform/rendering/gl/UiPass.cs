using System.Numerics;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Orvanta.Platform.Rendering.Gl;

/// <summary>
/// Draws the interface over the picture in batches that share a texture, from one vertex buffer. A quad joins the
/// latest batch that can take it unless a batch after that one overlaps it, so what is drawn over what stays as
/// the list gives it while labels, icons and panels apart from each other share draws. Plain panels are batched
/// apart from pictures and drawn by a program with no texture sample, and a batch whose quads were all cut to
/// their clip here is drawn with no clip test: the software renderer pays for both on every pixel otherwise.
/// Quads that would draw nothing (clear, or cut away whole) are left out, and an upright quad is cut to its clip
/// rectangle here rather than pixel by pixel. Render thread.
/// </summary>
internal sealed unsafe class UiPass
{
    private Vertex[] vertices = new Vertex[4 * 1024];
    private UiQuad[] cut = new UiQuad[1024];
    private int[] next = new int[1024];
    private Batch[] batches = new Batch[64];
    private int batchCount;
    private readonly (uint Program, int ScreenSize, int Rows)[] locations = new (uint, int, int)[4];
    private uint vao;
    private uint vbo;
    private uint ibo;
    private int quadCapacity;
    private Shader? shader;

    /// <summary>Draws the list into the bound target, or into the window's own buffer (rows from the bottom).</summary>
    public void Render(UiDrawList ui, int width, int height, bool toWindow)
    {
        shader ??= Shader.Find("internal/Ui");
        if (ui.Count == 0 || ShaderProgram.Of(shader) is null)
        {
            return;
        }

        if (Upload(ui, width, height) == 0)
        {
            return;
        }

        var gl = Gpu.Gl;
        gl.Viewport(0, 0, (uint)width, (uint)height);
        Gpu.SetBlend(BlendMode.Alpha);
        Gpu.SetDepth(false, false);
        Gpu.SetCull(false);
        gl.BindVertexArray(vao);
        for (var i = 0; i < batchCount; i++)
        {
            ref var batch = ref batches[i];
            Draw(batch.Start, batch.Count, batch.Texture, batch.Clipped, width, height, toWindow);
        }

        // Hold no picture past its frame: one given up meanwhile must be free to go.
        Array.Clear(batches, 0, batchCount);
        gl.BindVertexArray(0);
    }

    /// <summary>
    /// Sorts quads (picture or null for flat colour, and bounds) into batches as <see cref="Render"/> draws them;
    /// gives each quad's batch, and the batches' count. For the tests; the pass itself does the same as it uploads.
    /// </summary>
    internal static int[] Batches(IReadOnlyList<(Texture2D? Picture, Vector4 Bounds)> quads, out int count)
    {
        var pass = new UiPass();
        var of = new int[quads.Count];
        for (var i = 0; i < quads.Count; i++)
        {
            of[i] = pass.Place(i, quads[i].Picture, false, quads[i].Bounds);
        }

        count = pass.batchCount;
        return of;
    }

    /// <summary>Whether a quad's corners make an upright rectangle, which can be cut to its clip exactly here.</summary>
    internal static bool Upright(in UiQuad q) =>
        q.TopLeft.Y == q.TopRight.Y && q.BottomLeft.Y == q.BottomRight.Y && q.TopLeft.X == q.BottomLeft.X && q.TopRight.X == q.BottomRight.X;

    /// <summary>
    /// The quad as drawn within its clip rectangle and the screen: an upright one cut to them (its picture cut
    /// with it), any other as it is, with whether it still needs cutting pixel by pixel; nothing when it draws nothing.
    /// </summary>
    internal static bool Cut(in UiQuad q, int width, int height, out UiQuad cut, out bool clipped)
    {
        cut = q;
        clipped = false;
        if (q.Color.A <= 0)
        {
            return false;
        }

        float cx0 = MathF.Max(q.Clip.X, 0), cy0 = MathF.Max(q.Clip.Y, 0);
        float cx1 = MathF.Min(q.Clip.X + q.Clip.Z, width), cy1 = MathF.Min(q.Clip.Y + q.Clip.W, height);
        var box = Bounds(q);
        float x0 = box.X, y0 = box.Y, x1 = box.Z, y1 = box.W;
        if (x0 >= cx1 || x1 <= cx0 || y0 >= cy1 || y1 <= cy0 || x0 >= x1 || y0 >= y1)
        {
            return false;
        }

        if (!Upright(q))
        {
            // Slanted or turned: cut pixel by pixel where its clip reaches into it.
            clipped = x0 < q.Clip.X || y0 < q.Clip.Y || x1 > q.Clip.X + q.Clip.Z || y1 > q.Clip.Y + q.Clip.W;
            return true;
        }

        float left = q.TopLeft.X, right = q.TopRight.X, top = q.TopLeft.Y, bottom = q.BottomLeft.Y;
        float nx0 = MathF.Max(x0, cx0), nx1 = MathF.Min(x1, cx1), ny0 = MathF.Max(y0, cy0), ny1 = MathF.Min(y1, cy1);
        if (nx0 == x0 && nx1 == x1 && ny0 == y0 && ny1 == y1)
        {
            return true;
        }

        // The corners keep their sides (a mirrored quad stays mirrored); the picture is cut in the same proportion.
        float NewX(float x) => x == x0 ? nx0 : nx1;
        float NewY(float y) => y == y0 ? ny0 : ny1;
        Vector2 uvMin = q.UvMin, uvMax = q.UvMax;
        float U(float x) => uvMin.X + (uvMax.X - uvMin.X) * ((x - left) / (right - left));
        float V(float y) => uvMin.Y + (uvMax.Y - uvMin.Y) * ((y - top) / (bottom - top));
        float l = NewX(left), r = NewX(right), t = NewY(top), b = NewY(bottom);
        cut = q with
        {
            TopLeft = new(l, t),
            TopRight = new(r, t),
            BottomRight = new(r, b),
            BottomLeft = new(l, b),
            UvMin = new(U(l), V(t)),
            UvMax = new(U(r), V(b)),
        };
        return true;
    }

    /// <summary>The picture a quad shows, or null for flat colour (a picture since given up draws as flat colour too).</summary>
    private static Texture2D? Picture(in UiQuad q) => q.Texture is { IsDisposed: false } t ? t : null;

    private void Draw(int start, int count, Texture2D? texture, bool clip, int width, int height, bool toWindow)
    {
        var parts = ProgramParts.All;
        if (texture is null)
        {
            parts &= ~ProgramParts.Texture;
        }

        if (!clip)
        {
            parts &= ~ProgramParts.Clip;
        }

        var program = ShaderProgram.Of(shader!, parts);
        if (program is null)
        {
            return;
        }

        var gl = Gpu.Gl;
        Gpu.UseProgram(program.Handle);
        var (screenSize, rows) = Locations(program.Handle);
        gl.Uniform2(screenSize, (float)width, height);
        gl.Uniform2(rows, toWindow ? height : 0f, toWindow ? -1f : 1f);
        if (texture is not null)
        {
            GpuTextures.Bind(0, texture);
        }

        gl.DrawElements(PrimitiveType.Triangles, (uint)(count * 6), DrawElementsType.UnsignedInt, (void*)(start * 6 * sizeof(int)));
        RenderStats.Count(count * 2);
    }

    /// <summary>A program's uniform locations, looked up once: the forms of the interface program are few.</summary>
    private (int ScreenSize, int Rows) Locations(uint program)
    {
        var gl = Gpu.Gl;
        for (var i = 0; i < locations.Length; i++)
        {
            if (locations[i].Program == program)
            {
                return (locations[i].ScreenSize, locations[i].Rows);
            }

            if (locations[i].Program == 0)
            {
                locations[i] = (program, gl.GetUniformLocation(program, "u_ScreenSize"), gl.GetUniformLocation(program, "u_Rows"));
                var sampler = gl.GetUniformLocation(program, "u_Texture");
                if (sampler >= 0)
                {
                    gl.Uniform1(sampler, 0);
                }

                return (locations[i].ScreenSize, locations[i].Rows);
            }
        }

        return (gl.GetUniformLocation(program, "u_ScreenSize"), gl.GetUniformLocation(program, "u_Rows"));
    }

    /// <summary>Writes the quads that draw something into the vertex buffer, batch by batch; gives how many.</summary>
    private int Upload(UiDrawList ui, int width, int height)
    {
        var gl = Gpu.Gl;
        var total = ui.Count;
        if (vertices.Length < total * 4)
        {
            vertices = new Vertex[Math.Max(total * 4, vertices.Length * 2)];
        }

        if (cut.Length < total)
        {
            cut = new UiQuad[Math.Max(total, cut.Length * 2)];
            next = new int[cut.Length];
        }

        batchCount = 0;
        var quads = ui.Quads;
        var count = 0;
        for (var i = 0; i < total; i++)
        {
            if (!Cut(quads[i], width, height, out var q, out var clipped))
            {
                continue;
            }

            cut[count] = q;
            Place(count, Picture(q), clipped, Bounds(q));
            count++;
        }

        if (count == 0)
        {
            return 0;
        }

        var written = 0;
        for (var b = 0; b < batchCount; b++)
        {
            ref var batch = ref batches[b];
            batch.Start = written;
            for (var k = batch.First; k >= 0; k = next[k])
            {
                Write(written++, cut[k]);
            }

            batch.Count = written - batch.Start;
        }

        Array.Clear(cut, 0, count);

        if (vao == 0)
        {
            Create();
        }

        gl.BindVertexArray(vao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vbo);
        if (count > quadCapacity)
        {
            quadCapacity = Math.Max(count, quadCapacity * 2);
            gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(quadCapacity * 4 * sizeof(Vertex)), null, BufferUsageARB.StreamDraw);
            WriteIndices();
        }

        fixed (Vertex* p = vertices)
        {
            gl.BufferSubData(BufferTargetARB.ArrayBuffer, 0, (nuint)(count * 4 * sizeof(Vertex)), p);
        }

        gl.BindVertexArray(0);
        return count;
    }

    /// <summary>
    /// Puts quad k in the latest batch of its kind (its picture, or flat colour) that no later batch overlapping
    /// it stands in front of, or in a new batch at the end; gives the batch.
    /// </summary>
    private int Place(int k, Texture2D? picture, bool clipped, Vector4 bounds)
    {
        if (next.Length <= k)
        {
            Array.Resize(ref next, Math.Max(k + 1, next.Length * 2));
        }

        next[k] = -1;
        for (var b = batchCount - 1; b >= 0; b--)
        {
            ref var batch = ref batches[b];
            if (ReferenceEquals(batch.Texture, picture))
            {
                next[batch.Last] = k;
                batch.Last = k;
                batch.Clipped |= clipped;
                batch.Bounds = new Vector4(
                    MathF.Min(batch.Bounds.X, bounds.X), MathF.Min(batch.Bounds.Y, bounds.Y), MathF.Max(batch.Bounds.Z, bounds.Z), MathF.Max(batch.Bounds.W, bounds.W));
                return b;
            }

            if (bounds.X < batch.Bounds.Z && bounds.Z > batch.Bounds.X && bounds.Y < batch.Bounds.W && bounds.W > batch.Bounds.Y)
            {
                break;
            }
        }

        if (batchCount == batches.Length)
        {
            Array.Resize(ref batches, batches.Length * 2);
        }

        batches[batchCount] = new Batch { Texture = picture, Clipped = clipped, Bounds = bounds, First = k, Last = k };
        return batchCount++;
    }

    /// <summary>A quad's bounding box: left, top, right, bottom.</summary>
    private static Vector4 Bounds(in UiQuad q) => new(
        MathF.Min(MathF.Min(q.TopLeft.X, q.TopRight.X), MathF.Min(q.BottomRight.X, q.BottomLeft.X)),
        MathF.Min(MathF.Min(q.TopLeft.Y, q.TopRight.Y), MathF.Min(q.BottomRight.Y, q.BottomLeft.Y)),
        MathF.Max(MathF.Max(q.TopLeft.X, q.TopRight.X), MathF.Max(q.BottomRight.X, q.BottomLeft.X)),
        MathF.Max(MathF.Max(q.TopLeft.Y, q.TopRight.Y), MathF.Max(q.BottomRight.Y, q.BottomLeft.Y)));

    private void Write(int slot, in UiQuad q)
    {
        var color = q.Color.ToRgba32();
        var flat = Picture(q) is null ? 1f : 0f;
        var v = slot * 4;
        vertices[v] = new Vertex(q.TopLeft.X, q.TopLeft.Y, q.UvMin.X, q.UvMin.Y, color, q.Clip, flat);
        vertices[v + 1] = new Vertex(q.TopRight.X, q.TopRight.Y, q.UvMax.X, q.UvMin.Y, color, q.Clip, flat);
        vertices[v + 2] = new Vertex(q.BottomRight.X, q.BottomRight.Y, q.UvMax.X, q.UvMax.Y, color, q.Clip, flat);
        vertices[v + 3] = new Vertex(q.BottomLeft.X, q.BottomLeft.Y, q.UvMin.X, q.UvMax.Y, color, q.Clip, flat);
    }

    private void Create()
    {
        var stride = (uint)sizeof(Vertex);
        (vao, vbo, ibo) = Gpu.InterfaceArrays(stride);
        Gpu.Attribute(3, 4, VertexAttribPointerType.Float, false, stride, 20);
        Gpu.Attribute(4, 1, VertexAttribPointerType.Float, false, stride, 36);
    }

    /// <summary>Two triangles a quad, corners in the order the list gives them.</summary>
    private void WriteIndices()
    {
        var indices = new int[quadCapacity * 6];
        for (var i = 0; i < quadCapacity; i++)
        {
            int v = i * 4, k = i * 6;
            indices[k] = v;
            indices[k + 1] = v + 1;
            indices[k + 2] = v + 2;
            indices[k + 3] = v;
            indices[k + 4] = v + 2;
            indices[k + 5] = v + 3;
        }

        fixed (int* p = indices)
        {
            Gpu.Gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)(indices.Length * sizeof(int)), p, BufferUsageARB.StaticDraw);
        }
    }

    /// <summary>Quads drawn in one call: their picture (null for flat colour), whether any still needs its clip test, their bounds, their list.</summary>
    private struct Batch
    {
        public Texture2D? Texture;
        public bool Clipped;
        public Vector4 Bounds;
        public int First;
        public int Last;
        public int Start;
        public int Count;
    }

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly struct Vertex(float x, float y, float u, float v, uint color, Vector4 clip, float flat)
    {
        public readonly float X = x;
        public readonly float Y = y;
        public readonly float U = u;
        public readonly float V = v;
        public readonly uint Color = color;
        public readonly Vector4 Clip = clip;
        public readonly float Flat = flat;
    }
}
