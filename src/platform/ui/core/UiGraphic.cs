using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Ui;

/// <summary>
/// Something an interface element draws: it paints quads into its rectangle and, as a raycast target, takes
/// the pointer. Controls tint it to show hover, press and disabled states. Main thread only.
/// </summary>
public abstract class UiGraphic : Component
{
    public Color color = Color.White;

    /// <summary>Whether the pointer stops here (and so never reaches what is beneath).</summary>
    public bool raycastTarget = true;

    /// <summary>A control's state tint: a multiplier, then a blend towards white.</summary>
    internal Color stateMultiply = Color.White;
    internal float stateLighten;

    /// <summary>The colour as drawn: <see cref="color"/> with the state tint of the control that owns it.</summary>
    public Color DisplayColor
    {
        get
        {
            var c = color * stateMultiply;
            return stateLighten <= 0 ? c : Color.Lerp(c, Color.White.WithAlpha(c.A), stateLighten);
        }
    }

    internal void CallPaint(UiPainter painter) => Paint(painter);

    internal bool CallHitTest(RectF rect, Vector2 local) => HitTest(rect, local);

    /// <summary>Emits this graphic's quads; the painter holds the element's rectangle and clip.</summary>
    protected abstract void Paint(UiPainter painter);

    /// <summary>Whether a point of the element's space is on this graphic.</summary>
    protected virtual bool HitTest(RectF rect, Vector2 local) => rect.Contains(local);
}
