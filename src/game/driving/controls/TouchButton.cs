using Orvanta.Platform.Input;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Driving;

/// <summary>
/// An on-screen pedal or arrow: while any finger (or the mouse's stand-in finger) is on it, it holds its action
/// at <see cref="value"/>. Fingers count wherever they came down, so a thumb can slide from one arrow to the
/// other. Each button reads every finger itself, so several buttons work at once. Its graphic lights up while held.
/// </summary>
public sealed class TouchButton : Component
{
    public required string actionName;

    /// <summary>What the action reads while held: 1 for gas or right, −1 for brake or left.</summary>
    public float value = 1f;

    /// <summary>The graphic that shows the press; the first one on this object when null.</summary>
    public UiGraphic? target;

    public Color normalColor = Color.White;
    public Color pressedColor = Color.White;

    /// <summary>Glyphs and labels on the button, recoloured with it so they read on the pressed colour.</summary>
    public readonly List<UiGraphic> inks = [];

    public Color inkColor = Color.White;
    public Color pressedInkColor = Color.Black;

    public PlayerInputActions? actions;

    private UiRect? rect;

    /// <summary>Whether a finger is on the button this frame.</summary>
    public bool IsHeld { get; private set; }

    protected override void Wake()
    {
        rect = Get<UiRect>();
        target ??= Get<UiGraphic>();
        actions ??= PlayerInputActions.Shared;
    }

    protected override void OnDisabled()
    {
        IsHeld = false;
        Paint();
    }

    protected override void Tick()
    {
        IsHeld = rect is not null && FingerOn(rect);
        if (IsHeld)
        {
            actions!.Hold(actionName, value);
        }

        Paint();
    }

    /// <summary>Whether a finger that is still down is over the rectangle, as laid out in the last frame.</summary>
    public static bool FingerOn(UiRect area)
    {
        for (var i = 0; i < Touches.Count; i++)
        {
            var touch = Touches.Get(i);
            if (touch.Phase != TouchPhase.Ended && area.Contains(touch.Position))
            {
                return true;
            }
        }

        return false;
    }

    private void Paint()
    {
        if (target is not null)
        {
            target.color = IsHeld ? pressedColor : normalColor;
        }

        foreach (var ink in inks)
        {
            ink.color = IsHeld ? pressedInkColor : inkColor;
        }
    }
}
