using Orvanta.Core;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>Announces the car on the hub when it first runs, so the level's parts can attach to it.</summary>
public sealed class CarLoad : Component
{
    protected override void Begin()
    {
        if (Get<VehicleController>() is { } controller)
        {
            EventManager.CarLoaded(controller);
        }
    }
}
