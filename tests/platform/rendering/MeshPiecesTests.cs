using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Rendering.Gl;

namespace Orvanta.Tests.Platform.Rendering;

public sealed class MeshPiecesTests
{
    [Fact]
    public void A_wide_mesh_splits_where_its_triangles_lie_and_each_run_keeps_its_own_triangles()
    {
        // Two quads 100 m apart, the first of two runs holding one triangle of each and the second the others.
        Vector3[] positions =
        [
            new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 1),
            new(100, 0, 0), new(101, 0, 0), new(101, 0, 1), new(100, 0, 1),
        ];
        int[] indices = [0, 2, 1, 4, 6, 5, 0, 3, 2, 4, 7, 6];
        SubMesh[] runs = [new(0, 6), new(6, 6)];
        var layout = MeshPieces.Split(positions, indices, runs, Bounds.Of(positions), 0);

        Assert.Equal([new Bounds(new(0, 0, 0), new(1, 0, 1)), new Bounds(new(100, 0, 0), new(101, 0, 1))], layout.Pieces);
        int[] Triangles(SubMesh run) => layout.Indices[(run.IndexStart - indices.Length)..(run.IndexStart - indices.Length + run.IndexCount)];
        Assert.Equal([0, 2, 1], Triangles(layout.Run(0, 0, 1)));
        Assert.Equal([4, 6, 5], Triangles(layout.Run(0, 1, 2)));
        Assert.Equal([0, 3, 2, 4, 7, 6], Triangles(layout.Run(1, 0, 2)));

        // Too narrow to split, or all in one cell: no pieces.
        Assert.Empty(MeshPieces.Split(positions[..4], indices[..6], [new(0, 6)], Bounds.Of(positions[..4]), 0).Pieces);
    }
}
