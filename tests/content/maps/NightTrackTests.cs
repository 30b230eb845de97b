/*
 * Checks each night track as a live scene: its lamps, loop, corners, checkpoints, walls, triangle
 * count, lighting and roof. The shared tests sit in a generic base class; a sealed class for each
 * track closes it over that track's map and adds tests for the track's own props. xUnit builds the
 * map once per sealed class as a fixture and passes it to a new test object for each test, so the
 * tests share one scene and one physics world and must not alter them. Most measuring is done by
 * MapChecks, while HeightAbove searches mesh triangles for the roof.
 */
using System.Numerics;
using Orvanta.Content;
using Orvanta.Content.Maps.Kit;
using Orvanta.Performance;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using static Orvanta.Tests.Content.Maps.MapChecks;

namespace Orvanta.Tests.Content.Maps;

/// <summary>What every night track must hold, run once against each of them.</summary>
public abstract class NightTrackTests<TMap>(TMap map)
    where TMap : NightMap
{
    /// <summary>Triangles the chase camera may see anywhere on the lap.</summary>
    private const int TriangleBudget = 40_000;

    /// <summary>The first car's average speed while drifting, for estimating a race's length.</summary>
    private const float DriftingSpeed = 20f;

    private TrackSpline Spline => map.Track.Spline;

    [Fact]
    public void The_scene_builds_off_the_main_thread_with_moon_lamps_bloom_camera_and_spawn()
    {
        // The fixture's thread waits in Join while the worker builds, so both threads are alive at
        // once and their ids cannot match through reuse.
        Assert.NotEqual(map.LoadedOn, map.BuiltOn);
        HasSunCameraSpawnAndWalls(map, "Wall Left", "Wall Right");
        var all = map.Scene.AllObjects().ToList();
        Assert.True(all.Count(o => o.Get<Light>() is { Type: LightType.Point or LightType.Spot }) >= 8, "a night map is lit by its own lamps");
        Assert.Contains(all, o => o.Get<PostVolume>() is { Bloom: true });
        Assert.Single(map.Find("Wall Left").GetAll<MeshCollider>());
        Assert.Single(map.Find("Wall Right").GetAll<MeshCollider>());

        // The fixture registered this name itself when it loaded the map. The loader is reset
        // first so that the answer rests on GameContent.Register alone.
        SceneLoader.Reset();
        GameContent.Register();
        Assert.True(SceneLoader.Exists(map.Scene.Name), "the game can load the map by name");
    }

    [Fact]
    public void The_road_is_a_closed_loop_14_to_16_metres_wide_whose_race_lasts_90_to_150_seconds()
    {
        Assert.True(Spline.Closed);
        // Sampled 1 cm short of the end, so the two points come from opposite ends of the line and
        // show that it joins up.
        Assert.True(Vector3.Distance(Spline.PositionAt(0), Spline.PositionAt(Spline.Length - 0.01f)) < 0.05f);
        Assert.InRange(map.Laps, 1, 3);
        // At 20 m/s these limits mean 1,800 to 3,000 m of racing, so a two-lap track needs a lap
        // of 900 to 1,500 m.
        Assert.InRange(map.Laps * Spline.Length / DriftingSpeed, 90f, 150f);
        Assert.InRange(map.Track.RoadWidth, 14f, 16f);
        RoadUnderBothEdges(map.Track, 0f, Spline.Length);
    }

    [Fact]
    public void Corners_are_25_to_45_metres_in_radius_and_the_road_rises_and_falls()
    {
        Assert.InRange(CornersOf25To45Metres(Spline).Count, 6, 16);
        var heights = Enumerable.Range(0, (int)Spline.Length).Select(d => Spline.PositionAt(d).Y).ToList();
        Assert.True(heights.Max() - heights.Min() > 2f, "the road rises and falls");
    }

    [Fact]
    public void Checkpoints_under_a_root_group_lie_on_the_road_in_order_every_80_to_120_metres()
    {
        var race = CheckpointsRoundTheLoop(map, map.FinishAt);
        Assert.Equal(map.Laps, race.Laps);
        Assert.InRange(race.ExpectedFinishSeconds, 90, 165);
    }

    [Fact]
    public void The_road_is_under_every_metre_and_the_start_waits_on_it_behind_the_finish()
    {
        RoadUnderTheCentreLine(Spline, 0f, Spline.Length);
        StartWaitsBehind(map, map.FinishAt);
    }

    [Fact]
    public void The_walls_run_unbroken_along_both_sides() => WallsRunAlongBothSides(map.Track);

    [Fact]
    public void The_chase_camera_sees_fewer_triangles_than_the_budget_all_the_way_round()
    {
        // The scene camera's own far plane replaces the helper's default of 2,400 m, so changing
        // that camera changes the count.
        var (triangles, at) = MostTrianglesInView(map.Scene, Spline, step: 10f, far: map.Find("Main Camera").Get<Camera>()!.Far);
        Assert.True(triangles < TriangleBudget, $"{triangles} triangles in view at {at:0} m");
    }

    [Fact]
    public void With_headlights_off_the_lamps_the_renderer_picks_light_the_road_ahead()
    {
        var far = map.Find("Main Camera").Get<Camera>()!.Far;
        for (var d = 0f; d < Spline.Length; d += 5f)
        {
            var view = new ChaseView(Spline.FrameAt(d), far);
            // Lamps are picked once per camera position, and all 21 road points ahead are lit by
            // that one choice. A lamp left out of it adds nothing, however near the road it
            // stands.
            var lamps = view.Lamps(map.Scene);
            for (var ahead = 0f; ahead <= 60f; ahead += 3f)
            {
                // Near the end of the lap d + ahead passes the spline's length, so this relies on
                // the track being a closed loop.
                var road = Spline.FrameAt(d + ahead).Position;
                Assert.True(ChaseView.LightAt(lamps, road) > 0.05f, $"the road {ahead:0} m ahead of {d:0} m is dark");
            }
        }
    }

    [Fact]
    public void The_covered_stretch_has_a_drawn_roof_over_the_road_with_headroom_under_it()
    {
        var (from, to) = map.Covered;
        var meshes = map.Scene.AllObjects().Select(o => o.Get<MeshRenderer>()).OfType<MeshRenderer>().Where(r => r.Mesh is not null).ToList();
        // The first and last 2 m of the covered stretch are left out, so a roof need not reach
        // exactly to its mouths.
        for (var d = from + 2f; d < to - 2f; d += 6f)
        {
            foreach (var lateral in new[] { -map.Track.HalfWidth + 1f, 0f, map.Track.HalfWidth - 1f })
            {
                // The point is 0.3 m above the road frame, and the headroom limits below are
                // measured from there.
                var p = Spline.FrameAt(d).Offset(lateral, 0.3f);
                // The bounds test spares HeightAbove from walking meshes that cannot be overhead.
                // Min over nullable values gives null when nothing is found, which fails the range
                // pattern and is reported as missing.
                var roof = meshes.Where(r => r.WorldBounds.Min.X <= p.X && r.WorldBounds.Max.X >= p.X && r.WorldBounds.Min.Z <= p.Z && r.WorldBounds.Max.Z >= p.Z && r.WorldBounds.Max.Y > p.Y)
                    .Select(r => HeightAbove(r, p)).Where(h => h is not null).Min();
                Assert.True(roof is > 5.5f and < 25f, $"at {d:0} m, {lateral:0} m across, the roof is {(roof is null ? "missing" : $"{roof:0.0} m up")}");
            }
        }
    }

    /// <summary>Metres up from a point to the nearest face of a renderer's mesh that looks down at it, or null.</summary>
    private static float? HeightAbove(MeshRenderer renderer, Vector3 point)
    {
        var mesh = renderer.Mesh!;
        var toWorld = renderer.Transform.LocalToWorld;
        float? nearest = null;
        var indices = mesh.Indices;
        var positions = mesh.Positions;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = Vector3.Transform(positions[indices[i]], toWorld);
            var b = Vector3.Transform(positions[indices[i + 1]], toWorld);
            var c = Vector3.Transform(positions[indices[i + 2]], toWorld);

            // Only faces seen from below: their normal points down.
            var n = Vector3.Cross(b - a, c - a);
            // Upright faces, where n.Y is zero, are dropped here too, which keeps the division by
            // n.Y below valid.
            if (n.Y >= 0)
            {
                continue;
            }

            // The sign tells which side of the line p0 to p1 the point lies on, seen from above;
            // height plays no part.
            float Side(Vector3 p0, Vector3 p1) => ((p1.X - p0.X) * (point.Z - p0.Z)) - ((p1.Z - p0.Z) * (point.X - p0.X));
            float s0 = Side(a, b), s1 = Side(b, c), s2 = Side(c, a);
            // The point is within the triangle when it lies on the same side of all three edges.
            // Zero passes, so a point exactly over a seam between two triangles is not lost.
            if (!((s0 >= 0 && s1 >= 0 && s2 >= 0) || (s0 <= 0 && s1 <= 0 && s2 <= 0)))
            {
                continue;
            }

            // Solves the face's plane for the height over the point. With a.Y = 6, n = (1, -2, 0)
            // and the point 2 m along X from a, y = 6 - (2 / -2) = 7.
            var y = a.Y - (((n.X * (point.X - a.X)) + (n.Z * (point.Z - a.Z))) / n.Y);
            if (y > point.Y && (nearest is null || y - point.Y < nearest))
            {
                nearest = y - point.Y;
            }
        }

        return nearest;
    }
}

