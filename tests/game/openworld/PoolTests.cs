/*
 * Fills a TrafficCarPooling with two car variations, spawns until nothing is left and returns one
 * car. Each variation has an active and an idle holder, and a car moves between them instead of
 * being created or destroyed. The holders and statuses must be in place before the scene is
 * loaded, since the fleet is built at that point.
 */
using Orvanta.OpenWorld;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Traffic;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.OpenWorld;

public sealed class PoolTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_fleet_is_built_once_cars_come_only_from_idle_copies_and_go_back_to_them()
    {
        var holders = new List<(SceneObject Active, SceneObject Idle)>();
        var root = new SceneObject("Pool");
        var statuses = new List<TrafficCarPooling.CarStatus>();
        for (var v = 0; v < 2; v++)
        {
            var holder = root.AddChild($"Variation {v}");
            var active = holder.AddChild("ActiveCars");
            var idle = holder.AddChild("DeactiveCars");
            holders.Add((active, idle));
            statuses.Add(new TrafficCarPooling.CarStatus { CarPrefab = new Prefab($"Car {v}", () => new SceneObject("Car", new TrafficCar())), ActiveCars = active.Transform, DeactiveCars = idle.Transform });
        }

        var pooling = new TrafficCarPooling { random = new Random(5) };
        pooling.pools.Add(new TrafficCarPooling.Pool { carStatuses = [.. statuses], sizePerEachPrefab = 2 });
        root.Add(pooling);
        game.LoadScene("Pool", root);

        // Two prefabs with two copies apiece give 4 cars, all waiting under the idle holders.
        Assert.Equal(4, pooling.Built);
        Assert.All(holders, h => Assert.Equal(2, h.Idle.Transform.ChildCount));
        var misses = 0;
        for (var i = 0; i < 20; i++)
        {
            // Null means that no idle copy was handed out. Of 20 requests 4 empty the pool and the
            // other 16 must fail rather than build more cars.
            if (pooling.SpawnARandomCarFromPool() is null)
            {
                misses++;
            }
        }

        Assert.Equal(4, pooling.activeCars.Count);
        Assert.Equal(16, misses);
        Assert.All(pooling.activeCars, c => Assert.True(c.Object.ActiveSelf));

        var car = pooling.activeCars[0];
        car.DeactivateCar();
        // The second call must change nothing: the active count goes from 4 to 3, not to 2.
        car.DeactivateCar();
        Assert.Equal(3, pooling.activeCars.Count);
        Assert.False(car.Object.ActiveSelf);
        Assert.Contains(holders, h => car.Transform.Parent == h.Idle.Transform);
        // Counting both holders shows that no car was lost or added on the way.
        Assert.Equal(4, holders.Sum(h => h.Idle.Transform.ChildCount + h.Active.Transform.ChildCount));
    }
}
