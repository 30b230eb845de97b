/*
 * Checks each point-to-point track as a live scene, from its size, slopes and corners to its
 * checkpoints, ground, walls and triangle count. The tests are written once in a generic base
 * class, and an empty sealed class for each track supplies the map as an xUnit fixture, built once
 * and shared by that class's tests. Distances are metres along the spline, with StartAt and
 * FinishAt marking the two lines. Because the line is open, probes of the road and walls stop a
 * little short of its ends, and no check wraps round from the last checkpoint to the first.
 */
using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using static Orvanta.Tests.Content.Maps.MapChecks;

namespace Orvanta.Tests.Content.Maps;

/// <summary>What every point-to-point track must hold: one road from a start line to a finish line, walled all the way and closed at both ends.</summary>
public abstract class OneWayMapTests<TMap>(TMap map)
    where TMap : BuiltMap
{
    /// <summary>Triangles a view may hold: the renderer's budget for the chase camera.</summary>
    private const int Budget = 40_000;

    private TrackSpline Spline => map.Track.Spline;

    [Fact]
    public void The_scene_has_its_light_camera_spawn_and_walls_on_both_sides_and_ends()
    {
        HasSunCameraSpawnAndWalls(map, "Wall Left", "Wall Right", "Wall Start", "Wall End");
        // The pattern also fails on an object without a RenderEnvironment, so one environment with
        // fog switched on must exist.
        Assert.Contains(map.Scene.AllObjects(), o => o.Get<RenderEnvironment>() is { Fog: not FogMode.Off });
    }

    [Fact]
    public void The_road_is_one_way_long_enough_for_a_90_to_150_second_run_and_14_to_16_metres_wide()
    {
        Assert.False(Spline.Closed);

        // At about 20 m/s while drifting.
        Assert.InRange(map.FinishAt - map.StartAt, 90f * 20f, 150f * 20f);
        Assert.InRange(map.Track.RoadWidth, 14f, 16f);
        // There is no road past the ends of an open line, so the probes start and stop 1 m inside
        // them.
        RoadUnderBothEdges(map.Track, 1f, Spline.Length - 1f);
    }

    [Fact]
    public void Corners_are_25_to_45_metres_in_radius_and_none_is_tighter()
    {
        var corners = CornersOf25To45Metres(Spline);
        Assert.True(corners.Count >= 10, $"{corners.Count} corners");
    }

    [Fact]
    public void The_road_climbs_and_falls_but_never_steeper_than_a_car_can_take()
    {
        // One sample per metre, so an index into this array is also a distance along the road.
        var heights = Enumerable.Range(0, (int)Spline.Length).Select(d => Spline.PositionAt(d).Y).ToArray();
        Assert.True(heights.Max() - heights.Min() > 15f, $"only {heights.Max() - heights.Min():0.0} m between the highest and lowest point");
        // Height gained over each 100 m window. The road must have at least one window rising and
        // one falling by more than 2 m, an average of 2 %.
        var climbs = Enumerable.Range(0, heights.Length - 100).Select(d => heights[d + 100] - heights[d]).ToArray();
        Assert.Contains(climbs, c => c > 2f);
        Assert.Contains(climbs, c => c < -2f);
        for (var d = 0; d + 10 < heights.Length; d++)
        {
            // The limit is just under 1.2 m of height in any 10 m. The message multiplies by 10
            // because 1.2 m over 10 m is 12 %.
            Assert.True(MathF.Abs(heights[d + 10] - heights[d]) / 10f < 0.12f, $"a grade of {(heights[d + 10] - heights[d]) * 10f:0} % at {d} m");
        }
    }

    [Fact]
    public void Stretches_of_the_road_never_come_near_each_other_unless_one_crosses_high_over_the_other()
    {
        // Samples are 2 m apart, so index i stands for 2 * i metres, as the failure message shows.
        var points = Enumerable.Range(0, (int)(Spline.Length / 2)).Select(i => Spline.PositionAt(i * 2f)).ToArray();
        // Room for half of each walled road plus 4 m between them: with a wall offset of 10 m,
        // centre lines must be 24 m apart.
        var apart = (map.Track.WallOffset * 2) + 4f;
        for (var a = 0; a < points.Length; a++)
        {
            // Forty samples are 80 m of road. Nearer points are close only because they follow one
            // another, so they are not compared.
            for (var b = a + 40; b < points.Length; b++)
            {
                var flat = new Vector2(points[a].X - points[b].X, points[a].Z - points[b].Z).Length();
                // Distance is taken from above, so a crossing fails the first test and passes only
                // with more than 8 m of height between the two stretches.
                Assert.True(flat >= apart || MathF.Abs(points[a].Y - points[b].Y) > 8f, $"{a * 2} m and {b * 2} m are {flat:0.0} m apart");
            }
        }
    }

    [Fact]
    public void Checkpoints_run_in_order_from_the_start_line_to_the_finish_every_80_to_120_metres()
    {
        var root = map.Find("Checkpoints");
        var race = root.Get<TrackRace>();
        Assert.NotNull(race);
        Assert.True(race.OneWay);
        Assert.True(race.Laps >= 1, "the start line counts a lap on a one-way road too");
        Assert.InRange(race.ExpectedFinishSeconds, 90, 170);

        var checkpoints = root.Transform.Children.Select(t => t.Object).ToList();
        var marks = checkpoints.Select(o => o.Get<Checkpoint>()!).ToList();
        Assert.Equal(Enumerable.Range(0, marks.Count), marks.Select(m => m.Index));
        Assert.Equal(map.StartAt, marks[0].Distance, 0.5f);
        Assert.Equal(map.FinishAt, marks[^1].Distance, 0.5f);
        // Comparing whole sequences demands that the last checkpoint is the finish and that no
        // earlier one is.
        Assert.Equal([.. Enumerable.Repeat(false, marks.Count - 1), true], marks.Select(m => m.IsFinish));
        for (var i = 0; i < marks.Count; i++)
        {
            // The first checkpoint has none before it, and on a one-way road the last does not
            // lead back to it.
            if (i > 0)
            {
                Assert.InRange(marks[i].Distance - marks[i - 1].Distance, 80f, 120f);
            }

            var box = checkpoints[i].Get<BoxCollider>()!;
            Assert.True(box.isTrigger);
            Assert.True(box.size.X >= map.Track.WallOffset * 2, "the trigger spans the road between the walls");
            Assert.True(RoadBelow(checkpoints[i].Transform.Position), $"checkpoint {i} is off the road");
        }
    }

    [Fact]
    public void A_ray_down_from_every_metre_of_the_centre_line_hits_the_road() => RoadUnderTheCentreLine(Spline, 1f, Spline.Length - 1f);

    [Fact]
    public void The_ground_stays_under_the_road_and_its_verges()
    {
        for (var d = 0f; d < Spline.Length; d += 2f)
        {
            var f = Spline.FrameAt(d);
            // Reaches half a metre beyond the wall line on both sides, so the verges are covered
            // as well as the asphalt.
            for (var lateral = -map.Track.WallOffset - 0.5f; lateral <= map.Track.WallOffset + 0.5f; lateral += 1f)
            {
                var p = f.Offset(lateral);
                // Reads the terrain's height function, not a collider, and wants it more than 0.2
                // m below the road's frame at the same spot.
                Assert.True(map.Terrain.HeightAt(p.X, p.Z) < p.Y - 0.2f, $"the ground breaks through at {d:0} m, {lateral:0.0} m across");
            }
        }
    }

    /// <summary>
    /// Passes its own limits, 2 m from each end, in place of the wider gaps the helper leaves on an
    /// open track.
    /// </summary>
    [Fact]
    public void The_walls_run_unbroken_along_both_sides() => WallsRunAlongBothSides(map.Track, 2f, Spline.Length - 2f);

    [Fact]
    public void The_grid_faces_along_the_road_behind_the_start_line_and_walls_close_both_ends()
    {
        StartWaitsBehind(map, map.StartAt);
        var along = Spline.NearestDistance(map.Find("SpawnPoint").Transform.Position);

        var mask = TrackLayers.Mask(TrackLayers.Walls);
        var start = Spline.FrameAt(along);
        // The ray runs straight back from the centre line, 1 m up. If the road bent before the
        // end, it would meet a side wall first and the name check below would fail.
        Assert.True(Physics.Raycast(start.Position + Vector3.UnitY, -start.Forward, 40f, mask, out var behind));
        Assert.Equal("Wall Start", behind.sceneObject!.Name);
        var end = Spline.FrameAt(map.FinishAt);
        Assert.True(Physics.Raycast(end.Position + Vector3.UnitY, end.Forward, 80f, mask, out var ahead));
        Assert.Equal("Wall End", ahead.sceneObject!.Name);
    }

    [Fact]
    public void The_chase_camera_sees_no_more_triangles_than_the_budget_anywhere_along_the_road()
    {
        // The far distance is left at the helper's default here; only the step is widened, to 40
        // m.
        var (triangles, at) = MostTrianglesInView(map.Scene, Spline, step: 40f);
        Assert.True(triangles <= Budget, $"{triangles} triangles in view at {at:0} m");
    }
}

/// <summary>
/// The fixture interface is what makes xUnit build the map and pass it to the constructor; the
/// tests are all inherited.
/// </summary>
public sealed class Level03Tests(MaplePass map) : OneWayMapTests<MaplePass>(map), IClassFixture<MaplePass>;
public sealed class Level06Tests(GlacierRoad map) : OneWayMapTests<GlacierRoad>(map), IClassFixture<GlacierRoad>;
