using Orvanta.Core;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// Shows the one on-screen rig of the stored control type: the steering wheel for 2, tilt for 1, arrow buttons
/// for anything else. Chooses at start and again whenever the settings change.
/// </summary>
public sealed class MobileControlManager : Component
{
    public SceneObject? tiltControl;
    public SceneObject? buttonControl;
    public SceneObject? steerControl;

    protected override void OnEnabled() => EventManager.OnSettingsChanged += SetSelectedMobileRig;

    protected override void OnDisabled() => EventManager.OnSettingsChanged -= SetSelectedMobileRig;

    protected override void Begin() => SetSelectedMobileRig();

    public void SetSelectedMobileRig()
    {
        // The settings may have rebuilt the rigs since: the live ones of the same names take the old ones' place.
        var rigs = CarControlSelector.Rigs(Object);
        tiltControl = Current(tiltControl, rigs, CarControlSelector.TiltName);
        buttonControl = Current(buttonControl, rigs, CarControlSelector.ArrowName);
        steerControl = Current(steerControl, rigs, CarControlSelector.SteerName);
        var wanted = SaveManager.carControlType switch
        {
            2 => steerControl,
            1 => tiltControl,
            _ => buttonControl,
        };
        CarControlSelector.ShowOnly(Object, wanted ?? CarControlSelector.Choose(rigs, SaveManager.carControlType));
    }

    private static SceneObject? Current(SceneObject? rig, List<SceneObject> rigs, string name) =>
        SceneObject.Alive(rig) ? rig : rigs.Find(r => r.Name == name);
}
