/*
 * Puts a single TrafficCar on a lane by way of a real TrafficSystem and checks that it yields to
 * the player and gives way to physics when rammed. Road builds the lane, ground, system and pool,
 * loads the scene and runs it until the system has taken the car from the pool. The tests then add
 * a player or a ram to the running world and step the harness. OneCarPool stands between system
 * and car and hands out the same object each time.
 */
using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Traffic;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Platform.Traffic;

/// <summary>One car on a straight road 200 m long, heading +z on its right-hand side.</summary>
public sealed class TrafficCarTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_car_stops_short_of_the_player_standing_in_its_lane_and_drives_on_when_the_way_is_clear()
    {
        var (car, _) = Road();
        var player = new SceneObject("Player", new RigidBody { isKinematic = true, useGravity = false }, new BoxCollider { size = new Vector3(1.9f, 1.3f, 4.4f), center = new Vector3(0, 0.8f, 0) });
        player.Transform.Position = car.Position + new Vector3(0, 0, 45f);
        World.Active!.Add(player);
        car.player = player.Transform;

        // At the limit of 10 m/s the 45 m take under 5 s, so 12 s leave ample time to arrive and
        // stop.
        game.RunFor(12);
        Assert.True(car.Speed < 0.1f, $"still at {car.Speed:0.0} m/s");
        var gap = player.Transform.Position.Z - car.Position.Z;
        // The gap runs from position to position, so one car length is about where two cars of
        // equal length would touch.
        Assert.InRange(gap, car.length, car.length + 6f);

        player.Transform.Position += new Vector3(8f, 0, 0);
        game.RunFor(4);
        Assert.True(car.Speed > 3f, "it drove on");
    }

    [Fact]
    public void A_hard_knock_pushes_the_car_off_its_line_and_the_physics_carries_it()
    {
        var (car, lane) = Road();
        game.RunFor(1);
        var before = car.Transform.Position;
        var ram = new SceneObject("Ram", new RigidBody { mass = 1500f }, new BoxCollider { size = new Vector3(1.9f, 1.2f, 4.2f), center = new Vector3(0, 0.8f, 0) });
        // The ram starts 8 m to the side and 6 m ahead to allow for the car's own movement. With
        // both half widths taken off, about 6.2 m remain, which 14 m/s covers in some 0.44 s.
        ram.Transform.Position = before + new Vector3(-8f, 0.05f, 6f);
        World.Active!.Add(ram);
        game.Frame();
        ram.Get<RigidBody>()!.velocity = new Vector3(14f, 0, 0);

        game.RunUntil(() => car.IsKnocked, 3, "the car knocked");
        game.RunFor(1.5);
        // The lane runs straight along z, so the x of its first point holds for its whole length.
        var line = lane.Point(0, 0).X;
        Assert.True(car.Transform.Position.X - line > 0.5f, $"pushed {car.Transform.Position.X - line:0.00} m");
    }

    /// <summary>
    /// Builds the road from 26 nodes 8 m apart, 200 m in all, and returns once the car has been
    /// spawned and is driving on the lane.
    /// </summary>
    private (TrafficCar Car, TrafficLane Lane) Road()
    {
        var nodes = Enumerable.Range(0, 26).Select(i => new Vector3(0, 0, i * 8f)).ToList();
        var lane = new TrafficLane(nodes, 2f) { SpeedLimit = 10f };
        var pool = new OneCarPool();
        // The indexes 0 and 2 appear twice and must agree: once for the position and once for the
        // place on the lane where the car starts.
        var system = new TrafficSystem { pool = pool, spawnPoints = [new TrafficSpawnPoint(lane.Point(0, 2), Quaternion.Identity, lane, 0, 2)] };
        var ground = new SceneObject("Ground", new BoxCollider { size = new Vector3(400f, 2f, 400f), center = new Vector3(0, -1f, 100f) });
        var carObject = new SceneObject("Car", new RigidBody { isKinematic = true, mass = 1300f }, new BoxCollider { size = new Vector3(1.8f, 1.2f, 4.4f), center = new Vector3(0, 0.9f, 0) }, new TrafficCar());
        // The car must start inactive, because the pool takes an active one to be in use already
        // and hands out nothing.
        carObject.SetActive(false);
        pool.car = carObject;
        game.LoadScene("Road", ground, new SceneObject("Traffic", system), carObject);
        // Gives the system time to spawn the car; the assertion below stops a test early if it did
        // not.
        game.RunFor(0.3);
        var car = carObject.Get<TrafficCar>()!;
        Assert.True(carObject.ActiveSelf);
        return (car, lane);
    }

    private sealed class OneCarPool : ITrafficCarPool
    {
        private readonly List<TrafficCar> active = [];

        public SceneObject? car;

        /// <summary>
        /// This is the live list, so a caller must not deactivate a car while enumerating it:
        /// removing an entry makes the enumerator throw.
        /// </summary>
        public IReadOnlyList<TrafficCar> ActiveCars => active;

        /// <summary>
        /// Returns null while there is no car or it is already out, so the system can never get a
        /// second one.
        /// </summary>
        public SceneObject? SpawnARandomCarFromPool()
        {
            if (car is null || car.ActiveSelf)
            {
                return null;
            }

            car.SetActive(true);
            active.Add(car.Get<TrafficCar>()!);
            return car;
        }

        public void DeactivateCar(SceneObject carObject, TrafficCar trafficCar)
        {
            carObject.SetActive(false);
            active.Remove(trafficCar);
        }
    }
}
