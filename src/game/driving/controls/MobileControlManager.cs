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
        // The settings may have rebuilt a rig since: a destroyed one is simply left out.
        Show(tiltControl, false);
        Show(buttonControl, false);
        Show(steerControl, false);
        Show(SaveManager.carControlType switch
        {
            2 => steerControl,
            1 => tiltControl,
            _ => buttonControl,
        }, true);
    }

    private static void Show(SceneObject? rig, bool on)
    {
        if (SceneObject.Alive(rig))
        {
            rig!.SetActive(on);
        }
    }
}
