using System.Numerics;

namespace Orvanta.Platform.Ui;

/// <summary>
/// A bar whose handle shows and sets how far a list is scrolled. <see cref="value"/> runs 0 to 1 with 1 at the
/// start (the top of a vertical bar, the left of a horizontal one); <see cref="size"/> is the handle's share
/// of the track. Drag the handle or press the track to move it.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler
{
    public bool vertical = true;

    /// <summary>Stretched along the track by <see cref="value"/> and <see cref="size"/>, across it fully.</summary>
    public UiRect? handle;

    public readonly List<Action<float>> onValueChanged = [];

    private float current = 1f;
    private float share = 0.2f;
    private float grab;

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    /// <summary>The handle's length as a fraction of the track, 0 to 1.</summary>
    public float size
    {
        get => share;
        set
        {
            share = Math.Clamp(value, 0f, 1f);
            Place();
        }
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (!interactable)
        {
            return;
        }

        var at = Along(e.Position);
        var (start, end) = Span();
        grab = at >= start && at <= end ? at - ((start + end) * 0.5f) : 0f;
        MoveCentreTo(at - grab);
    }

    public void OnBeginDrag(PointerEvent e)
    {
    }

    public void OnDrag(PointerEvent e)
    {
        if (interactable)
        {
            MoveCentreTo(Along(e.Position) - grab);
        }
    }

    public void OnEndDrag(PointerEvent e)
    {
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Place();
    }

    /// <summary>The handle's extent along the track as fractions from the bottom (vertical) or left.</summary>
    private (float Start, float End) Span()
    {
        var free = 1f - share;
        var start = vertical ? free * current : free * (1f - current);
        return (start, start + share);
    }

    private void MoveCentreTo(float centre)
    {
        var free = 1f - share;
        if (free <= 0f)
        {
            return;
        }

        var start = Math.Clamp(centre - (share * 0.5f), 0f, free) / free;
        value = vertical ? start : 1f - start;
    }

    private float Along(Vector2 window)
    {
        var rect = Object.Get<UiRect>();
        if (rect is null)
        {
            return 0f;
        }

        var local = rect.WindowToLocal(window);
        var r = rect.Rect;
        return vertical ? (r.Height <= 0 ? 0 : (local.Y - r.Y) / r.Height) : (r.Width <= 0 ? 0 : (local.X - r.X) / r.Width);
    }

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(v, 0f, 1f);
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
        if (handle is null)
        {
            return;
        }

        var (start, end) = Span();
        handle.anchorMin = vertical ? new Vector2(0, start) : new Vector2(start, 0);
        handle.anchorMax = vertical ? new Vector2(1, end) : new Vector2(end, 1);
        handle.sizeDelta = Vector2.Zero;
        handle.anchoredPosition = Vector2.Zero;
    }
}
