using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// On "CarControl": the templates of the rigs, for the settings to rebuild the shown rig from. Each builds a
/// rig that shows at once when attached.
/// </summary>
public sealed class CarControlPrefabs : Component
{
    public required Prefab ArrowCarControl;
    public required Prefab TiltCarControl;
    public Prefab? SteerCarControl;

    /// <summary>The template of a control type's rig: the arrows for any type without one of its own.</summary>
    public Prefab For(int controlType) => controlType switch
    {
        1 => TiltCarControl,
        2 when SteerCarControl is not null => SteerCarControl,
        _ => ArrowCarControl,
    };
}
