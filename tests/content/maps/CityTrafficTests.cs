using System.Numerics;
using Orvanta.Content.Maps;
using Orvanta.Driving;
using Orvanta.OpenWorld;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Traffic;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Content.Maps;

/// <summary>The city with its traffic running round a stand-in for the player's car that laps the ring road.</summary>
public sealed class CityTrafficTests(ITestOutputHelper output) : IDisposable
{
    private const float PlayerSpeed = 14f;

    // The map's start, on the ring road's south side, as metres round the ring from its south-west corner.
    private const float StartOnRing = (2 * LevelOpenWorldCity.Pitch) + 20f + 2.1f;

    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Ten_minutes_with_fifty_cars_keep_them_on_the_road_apart_moving_and_out_of_sight_as_they_come()
    {
        var (system, pool, player) = Start();

        // The first pass fills the road round the start before anything is drawn; the rule holds for every later car.
        game.RunFor(0.5);
        var built = pool.Built;
        var seen = new HashSet<TrafficCar>(pool.activeCars);
        var metTrafficAt = double.NaN;
        var longestStill = 0f;
        var peak = 0;
        var stepSeconds = 0.0;
        var steps = 0;
        var lap = StartOnRing;
        for (var frame = 0; frame < 30_000; frame++)
        {
            lap += PlayerSpeed * (float)game.FrameSeconds;
            player.Transform.SetPositionAndRotation(Ring(lap, out var heading), MathX.LookRotation(heading));
            game.Frame();
            stepSeconds += system.LastStepSeconds;
            steps++;

            foreach (var car in pool.activeCars)
            {
                if (seen.Add(car))
                {
                    // A car coming on the road: beyond 80 m of the player and hidden from it.
                    Assert.True(Vector3.Distance(car.Position, player.Transform.Position) >= system.minSpawnDistance - 1f, $"a car appeared {Vector3.Distance(car.Position, player.Transform.Position):0} m away");
                    // Sight is tested over the roofs: lower down the line would end on the car itself.
                    Assert.False(system.ClearSight(player.Transform.Position, car.Position, 4f), "a car appeared in plain view");
                }
            }

            seen.IntersectWith(pool.activeCars);
            if (frame % 50 != 0)
            {
                continue;
            }

            peak = Math.Max(peak, pool.activeCars.Count);
            Assert.Equal(built, pool.activeCars.Count + IdleCount(pool));
            Assert.Equal(built, pool.Built);
            var cars = pool.activeCars;
            for (var i = 0; i < cars.Count; i++)
            {
                var a = cars[i];
                Assert.True(OnStreet(a.Position), $"a car left the road at {a.Position}");
                longestStill = MathF.Max(longestStill, a.StillTime);
                for (var j = i + 1; j < cars.Count; j++)
                {
                    Assert.True(Vector3.Distance(a.Position, cars[j].Position) > 2.5f, $"two cars inside each other at {a.Position}");
                }

                if (double.IsNaN(metTrafficAt) && Vector3.Distance(a.Position, player.Transform.Position) < 70f && system.ClearSight(player.Transform.Position, a.Position, 4f))
                {
                    metTrafficAt = frame * game.FrameSeconds;
                }
            }
        }

        output.WriteLine($"peak {peak} cars, longest still {longestStill:0.0} s, met traffic at {metTrafficAt:0.0} s, traffic {stepSeconds / steps * 1000:0.000} ms a step");
        Assert.InRange(metTrafficAt, 0, 15);
        Assert.True(peak >= 40, $"only {peak} cars at most");
        Assert.True(longestStill < 40f, $"a car stood {longestStill:0} s");
    }

    [Fact]
    public void A_spawn_pass_at_the_limit_places_none_and_one_after_raising_it_places_at_most_ten_more()
    {
        var (system, pool, player) = Start();
        game.RunUntil(() => pool.activeCars.Count >= 45, 120, "the road filled");
        system.maxVehiclesWithPlayer = pool.activeCars.Count;
        system.LoadCars2();
        Assert.Equal(system.maxVehiclesWithPlayer, pool.activeCars.Count);

        var before = new HashSet<TrafficCar>(pool.activeCars);
        system.maxVehiclesWithPlayer += 10;
        system.LoadCars2();
        var added = pool.activeCars.Where(c => !before.Contains(c)).ToList();
        Assert.InRange(added.Count, 0, 10);
        Assert.All(added, c => Assert.True(Vector3.Distance(c.Transform.Position, player.Transform.Position) >= 80f));
    }

    private (TrafficSystem System, TrafficCarPooling Pool, SceneObject Player) Start()
    {
        game.Load(LevelOpenWorldCity.SceneName);

        // The stand-in below plays the player, so the car the map brought in makes way.
        ByHand.ClearMapCar(game);

        var player = ByHand.StandInCar(TrafficPlayerLink.CarTag);
        player.Transform.Position = Ring(StartOnRing, out _);
        World.Active!.Add(player);
        game.Frames(2);
        var system = SceneObject.FindFirst<TrafficSystem>()!;
        return (system, TrafficCarPooling.Instance!, player);
    }

    private static int IdleCount(TrafficCarPooling pool) =>
        pool.pools.Sum(p => p.carStatuses.Sum(s => s.DeactiveCars.ChildCount));

    // Anywhere on the asphalt: within a street's half width of a street line, inside the island.
    private static bool OnStreet(Vector3 p)
    {
        var half = (LevelOpenWorldCity.RoadWidth / 2f) + 0.5f;
        bool Near(float v)
        {
            for (var i = 0; i <= LevelOpenWorldCity.Blocks; i++)
            {
                if (MathF.Abs(v - LevelOpenWorldCity.Line(i)) < half)
                {
                    return true;
                }
            }

            return false;
        }

        return (Near(p.X) || Near(p.Z)) && MathF.Abs(p.X) < LevelOpenWorldCity.CityHalf + half && MathF.Abs(p.Z) < LevelOpenWorldCity.CityHalf + half && MathF.Abs(p.Y) < 1f;
    }

    // The ring road's right-hand side, anticlockwise seen from above, from the south-west corner.
    private static Vector3 Ring(float distance, out Vector3 heading)
    {
        var h = LevelOpenWorldCity.CityHalf + 2.1f;
        var side = h * 2f;
        var d = distance % (side * 4f);
        var leg = (int)(d / side);
        var t = d - (leg * side);
        (Vector3 From, Vector3 Dir) = leg switch
        {
            0 => (new Vector3(-h, 0, -h), Vector3.UnitX),
            1 => (new Vector3(h, 0, -h), Vector3.UnitZ),
            2 => (new Vector3(h, 0, h), -Vector3.UnitX),
            _ => (new Vector3(-h, 0, h), -Vector3.UnitZ),
        };
        heading = Dir;
        return From + (Dir * t);
    }
}
