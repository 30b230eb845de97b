/*
 * Builds the level 6 landmarks into the static batch: a truss bridge, a field of tilted ice blocks
 * and a hut with an observatory. GlacierScenery.Build calls it once the terrain exists, because
 * pier feet, ice and hut all take their height from it. Bridge and Hut come out the same for a
 * given track and terrain, while Glacier draws from the shared random stream, so changing its
 * draws also changes the far ranges built afterwards.
 */
using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps;

/// <summary>The valley's landmarks: the red truss bridge over the gorge, the glacier's broken ice above the road, and the mountain hut with its observatory dome at the finish.</summary>
internal static class GlacierLandmarks
{
    private static TrackPalette P => Level06.Palette;

    public static void Build(Scene scene, Track track, Terrain terrain, PropScatter scatter, KitMaterials materials, StaticBatch batch, Random01 random)
    {
        Bridge(track, terrain, materials, batch);
        Glacier(track, terrain, scatter, materials, batch, random);
        Hut(track, terrain, materials, batch);
    }

    /// <summary>
    /// A through truss on each side outside the rails, a girder under each edge of the deck, and two concrete piers
    /// down to the gorge floor.
    /// </summary>
    private static void Bridge(Track track, Terrain terrain, KitMaterials materials, StaticBatch batch)
    {
        var red = P.Accents[0];
        // The direction must have length 1, since it is multiplied by metres to reach points along
        // the deck.
        var (from, along, length) = Level06.Bridge(track.Spline);
        var heading = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
        // For a bridge running along +z this gives +x. Normalising keeps the sideways offsets in
        // true metres even if the direction slopes.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along));
        var mid = from + (along * (length / 2));
        // The struts take world positions, so the placement stays at identity until the piers need
        // one.
        var b = batch.At(mid, materials.Props);
        const int Panels = 10;
        var panel = length / Panels;
        foreach (var side in new[] { -1f, 1f })
        {
            var offset = right * side * (track.WallOffset + 0.9f);
            // Joint i of the bottom chord, 1.2 m below the deck line. High is 7.2 m above it, so
            // the top chord runs 6 m over the deck.
            Vector3 Low(int i) => from + (along * (panel * i)) + offset + new Vector3(0, -1.2f, 0);
            Vector3 High(int i) => Low(i) + new Vector3(0, 7.2f, 0);
            DockProps.Strut(b, Low(0), Low(Panels), 0.5f, red * 0.9f);
            // The top chord spans joints 1 to 9 only; the sloping end posts drawn next close the
            // gap down to joints 0 and 10.
            DockProps.Strut(b, High(1), High(Panels - 1), 0.45f, red);
            DockProps.Strut(b, Low(0), High(1), 0.4f, red);
            DockProps.Strut(b, Low(Panels), High(Panels - 1), 0.4f, red);
            for (var i = 1; i < Panels; i++)
            {
                DockProps.Strut(b, Low(i), High(i), 0.28f, red * 0.95f);
                // Diagonals lean from the top chord down towards mid-span and switch direction at
                // joint 5. Joints 4 and 5 both use the panel between them, which makes a cross
                // there: low 5 to high 4, and low 4 to high 5.
                var diagonal = i < Panels / 2 ? (Low(i + 1), High(i)) : (Low(i - 1), High(i));
                DockProps.Strut(b, diagonal.Item1, diagonal.Item2, 0.22f, red * 0.85f);
            }

            // The deck's edge girder under the verge.
            var girder = right * side * (track.WallOffset - 0.6f);
            DockProps.Strut(b, from + girder + new Vector3(0, -2.4f, 0), from + (along * length) + girder + new Vector3(0, -2.4f, 0), 1.6f, P.Concrete * 0.62f);
        }

        // Overhead bracing between the two top chords.
        for (var i = 2; i < Panels - 1; i += 2)
        {
            // Joints 2, 4, 6 and 8, at the same 6 m height and sideways offset as the top chords,
            // so the struts end on them. A change to High must be matched here.
            var at = from + (along * (panel * i)) + new Vector3(0, 6f, 0);
            DockProps.Strut(b, at - (right * (track.WallOffset + 0.9f)), at + (right * (track.WallOffset + 0.9f)), 0.22f, red * 0.8f);
        }

        foreach (var t in new[] { 0.3f, 0.7f })
        {
            var at = from + (along * (length * t));
            // The pier starts 2 m under the ground so that no gap shows on sloping terrain.
            var foot = terrain.HeightAt(at.X, at.Z) - 2f;
            b.Placement = Placed.Pose(at with { Y = foot }, heading);
            // The top is 2.6 m below the deck line, just under the centre line of the edge
            // girders. With the deck at 50 m and ground at 16 m, the foot is at 14 m, the height
            // 33.4 m and the top at 47.4 m.
            var height = at.Y - 2.6f - foot;
            b.Box(new Vector3(0, height / 2, 0), new Vector3((track.WallOffset * 2) - 2f, height, 3.2f), P.Concrete * 0.82f);
            // The wider cap ends level with the top of the pier, as its centre is half its 1 m
            // thickness lower.
            b.Box(new Vector3(0, height - 0.5f, 0), new Vector3((track.WallOffset * 2) + 0.2f, 1f, 4f), P.Concrete * 0.9f);
            b.Placement = Matrix4x4.Identity;
        }

        b.Placement = Matrix4x4.Identity;
        _ = heading;
    }

