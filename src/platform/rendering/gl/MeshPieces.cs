using System.Numerics;
using System.Runtime.CompilerServices;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Rendering.Gl;

/// <summary>
/// Boxes round parts of a large mesh, in its own space: its triangles sorted into a coarse grid by their centres,
/// each cell's box holding every triangle sorted into it whole. A ring of land or a wall of far towers has a box
/// that spans the whole map; its pieces lie only where its triangles are, so a lamp that reaches the big box can
/// still be shown to reach none of them. Worked out once per mesh and version, on the render thread.
/// </summary>
internal static class MeshPieces
{
    /// <summary>Side of a piece's grid cell in metres; meshes narrower than two of them are not split.</summary>
    public const float CellSize = 20f;

    /// <summary>Most cells along an axis across the ground, and up.</summary>
    public const int MostAcross = 8;

    public const int MostUp = 2;

    public const int MostPieces = MostAcross * MostAcross * MostUp;

    private static readonly ConditionalWeakTable<Mesh, Layout> Cache = [];

    /// <summary>The mesh's pieces; null when it is too small to split, changes as it is drawn or has changed since it was split, or fills one cell.</summary>
    public static Layout? Of(Mesh mesh)
    {
        if (mesh.Dynamic || !Wide(mesh.Bounds))
        {
            return null;
        }

        if (Cache.TryGetValue(mesh, out var layout))
        {
            // A mesh changed since it was split is one that changes as it is drawn (marks left on a road): it is
            // never split again, rather than sorted anew at every change.
            if (layout.Version != mesh.Version || !ReferenceEquals(layout.Source, mesh.SubMeshes))
            {
                layout.Changes = true;
            }

            return layout.Pieces.Length > 0 && !layout.Changes ? layout : null;
        }

        layout = Split(mesh.Positions, mesh.Indices, mesh.SubMeshes, mesh.Bounds, mesh.Version);
        layout.Source = mesh.SubMeshes;
        Cache.AddOrUpdate(mesh, layout);
        return layout.Pieces.Length > 0 ? layout : null;
    }

    /// <summary>
    /// Sorts the triangles into the grid over the box: the box of each cell that holds any, and the mesh's
    /// indices again, run by run and within a run piece by piece, to be drawn from just after the mesh's own: the
    /// pieces of a run that follow each other can be drawn as one.
    /// </summary>
    internal static Layout Split(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices, IReadOnlyList<SubMesh> runs, Bounds box, int version)
    {
        var size = box.Size;
        var nx = Cells(size.X, MostAcross);
        var ny = Cells(size.Y, MostUp);
        var nz = Cells(size.Z, MostAcross);
        if (nx * nz == 1 || indices.Length < 6)
        {
            return new Layout(version, [], [], []);
        }

        var cellOf = new int[indices.Length / 3];
        var cells = new Bounds[nx * ny * nz];
        var used = new int[cells.Length];
        var scale = new Vector3(nx, ny, nz) / Vector3.Max(size, new Vector3(1e-3f));
        for (var t = 0; t < cellOf.Length; t++)
        {
            var a = positions[indices[3 * t]];
            var b = positions[indices[(3 * t) + 1]];
            var c = positions[indices[(3 * t) + 2]];
            var cell = (((a + b + c) / 3f) - box.Min) * scale;
            var x = Math.Clamp((int)cell.X, 0, nx - 1);
            var y = Math.Clamp((int)cell.Y, 0, ny - 1);
            var z = Math.Clamp((int)cell.Z, 0, nz - 1);
            var i = (((y * nz) + z) * nx) + x;
            var tri = new Bounds(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
            cells[i] = used[i] > 0 ? cells[i].Encapsulate(tri) : tri;
            used[i]++;
            cellOf[t] = i;
        }

        // Number the cells that hold triangles; one left means nothing to split.
        var pieceOf = new int[cells.Length];
        var pieces = new List<Bounds>();
        for (var i = 0; i < cells.Length; i++)
        {
            pieceOf[i] = used[i] > 0 ? pieces.Count : -1;
            if (used[i] > 0)
            {
                pieces.Add(cells[i]);
            }
        }

        if (pieces.Count < 2)
        {
            return new Layout(version, [], [], []);
        }

        var pieceRuns = new SubMesh[pieces.Count * runs.Count];
        var reordered = new int[indices.Length];
        var at = 0;
        for (var s = 0; s < runs.Count; s++)
        {
            for (var p = 0; p < pieces.Count; p++)
            {
                var first = at;
                var run = runs[s];
                for (var t = run.IndexStart / 3; t < (run.IndexStart + run.IndexCount) / 3; t++)
                {
                    if (pieceOf[cellOf[t]] == p)
                    {
                        reordered[at++] = indices[3 * t];
                        reordered[at++] = indices[(3 * t) + 1];
                        reordered[at++] = indices[(3 * t) + 2];
                    }
                }

                pieceRuns[(s * pieces.Count) + p] = new SubMesh(indices.Length + first, at - first);
            }
        }

        return new Layout(version, [.. pieces], pieceRuns, reordered[..at]);
    }

    /// <summary>
    /// Works out the pieces of every large mesh of the scene's renderers, those switched off for now (by culling)
    /// included, so that none is split while the scene is played.
    /// </summary>
    public static void Prepare(Scene scene)
    {
        foreach (var obj in scene.AllObjects())
        {
            foreach (var component in obj.Components)
            {
                if (component is MeshRenderer { Mesh: { IsDisposed: false } mesh })
                {
                    Of(mesh);
                }
            }
        }
    }

    private static bool Wide(in Bounds box) => Cells(box.Size.X, MostAcross) * Cells(box.Size.Z, MostAcross) > 1;

    private static int Cells(float span, int most) => Math.Clamp((int)MathF.Ceiling(span / CellSize), 1, most);

    /// <summary>
    /// A mesh's pieces: their boxes in its own space, the index run of each submesh and piece (submesh by submesh),
    /// counted from the start of the mesh's own indices with <see cref="Indices"/> following them.
    /// </summary>
    internal sealed record Layout(int Version, Bounds[] Pieces, SubMesh[] Runs, int[] Indices)
    {
        /// <summary>The submesh list the runs were made from.</summary>
        public IReadOnlyList<SubMesh>? Source { get; set; }

        /// <summary>Whether the mesh has changed since: its pieces no longer hold.</summary>
        public bool Changes { get; set; }

        /// <summary>The indices of a submesh in the pieces from <paramref name="first"/> to <paramref name="end"/> (exclusive), one run.</summary>
        public SubMesh Run(int subMesh, int first, int end)
        {
            var a = Runs[(subMesh * Pieces.Length) + first];
            var b = Runs[(subMesh * Pieces.Length) + end - 1];
            return new SubMesh(a.IndexStart, b.IndexStart + b.IndexCount - a.IndexStart);
        }
    }
}
