using Orvanta.Platform.Input;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Driving;

/// <summary>
/// The tilt rig's gauge: a marker leans with the current tilt and a dot slides along a track by it, and a hint
/// says how to steer, by turning the
/// device when it has a tilt sensor, or by where the mouse is when the mouse stands in for one.
/// </summary>
public sealed class TiltIndicator : Component
{
    public const string DeviceHintKey = "TILT_HINT_DEVICE";
    public const string PointerHintKey = "TILT_HINT_POINTER";

    /// <summary>Degrees the marker leans at full tilt.</summary>
    public float maxLean = 40f;

    public required UiRect marker;
    public required UiText hint;

    /// <summary>Slides from the track's middle by <see cref="travel"/> canvas units at full tilt.</summary>
    public UiRect? dot;

    public float travel;

    protected override void OnEnabled() => Tick();

    protected override void Tick()
    {
        var x = Math.Clamp(Accelerometer.Acceleration.X, -1f, 1f);
        marker.rotation = -x * maxLean;
        if (dot is not null)
        {
            dot.anchoredPosition = dot.anchoredPosition with { X = x * travel };
        }

        var key = Accelerometer.HasSensor ? DeviceHintKey : PointerHintKey;
        if (hint.key != key)
        {
            hint.key = key;
        }
    }
}
