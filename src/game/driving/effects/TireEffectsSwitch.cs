using Orvanta.Core;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// Sits on a scene's ground-material object and turns every tyre-marks renderer and tyre-smoke emitter under it
/// on or off by the stored skid-mark switch, which governs the smoke as well, at the start and whenever the
/// settings change. Main thread.
/// </summary>
public sealed class TireEffectsSwitch : Component
{
    private bool listening;

    /// <summary>Applies the stored switch now.</summary>
    public void Apply()
    {
        var on = SaveManager.GetSkidmarskSetting();
        foreach (var marks in Object.GetAllInChildren<TireMarksRenderer>(includeInactive: true))
        {
            marks.Enabled = on;
        }

        foreach (var smoke in Object.GetAllInChildren<TireParticleEmitter>(includeInactive: true))
        {
            smoke.Enabled = on;
        }
    }

    protected override void OnEnabled()
    {
        if (!listening)
        {
            EventManager.OnSettingsChanged += Apply;
            listening = true;
        }
    }

    protected override void OnDisabled()
    {
        if (listening)
        {
            EventManager.OnSettingsChanged -= Apply;
            listening = false;
        }
    }

    protected override void Begin() => Apply();
}
