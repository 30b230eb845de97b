using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;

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
        var all = map.Scene.AllObjects().ToList();
        Assert.Contains(all, o => o.Get<Light>() is { Type: LightType.Directional, Shadows: true });
        Assert.Contains(all, o => o.Get<RenderEnvironment>() is { Fog: not FogMode.Off });
        Assert.Equal(Camera.MainCameraTag, map.Find("Main Camera").Tag);
        Assert.NotNull(map.Find("SpawnPoint"));
        foreach (var name in new[] { "Wall Left", "Wall Right", "Wall Start", "Wall End" })
        {
            var wall = map.Find(name);
            Assert.Equal(WallBuilder.EdgeTag, wall.Tag);
            Assert.Equal(TrackLayers.Walls, wall.Layer);
        }
    }

    [Fact]
    public void The_road_is_one_way_long_enough_for_a_90_to_150_second_run_and_14_to_16_metres_wide()
    {
        Assert.False(Spline.Closed);

        // At about 20 m/s while drifting.
        Assert.InRange(map.FinishAt - map.StartAt, 90f * 20f, 150f * 20f);
        Assert.InRange(map.Track.RoadWidth, 14f, 16f);
        for (var d = 1f; d < Spline.Length - 1f; d += 5f)
        {
            var f = Spline.FrameAt(d);
            foreach (var side in new[] { -1f, 1f })
            {
                Assert.True(RoadBelow(f.Offset(side * (map.Track.HalfWidth - 0.3f))), $"no road at the {(side < 0 ? "left" : "right")} edge at {d:0} m");
            }
        }
    }

    [Fact]
    public void Corners_are_25_to_45_metres_in_radius_and_none_is_tighter()
    {
        var corners = TrackCorners.Find(Spline, 60f);
        Assert.True(corners.Count >= 10, $"{corners.Count} corners");
        Assert.All(corners, c => Assert.InRange(c.Radius, 25f, 45f));
        for (var d = 0f; d < Spline.Length; d += 1f)
        {
            Assert.True(MathF.Abs(Spline.CurvatureAt(d)) <= 1f / 25f, $"radius {1f / MathF.Abs(Spline.CurvatureAt(d)):0.0} m at {d:0} m");
        }
    }

    [Fact]
    public void The_road_climbs_and_falls_but_never_steeper_than_a_car_can_take()
    {
        var heights = Enumerable.Range(0, (int)Spline.Length).Select(d => Spline.PositionAt(d).Y).ToArray();
        Assert.True(heights.Max() - heights.Min() > 15f, $"only {heights.Max() - heights.Min():0.0} m between the highest and lowest point");
        var climbs = Enumerable.Range(0, heights.Length - 100).Select(d => heights[d + 100] - heights[d]).ToArray();
        Assert.Contains(climbs, c => c > 2f);
        Assert.Contains(climbs, c => c < -2f);
        for (var d = 0; d + 10 < heights.Length; d++)
        {
            Assert.True(MathF.Abs(heights[d + 10] - heights[d]) / 10f < 0.12f, $"a grade of {(heights[d + 10] - heights[d]) * 10f:0} % at {d} m");
        }
    }

    [Fact]
    public void Stretches_of_the_road_never_come_near_each_other_unless_one_crosses_high_over_the_other()
    {
        var points = Enumerable.Range(0, (int)(Spline.Length / 2)).Select(i => Spline.PositionAt(i * 2f)).ToArray();
        var apart = (map.Track.WallOffset * 2) + 4f;
        for (var a = 0; a < points.Length; a++)
        {
            for (var b = a + 40; b < points.Length; b++)
            {
                var flat = new Vector2(points[a].X - points[b].X, points[a].Z - points[b].Z).Length();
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
        Assert.Equal([.. Enumerable.Repeat(false, marks.Count - 1), true], marks.Select(m => m.IsFinish));
        for (var i = 0; i < marks.Count; i++)
        {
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
    public void A_ray_down_from_every_metre_of_the_centre_line_hits_the_road()
    {
        for (var d = 1f; d < Spline.Length - 1f; d += 1f)
        {
            Assert.True(RoadBelow(Spline.PositionAt(d)), $"no road under the centre line at {d:0} m");
        }
    }

    [Fact]
    public void The_ground_stays_under_the_road_and_its_verges()
    {
        for (var d = 0f; d < Spline.Length; d += 2f)
        {
            var f = Spline.FrameAt(d);
            for (var lateral = -map.Track.WallOffset - 0.5f; lateral <= map.Track.WallOffset + 0.5f; lateral += 1f)
            {
                var p = f.Offset(lateral);
                Assert.True(map.Terrain.HeightAt(p.X, p.Z) < p.Y - 0.2f, $"the ground breaks through at {d:0} m, {lateral:0.0} m across");
            }
        }
    }

    [Theory]
    [InlineData(-1f, "Wall Left")]
    [InlineData(1f, "Wall Right")]
    public void A_ray_outward_meets_the_wall_everywhere(float side, string wall)
    {
        var mask = TrackLayers.Mask(TrackLayers.Walls);
        for (var d = 2f; d < Spline.Length - 2f; d += 2f)
        {
            var f = Spline.FrameAt(d);
            var from = f.Offset(side * 2f, 1f);
            var outward = Vector3.Normalize(f.Right with { Y = 0 }) * side;
            Assert.True(Physics.Raycast(from, outward, 20f, mask, out var hit), $"no {wall} at {d:0} m");
            Assert.Equal(wall, hit.sceneObject!.Name);
            Assert.InRange(hit.distance, map.Track.WallOffset - 2.5f, map.Track.WallOffset - 1.5f);
        }
    }

    [Fact]
    public void The_grid_faces_along_the_road_behind_the_start_line_and_walls_close_both_ends()
    {
        var spawn = map.Find("SpawnPoint").Transform;
        Assert.True(RoadBelow(spawn.Position, out var drop));
        Assert.InRange(drop, 0.2f, 1.2f);
        var along = Spline.NearestDistance(spawn.Position);
        Assert.InRange(map.StartAt - along, 3f, 20f);
        var facing = Vector3.Transform(Vector3.UnitZ, spawn.Rotation);
        Assert.True(Vector3.Dot(facing, Spline.FrameAt(along).Forward) > 0.99f, $"facing {facing}");

        var mask = TrackLayers.Mask(TrackLayers.Walls);
        var start = Spline.FrameAt(along);
        Assert.True(Physics.Raycast(start.Position + Vector3.UnitY, -start.Forward, 40f, mask, out var behind));
        Assert.Equal("Wall Start", behind.sceneObject!.Name);
        var end = Spline.FrameAt(map.FinishAt);
        Assert.True(Physics.Raycast(end.Position + Vector3.UnitY, end.Forward, 80f, mask, out var ahead));
        Assert.Equal("Wall End", ahead.sceneObject!.Name);
    }

    [Fact]
    public void The_chase_camera_sees_no_more_triangles_than_the_budget_anywhere_along_the_road()
    {
        var worst = (Triangles: 0, At: 0f);
        for (var d = 0f; d < Spline.Length; d += 40f)
        {
            var f = Spline.FrameAt(d);
            var forward = Vector3.Normalize(f.Forward with { Y = 0 });
            var eye = f.Position - (forward * 6.5f) + new Vector3(0, 2.3f, 0);
            var triangles = ViewBudget.TrianglesInView(map.Scene, eye, f.Position + (forward * 16f) + new Vector3(0, 0.6f, 0), 2400f);
            if (triangles > worst.Triangles)
            {
                worst = (triangles, d);
            }
        }

        Assert.True(worst.Triangles <= Budget, $"{worst.Triangles} triangles in view at {worst.At:0} m");
    }

    private static bool RoadBelow(Vector3 point) => RoadBelow(point, out _);

    /// <summary>Whether the road's collider lies under a point, and how far down: walls and triggers are not seen.</summary>
    private static bool RoadBelow(Vector3 point, out float drop)
    {
        var found = Physics.Raycast(point + new Vector3(0, 2f, 0), -Vector3.UnitY, 6f, TrackLayers.Mask(TrackLayers.Road), out var hit);
        drop = hit.distance - 2f;
        return found && hit.sceneObject?.Name == "Road";
    }
}

public sealed class Level03Tests(MaplePass map) : OneWayMapTests<MaplePass>(map), IClassFixture<MaplePass>;
public sealed class Level06Tests(GlacierRoad map) : OneWayMapTests<GlacierRoad>(map), IClassFixture<GlacierRoad>;
