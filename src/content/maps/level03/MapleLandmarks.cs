/*
 * Models the pass's buildings and lake from simple shapes and sets them in the world. Build picks
 * a spot and pose for each, then passes a mesh builder from the batch to a method that adds shapes
 * in the model's own axes, with the builder's Placement carrying them into world space. The lake
 * instead fills its own builder and joins the scene as a separate renderer. A batch builder may
 * already hold other props, so the modelling methods set Placement first and shade from the vertex
 * count they started at.
 */
using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps;

/// <summary>The pass's landmarks: the chapel at the top by the start, the watchtower on its crag above the hairpins, and the lake with its boathouse and village at the finish.</summary>
internal static class MapleLandmarks
{
    private static TrackPalette P => Level03.Palette;

    private static readonly Color Whitewash = Color.Bytes(236, 230, 216);
    private static readonly Color Slate = Color.Bytes(74, 70, 78);
    private static readonly Color Timber = Color.Bytes(120, 80, 52);

    public static void Build(Scene scene, Track track, Terrain terrain, PropScatter scatter, KitMaterials materials, StaticBatch batch, Random01 random)
    {
        // The chapel on the knoll north of the start line, its door toward the road.
        var start = track.Spline.FrameAt(Level03.StartAt + 30f);
        var chapelAt = Ground(terrain, start.Level(-(track.WallOffset + 30f)));
        Chapel(batch.At(chapelAt, materials.Props), Placed.Pose(chapelAt, start.Heading + 180f));

        // A fixed world position, like the lake's: the chapel and village follow the spline if the
        // layout changes, but the tower stays here. Its pose sits 1.5 m under the ground so the
        // wide foot stays buried on a slope.
        var towerAt = Ground(terrain, new Vector3(-175f, 0, -330f));
        Watchtower(batch.At(towerAt, materials.Props), Placed.Pose(towerAt - new Vector3(0, 1.5f, 0), 20f), random);

        Lake(scene, materials);
        var boathouseAt = new Vector3(Level03.LakeCentre.X - 95f, 0, Level03.LakeCentre.Y + 88f);
        // The height comes from the water, not the terrain: the origin is at 2.1, so the deck's
        // top, 0.25 above it, clears the lake by 0.85 m.
        boathouseAt.Y = Level03.LakeY + 0.6f;
        Boathouse(batch.At(boathouseAt, materials.Props), Placed.Pose(boathouseAt, 225f));
        Village(track, terrain, scatter, materials, batch, random);
    }

    private static Vector3 Ground(Terrain terrain, Vector3 p) => p with { Y = terrain.HeightAt(p.X, p.Z) };

    /// <summary>A whitewashed chapel: a nave with a slate roof, a bell tower with a spire, a round window over the door.</summary>
    private static void Chapel(MeshBuilder b, Matrix4x4 pose)
    {
        // Marks where this model's vertices begin, so the contact shade at the end leaves earlier
        // props in the builder alone.
        var first = b.VertexCount;
        b.Placement = pose;
        // The plinth spans -0.9 to 1.5 in height; the part below zero hides gaps where the ground
        // falls away.
        b.Box(new Vector3(0, 0.3f, 0), new Vector3(10f, 2.4f, 17f), Color.Bytes(150, 144, 134));
        b.Box(new Vector3(0, 4f, 0), new Vector3(8f, 6.5f, 14f), Whitewash);
        // The nave's walls top out at 4 + 3.25 = 7.25, where the roof starts, and the roof
        // overhangs them by half a metre on each side.
        Gable(b, new Vector3(0, 7.25f, 0), 9f, 15f, 3.6f, Slate);
        b.Box(new Vector3(0, 1.8f, -7.04f), new Vector3(1.6f, 2.8f, 0.1f), Timber);
        b.Cylinder(new Vector3(0, 5.6f, -7.02f), 0.7f, 0f, 10, Color.Bytes(70, 96, 140));
        // Matrices apply left to right: tip the flat disc so its +y side looks along -z, move it
        // to the wall, then apply the chapel's pose. At -7.02 it stands 2 cm clear of the nave's
        // front, so the two surfaces don't flicker.
        b.Placement = Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 5.6f, -7.02f) * pose;
        b.Disc(Vector3.Zero, 0.7f, 10, Color.Bytes(70, 96, 140));
        // Back to the plain pose, or the windows and tower below would be tipped over with the
        // disc.
        b.Placement = pose;
        for (var i = 0; i < 3; i++)
        {
            foreach (var x in new[] { -4.03f, 4.03f })
            {
                b.Box(new Vector3(x, 4.2f, -3.5f + (i * 3.5f)), new Vector3(0.08f, 2.2f, 0.9f), Color.Bytes(70, 96, 140));
            }
        }

