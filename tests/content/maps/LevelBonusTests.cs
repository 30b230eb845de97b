/*
 * Checks the bonus yard, an open road run once from start line to finish, with barrels, ramps and
 * a car park on it. The tests share one live map from the class fixture and find its parts by
 * object name, so renaming a root such as "Barrels" or "Ramps" breaks them. Positions are turned
 * into metres along the spline wherever order or spacing matters.
 */
using System.Numerics;
using Orvanta.Content.Maps;
using Orvanta.Content.Maps.Kit;
using Orvanta.Driving;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;
using static Orvanta.Tests.Content.Maps.MapChecks;

namespace Orvanta.Tests.Content.Maps;

public sealed class LevelBonusTests(BonusYard map) : IClassFixture<BonusYard>
{
    private TrackSpline Spline => map.Track.Spline;

    [Fact]
    public void One_run_from_gate_to_gate_takes_90_to_150_seconds_at_drifting_pace()
    {
        Assert.False(Spline.Closed);
        // At 20 m/s this asks for 1,800 to 3,000 m between the two lines.
        Assert.InRange((LevelBonus.FinishAt(map.Track) - LevelBonus.StartAt) / 20f, 90f, 150f);
        Assert.InRange(map.Track.RoadWidth, 14f, 16f);
        Assert.True(SelfClearance(Spline) > (map.Track.WallOffset * 2) + 20f, "the rows of road never come close to each other");
        CornersOf25To45Metres(Spline);
        for (var d = 0f; d < Spline.Length; d += 1f)
        {
            // A ramp covers the road beneath it, so a point that fails as plain road may still
            // pass by finding a ramp.
            Assert.True(RoadBelow(Spline.PositionAt(d)) || RoadBelow(Spline.PositionAt(d), out _, "Ramp"), $"no road under the centre line at {d:0} m");
        }
    }

    [Fact]
    public void The_walls_run_unbroken_along_both_sides() => WallsRunAlongBothSides(map.Track);

    [Theory]
    [InlineData(25f, -1f, "Wall Start")]
    [InlineData(-60f, 1f, "Wall End")]
    public void A_barrier_closes_each_end_of_the_road(float from, float direction, string wall)
    {
        // A negative start counts back from the far end, so -60 on a 2,000 m road means 1,940 m.
        var d = from < 0 ? Spline.Length + from : from;
        var f = Spline.FrameAt(d);
        foreach (var lateral in new[] { -map.Track.WallOffset + 0.5f, 0f, map.Track.WallOffset - 0.5f })
        {
            Assert.True(Physics.Raycast(f.Offset(lateral, 1f), f.Forward * direction, 80f, TrackLayers.Mask(TrackLayers.Walls), out var hit), $"the road runs open {lateral:0} m across");
            // The side walls can be hit by the same ray, so the name proves that it was the end
            // barrier that stopped it.
            Assert.Equal(wall, hit.sceneObject!.Name);
        }
    }

    [Fact]
    public void Checkpoints_run_in_order_from_the_start_line_to_the_finish_under_the_exit_gate()
    {
        var root = map.Find("Checkpoints");
        Assert.Null(root.Transform.Parent);
        var race = root.Get<TrackRace>()!;
        Assert.True(race.OneWay);
        Assert.Equal(1, race.Laps);
        Assert.InRange(race.ExpectedFinishSeconds, 90, 150);
        var checkpoints = root.Transform.Children.Select(t => t.Object).ToList();
        var marks = checkpoints.Select(o => o.Get<Checkpoint>()!).ToList();
        Assert.Equal(Enumerable.Range(0, checkpoints.Count).Select(i => "CheckPoint" + i), checkpoints.Select(o => o.Name));
        Assert.True(marks[^1].IsFinish && !marks[0].IsFinish);
        // Children, names and indexes must share one order, because the spacing check below pairs
        // neighbours by their place in this list.
        Assert.Equal(Enumerable.Range(0, marks.Count), marks.Select(m => m.Index));
        Assert.InRange(marks[0].Distance, LevelBonus.StartAt - 0.5f, LevelBonus.StartAt + 0.5f);
        Assert.InRange(marks[^1].Distance, LevelBonus.FinishAt(map.Track) - 0.5f, LevelBonus.FinishAt(map.Track) + 0.5f);
        for (var i = 0; i + 1 < marks.Count; i++)
        {
            Assert.InRange(marks[i + 1].Distance - marks[i].Distance, 80f, 140f);
            Assert.True(RoadBelow(checkpoints[i].Transform.Position), $"checkpoint {i} is off the road");
        }

        StartWaitsBehind(map, LevelBonus.StartAt);
    }

