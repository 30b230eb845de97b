using System.Numerics;

namespace Orvanta.Platform.Ui;

/// <summary>
/// A value between <see cref="min"/> and <see cref="max"/>, left to right, set by dragging its handle or
/// clicking the track. It stretches its <see cref="fill"/> from the left edge to the value and moves the
/// <see cref="handle"/>'s anchors there.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    public float min;
    public float max = 1f;
    public bool wholeNumbers;

    /// <summary>Anchored from the left edge to the value, full height.</summary>
    public UiRect? fill;

    /// <summary>Its horizontal anchors follow the value; its vertical ones are left as built.</summary>
    public UiRect? handle;

    public readonly List<Action<float>> onValueChanged = [];

    /// <summary>Called when the slider is pressed, before the value follows the press.</summary>
    public readonly List<Action> onPressed = [];

    private float current;
    private float grab;

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float normalizedValue
    {
        get => max == min ? 0f : Math.Clamp((current - min) / (max - min), 0f, 1f);
        set => this.value = min + ((max - min) * Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (!interactable)
        {
            return;
        }

        foreach (var pressed in onPressed)
        {
            pressed();
        }

        // Grabbing the handle keeps it under the finger; a press on the track jumps there first.
        grab = 0f;
        if (handle is not null && handle.Contains(e.Position))
        {
            grab = Fraction(e.Position) - normalizedValue;
        }
        else
        {
            normalizedValue = Fraction(e.Position);
        }
    }

    public void OnBeginDrag(PointerEvent e)
    {
    }

    public void OnDrag(PointerEvent e)
    {
        if (interactable)
        {
            normalizedValue = Fraction(e.Position) - grab;
        }
    }

    public void OnEndDrag(PointerEvent e)
    {
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        current = Clamp(current);
        Place();
    }

    private float Fraction(Vector2 window)
    {
        var rect = Object.Get<UiRect>();
        if (rect is null || rect.Rect.Width <= 0)
        {
            return 0f;
        }

        return (rect.WindowToLocal(window).X - rect.Rect.X) / rect.Rect.Width;
    }

    private float Clamp(float v)
    {
        v = Math.Clamp(v, Math.Min(min, max), Math.Max(min, max));
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float v, bool notify)
    {
        if (Object is null)
        {
            // Still being built: the range may be set after the value, so clamp once enabled.
            current = v;
            return;
        }

        v = Clamp(v);
        if (v == current)
        {
            return;
        }

        current = v;
        Place();
        if (notify)
        {
            foreach (var listener in onValueChanged.ToArray())
            {
                listener(v);
            }
        }
    }

    private void Place()
    {
        var t = normalizedValue;
        if (fill is not null)
        {
            fill.anchorMin = new Vector2(0, fill.anchorMin.Y);
            fill.anchorMax = new Vector2(t, fill.anchorMax.Y);
        }

        if (handle is not null)
        {
            handle.anchorMin = new Vector2(t, handle.anchorMin.Y);
            handle.anchorMax = new Vector2(t, handle.anchorMax.Y);
        }
    }
}
