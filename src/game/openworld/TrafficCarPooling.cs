using Orvanta.Platform.Scenes;
using Orvanta.Platform.Traffic;

namespace Orvanta.OpenWorld;

/// <summary>
/// The fixed fleet of an open world: every traffic car is built once when the map starts and only moves
/// between its variation's idle and on-the-road holders afterwards. The pool never grows.
/// </summary>
public sealed class TrafficCarPooling : Component, ITrafficCarPool
{
    public static TrafficCarPooling? Instance;

    public List<TrafficCar> activeCars = [];

    public List<Pool> pools = [];

    /// <summary>Picks pools and variations; seed it for a run that repeats.</summary>
    public Random random = new(3);

    /// <summary>Cars built in all, idle or not.</summary>
    public int Built { get; private set; }

    IReadOnlyList<TrafficCar> ITrafficCarPool.ActiveCars => activeCars;

    /// <summary>An idle copy of a random variation, on the road; none when that variation has no idle copy left.</summary>
    public SceneObject? SpawnARandomCarFromPool()
    {
        if (pools.Count == 0)
        {
            return null;
        }

        var variation = pools[random.Next(pools.Count)].GetRandomCarVariation(random);
        if (variation is null || variation.DeactiveCars.ChildCount == 0)
        {
            return null;
        }

        var car = variation.DeactiveCars.GetChild(0).Object;
        car.Transform.SetParent(variation.ActiveCars, keepWorld: true);
        car.SetActive(true);
        if (car.Get<TrafficCar>() is { } trafficCar)
        {
            activeCars.Add(trafficCar);
        }

        return car;
    }

    /// <summary>Puts a car back among its variation's idle copies (child 1 of its holder's parent).</summary>
    public void DeactivateCar(SceneObject car, TrafficCar trafficCar)
    {
        if (car.Transform.Parent?.Parent is { ChildCount: > 1 } holder)
        {
            car.Transform.SetParent(holder.GetChild(1), keepWorld: true);
        }

        car.SetActive(false);
        activeCars.Remove(trafficCar);
    }

    protected override void Wake()
    {
        Instance = this;
        foreach (var pool in pools)
        {
            for (var n = 0; n < pool.sizePerEachPrefab; n++)
            {
                foreach (var status in pool.carStatuses)
                {
                    var car = status.CarPrefab.Build();
                    car.SetActive(false);
                    car.Transform.SetParent(status.DeactiveCars, keepWorld: true);
                    if (car.Get<TrafficCar>() is { } trafficCar)
                    {
                        trafficCar.pool = this;
                    }

                    Built++;
                }
            }
        }
    }

    protected override void OnRemoved()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>A set of car variations and how many copies of each are built.</summary>
    public sealed class Pool
    {
        public CarStatus[] carStatuses = [];
        public int sizePerEachPrefab = 1;

        public CarStatus? GetRandomCarVariation(Random random) => carStatuses.Length == 0 ? null : carStatuses[random.Next(carStatuses.Length)];
    }

    /// <summary>One car variation: its template, and the holders of its idle copies and of those on the road.</summary>
    public sealed class CarStatus
    {
        public required Prefab CarPrefab;
        public required Transform DeactiveCars;
        public required Transform ActiveCars;
    }
}