    [Fact]
    public void Barrels_stand_on_the_road_ready_to_blow_up_and_none_blocks_a_ramp()
    {
        var barrels = map.Find("Barrels").Transform.Children.Select(t => t.Object).ToList();
        Assert.InRange(barrels.Count, 60, 400);
        // Equal counts catch a barrel that lost its tag as well as a tagged one placed outside
        // this root.
        Assert.Equal(barrels.Count, SceneObject.FindAllWithTag("Barrel").Count);
        var ramps = map.Find("Ramps").Transform.Children.Select(t => Spline.NearestDistance(t.Position)).ToList();
        foreach (var barrel in barrels)
        {
            var explosion = barrel.Get<Explosion>()!;
            Assert.NotNull(explosion.myClip);
            Assert.NotNull(explosion.explosion);
            Assert.True(barrel.Get<BoxCollider>()!.isTrigger);
            // The probe starts 10 cm above the barrel's origin, so a drop between 0 and 20 cm
            // passes and the origin lies within 10 cm of the road.
            Assert.True(RoadBelow(barrel.Transform.Position + new Vector3(0, 0.1f, 0), out var drop) && MathF.Abs(drop - 0.1f) < 0.1f, $"barrel at {barrel.Transform.Position} is not standing on the road");
            var along = Spline.NearestDistance(barrel.Transform.Position);
            // Keeps the run-up and the first metres past the lip clear: a ramp at 300 m rules out
            // barrels between 295 and 312 m.
            Assert.DoesNotContain(ramps, r => along > r - 5f && along < r + 12f);
        }
    }

    [Fact]
    public void Each_ramp_lifts_the_wheels_a_metre_at_its_lip()
    {
        var ramps = map.Find("Ramps").Transform.Children.ToList();
        Assert.InRange(ramps.Count, 4, 12);
        foreach (var ramp in ramps)
        {
            // The lip is 6.8 m along the ramp's own forward axis; TransformPoint carries that into
            // the world whichever way the ramp faces.
            var lip = ramp.TransformPoint(new Vector3(0, 0, 6.8f));
            Assert.True(Physics.Raycast(lip + new Vector3(0, 3f, 0), -Vector3.UnitY, 6f, TrackLayers.Mask(TrackLayers.Road), out var hit));
            Assert.Equal("Ramp", hit.sceneObject!.Name);
            // The sum comes to the ramp's height plus 3 less the hit distance, so a hit at 2 m
            // means a lip 1 m up, and 1.8 to 2.2 m passes.
            Assert.InRange(ramp.Position.Y + 3f - hit.distance + 3f - 3f, ramp.Position.Y + 0.8f, ramp.Position.Y + 1.2f);
        }
    }

    [Fact]
    public void The_car_park_spawner_parks_a_car_in_most_bays()
    {
        var spawner = map.Find("Car Park").Get<CarSpawner>()!;
        Assert.Equal(3, spawner.cityCars.Length);
        // Parked cars are counted as the spawner's children, and the range leaves room for bays
        // that stay empty.
        Assert.InRange(spawner.Transform.Children.Count, 6, 16);
    }

    [Fact]
    public void The_chase_camera_never_has_more_than_40000_triangles_in_view()
    {
        var (triangles, at) = MostTrianglesInView(map.Scene, Spline);
        Assert.True(triangles < 40_000, $"{triangles} triangles in view at {at:0} m");
    }
}
