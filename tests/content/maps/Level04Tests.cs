/*
 * Checks the canyon loop, above all that its sand is both described to the game and found under
 * the wheels. One test reads the ground material settings, another casts rays at the road and
 * shoulders, and both compare with the same Surfaces.Sand object. The fixture's live map is shared
 * by all the tests, which only read it.
 */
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
        HasSunCameraSpawnAndWalls(map, "Wall Left", "Wall Right");

        var managers = map.Scene.AllObjects().Select(o => o.Get<GroundMaterialManager>()).OfType<GroundMaterialManager>().ToList();
        // The inner Single demands one manager in the scene and the outer one a single entry for
        // sand, so a duplicate of either fails.
        var sand = Assert.Single(Assert.Single(managers).groundMaterials, g => g.physicMaterial == Surfaces.Sand);
        Assert.Equal(GroundMaterial.SurfaceType.Soft, sand.surfaceType);
        Assert.True(sand.grip < 1f && sand.drag > 0f, "sand holds a car less and slows it");
    }

    [Fact]
    public void Two_laps_of_the_closed_loop_take_90_to_150_seconds_at_drifting_pace()
    {
        Assert.True(Spline.Closed);
        Assert.True(Vector3.Distance(Spline.PositionAt(0), Spline.PositionAt(Spline.Length - 0.01f)) < 0.05f);
        // At 20 m/s this window allows a loop of 900 to 1,500 m. The lap count is written out
        // here, so it must change together with the race's Laps, which the checkpoint test holds
        // at 2.
        Assert.InRange(2 * Spline.Length / 20f, 90f, 150f);
        Assert.InRange(map.Track.RoadWidth, 14f, 16f);

        // The road rises onto the shelf and falls back to the floor.
        var heights = Enumerable.Range(0, (int)Spline.Length).Select(d => Spline.PositionAt(d).Y).ToList();
        Assert.InRange(heights.Max() - heights.Min(), 4f, 8f);
        // Each stretch has walls at WallOffset from its centre, so two neighbours use up twice
        // that and more than 20 m must remain between them.
        Assert.True(SelfClearance(Spline) > (map.Track.WallOffset * 2) + 20f, "the loop never runs close to itself");
    }

    [Fact]
    public void Corners_are_25_to_45_metres_in_radius_and_none_is_tighter() =>
        Assert.InRange(CornersOf25To45Metres(Spline).Count, 8, 18);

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
                // The ray uses the road layer, so the sand has to be on that layer too, and what
                // tells it from asphalt is the collider's material.
                Assert.True(Physics.Raycast(shoulder + new Vector3(0, 2f, 0), -Vector3.UnitY, 6f, TrackLayers.Mask(TrackLayers.Road), out var hit), $"nothing under the shoulder at {d:0} m");
                Assert.Same(Surfaces.Sand, hit.collider!.material);
                // The ray starts 2 m above the shoulder point, so taking off 2 leaves the depth of
                // the sand below it. A hit at 1.9 m gives -0.1, sand 10 cm higher; up to 25 cm
                // above or 5 cm below passes.
                Assert.InRange(hit.distance - 2f, -0.25f, 0.05f);
            }
        }
    }

    [Fact]
    public void The_walls_run_unbroken_along_both_sides() => WallsRunAlongBothSides(map.Track);

    [Fact]
    public void Checkpoints_lie_on_the_road_in_order_and_the_start_waits_behind_the_line()
    {
        var race = CheckpointsRoundTheLoop(map, Level04.FinishAt);
        Assert.Equal(2, race.Laps);
        Assert.InRange(race.ExpectedFinishSeconds, 90, 150);
        StartWaitsBehind(map, Level04.FinishAt);
    }

    [Fact]
    public void The_chase_camera_never_has_more_than_40000_triangles_in_view()
    {
        var (triangles, at) = MostTrianglesInView(map.Scene, Spline);
        Assert.True(triangles < 40_000, $"{triangles} triangles in view at {at:0} m");
    }
}
