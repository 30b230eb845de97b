using Orvanta.Core;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// On "CarControl": at start shows the child rig of the stored control type and hides the others: "TiltCarControl"
/// for 1, "SteerCarControl" for 2 when there is one, and "ArrowCarControl" otherwise.
/// </summary>
public sealed class CarControlSelector : Component
{
    public const string ArrowName = "ArrowCarControl";
    public const string TiltName = "TiltCarControl";
    public const string SteerName = "SteerCarControl";

    protected override void Begin()
    {
        var arrow = Object.FindChild(ArrowName);
        var tilt = Object.FindChild(TiltName);
        var steer = Object.FindChild(SteerName);
        var type = SaveManager.carControlType;
        var shown = type == 1 && tilt is not null ? tilt : type == 2 && steer is not null ? steer : arrow;
        foreach (var rig in new[] { arrow, tilt, steer })
        {
            rig?.SetActive(rig == shown);
        }
    }
}
