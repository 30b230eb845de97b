using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Race;

/// <summary>
/// Fits the race's parts to the player's car as it arrives in the map, unless its template already has them.
/// It sits before the HUD and the results in the scene, so they find the drift detector when they hear of the car.
/// </summary>
public sealed class RaceCarFitter : Component
{
    protected override void OnEnabled() => EventManager.OnCarLoaded += Fit;

    protected override void OnDisabled() => EventManager.OnCarLoaded -= Fit;

    private static void Fit(VehicleController car)
    {
        if (car.Get<DriftDetector>() is null)
        {
            RaceCar.Attach(car.Object);
        }
    }
}
