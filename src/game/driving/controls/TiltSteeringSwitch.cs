using Orvanta.Core;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// Sits on the tilt rig: tilt steers while a tilt rig is shown. When the first one shows it sets the shared
/// flag and tells the hub; when the last one goes (hidden, or replaced by another rig) it clears both. A rig
/// swapped for a fresh tilt rig keeps tilt on, since the new one shows before the old one is gone.
/// </summary>
public sealed class TiltSteeringSwitch : Component
{
    private static int shown;

    public required BoolVariable isAccelerometerOn;

    protected override void OnEnabled()
    {
        if (shown++ == 0 || !isAccelerometerOn.Value)
        {
            Switch(true);
        }
    }

    protected override void OnDisabled()
    {
        if (--shown == 0)
        {
            Switch(false);
        }
    }

    /// <summary>Forgets the shown rigs; a test starts afresh with it.</summary>
    internal static void Reset() => shown = 0;

    private void Switch(bool on)
    {
        isAccelerometerOn.Value = on;
        EventManager.AccelerometerEnabled(on);
    }
}
