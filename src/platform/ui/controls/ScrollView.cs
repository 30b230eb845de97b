using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Ui;

/// <summary>
/// Moves a <see cref="content"/> rectangle behind a <see cref="viewport"/> (which carries a <see cref="Mask"/>):
/// it follows drags and the wheel, glides on a little after a fling and stops hard at both ends. The content is
/// pinned to the viewport's top-left with its pivot at its top; the view sets its anchored position. Positions
/// run 0 to 1 with 1 at the start (top, or left). Works in real time, so lists scroll while the game is paused.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler
{
    public UiRect? viewport;
    public UiRect? content;
    public bool vertical = true;
    public bool horizontal;

    /// <summary>Whether a fling glides on after release.</summary>
    public bool inertia = true;

    /// <summary>The share of its speed a glide keeps after one second.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity = 48f;

    /// <summary>Shows and sets the vertical position (or the horizontal one for a horizontal-only view).</summary>
    public Scrollbar? scrollbar;

    private Vector2 offset;
    private Vector2 velocity;
    private Vector2 dragStartOffset;
    private Vector2 dragStartPointer;
    private bool dragging;

    /// <summary>How far the content has moved from the start, in canvas units: x to the left, y up.</summary>
    public Vector2 Offset => offset;

    public Vector2 Velocity => velocity;

    /// <summary>The furthest the content can move: how much larger it is than the viewport.</summary>
    public Vector2 MaxOffset
    {
        get
        {
            var view = ViewRect.Size;
            var size = content?.Rect.Size ?? view;
            return Vector2.Max(Vector2.Zero, size - view);
        }
    }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float verticalPosition
    {
        get => MaxOffset.Y <= 0 ? 1f : 1f - (offset.Y / MaxOffset.Y);
        set => MoveTo(new Vector2(offset.X, (1f - Math.Clamp(value, 0f, 1f)) * MaxOffset.Y));
    }

    /// <summary>1 at the left, 0 at the right.</summary>
    public float horizontalPosition
    {
        get => MaxOffset.X <= 0 ? 1f : 1f - (offset.X / MaxOffset.X);
        set => MoveTo(new Vector2((1f - Math.Clamp(value, 0f, 1f)) * MaxOffset.X, offset.Y));
    }

    private RectF ViewRect => (viewport ?? Object.Get<UiRect>())?.Rect ?? default;

    /// <summary>Jumps to an offset (clamped) and stops any glide.</summary>
    public void MoveTo(Vector2 to)
    {
        velocity = Vector2.Zero;
        offset = Clamp(to);
        Apply();
    }

    public void OnBeginDrag(PointerEvent e)
    {
        dragging = true;
        velocity = Vector2.Zero;
        dragStartOffset = offset;
        // From where the press began, so the list catches up with the pointer rather than lagging a few pixels.
        dragStartPointer = PointerLocal(e.PressPosition);
    }

    public void OnDrag(PointerEvent e)
    {
        var d = PointerLocal(e.Position) - dragStartPointer;
        var before = offset;
        offset = Clamp(dragStartOffset + new Vector2(horizontal ? -d.X : 0f, vertical ? d.Y : 0f));
        var dt = Clock.UnscaledDelta;
        if (dt > 0f)
        {
            velocity = Vector2.Lerp(velocity, (offset - before) / dt, 0.6f);
        }

        Apply();
    }

    public void OnEndDrag(PointerEvent e)
    {
        dragging = false;
        if (!inertia)
        {
            velocity = Vector2.Zero;
        }
    }

    public void OnScroll(float notches, PointerEvent e)
    {
        var step = notches * scrollSensitivity;
        MoveTo(offset + (vertical ? new Vector2(0, -step) : new Vector2(-step, 0)));
    }

    protected override void Wake() => scrollbar?.onValueChanged.Add(FromScrollbar);

    protected override void OnRemoved() => scrollbar?.onValueChanged.Remove(FromScrollbar);

    protected override void Tick()
    {
        if (!dragging && velocity != Vector2.Zero)
        {
            var dt = Clock.UnscaledDelta;
            var next = Clamp(offset + (velocity * dt));
            // Hitting an end stops the glide on that axis.
            velocity = new Vector2(next.X == offset.X + (velocity.X * dt) ? velocity.X : 0f, next.Y == offset.Y + (velocity.Y * dt) ? velocity.Y : 0f);
            velocity *= MathF.Pow(decelerationRate, dt);
            if (velocity.Length() < 1f)
            {
                velocity = Vector2.Zero;
            }

            offset = next;
        }

        offset = Clamp(offset);
        Apply();
    }

    private void FromScrollbar(float v)
    {
        if (vertical)
        {
            verticalPosition = v;
        }
        else
        {
            horizontalPosition = v;
        }
    }

    private Vector2 PointerLocal(Vector2 window) => (viewport ?? Object.Get<UiRect>())?.WindowToLocal(window) ?? window;

    private Vector2 Clamp(Vector2 o)
    {
        var max = MaxOffset;
        return new Vector2(horizontal ? Math.Clamp(o.X, 0f, max.X) : 0f, vertical ? Math.Clamp(o.Y, 0f, max.Y) : 0f);
    }

    private void Apply()
    {
        if (content is not null)
        {
            content.anchoredPosition = new Vector2(-offset.X, offset.Y);
        }

        if (scrollbar is not null)
        {
            var view = ViewRect.Size;
            var size = content?.Rect.Size ?? view;
            scrollbar.size = vertical ? Share(view.Y, size.Y) : Share(view.X, size.X);
            scrollbar.SetValueWithoutNotify(vertical ? verticalPosition : horizontalPosition);
        }
    }

    private static float Share(float view, float content) => content <= 0 ? 1f : Math.Clamp(view / content, 0.08f, 1f);
}
