using System.Numerics;
using Orvanta.Content.Maps;
using Orvanta.Content.Maps.Kit;
using Orvanta.Driving;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using static Orvanta.Tests.Content.Maps.MapChecks;

namespace Orvanta.Tests.Content.Maps;

public sealed class Level04Tests(RedCanyon map) : IClassFixture<RedCanyon>
{
    private TrackSpline Spline => map.Track.Spline;

    [Fact]
    public void The_scene_builds_off_the_main_thread_with_light_camera_spawn_and_sand_grip()
    {
        Assert.NotEqual(map.LoadedOn, map.BuiltOn);
        var all = map.Scene.AllObjects().ToList();
        Assert.Contains(all, o => o.Get<Light>() is { Type: LightType.Directional, Shadows: true });
        Assert.Contains(all, o => o.Get<RenderEnvironment>() is not null);
        Assert.Equal(Camera.MainCameraTag, map.Find("Main Camera").Tag);
        Assert.NotNull(map.Find("SpawnPoint"));

        var managers = map.Scene.AllObjects().Select(o => o.Get<GroundMaterialManager>()).OfType<GroundMaterialManager>().ToList();
        var sand = Assert.Single(Assert.Single(managers).groundMaterials, g => g.physicMaterial == Surfaces.Sand);
        Assert.Equal(GroundMaterial.SurfaceType.Soft, sand.surfaceType);
        Assert.True(sand.grip < 1f && sand.drag > 0f, "sand holds a car less and slows it");
    }

    [Fact]
    public void Two_laps_of_the_closed_loop_take_90_to_150_seconds_at_drifting_pace()
    {
        Assert.True(Spline.Closed);
        Assert.True(Vector3.Distance(Spline.PositionAt(0), Spline.PositionAt(Spline.Length - 0.01f)) < 0.05f);
        Assert.InRange(2 * Spline.Length / 20f, 90f, 150f);
        Assert.InRange(map.Track.RoadWidth, 14f, 16f);

        // The road rises onto the shelf and falls back to the floor.
        var heights = Enumerable.Range(0, (int)Spline.Length).Select(d => Spline.PositionAt(d).Y).ToList();
        Assert.InRange(heights.Max() - heights.Min(), 4f, 8f);
        Assert.True(SelfClearance(Spline) > (map.Track.WallOffset * 2) + 20f, "the loop never runs close to itself");
    }

    [Fact]
    public void Corners_are_25_to_45_metres_in_radius_and_none_is_tighter()
    {
        var corners = TrackCorners.Find(Spline, 60f);
        Assert.InRange(corners.Count, 8, 18);
        Assert.All(corners, c => Assert.InRange(c.Radius, 25f, 45f));
        for (var d = 0f; d < Spline.Length; d += 1f)
        {
            Assert.True(MathF.Abs(Spline.CurvatureAt(d)) <= 1f / 25f, $"radius {1f / MathF.Abs(Spline.CurvatureAt(d)):0.0} m at {d:0} m");
        }
    }

    [Fact]
    public void The_wheels_find_asphalt_in_the_middle_and_sand_on_both_shoulders_all_the_way_round()
    {
        var track = map.Track;
        for (var d = 0f; d < Spline.Length; d += 3f)
        {
            var f = Spline.FrameAt(d);
            Assert.True(RoadBelow(f.Position), $"no road under the centre line at {d:0} m");
            Assert.True(RoadBelow(f.Offset(track.HalfWidth - 0.3f)) && RoadBelow(f.Offset(-track.HalfWidth + 0.3f)), $"no asphalt at the edge lines at {d:0} m");
            foreach (var side in new[] { -1f, 1f })
            {
                var shoulder = f.Offset(side * (track.HalfWidth + track.KerbWidth + 2f));
                Assert.True(Physics.Raycast(shoulder + new Vector3(0, 2f, 0), -Vector3.UnitY, 6f, TrackLayers.Mask(TrackLayers.Road), out var hit), $"nothing under the shoulder at {d:0} m");
                Assert.Same(Surfaces.Sand, hit.collider!.material);
                Assert.InRange(hit.distance - 2f, -0.25f, 0.05f);
            }
        }
    }

    [Fact]
    public void The_walls_run_unbroken_along_both_sides() => WallsRunAlongBothSides(map.Track);

    [Fact]
    public void Checkpoints_lie_on_the_road_in_order_and_the_start_waits_behind_the_line()
    {
        var root = map.Find("Checkpoints");
        Assert.Null(root.Transform.Parent);
        var race = root.Get<TrackRace>()!;
        Assert.Equal(2, race.Laps);
        Assert.False(race.OneWay);
        Assert.InRange(race.ExpectedFinishSeconds, 90, 150);
        var checkpoints = root.Transform.Children.Select(t => t.Object).ToList();
        var marks = checkpoints.Select(o => o.Get<Checkpoint>()!).ToList();
        Assert.Equal(Enumerable.Range(0, checkpoints.Count).Select(i => "CheckPoint" + i), checkpoints.Select(o => o.Name));
        Assert.True(marks[0].IsFinish);
        Assert.Equal(Enumerable.Range(0, marks.Count), marks.Select(m => m.Index));
        Assert.InRange(marks[0].Distance, Level04.FinishAt - 0.5f, Level04.FinishAt + 0.5f);
        for (var i = 0; i < marks.Count; i++)
        {
            Assert.InRange(Spline.Wrap(marks[(i + 1) % marks.Count].Distance - marks[i].Distance), 80f, 120f);
            Assert.True(checkpoints[i].Get<BoxCollider>()!.isTrigger);
            Assert.True(RoadBelow(checkpoints[i].Transform.Position), $"checkpoint {i} is off the road");
        }

        var spawn = map.Find("SpawnPoint").Transform;
        Assert.True(RoadBelow(spawn.Position, out var drop));
        Assert.InRange(drop, 0.2f, 1.2f);
        Assert.InRange(Spline.Wrap(Level04.FinishAt - Spline.NearestDistance(spawn.Position)), 3f, 20f);
    }

    [Fact]
    public void The_chase_camera_never_has_more_than_40000_triangles_in_view()
    {
        var (triangles, at) = MostTrianglesInView(map.Scene, Spline);
        Assert.True(triangles < 40_000, $"{triangles} triangles in view at {at:0} m");
    }
}
