using System.Numerics;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Orvanta.Platform.Rendering.Gl;

/// <summary>
/// Draws the interface over the picture in list order: quads go into one vertex buffer and are drawn in runs
/// that share a texture; each quad carries its clip rectangle, and a quad of flat colour is marked as such and
/// ignores the texture, so neither clipping nor a small plain panel between pictures breaks a run. Quads that
/// would draw nothing (clear, or cut away whole) are left out, and an upright quad is cut to its clip rectangle
/// here rather than pixel by pixel. A run is drawn by a program holding only what it needs: with no picture in
/// it, no texture sample; with nothing left to cut, no clip test. The software renderer pays for both on every
/// pixel of the run otherwise, and a large plain panel costs more in samples than a draw of its own. Render thread.
/// </summary>
internal sealed unsafe class UiPass
{
    /// <summary>Pixels of flat colour a run with a picture takes in before a plain panel is worth a draw of its own.</summary>
    internal const float SmallPanel = 4096;

    private Vertex[] vertices = new Vertex[4 * 1024];
    private Kept[] kept = new Kept[1024];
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

        var count = Upload(ui, width, height);
        if (count == 0)
        {
            return;
        }

        var gl = Gpu.Gl;
        gl.Viewport(0, 0, (uint)width, (uint)height);
        Gpu.SetBlend(BlendMode.Alpha);
        Gpu.SetDepth(false, false);
        Gpu.SetCull(false);
        gl.BindVertexArray(vao);

        var start = 0;
        Texture2D? texture = null;
        var clip = false;
        float plain = 0;
        for (var i = 0; i <= count; i++)
        {
            if (i < count)
            {
                var q = kept[i];
                var joins = q.Texture is null
                    ? texture is null || q.Area <= SmallPanel
                    : ReferenceEquals(q.Texture, texture) || (texture is null && plain <= SmallPanel);
                if (joins || i == start)
                {
                    texture ??= q.Texture;
                    clip |= q.Clipped;
                    plain += q.Texture is null ? q.Area : 0;
                    continue;
                }
            }

            Draw(start, i - start, texture, clip, width, height, toWindow);
            if (i < count)
            {
                start = i;
                texture = kept[i].Texture;
                clip = kept[i].Clipped;
                plain = texture is null ? kept[i].Area : 0;
            }
        }

        gl.BindVertexArray(0);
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
        float x0 = MathF.Min(MathF.Min(q.TopLeft.X, q.TopRight.X), MathF.Min(q.BottomRight.X, q.BottomLeft.X));
        float x1 = MathF.Max(MathF.Max(q.TopLeft.X, q.TopRight.X), MathF.Max(q.BottomRight.X, q.BottomLeft.X));
        float y0 = MathF.Min(MathF.Min(q.TopLeft.Y, q.TopRight.Y), MathF.Min(q.BottomRight.Y, q.BottomLeft.Y));
        float y1 = MathF.Max(MathF.Max(q.TopLeft.Y, q.TopRight.Y), MathF.Max(q.BottomRight.Y, q.BottomLeft.Y));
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

    /// <summary>Writes the quads that draw something into the vertex buffer; gives how many.</summary>
    private int Upload(UiDrawList ui, int width, int height)
    {
        var gl = Gpu.Gl;
        var total = ui.Count;
        if (vertices.Length < total * 4)
        {
            vertices = new Vertex[Math.Max(total * 4, vertices.Length * 2)];
        }

        if (kept.Length < total)
        {
            kept = new Kept[Math.Max(total, kept.Length * 2)];
        }

        var quads = ui.Quads;
        var count = 0;
        for (var i = 0; i < total; i++)
        {
            if (!Cut(quads[i], width, height, out var q, out var clipped))
            {
                continue;
            }

            var picture = Picture(q);
            var color = q.Color.ToRgba32();
            var flat = picture is null ? 1f : 0f;
            var v = count * 4;
            vertices[v] = new Vertex(q.TopLeft.X, q.TopLeft.Y, q.UvMin.X, q.UvMin.Y, color, q.Clip, flat);
            vertices[v + 1] = new Vertex(q.TopRight.X, q.TopRight.Y, q.UvMax.X, q.UvMin.Y, color, q.Clip, flat);
            vertices[v + 2] = new Vertex(q.BottomRight.X, q.BottomRight.Y, q.UvMax.X, q.UvMax.Y, color, q.Clip, flat);
            vertices[v + 3] = new Vertex(q.BottomLeft.X, q.BottomLeft.Y, q.UvMin.X, q.UvMax.Y, color, q.Clip, flat);
            var area = MathF.Abs((q.TopRight.X - q.TopLeft.X) * (q.BottomLeft.Y - q.TopLeft.Y));
            kept[count++] = new Kept(picture, clipped, area);
        }

        if (count == 0)
        {
            return 0;
        }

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

    /// <summary>A quad that draws something: its picture (null for flat colour), whether it still needs its clip test, its pixels.</summary>
    private readonly record struct Kept(Texture2D? Texture, bool Clipped, float Area);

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
