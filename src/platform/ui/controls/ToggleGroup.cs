using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Ui;

/// <summary>
/// Keeps at most one of its toggles on, and (unless <see cref="allowSwitchOff"/>) exactly one: the first
/// joined is turned on if none is by the end of a frame's ticks.
/// </summary>
public sealed class ToggleGroup : Component
{
    public bool allowSwitchOff;

    private readonly List<Toggle> toggles = [];

    public Toggle? ActiveToggle => toggles.Find(t => t.isOn);

    internal void Join(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }

        if (toggle.isOn)
        {
            TurnedOn(toggle);
        }
    }

    internal void Leave(Toggle toggle) => toggles.Remove(toggle);

    internal void TurnedOn(Toggle toggle)
    {
        foreach (var other in toggles.ToArray())
        {
            if (other != toggle)
            {
                other.isOn = false;
            }
        }
    }

    protected override void Tick()
    {
        if (!allowSwitchOff && toggles.Count > 0 && ActiveToggle is null)
        {
            toggles[0].isOn = true;
        }
    }
}
