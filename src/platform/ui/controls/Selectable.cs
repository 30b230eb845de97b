using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Ui;

/// <summary>
/// The common part of the controls: whether it responds, and its hover, press and disabled looks, shown by
/// tinting a target graphic (the object's own by default) with a short fade in real time, so it works
/// while the game is paused.
/// </summary>
public abstract class Selectable : Component, IPointerHandler
{
    /// <summary>Seconds a tint takes to change.</summary>
    public const float FadeSeconds = 0.08f;

    /// <summary>When false, the control keeps blocking the pointer but ignores it and shows its disabled look.</summary>
    public bool interactable = true;

    /// <summary>The graphic that shows the state; null for the first graphic on this object.</summary>
    public UiGraphic? target;

    /// <summary>More graphics that share the state's tint: a label, an icon.</summary>
    public readonly List<UiGraphic> alsoTint = [];

    public StateTints tints = StateTints.Standard;

    private Color multiply = Color.White;
    private float lighten;

    protected bool IsHovered { get; private set; }

    protected bool IsHeld { get; private set; }

    public ControlState State => !interactable ? ControlState.Disabled : IsHeld && IsHovered ? ControlState.Pressed : IsHovered ? ControlState.Hover : ControlState.Normal;

    public virtual void OnPointerEnter(PointerEvent e) => IsHovered = true;

    public virtual void OnPointerExit(PointerEvent e) => IsHovered = false;

    public virtual void OnPointerDown(PointerEvent e) => IsHeld = true;

    public virtual void OnPointerUp(PointerEvent e) => IsHeld = false;

    public virtual void OnPointerClick(PointerEvent e)
    {
    }

    protected override void OnEnabled() => ApplyTint(snap: true);

    protected override void OnDisabled()
    {
        IsHovered = IsHeld = false;
        ApplyTint(snap: true);
    }

    protected override void Tick() => ApplyTint(snap: false);

    private void ApplyTint(bool snap)
    {
        var graphic = target ?? Object.Get<UiGraphic>();
        if (graphic is null)
        {
            return;
        }

        var want = State switch
        {
            ControlState.Hover => tints.Hover,
            ControlState.Pressed => tints.Pressed,
            ControlState.Disabled => tints.Disabled,
            _ => tints.Normal,
        };
        var k = snap ? 1f : Math.Clamp(Clock.UnscaledDelta / FadeSeconds, 0f, 1f);
        multiply = Color.Lerp(multiply, want.Multiply, k);
        lighten += (want.Lighten - lighten) * k;
        graphic.stateMultiply = multiply;
        graphic.stateLighten = lighten;
        foreach (var other in alsoTint)
        {
            other.stateMultiply = multiply;
            other.stateLighten = lighten;
        }
    }
}