    /// <summary>The glacier's snout on the slope above the road: tilted blocks of blue ice, paler on top.</summary>
    private static void Glacier(Track track, Terrain terrain, PropScatter scatter, KitMaterials materials, StaticBatch batch, Random01 random)
    {
        var f = track.Spline.FrameAt(1150f);
        var centre = f.Level(-(track.WallOffset + 150f));
        // Seventy attempts, not seventy blocks: a rejected spot uses two random numbers and places
        // nothing.
        for (var i = 0; i < 70; i++)
        {
            var at = centre + new Vector3(random.Range(-90f, 90f), 0, random.Range(-70f, 70f));
            at.Y = terrain.HeightAt(at.X, at.Z);
            if (!scatter.IsClear(at, 25f))
            {
                continue;
            }

            var size = new Vector3(random.Range(5f, 12f), random.Range(4f, 11f), random.Range(5f, 10f));
            var b = batch.At(at, materials.Props);
            // The tilt is applied before the pose, so a block leans about its own foot, by up to
            // about 14 degrees on each of two axes, and is then turned and moved.
            var tilt = Matrix4x4.CreateRotationX(random.Range(-0.25f, 0.25f)) * Matrix4x4.CreateRotationZ(random.Range(-0.25f, 0.25f));
            // Sinking the block 2 m buries the edge that a tilt lifts: a 12 m block leaning 0.25
            // radians raises its edge by about 1.5 m.
            b.Placement = tilt * Placed.Pose(at - new Vector3(0, 2f, 0), random.Range(0, 360f));
            b.Box(new Vector3(0, size.Y / 2, 0), size, Color.Bytes(140, 196, 224) * random.Range(0.9f, 1.05f));
            // The snow cap overlaps the ice by 0.05 m and overhangs it by 0.1 m all round, so no
            // two faces coincide.
            b.Box(new Vector3(0, size.Y + 0.15f, 0), new Vector3(size.X + 0.2f, 0.4f, size.Z + 0.2f), Color.Bytes(236, 242, 248));
        }
    }

    /// <summary>A stone hut with a steep red roof and, beside it, the white drum and dome of an observatory and a mast.</summary>
    private static void Hut(Track track, Terrain terrain, KitMaterials materials, StaticBatch batch)
    {
        var f = track.Spline.FrameAt(track.Length - 70f);
        var at = f.Level(track.WallOffset + 34f);
        at.Y = terrain.HeightAt(at.X, at.Z);
        var b = batch.At(at, materials.Props);
        // The builder may already hold other props. The count is taken before the first hut vertex
        // so that the contact shade at the end can start from the hut's own.
        var first = b.VertexCount;
        b.Placement = Placed.Pose(at - new Vector3(0, 1f, 0), f.Heading + 90f);
        b.Box(new Vector3(0, 1.6f, 0), new Vector3(12f, 5.2f, 9f), Color.Bytes(138, 132, 124));
        for (var i = 0; i < 3; i++)
        {
            b.Box(new Vector3(-3.5f + (i * 3.5f), 2.8f, -4.54f), new Vector3(1.4f, 1.3f, 0.1f), Color.Bytes(255, 220, 150));
        }

        // A steep gable, the ridge along x, snow along its top.
        var red = P.Accents[0] * 0.85f;
        Vector3 Q(float x, float y, float z) => new(x, y, z);
        // Eaves sit at 4.2 m, exactly the top of the walls, and overhang them by 0.7 m. The second
        // slope lists its corners from the opposite end, which keeps both faces turned outward.
        b.FlatQuad(Q(-6.6f, 4.2f, -5.2f), Q(-6.6f, 8.6f, 0), Q(6.6f, 8.6f, 0), Q(6.6f, 4.2f, -5.2f), red);
        b.FlatQuad(Q(6.6f, 4.2f, 5.2f), Q(6.6f, 8.6f, 0), Q(-6.6f, 8.6f, 0), Q(-6.6f, 4.2f, 5.2f), red * 0.9f);
        b.Box(new Vector3(0, 8.6f, 0), new Vector3(13.4f, 0.3f, 1.2f), Color.Bytes(236, 240, 246));
        b.Box(new Vector3(3f, 9f, 1.5f), new Vector3(1f, 2.4f, 1f), Color.Bytes(110, 104, 98));

        b.Cylinder(new Vector3(16f, 0, 0), 5f, 7f, 16, Color.Bytes(232, 234, 238));
        // The dome is centred on the drum's top at 7 m, and its 5.2 m radius covers the 5 m rim.
        b.Sphere(new Vector3(16f, 7f, 0), 5.2f, 6, 16, Color.Bytes(244, 246, 250));
        b.Box(new Vector3(16f, 9.5f, -2.6f), new Vector3(1.4f, 5f, 0.2f), Color.Bytes(60, 70, 84));
        b.Frustum(new Vector3(-14f, 0, 2f), 0.5f, 0.12f, 22f, 5, Color.Bytes(200, 200, 206));
        for (var y = 6f; y < 22f; y += 5f)
        {
            b.Box(new Vector3(-14f, y, 2f), new Vector3(1.6f, 0.12f, 0.12f), Color.Bytes(200, 60, 50));
        }

        // The shade is given the height of the hut's local zero, 1 m below the terrain, matching
        // the sink in the placement above.
        b.BakeContactShade(at.Y - 1f, 2f, 0.35f, first);
        b.Placement = Matrix4x4.Identity;
    }
}
