/*
 * Checks the harbour loop's shape, walls, checkpoints, start and drawing load against one live
 * map. The class fixture makes that map once and shares it, so a test that altered it could upset
 * the others. Most tests hand the map or its spline to the shared MapChecks helpers and bound what
 * comes back.
 */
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
        // The two recorded threads must differ, so the build must not depend on running on the
        // loading thread.
        Assert.NotEqual(map.LoadedOn, map.BuiltOn);
        HasSunCameraSpawnAndWalls(map, "Wall Left", "Wall Right");
        Assert.Contains(map.Scene.AllObjects(), o => o.Get<PostVolume>() is not null);
        Assert.NotNull(map.Find("CarControl").Get<CarControlPrefabs>());
        Assert.NotNull(map.Find("InputControls").Get<InputControls>());
        // Single fails on none as well as on several, so each wall must stay one mesh collider.
        Assert.Single(map.Find("Wall Left").GetAll<MeshCollider>());
        Assert.Single(map.Find("Wall Right").GetAll<MeshCollider>());
    }

    [Fact]
    public void The_road_is_a_closed_loop_of_about_a_kilometre_and_14_to_16_metres_wide()
    {
        Assert.True(Spline.Closed);
        Assert.InRange(Spline.Length, 850f, 1150f);
        // Sampling 1 cm short of the full length lands beside the start only if the ends really
        // meet, which the Closed flag alone does not show.
        Assert.True(Vector3.Distance(Spline.PositionAt(0), Spline.PositionAt(Spline.Length - 0.01f)) < 0.05f);
        Assert.InRange(map.Track.RoadWidth, 14f, 16f);
        RoadUnderBothEdges(map.Track, 0f, Spline.Length);
    }

    [Fact]
    public void Corners_are_25_to_45_metres_in_radius_and_none_is_tighter() =>
        Assert.InRange(CornersOf25To45Metres(Spline).Count, 6, 14);

    [Fact]
    public void Checkpoints_lie_on_the_road_in_order_every_80_to_120_metres_from_the_finish() =>
        Assert.Equal(Level01b.Laps, CheckpointsRoundTheLoop(map, Level01b.FinishAt).Laps);

    [Fact]
    public void A_ray_down_from_every_metre_of_the_centre_line_hits_the_road() => RoadUnderTheCentreLine(Spline, 0f, Spline.Length);

    [Fact]
    public void The_walls_run_unbroken_along_both_sides() => WallsRunAlongBothSides(map.Track);

    [Fact]
    public void The_start_pose_is_on_the_road_facing_along_it_behind_the_finish() => StartWaitsBehind(map, Level01b.FinishAt);

    [Fact]
    public void The_chase_camera_never_has_more_than_40000_triangles_in_view()
    {
        // The helper also returns the distance along the road of the worst view, which tells a
        // maintainer where to thin the scenery.
        var (triangles, at) = MostTrianglesInView(map.Scene, Spline);
        Assert.True(triangles < 40_000, $"{triangles} triangles in view at {at:0} m");
    }
}
