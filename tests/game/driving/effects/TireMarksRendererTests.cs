/*
 * Lays tyre marks through AddMark and reads the result back from the renderer's mesh. AddMark
 * returns the index of the point it laid, which the caller hands back to extend the strip; −1
 * means no previous point. Strip does that chaining and Quads turns the vertex array into corners.
 * A frame has to run between laying marks and reading the mesh.
 */
using System.Numerics;
using Orvanta.Driving;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.Driving.Effects;

public sealed class TireMarksRendererTests : IDisposable
{
    private readonly GameHarness game = new();
    /// <summary>
    /// A small ring of 64 lets a test overrun it with a modest number of points.
    /// </summary>
    private readonly TireMarksRenderer marks = new() { maxMarks = 64 };

    public TireMarksRendererTests() => game.LoadScene("Marks", new SceneObject("Skidmarks Renderer", marks));

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_strip_joins_its_points_with_quads_as_wide_as_the_tyre()
    {
        var end = Strip(new Vector3(0, 0, 0), Vector3.UnitZ, 5, -1);
        game.Frame();

        // Five points get indices 0 to 4 and are joined by four quads.
        Assert.Equal(4, end);
        var quads = Quads();
        Assert.Equal(4, quads.Count);
        foreach (var (a, b, c, d) in quads)
        {
            Assert.Equal(0.2f, Vector3.Distance(a, b), 0.001f);
            Assert.Equal(0.5f, Vector3.Distance(a, c), 0.001f);
            Assert.Equal(marks.groundOffset, a.Y, 0.0001f);
        }

        // Left of travel along +z is −x.
        Assert.True(quads[0].A.X < quads[0].B.X);
    }

    [Fact]
    public void Starting_a_strip_draws_nothing_back_to_an_earlier_one()
    {
        var first = Strip(new Vector3(0, 0, 0), Vector3.UnitZ, 4, -1);
        Assert.Equal(3, first);

        // −1 has no previous point, even once points exist: a new strip far away starts clean.
        var second = Strip(new Vector3(30, 0, 30), Vector3.UnitX, 4, -1);
        game.Frame();

        // Indices carry on across strips, so the second one's points are 4 to 7, but each strip of
        // four gives three quads: six in total, not seven.
        Assert.Equal(7, second);
        Assert.Equal(6, Quads().Count);
        Assert.All(Quads(), q => Assert.True(Vector3.Distance(q.A, q.C) < 0.6f, $"a quad {Vector3.Distance(q.A, q.C)} m long"));
    }

    [Fact]
    public void A_point_closer_than_the_minimum_distance_leaves_the_strip_end_where_it_was()
    {
        var end = Strip(Vector3.Zero, Vector3.UnitZ, 2, -1);

        // The strip ends at z 0.5, so this point is 0.05 m on and the old end comes back.
        Assert.Equal(end, marks.AddMark(new Vector3(0, 0, 0.55f), Vector3.UnitY, 1, 1, 0.2f, end));
        // Far enough away, but the zero as fourth argument lays nothing and ends the strip with
        // −1.
        Assert.Equal(-1, marks.AddMark(new Vector3(0, 0, 2), Vector3.UnitY, 1, 0, 0.2f, end));
        Assert.Equal(2, marks.MarkCount);
    }

    [Fact]
    public void The_ring_keeps_the_mesh_at_its_size_and_fades_its_oldest_half_in()
    {
        Strip(Vector3.Zero, Vector3.UnitZ, 500, -1);
        game.Frame();

        var mesh = marks.Mesh!;
        Assert.Equal(64 * 4, mesh.VertexCount);
        Assert.Equal(64 * 2, mesh.TriangleCount);

        // 499 segments: the oldest kept is segment 435, in slot 435 % 64; it fades up from nothing.
        var alpha = (int segment, int corner) => mesh.Colors![(segment % 64 * 4) + corner].A;
        // The 64 kept segments are 435 to 498, and alpha grows by 1/32 per segment: 451 is 16 on
        // and starts at 0.5, 467 is 32 on and is full. Corner 2 lies at a segment's new end, so it
        // is already one step up.
        Assert.Equal(0f, alpha(435, 0), 0.001f);
        Assert.Equal(1f / 32, alpha(435, 2), 0.001f);
        Assert.Equal(0.5f, alpha(451, 0), 0.001f);
        Assert.Equal(1f, alpha(467, 0), 0.001f);
        Assert.Equal(1f, alpha(498, 3), 0.001f);
    }

    [Fact]
    public void Switched_off_it_lays_nothing_and_hides_its_marks()
    {
        Strip(Vector3.Zero, Vector3.UnitZ, 3, -1);
        marks.Enabled = false;

        // Index 2 is the real end of the strip, so the −1 comes from the renderer being off.
        Assert.Equal(-1, marks.AddMark(new Vector3(0, 0, 5), Vector3.UnitY, 1, 1, 0.2f, 2));
        Assert.False(marks.Get<MeshRenderer>()!.IsActiveAndEnabled);

        marks.Enabled = true;
        Assert.True(marks.Get<MeshRenderer>()!.IsActiveAndEnabled);
    }

    /// <summary>
    /// Lays points 0.5 m apart, feeding each returned index into the next call, and returns the
    /// last one.
    /// </summary>
    private int Strip(Vector3 from, Vector3 direction, int points, int last)
    {
        for (var i = 0; i < points; i++)
        {
            last = marks.AddMark(from + (direction * (i * 0.5f)), Vector3.UnitY, 1, 1, 0.2f, last);
        }

        return last;
    }

    /// <summary>The written quads: corners A, B at the previous point, C, D at the new one.</summary>
    private List<(Vector3 A, Vector3 B, Vector3 C, Vector3 D)> Quads()
    {
        var p = marks.Mesh!.Positions;
        // A quad not yet written has its corners A and C in the same place, which tells it from a
        // written one. Taking that count from the front relies on slots being filled in order from
        // 0, as they are until the ring wraps.
        var written = Math.Min(marks.Mesh.VertexCount / 4, Enumerable.Range(0, p.Length / 4).Count(q => p[q * 4] != p[(q * 4) + 2]));
        return [.. Enumerable.Range(0, written).Select(q => (p[q * 4], p[(q * 4) + 1], p[(q * 4) + 2], p[(q * 4) + 3]))];
    }
}
