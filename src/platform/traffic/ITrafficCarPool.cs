using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Traffic;

/// <summary>
/// Where the traffic takes its cars from and gives them back to. The traffic never creates or destroys a car.
/// Main thread only.
/// </summary>
public interface ITrafficCarPool
{
    /// <summary>The cars out on the road now.</summary>
    IReadOnlyList<TrafficCar> ActiveCars { get; }

    /// <summary>An idle car, active and on the road, or null when none is to be had.</summary>
    SceneObject? SpawnARandomCarFromPool();

    /// <summary>Takes a car off the road and back to the idle ones.</summary>
    void DeactivateCar(SceneObject car, TrafficCar trafficCar);
}
