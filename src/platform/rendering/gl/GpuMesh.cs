/*
 * Keeps a mesh's vertices and indices in GL buffers and draws runs of them. Prepare comes first:
 * it makes the buffers on first use, then sends the whole mesh or just its changed vertices. The
 * caller then binds, calls EnsurePieces if it will draw pieces, and draws. The capacities decide
 * whether data still fits the storage allocated, and the pieces field tells which layout lies
 * behind the mesh's own indices.
 */
using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Orvanta.Platform.Rendering.Gl;

/// <summary>A mesh's vertex and index buffers on the GPU: one interleaved vertex layout for every shader. Render thread.</summary>
internal sealed unsafe class GpuMesh
{
    private uint vao;
    private uint vbo;
    private uint ibo;
    /// <summary>
    /// Both capacities count elements, not bytes.
    /// </summary>
    private int vertexCapacity;
    private int indexCapacity;
    private int context;
    private MeshPieces.Layout? pieces;

    /// <summary>The GPU copy of a mesh, brought up to date with its last change.</summary>
    public static GpuMesh Prepare(Mesh mesh)
    {
        var gpu = mesh.Gpu;
        if (gpu is null)
        {
            gpu = new GpuMesh();
            gpu.Create();
            mesh.Gpu = gpu;
        }

        // The partial path below sends vertices alone, so changed indices that still fit the
        // buffer reach the GPU only through NeedsFullUpload.
        if (mesh.NeedsFullUpload || mesh.VertexCount > gpu.vertexCapacity || mesh.Indices.Length > gpu.indexCapacity)
        {
            gpu.UploadAll(mesh);
        }
        else if (mesh.DirtyFirst < mesh.DirtyEnd)
        {
            // The dirty range may end past the last vertex, so it is cut there; a range left empty
            // uploads nothing.
            gpu.UploadVertices(mesh, mesh.DirtyFirst, Math.Min(mesh.DirtyEnd, mesh.VertexCount));
        }

        mesh.Uploaded();
        return gpu;
    }

    /// <summary>The vertex buffer's GL name; 0 once deleted.</summary>
    internal uint VertexBuffer => vbo;

