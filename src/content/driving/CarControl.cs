using Orvanta.Driving;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Content.Driving;

/// <summary>
/// "CarControl", the holder of the on-screen rigs in a map's driving canvas: all three rigs, hidden until the
/// stored control type shows one at start, and the templates the settings rebuild the shown rig from.
/// </summary>
public static class CarControl
{
    public const string Name = "CarControl";

    public static SceneObject Build()
    {
        var arrow = ControlRigs.Arrow.Build();
        var tilt = ControlRigs.Tilt.Build();
        var steer = ControlRigs.Steer.Build();
        foreach (var rig in new[] { arrow, tilt, steer })
        {
            rig.SetActive(false);
        }

        return new SceneObject(
            Name,
            UiRect.Fill(),
            new CarControlPrefabs { ArrowCarControl = ControlRigs.Arrow, TiltCarControl = ControlRigs.Tilt, SteerCarControl = ControlRigs.Steer },
            new CarControlSelector(),
            new MobileControlManager { buttonControl = arrow, tiltControl = tilt, steerControl = steer }).With(arrow, tilt, steer);
    }
}
