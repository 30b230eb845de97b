using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Ui;

/// <summary>
/// A switch that flips when clicked and shows its <see cref="checkmark"/> object while on. In a
/// <see cref="ToggleGroup"/> turning one on turns the others off.
/// </summary>
public sealed class Toggle : Selectable
{
    /// <summary>Shown while on, hidden while off: a tick, a highlight frame, anything.</summary>
    public SceneObject? checkmark;

    public readonly List<Action<bool>> onValueChanged = [];

    private bool on;
    private ToggleGroup? group;

    public bool isOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
            {
                return;
            }

            if (IsActiveAndEnabled)
            {
                group?.Leave(this);
                value?.Join(this);
            }

            group = value;
        }
    }

    /// <summary>Changes the state without running <see cref="onValueChanged"/>.</summary>
    public void SetWithoutNotify(bool value) => Set(value, notify: false);

    public override void OnPointerClick(PointerEvent e)
    {
        if (!interactable || (on && group is { allowSwitchOff: false }))
        {
            return;
        }

        isOn = !on;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        group?.Join(this);
        checkmark?.SetActive(on);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        group?.Leave(this);
    }

    private void Set(bool value, bool notify)
    {
        if (on == value)
        {
            return;
        }

        on = value;
        checkmark?.SetActive(value);
        if (value)
        {
            group?.TurnedOn(this);
        }

        if (notify)
        {
            foreach (var listener in onValueChanged.ToArray())
            {
                listener(value);
            }
        }
    }
}