public sealed class Level02bTests(NeonDistrict neon) : NightTrackTests<NeonDistrict>(neon), IClassFixture<NeonDistrict>
{
    /// <summary>
    /// The base class's captured parameter is out of reach here, so this keeps a second reference
    /// to the same fixture.
    /// </summary>
    private readonly NeonDistrict map = neon;

    [Fact]
    public void The_block_over_the_tunnel_is_a_group_that_triggers_hide_inside_each_mouth_and_show_outside_it()
    {
        var camera = map.Find("Main Camera").Get<Camera>()!;
        var block = map.Find("Meridian block");
        Assert.NotEmpty(block.GetAllInChildren<MeshRenderer>());
        // If the main camera drew the hidden layer, a block put on that layer would still be seen.
        Assert.False(LayerHelper.LayerCullingIncludes(camera, ClusterGroup.HiddenLayer));

        // Sorted by distance along the line, so the checks below do not depend on the order of
        // objects in the scene.
        var triggers = map.Scene.AllObjects().Where(o => o.Get<ObjectGroupTrigger>() is not null)
            .OrderBy(o => map.Track.Spline.NearestDistance(o.Transform.Position)).ToList();
        // Exactly four triggers: show, hide, hide, show. The pattern reads the same from either
        // end, so it also suits a car driving the other way.
        Assert.Equal([true, false, false, true], triggers.Select(t => t.Get<ObjectGroupTrigger>()!.isOpen));
        Assert.All(triggers, t => Assert.Same(block.Get<ClusterGroup>(), t.Get<ObjectGroupTrigger>()!.cluster));
        Assert.All(triggers, t => Assert.True(t.Get<BoxCollider>()!.isTrigger));

        // The hiding pair lies inside the tunnel, the showing pair outside it.
        var along = triggers.Select(t => map.Track.Spline.NearestDistance(t.Transform.Position)).ToList();
        Assert.True(along[0] < map.Covered.From && along[1] > map.Covered.From && along[2] < map.Covered.To && along[3] > map.Covered.To, string.Join(", ", along));
    }
}

public sealed class Level05Tests(Foundry map) : NightTrackTests<Foundry>(map), IClassFixture<Foundry>
{
    private readonly Foundry foundry = map;

    [Fact]
    public void Sparks_spin_at_the_tap_hole_under_its_lamp_drawn_as_light_that_casts_no_shadow()
    {
        // Single fails on none as well as on several, and returns the one match.
        var spark = Assert.Single(foundry.Scene.AllObjects(), o => o.Get<spark>() is not null);
        var renderer = spark.Get<MeshRenderer>()!;
        Assert.Equal(BlendMode.Additive, renderer.Material!.Shader.Blend);
        Assert.False(renderer.CastShadows);
        Assert.InRange(Vector3.Distance(spark.Transform.Position, foundry.Find("Tap Hole").Transform.Position), 1f, 8f);
    }
}