        // The tower at the back: a plain shaft, an open belfry, a slate spire.
        b.Box(new Vector3(0, 7f, 8.5f), new Vector3(4f, 14f, 4f), Whitewash * 0.97f);
        // Posts centred 1.7 m out and 0.6 m thick end flush with the 4 m shaft, and run from its
        // top at 14 up into the slab at 16.35.
        foreach (var x in new[] { -1.7f, 1.7f })
        {
            foreach (var z in new[] { 6.8f, 10.2f })
            {
                b.Box(new Vector3(x, 15.2f, z), new Vector3(0.6f, 2.4f, 0.6f), Whitewash);
            }
        }

        b.Box(new Vector3(0, 16.6f, 8.5f), new Vector3(4.4f, 0.5f, 4.4f), Whitewash * 0.9f);
        b.Box(new Vector3(0, 15f, 8.5f), new Vector3(1.1f, 1.2f, 1.1f), Color.Bytes(170, 130, 60));
        b.Frustum(new Vector3(0, 16.85f, 8.5f), 3f, 0f, 7f, 4, Slate);
        b.Box(new Vector3(0, 24.4f, 8.5f), new Vector3(0.12f, 1.4f, 0.12f), Color.Bytes(200, 170, 80));
        b.Box(new Vector3(0, 24.5f, 8.5f), new Vector3(0.7f, 0.12f, 0.12f), Color.Bytes(200, 170, 80));
        b.BakeContactShade(pose.Translation.Y, 2f, 0.35f, first);
    }

    /// <summary>A gabled roof over a base centre, the ridge along z.</summary>
    private static void Gable(MeshBuilder b, Vector3 at, float width, float length, float rise, Color color)
    {
        float x = width / 2, z = length / 2;
        Vector3 Q(float px, float py, float pz) => at + new Vector3(px, py, pz);
        b.FlatQuad(Q(-x, 0, z), Q(0, rise, z), Q(0, rise, -z), Q(-x, 0, -z), color);
        b.FlatQuad(Q(x, 0, -z), Q(0, rise, -z), Q(0, rise, z), Q(x, 0, z), color * 0.88f);
        // The end walls are whitewash whatever the roof's colour. They are drawn in from the
        // eaves, the ridge and the roof's ends so that they stay under the slopes.
        foreach (var (end, sign) in new[] { (-z, -1f), (z, 1f) })
        {
            var n = new Vector3(0, 0, sign);
            var c = Whitewash * 0.95f;
            int a = b.Vertex(Q(-x + 0.5f, 0, end * 0.985f), n, Vector2.Zero, c), t = b.Vertex(Q(0, rise - 0.3f, end * 0.985f), n, Vector2.Zero, c), e = b.Vertex(Q(x - 0.5f, 0, end * 0.985f), n, Vector2.Zero, c);
            // The same three corners run the other way round when seen from the opposite end, so
            // the order is swapped to make both walls face outward.
            if (sign < 0)
            {
                b.Triangle(a, t, e);
            }
            else
            {
                b.Triangle(e, t, a);
            }
        }
    }

    /// <summary>A round stone watchtower, a little ruined: battlements with gaps, arrow slits, a broken wall running off it.</summary>
    private static void Watchtower(MeshBuilder b, Matrix4x4 pose, Random01 random)
    {
        var first = b.VertexCount;
        b.Placement = pose;
        var stone = Color.Bytes(150, 140, 126);
        b.Frustum(new Vector3(0, -2f, 0), 7.2f, 6.2f, 4f, 14, stone * 0.85f);
        b.Frustum(new Vector3(0, 2f, 0), 5.6f, 5f, 22f, 14, stone);
        b.Cylinder(new Vector3(0, 24f, 0), 5.6f, 0.8f, 14, stone * 0.92f);
        for (var i = 0; i < 14; i++)
        {
            // Gaps at 3 and 9 are certain and cost no random draw; the other twelve places each
            // have a 12% chance of one.
            if (i is 3 or 9 || random.Chance(0.12f))
            {
                continue;
            }

            var a = (i + 0.5f) * MathF.Tau / 14;
            var at = new Vector3(MathF.Sin(a) * 5.1f, 25.6f, MathF.Cos(a) * 5.1f);
            // Turning by the same angle that placed the block points its local z outward, so its
            // 0.9 m depth runs through the parapet.
            b.Placement = Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(at) * pose;
            b.Box(new Vector3(0, 0.6f, 0), new Vector3(1.3f, 1.2f, 0.9f), stone * random.Range(0.88f, 1.02f));
        }

        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6;
            b.Placement = Matrix4x4.CreateRotationY(a) * pose;
            // Slit heights repeat 9, 14, 19 as the angle steps by 60 degrees, climbing round the
            // tower twice.
            b.Box(new Vector3(0, 9f + ((i % 3) * 5f), 5.3f), new Vector3(0.35f, 1.6f, 0.1f), Color.Bytes(40, 36, 34));
        }

        b.Placement = pose;
        var h = 6f;
        for (var k = 0; k < 6; k++)
        {
            h -= random.Range(0.3f, 1.2f);
            // The centre and height put each piece's foot at -2 and its top at h. Even if every
            // draw takes the full 1.2, h ends at -1.2 and the box is still 0.8 high. The extra 2
            // cm of length closes the joints.
            b.Box(new Vector3(6f + (k * 3f), (h / 2) - 1f, 0), new Vector3(3.02f, h + 2f, 1.6f), stone * random.Range(0.85f, 1f));
        }

        b.BakeContactShade(pose.Translation.Y, 3f, 0.35f, first);
    }

    /// <summary>The lake: a disc of water out under the shore on every side.</summary>
    private static void Lake(Scene scene, KitMaterials materials)
    {
        var b = new MeshBuilder();
        var centre = new Vector3(Level03.LakeCentre.X, Level03.LakeY, Level03.LakeCentre.Y);
        const int Rings = 4, Segments = 28;
        // The terrain's basin rises through the water level at about 0.88 of LakeRadius, some 132
        // m out, while the disc reaches 195 m. The visible shore is where the ground cuts the
        // disc, so keep the disc wider than the basin.
        var radius = Level03.LakeRadius * 1.3f;
        for (var r = 0; r <= Rings; r++)
        {
            // The last vertex of a ring repeats the first, giving rows of 29 that need no
            // wrap-around in the indices. Ring 0 is 29 vertices all at the centre.
            for (var s = 0; s <= Segments; s++)
            {
                var a = s * MathF.Tau / Segments;
                var p = centre + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * (radius * r / Rings);
                // Texture coordinates come from world position, one unit every 24 m, so the
                // pattern keeps its scale from centre to rim.
                b.Vertex(p, Vector3.UnitY, new Vector2(p.X / 24f, p.Z / 24f), P.Water);
            }
        }

        for (var r = 0; r < Rings; r++)
        {
            for (var s = 0; s < Segments; s++)
            {
                var a = (r * (Segments + 1)) + s;
                // The same segment one ring out: for r = 1, s = 0 the quad is 29, 58, 59, 30. This
                // counts on the builder having started empty.
                var n = a + Segments + 1;
                b.Quad(a, n, n + 1, a + 1);
            }
        }

        scene.Add(Placed.Renderer("Lake", b, materials.Water, centre, castShadows: false));
    }

    /// <summary>A timber boathouse on piles at the water's edge, its jetty reaching out along +z.</summary>
    private static void Boathouse(MeshBuilder b, Matrix4x4 pose)
    {
        var first = b.VertexCount;
        b.Placement = pose;
        b.Box(new Vector3(0, 0.1f, 4f), new Vector3(8.4f, 0.3f, 14f), Timber * 0.8f);
        for (var z = -2f; z <= 24f; z += 3f)
        {
            foreach (var x in new[] { -1.2f, 1.2f })
            {
                // Rows up to z = 10 stand at 3.5 times x, or 4.2 m out under the deck's edges;
                // from z = 13 they close in to 1.2 m under the narrow jetty.
                b.Box(new Vector3(x + (z > 10 ? 0 : (x * 2.5f)), -1.4f, z), new Vector3(0.25f, 3f, 0.25f), Timber * 0.6f);
            }
        }

        b.Box(new Vector3(0, 0.15f, 17f), new Vector3(2.6f, 0.2f, 14f), Timber);
        b.Box(new Vector3(0, 2.3f, 0f), new Vector3(7f, 4.2f, 8f), Color.Bytes(150, 54, 40));
        b.Box(new Vector3(0, 1.6f, 4.03f), new Vector3(4f, 2.8f, 0.1f), Timber * 0.55f);
        Gable(b, new Vector3(0, 4.4f, 0f), 8.2f, 9f, 2.6f, Slate);
        b.BakeContactShade(pose.Translation.Y, 1.2f, 0.3f, first);
    }

    /// <summary>Chalets on the slope past the finish: timber upper floors over stone, deep roofs.</summary>
    private static void Village(Track track, Terrain terrain, PropScatter scatter, KitMaterials materials, StaticBatch batch, Random01 random)
    {
        Color[] walls = [Whitewash, Color.Bytes(226, 204, 170), Color.Bytes(198, 172, 140)];
        Color[] roofs = [Slate, Color.Bytes(140, 58, 44), Color.Bytes(96, 70, 56)];
        var placed = 0;
        // Rejected spots use up a try, so the cap of 60 ends the loop even where few places fit,
        // and the village may have fewer than nine houses.
        for (var i = 0; i < 60 && placed < 9; i++)
        {
            var along = random.Range(-240f, 30f);
            var side = random.Chance(0.5f) ? 1f : -1f;
            var f = track.Spline.FrameAt(track.Length + along);
            var at = f.Level(side * (track.WallOffset + random.Range(14f, 50f)));
            at.Y = terrain.HeightAt(at.X, at.Z);
            var size = new Vector3(random.Range(8f, 11f), random.Range(6f, 8.5f), random.Range(9f, 13f));
            var heading = f.Heading + random.Range(-10f, 10f) + (random.Chance(0.5f) ? 90f : 0f);
            // The footprint is tested with a metre to spare on each side and at the house's own
            // heading; the spot must also be at least 1 m above the lake and no steeper than 0.45.
            if (!scatter.IsClear(at, new Vector2(size.X / 2 + 1, size.Z / 2 + 1), heading, 4f) || at.Y < Level03.LakeY + 1f || terrain.SlopeAt(at.X, at.Z) > 0.45f)
            {
                continue;
            }

            var b = batch.At(at, materials.Props);
            // Sinking the house 0.8 m and making it 0.8 m taller buries its foot in the slope
            // without lowering the roof.
            BuildingProps.Building(b, Placed.Pose(at - new Vector3(0, 0.8f, 0), heading), size + new Vector3(0, 0.8f, 0), random.Pick(walls), random.Pick(roofs), RoofStyle.Pitched, 3.2f);
            placed++;
        }
    }
}
