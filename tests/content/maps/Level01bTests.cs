using System.Numerics;
using Orvanta.Content.Maps;
using Orvanta.Content.Maps.Kit;
using Orvanta.Driving;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using static Orvanta.Tests.Content.Maps.MapChecks;

namespace Orvanta.Tests.Content.Maps;

public sealed class Level01bTests(HarbourLoop map) : IClassFixture<HarbourLoop>
{
    private TrackSpline Spline => map.Track.Spline;

    [Fact]
    public void The_scene_builds_off_the_main_thread_with_light_camera_and_spawn()
    {
        Assert.NotEqual(map.LoadedOn, map.BuiltOn);
        var all = map.Scene.AllObjects().ToList();
        Assert.Contains(all, o => o.Get<Light>() is { Type: LightType.Directional, Shadows: true });
        Assert.Contains(all, o => o.Get<RenderEnvironment>() is not null);
        Assert.Contains(all, o => o.Get<PostVolume>() is not null);
        Assert.Equal(Camera.MainCameraTag, map.Find("Main Camera").Tag);
        Assert.Equal(map.Find("Camera Controller").Transform, map.Find("Main Camera").Transform.Parent);
        Assert.NotNull(map.Find("CarControl").Get<CarControlPrefabs>());
        Assert.NotNull(map.Find("InputControls").Get<InputControls>());
        Assert.NotNull(map.Find("SpawnPoint"));
        foreach (var name in new[] { "Wall Left", "Wall Right" })
        {
            var wall = map.Find(name);
            Assert.Equal(WallBuilder.EdgeTag, wall.Tag);
            Assert.Equal(TrackLayers.Walls, wall.Layer);
            Assert.Single(wall.GetAll<MeshCollider>());
        }
    }

    [Fact]
    public void The_road_is_a_closed_loop_of_about_a_kilometre_and_14_to_16_metres_wide()
    {
        Assert.True(Spline.Closed);
        Assert.InRange(Spline.Length, 850f, 1150f);
        Assert.True(Vector3.Distance(Spline.PositionAt(0), Spline.PositionAt(Spline.Length - 0.01f)) < 0.05f);
        Assert.InRange(map.Track.RoadWidth, 14f, 16f);

        // The asphalt's edge lines are just inside the collider's surface on both sides, the whole way round.
        for (var d = 0f; d < Spline.Length; d += 5f)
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
        Assert.InRange(corners.Count, 6, 14);
        Assert.All(corners, c => Assert.InRange(c.Radius, 25f, 45f));
        for (var d = 0f; d < Spline.Length; d += 1f)
        {
            Assert.True(MathF.Abs(Spline.CurvatureAt(d)) <= 1f / 25f, $"radius {1f / MathF.Abs(Spline.CurvatureAt(d)):0.0} m at {d:0} m");
        }
    }

    [Fact]
    public void Checkpoints_lie_on_the_road_in_order_every_80_to_120_metres_from_the_finish()
    {
        var checkpoints = map.Find("Checkpoints").Transform.Children.Select(t => t.Object).ToList();
        var marks = checkpoints.Select(o => o.Get<Checkpoint>()!).ToList();
        Assert.True(marks[0].IsFinish);
        Assert.Equal(Enumerable.Range(0, marks.Count), marks.Select(m => m.Index));
        Assert.InRange(marks[0].Distance, Level01b.FinishAt - 0.5f, Level01b.FinishAt + 0.5f);
        for (var i = 0; i < marks.Count; i++)
        {
            var next = marks[(i + 1) % marks.Count];
            var gap = Spline.Wrap(next.Distance - marks[i].Distance);
            Assert.InRange(gap, 80f, 120f);
            Assert.InRange(marks[i].Width, 14f, 16f);

            var box = checkpoints[i].Get<BoxCollider>()!;
            Assert.True(box.isTrigger);
            Assert.True(box.size.X >= map.Track.WallOffset * 2, "the trigger spans the road between the walls");
            Assert.True(RoadBelow(checkpoints[i].Transform.Position), $"checkpoint {i} is off the road");
        }
    }

    [Fact]
    public void A_ray_down_from_every_metre_of_the_centre_line_hits_the_road()
    {
        for (var d = 0f; d < Spline.Length; d += 1f)
        {
            Assert.True(RoadBelow(Spline.PositionAt(d)), $"no road under the centre line at {d:0} m");
        }
    }

    [Theory]
    [InlineData(-1f, "Wall Left")]
    [InlineData(1f, "Wall Right")]
    public void A_ray_outward_at_one_metre_meets_the_wall_everywhere(float side, string wall)
    {
        var mask = TrackLayers.Mask(TrackLayers.Walls);
        for (var d = 0f; d < Spline.Length; d += 2f)
        {
            var f = Spline.FrameAt(d);
            var from = f.Offset(side * 2f, 1f);
            var outward = Vector3.Normalize(f.Right with { Y = 0 }) * side;
            Assert.True(Physics.Raycast(from, outward, 20f, mask, out var hit), $"no {wall} at {d:0} m");
            Assert.Equal(wall, hit.sceneObject!.Name);
            Assert.InRange(hit.distance, map.Track.WallOffset - 2.5f, map.Track.WallOffset - 1.5f);
            Assert.True(Vector3.Dot(hit.normal, outward) < -0.9f, $"the wall faces away from the road at {d:0} m");
        }
    }

    [Fact]
    public void The_start_pose_is_on_the_road_facing_along_it_behind_the_finish()
    {
        var spawn = map.Find("SpawnPoint").Transform;
        Assert.True(RoadBelow(spawn.Position, out var drop));
        Assert.InRange(drop, 0.2f, 1.2f);

        var along = Spline.NearestDistance(spawn.Position);
        Assert.InRange(Spline.Wrap(Level01b.FinishAt - along), 3f, 20f);
        var facing = Vector3.Transform(Vector3.UnitZ, spawn.Rotation);
        Assert.True(Vector3.Dot(facing, Spline.FrameAt(along).Forward) > 0.99f, $"facing {facing}");
    }

    [Fact]
    public void The_chase_camera_never_has_more_than_40000_triangles_in_view()
    {
        var (triangles, at) = MostTrianglesInView(map.Scene, Spline);
        Assert.True(triangles < 40_000, $"{triangles} triangles in view at {at:0} m");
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
