using System.Numerics;
using Orvanta.Platform.Rendering.Gl;

namespace Orvanta.Platform.Rendering;

/// <summary>
/// Triangles to draw: positions in metres with optional normals, uvs (v = 0 at the top of a texture), vertex
/// colours (baked shade), a second uv set and int indices, in runs of <see cref="SubMeshes"/> (one material each).
/// Front faces wind clockwise seen from outside (the normal is cross(b − a, c − a)). Build on any thread; once
/// drawn, change it only on the main thread and call <see cref="MarkChanged()"/>. The GPU copy is made on the
/// first draw; <see cref="Dispose"/> frees it at the next frame.
/// </summary>
public sealed class Mesh : IDisposable
{
    private static int nextId;
    private Vector3[] positions = [];
    private int[] indices = [];
    private SubMesh[]? subMeshes;
    private SubMesh[] whole = [new SubMesh(0, 0)];
    private Bounds bounds;
    private bool boundsDirty = true;
    private bool boundsSet;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Stable identity used to sort draws.</summary>
    internal int Id { get; } = Interlocked.Increment(ref nextId);

    public Vector3[] Positions
    {
        get => positions;
        set { positions = value; boundsDirty = true; NeedsFullUpload = true; }
    }

    /// <summary>One per position, or null for straight up.</summary>
    public Vector3[]? Normals { get; set; }

    /// <summary>One per position, or null for (0, 0).</summary>
    public Vector2[]? Uvs { get; set; }

    /// <summary>One per position, or null for white. Multiplies every light, so darkening here shades.</summary>
    public Color[]? Colors { get; set; }

    /// <summary>A second uv set (decals), or null to repeat <see cref="Uvs"/>.</summary>
    public Vector2[]? Uvs2 { get; set; }

    public int[] Indices
    {
        get => indices;
        set { indices = value; NeedsFullUpload = true; }
    }

    /// <summary>Runs of indices drawn one material each; the whole index list when none were set.</summary>
    public IReadOnlyList<SubMesh> SubMeshes
    {
        get
        {
            if (subMeshes is not null)
            {
                return subMeshes;
            }

            if (whole[0].IndexCount != indices.Length)
            {
                whole = [new SubMesh(0, indices.Length)];
            }

            return whole;
        }
    }

    /// <summary>Changed often (skid marks): the GPU copy keeps room to grow and is updated in place.</summary>
    public bool Dynamic { get; set; }

    public int VertexCount => positions.Length;

    public int TriangleCount => indices.Length / 3;

    /// <summary>The box around every position, in the mesh's own space. Computed when needed unless set.</summary>
    public Bounds Bounds
    {
        get
        {
            if (boundsDirty && !boundsSet)
            {
                bounds = Bounds.Of(positions);
                boundsDirty = false;
            }

            return bounds;
        }
        set
        {
            bounds = value;
            boundsSet = true;
        }
    }

    /// <summary>Bumped by every change; the GPU copy follows it.</summary>
    public int Version { get; private set; }

    public bool IsDisposed { get; private set; }

    internal GpuMesh? Gpu { get; set; }

    /// <summary>Everything must go to the GPU again (new arrays, new indices).</summary>
    internal bool NeedsFullUpload { get; private set; } = true;

    /// <summary>The vertices changed since the last upload, from first to end (exclusive); empty when first ≥ end.</summary>
    internal int DirtyFirst { get; private set; } = int.MaxValue;

    internal int DirtyEnd { get; private set; }

    public void SetSubMeshes(params SubMesh[] runs) => subMeshes = runs.Length == 0 ? null : runs;

    /// <summary>Everything may have changed: uploads all of it again on the next draw and recomputes the bounds.</summary>
    public void MarkChanged()
    {
        Version++;
        boundsDirty = true;
        NeedsFullUpload = true;
    }

    /// <summary>Only these vertices changed (indices kept): the next draw uploads just them. The bounds only grow.</summary>
    public void MarkChanged(int firstVertex, int vertexCount)
    {
        Version++;
        if (!boundsSet && !boundsDirty)
        {
            bounds = bounds.Encapsulate(Bounds.Of(positions.AsSpan(firstVertex, vertexCount)));
        }

        DirtyFirst = Math.Min(DirtyFirst, firstVertex);
        DirtyEnd = Math.Max(DirtyEnd, firstVertex + vertexCount);
    }

    internal void Uploaded()
    {
        NeedsFullUpload = false;
        DirtyFirst = int.MaxValue;
        DirtyEnd = 0;
    }

    // A mesh nobody holds any more (its scene unloaded) gives its GPU copy back as well.
    ~Mesh()
    {
        if (Gpu is not null)
        {
            GpuReleases.Mesh(Gpu);
        }
    }

    /// <summary>Frees the GPU copy at the renderer's next frame. The mesh must not be drawn again.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        if (Gpu is not null)
        {
            GpuReleases.Mesh(Gpu);
            Gpu = null;
        }

        GC.SuppressFinalize(this);
    }
}
