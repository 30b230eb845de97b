/*
 * Builds what lies outside the ring road: the promenade with its quay wall, railing and trees,
 * then the sea, the distant skyline and the clouds. The four sides share one description, written
 * for the side at +Z and swung round by quarter turns. Near geometry goes into the shared batch,
 * while the far shore gets mesh objects of its own, split by heading. One seeded random passes
 * from the trees to the skyline, ridges and clouds, so planting a different number of trees also
 * reshapes the horizon.
 */
using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using static Orvanta.Content.Maps.LevelOpenWorldCity;

namespace Orvanta.Content.Maps;

/// <summary>The island's edge: a promenade with trees and a railing round the ring road, the sea, and the far shore's skyline.</summary>
internal static class CityShore
{
    /// <summary>Arcs the far shore's skyline is drawn in.</summary>
    private const int FarArcs = 12;

    public static void Build(Scene scene, StaticBatch batch, KitMaterials materials)
    {
        // Outer kerb of the ring road, where the promenade begins; it reaches from here to Edge.
        var inner = CityHalf + (RoadWidth / 2f);
        var random = new Random01(404);
        var stone = Palette.Concrete;

        // The promenade on four sides, a quay wall dropping to the water, a railing along its edge.
        for (var s = 0; s < 4; s++)
        {
            // Quarter turns keep boxes in line with the axes, which is why centres and sizes can
            // be turned separately and still fit. Another angle would break that.
            var turn = Matrix4x4.CreateRotationY(s * MathF.PI / 2);
            for (var t = -Edge; t < Edge; t += 40f)
            {
                var from = Vector3.Transform(new Vector3(t, 0, inner), turn);
                // Pieces are 40 m long and the last one is cut off at Edge.
                var to = Vector3.Transform(new Vector3(MathF.Min(t + 40f, Edge), 0, Edge), turn);
                var centre = (from + to) / 2;
                // A turn can leave the far corner on the negative side, so the difference is made
                // positive before it serves as a size.
                var size = Vector3.Abs(to - from);
                var b = batch.At(centre, materials.Props);
                b.Box(centre + new Vector3(0, 0.075f, 0), size with { Y = 0.15f }, stone);
                // The grass is 1 m short of the stone on each side and its top is at 0.17 m
                // against 0.15 m, which leaves a stone border round each piece.
                b.Box(centre + new Vector3(0, 0.16f, 0), (size - new Vector3(2f, 0, 2f)) with { Y = 0.02f }, Palette.Foliage * 0.95f);
            }

            var wallCentre = Vector3.Transform(new Vector3(0, -1.2f, Edge + 0.5f), turn);
            // The extra 2 m of length carry the wall to the outer face of its neighbours, closing
            // the corners. A size is turned as a direction, then made positive.
            var wallSize = Vector3.Abs(Vector3.TransformNormal(new Vector3((Edge * 2) + 2f, 2.6f, 1f), turn));
            batch.At(wallCentre, materials.Props).Box(wallCentre, wallSize, stone * 0.8f);
            for (var t = -Edge; t <= Edge; t += 3f)
            {
                var post = Vector3.Transform(new Vector3(t, 0.15f, Edge - 0.3f), turn);
                // Posts are square, so they need no turning. Their tops, at 1.25 m, are level with
                // the top of the rail.
                batch.At(post, materials.Props, detail: true).Box(post + new Vector3(0, 0.55f, 0), new Vector3(0.1f, 1.1f, 0.1f), Color.Bytes(60, 70, 80));
            }

            var railCentre = Vector3.Transform(new Vector3(0, 1.2f, Edge - 0.3f), turn);
            var railSize = Vector3.Abs(Vector3.TransformNormal(new Vector3(Edge * 2, 0.1f, 0.12f), turn));
            batch.At(railCentre, materials.Props).Box(railCentre, railSize, Color.Bytes(60, 70, 80));

            // The railing stops cars; the sea beyond is never reached.
            var wall = scene.Add($"Shore wall {s}", new BoxCollider { center = Vector3.Transform(new Vector3(0, 2f, Edge + 0.5f), turn), size = Vector3.Abs(Vector3.TransformNormal(new Vector3((Edge * 2) + 4f, 6f, 1.6f), turn)) });
            // The collider stands from 1 m below the ground to 5 m above it, and its inner face
            // falls on the line of the railing, Edge - 0.3.
            wall.Layer = TrackLayers.Walls;
            wall.Tag = WallBuilder.EdgeTag;

            // Spots are 16 m apart and shift by up to 3 m, so neighbours keep at least 10 m
            // between them along the shore.
            for (var t = -Edge + 10f; t < Edge - 10f; t += 16f)
            {
                var p = Vector3.Transform(new Vector3(t + random.Range(-3f, 3f), 0.15f, inner + 14f + random.Range(-3f, 3f)), turn);
                NatureProps.Tree(batch.At(p, materials.Props, detail: true), Matrix4x4.CreateRotationY(random.Range(0f, MathF.Tau)) * Matrix4x4.CreateTranslation(p), Palette.Foliage, Palette.Bark, random);
            }
        }

        Horizon.Sea(scene, materials, Palette, Vector3.Zero, WaterY);
        // The far shore in arcs, so a view draws the arcs ahead of it and the grid only those showing past the blocks.
        var arcs = Enumerable.Range(0, FarArcs).Select(_ => new MeshBuilder()).ToArray();
        // Sorts the skyline by heading into arcs of 30 degrees: 95 lands in arc 3. A heading of
        // exactly 360 would give 12, one past the end, so the index is clamped to 11.
        Horizon.Skyline(h => arcs[Math.Clamp((int)(h * FarArcs / 360f), 0, FarArcs - 1)], Vector3.Zero, 0f, 360f, 1700f, Palette.Far, random);
        var ridges = new MeshBuilder();
        Horizon.Ridges(ridges, Vector3.Zero, 200f, 340f, 2300f, 180f, Palette.Far * 0.92f, random);
        var shore = scene.Add("Far shore");
        shore.Tag = Culling.CullingParticipants.StaticTag;
        shore.Layer = 0;
        foreach (var (name, builder) in arcs.Select((b, k) => ($"Far shore {k}", b)).Append(("Far ridges", ridges)))
        {
            // An arc that received no triangles gets no object.
            if (builder.TriangleCount > 0)
            {
                shore.AddChild(name, new MeshRenderer(builder.Build(name), materials.Far) { CastShadows = false, ReceiveShadows = false }).Layer = 0;
            }
        }

        Horizon.Clouds(scene, materials, Vector3.Zero, 14, 2000f, 420f, random);
    }
}
