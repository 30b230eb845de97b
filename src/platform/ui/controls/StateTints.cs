using Orvanta.Platform.Rendering;

namespace Orvanta.Platform.Ui;

/// <summary>The look of a control's graphic when idle, under the pointer, held down and disabled.</summary>
public readonly record struct StateTints(StateTint Normal, StateTint Hover, StateTint Pressed, StateTint Disabled)
{
    /// <summary>Lighter under the pointer, darker while held, faded and greyed when disabled.</summary>
    public static readonly StateTints Standard = new(
        new StateTint(Color.White),
        new StateTint(Color.White, 0.22f),
        new StateTint(new Color(0.72f, 0.72f, 0.72f)),
        new StateTint(new Color(0.55f, 0.55f, 0.55f, 0.45f)));
}
