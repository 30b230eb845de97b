using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>On "CarControl": the templates of the arrow-button rig and the tilt rig, for the settings to rebuild the shown rig from.</summary>
public sealed class CarControlPrefabs : Component
{
    public required Prefab ArrowCarControl;
    public required Prefab TiltCarControl;
}
