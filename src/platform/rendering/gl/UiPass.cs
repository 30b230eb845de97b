using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Orvanta.Platform.Rendering.Gl;

/// <summary>
/// Draws the interface over the picture in list order: quads go into one vertex buffer and are drawn in runs
/// that share a texture; each quad carries its clip rectangle, and a quad of flat colour is marked as such and
/// ignores the texture, so neither clipping nor a plain panel between pictures breaks a run. Render thread.
/// </summary>
internal sealed unsafe class UiPass
{
    private Vertex[] vertices = new Vertex[4 * 1024];
    private uint vao;
    private uint vbo;
    private uint ibo;
    private int quadCapacity;
    private Shader? shader;
    private int screenSizeLocation = -1;
    private int rowsLocation = -1;

    /// <summary>Draws the list into the bound target, or into the window's own buffer (rows from the bottom).</summary>
    public void Render(UiDrawList ui, int width, int height, bool toWindow)
    {
        if (ui.Count == 0)
        {
            return;
        }

        shader ??= Shader.Find("internal/Ui");
        var program = ShaderProgram.Of(shader);
        if (program is null)
        {
            return;
        }

        var gl = Gpu.Gl;
        Upload(ui);
        Gpu.UseProgram(program.Handle);
        if (screenSizeLocation < 0)
        {
            screenSizeLocation = gl.GetUniformLocation(program.Handle, "u_ScreenSize");
            rowsLocation = gl.GetUniformLocation(program.Handle, "u_Rows");
            gl.Uniform1(gl.GetUniformLocation(program.Handle, "u_Texture"), 0);
        }

        gl.Uniform2(screenSizeLocation, (float)width, height);
        if (toWindow)
        {
            gl.Uniform2(rowsLocation, (float)height, -1f);
        }
        else
        {
            gl.Uniform2(rowsLocation, 0f, 1f);
        }

        gl.Viewport(0, 0, (uint)width, (uint)height);
        Gpu.SetBlend(BlendMode.Alpha);
        Gpu.SetDepth(false, false);
        Gpu.SetCull(false);
        gl.BindVertexArray(vao);

        var quads = ui.Quads;
        var start = 0;
        Texture2D? texture = null;
        for (var i = 0; i <= quads.Count; i++)
        {
            var next = i < quads.Count ? Picture(quads[i]) : null;
            if (i < quads.Count && (next is null || texture is null || ReferenceEquals(next, texture)))
            {
                texture ??= next;
                continue;
            }

            if (i > start)
            {
                GpuTextures.Bind(0, texture ?? GpuTextures.Solid(Color.White));
                var count = i - start;
                gl.DrawElements(PrimitiveType.Triangles, (uint)(count * 6), DrawElementsType.UnsignedInt, (void*)(start * 6 * sizeof(int)));
                RenderStats.Count(count * 2);
            }

            start = i;
            texture = next;
        }

        gl.BindVertexArray(0);
    }

    /// <summary>The picture a quad shows, or null for flat colour (a picture since given up draws as flat colour too).</summary>
    private static Texture2D? Picture(in UiQuad q) => q.Texture is { IsDisposed: false } t ? t : null;

    private void Upload(UiDrawList ui)
    {
        var gl = Gpu.Gl;
        var count = ui.Count;
        if (vertices.Length < count * 4)
        {
            vertices = new Vertex[Math.Max(count * 4, vertices.Length * 2)];
        }

        var quads = ui.Quads;
        for (var i = 0; i < count; i++)
        {
            var q = quads[i];
            var color = q.Color.ToRgba32();
            var flat = Picture(q) is null ? 1f : 0f;
            var v = i * 4;
            vertices[v] = new Vertex(q.TopLeft.X, q.TopLeft.Y, q.UvMin.X, q.UvMin.Y, color, q.Clip, flat);
            vertices[v + 1] = new Vertex(q.TopRight.X, q.TopRight.Y, q.UvMax.X, q.UvMin.Y, color, q.Clip, flat);
            vertices[v + 2] = new Vertex(q.BottomRight.X, q.BottomRight.Y, q.UvMax.X, q.UvMax.Y, color, q.Clip, flat);
            vertices[v + 3] = new Vertex(q.BottomLeft.X, q.BottomLeft.Y, q.UvMin.X, q.UvMax.Y, color, q.Clip, flat);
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

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly struct Vertex(float x, float y, float u, float v, uint color, System.Numerics.Vector4 clip, float flat)
    {
        public readonly float X = x;
        public readonly float Y = y;
        public readonly float U = u;
        public readonly float V = v;
        public readonly uint Color = color;
        public readonly System.Numerics.Vector4 Clip = clip;
        public readonly float Flat = flat;
    }
}
