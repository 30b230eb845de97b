using Orvanta.Platform.Scenes;
using Orvanta.Platform.Traffic;

namespace Orvanta.OpenWorld;

/// <summary>Hands the player's car (the object tagged "Car") to the traffic system once it is in the map.</summary>
public sealed class TrafficPlayerLink : Component
{
    public const string CarTag = "Car";

    public required TrafficSystem trafficSystem;

    protected override void Tick()
    {
        if (trafficSystem.player is { } player && SceneObject.Alive(player.Object))
        {
            return;
        }

        trafficSystem.player = SceneObject.FindWithTag(CarTag)?.Transform;
    }
}
