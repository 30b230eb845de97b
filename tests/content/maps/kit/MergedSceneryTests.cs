/*
 * Checks that splitting scenery into separate meshes neither moves nor loses geometry. One test
 * puts boxes in a StaticBatch and looks at the cells that AddTo makes; the other builds the same
 * skyline whole and in twelve arcs and compares them.
 */
using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Content.Maps.Kit;

public sealed class MergedSceneryTests
{
    [Fact]
    public void Detail_merges_into_its_own_smaller_cells_stays_where_it_was_put_and_hides_by_its_own_cell()
    {
        var material = new Material("Lit") { Name = "Props" };
        var batch = new StaticBatch(90f) { DetailCellSize = 30f, DetailDistance = 200f };
        var at = new Vector3(50f, 0f, 10f);
        batch.At(at, material).Box(at, Vector3.One, Color.White);
        batch.At(at, material, detail: true).Box(at, Vector3.One, Color.White);
        batch.At(at + new Vector3(20f, 0, 0), material, detail: true).Box(at + new Vector3(20f, 0, 0), Vector3.One, Color.White);

        var scene = new Scene("Batch");
        var root = batch.AddTo(scene, "Scenery");
        // ToDictionary throws on a repeated key, so this also requires one renderer per cell name.
        var cells = root.GetAllInChildren<MeshRenderer>().ToDictionary(r => r.Object.Name);

        Assert.Equal(["Props 0,0", "Props 1,0 detail", "Props 2,0 detail"], cells.Keys.Order());
        Assert.Equal(new Vector3(45f, 0, 45f), cells["Props 0,0"].Transform.Position);
        // Cells sit at their centres. x = 50, z = 10 falls in 90 m cell 0,0, centred on 45,45, but
        // in 30 m cell 1,0, centred on 45,15.
        Assert.Equal(new Vector3(45f, 0, 15f), cells["Props 1,0 detail"].Transform.Position);
        foreach (var r in cells.Values)
        {
            Assert.True(r.WorldBounds.Contains(at) || r.WorldBounds.Contains(at + new Vector3(20f, 0, 0)), $"{r.Object.Name} moved off its place");
        }

        var lod = cells["Props 1,0 detail"].Object.Get<LodGroup>()!;
        // The limit grows with the detail cell: 200 + 30 × 0.7 = 221 m.
        Assert.Equal(200f + (30f * 0.7f), lod.Levels.Single().MaxDistance, 3);
        Assert.Null(cells["Props 0,0"].Object.Get<LodGroup>());
    }

    [Fact]
    public void A_skyline_built_in_arcs_holds_the_same_blocks_as_in_one_piece()
    {
        var whole = new MeshBuilder();
        Horizon.Skyline(whole, Vector3.Zero, 0f, 360f, 1700f, Color.White, new Random01(7));
        var arcs = Enumerable.Range(0, 12).Select(_ => new MeshBuilder()).ToArray();
        // The same seed repeats the same random draws, without which the two skylines could not be
        // compared. Headings go into 30 degree arcs, so 95 lands in arc 3, and the modulo takes
        // 360 back to arc 0.
        Horizon.Skyline(h => arcs[(int)(h / 30f) % 12], Vector3.Zero, 0f, 360f, 1700f, Color.White, new Random01(7));

        Assert.All(arcs, a => Assert.True(a.TriangleCount > 0));
        Assert.Equal(whole.TriangleCount, arcs.Sum(a => a.TriangleCount));
        var corners = Enumerable.Range(0, whole.VertexCount).Select(whole.PositionOf).ToHashSet();
        Assert.All(arcs, a => Assert.All(Enumerable.Range(0, a.VertexCount), i => Assert.Contains(a.PositionOf(i), corners)));
    }
}