    /// <summary>
    /// Makes sure the index buffer holds the mesh's pieces after its own indices, as the layout numbers them; a
    /// draw of a piece reads from there. The mesh must be prepared and bound.
    /// </summary>
    public void EnsurePieces(Mesh mesh, MeshPieces.Layout layout)
    {
        // Layouts are compared by reference, so a new layout object is uploaded even if its
        // contents are equal.
        if (ReferenceEquals(pieces, layout))
        {
            return;
        }

        var own = mesh.Indices.Length;
        indexCapacity = own + layout.Indices.Length;
        var gl = Gpu.Gl;
        fixed (int* p = mesh.Indices)
        fixed (int* q = layout.Indices)
        {
            // Allocating anew discards the old contents, so the mesh's own indices are written
            // again too. With 300 of them, the pieces begin at index 300, byte 1200. The target is
            // the index buffer of whichever vertex array is bound, hence the need to bind this
            // mesh first.
            gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)(indexCapacity * sizeof(int)), null, BufferUsageARB.StaticDraw);
            gl.BufferSubData(BufferTargetARB.ElementArrayBuffer, 0, (nuint)(own * sizeof(int)), p);
            gl.BufferSubData(BufferTargetARB.ElementArrayBuffer, own * sizeof(int), (nuint)(layout.Indices.Length * sizeof(int)), q);
        }

        pieces = layout;
    }

    public void Bind() => Gpu.Gl.BindVertexArray(vao);

    public void Draw(SubMesh run)
    {
        // GL takes the start as a byte offset into the bound index buffer: index 300 is byte 1200.
        Gpu.Gl.DrawElements(PrimitiveType.Triangles, (uint)run.IndexCount, DrawElementsType.UnsignedInt, (void*)(run.IndexStart * sizeof(int)));
        Gpu.Drew();
    }

    public void Delete()
    {
        // The names died with their context, and the same numbers may now belong to other objects.
        if (context != Gpu.Context)
        {
            return;
        }

        var gl = Gpu.Gl;
        gl.DeleteVertexArray(vao);
        gl.DeleteBuffer(vbo);
        gl.DeleteBuffer(ibo);
        // GL ignores deletion of name 0, so deleting twice does no harm.
        vao = vbo = ibo = 0;
    }

    private void Create()
    {
        var gl = Gpu.Gl;
        context = Gpu.Context;
        (vao, vbo, ibo) = Gpu.VertexArrays();
        // The offsets below must match the field order of Vertex: 12 + 12 + 8 + 8 + 4 bytes make a
        // stride of 44.
        var stride = (uint)sizeof(Vertex);
        Gpu.Attribute(0, 3, VertexAttribPointerType.Float, false, stride, 0);
        Gpu.Attribute(1, 3, VertexAttribPointerType.Float, false, stride, 12);
        Gpu.Attribute(2, 2, VertexAttribPointerType.Float, false, stride, 24);
        Gpu.Attribute(3, 2, VertexAttribPointerType.Float, false, stride, 32);
        Gpu.Attribute(4, 4, VertexAttribPointerType.UnsignedByte, true, stride, 40);
        // Unbound so that a later index buffer binding can't change this vertex array.
        gl.BindVertexArray(0);
    }

    private void UploadAll(Mesh mesh)
    {
        var gl = Gpu.Gl;
        var usage = mesh.Dynamic ? BufferUsageARB.DynamicDraw : BufferUsageARB.StaticDraw;
        var vertices = mesh.VertexCount;
        // A dynamic mesh gets spare room so that small growth needs no new allocation; any other
        // gets exactly its size.
        vertexCapacity = mesh.Dynamic ? Grow(vertexCapacity, vertices) : vertices;
        indexCapacity = mesh.Dynamic ? Grow(indexCapacity, mesh.Indices.Length) : mesh.Indices.Length;
        // The new index storage holds no pieces, so EnsurePieces must append them again.
        pieces = null;

        gl.BindVertexArray(vao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vbo);
        gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(vertexCapacity * sizeof(Vertex)), null, usage);
        WriteVertices(mesh, 0, vertices);
        fixed (int* p = mesh.Indices)
        {
            gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)(indexCapacity * sizeof(int)), null, usage);
            gl.BufferSubData(BufferTargetARB.ElementArrayBuffer, 0, (nuint)(mesh.Indices.Length * sizeof(int)), p);
        }

        gl.BindVertexArray(0);
    }

    private void UploadVertices(Mesh mesh, int first, int end)
    {
        // The array buffer binding isn't part of a vertex array, so none needs binding here.
        Gpu.Gl.BindBuffer(BufferTargetARB.ArrayBuffer, vbo);
        WriteVertices(mesh, first, end);
    }

    private static void WriteVertices(Mesh mesh, int first, int end)
    {
        var count = end - first;
        if (count <= 0)
        {
            return;
        }

        // The rented array may be longer than asked and hold old data, so sizes come from count.
        var buffer = ArrayPool<Vertex>.Shared.Rent(count);
        try
        {
            Pack(mesh, first, end, buffer);
            fixed (Vertex* p = buffer)
            {
                Gpu.Gl.BufferSubData(BufferTargetARB.ArrayBuffer, first * sizeof(Vertex), (nuint)(count * sizeof(Vertex)), p);
            }
        }
        finally
        {
            ArrayPool<Vertex>.Shared.Return(buffer);
        }
    }

    private static void Pack(Mesh mesh, int first, int end, Vertex[] into)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        // A mesh without second coordinates repeats its first ones.
        var uvs2 = mesh.Uvs2 ?? uvs;
        var colors = mesh.Colors;
        for (var i = first; i < end; i++)
        {
            ref var v = ref into[i - first];
            v.Position = positions[i];
            // Missing or short arrays fall back to an upward normal, zero coordinates and white;
            // positions have no fallback and must reach the end of the range.
            v.Normal = normals is not null && i < normals.Length ? normals[i] : Vector3.UnitY;
            v.Uv = uvs is not null && i < uvs.Length ? uvs[i] : Vector2.Zero;
            v.Uv2 = uvs2 is not null && i < uvs2.Length ? uvs2[i] : Vector2.Zero;
            v.Color = colors is not null && i < colors.Length ? colors[i].ToRgba32() : 0xFFFFFFFFu;
        }
    }

    private static int Grow(int capacity, int needed)
    {
        if (needed <= capacity)
        {
            return capacity;
        }

        // Doubles from at least 64: from 0, a need of 100 gives 128; from 200, a need of 201 gives
        // 400.
        var c = Math.Max(64, capacity);
        while (c < needed)
        {
            c *= 2;
        }

        return c;
    }

    /// <summary>
    /// Packed without padding, because these bytes are copied to the GPU as they stand.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private struct Vertex
    {
        public Vector3 Position;
        public Vector3 Normal;
        public Vector2 Uv;
        public Vector2 Uv2;
        public uint Color;
    }
}
