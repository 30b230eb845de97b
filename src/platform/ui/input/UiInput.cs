using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Ui;

/// <summary>
/// Routes the pointer to the interface once a frame: finds the top-most raycast target under it (sort order,
/// draw order, masks and pop-ups respected) and delivers hover, press, release, click, drag and wheel to the
/// nearest handlers at or above it. Call <see cref="Process()"/> from the frame loop's input hook after
/// <see cref="Input.InputFrame.Begin"/>. Main thread only.
/// </summary>
public static class UiInput
{
    /// <summary>How far the held pointer must move, in canvas units, before it drags.</summary>
    public const float DragThreshold = 6f;

    private static IPointerHandler? hovered;
    private static IPointerHandler? pressed;
    private static IDragHandler? dragTarget;
    private static bool dragging;
    private static bool pressCancelled;
    private static bool pressBeganOverInterface;
    private static Vector2 pressPosition;
    private static Vector2 lastPosition;

    /// <summary>
    /// Whether the pointer is over a raycast target of the interface, or a press that began on one is still
    /// held. Game code checks it so that nothing acts through a panel.
    /// </summary>
    public static bool PointerOverInterface { get; private set; }

    /// <summary>The graphic under the pointer as of the last <see cref="Process()"/>, or null.</summary>
    public static UiGraphic? Under { get; private set; }

    /// <summary>Follows the mouse's left button, or the first finger on a touch screen.</summary>
    public static void Process() => Process(PointerSample.FromDevices());

    public static void Process(PointerSample sample)
    {
        var hit = sample.Inside || sample.IsDown || sample.Released ? UiSystem.HitTest(sample.Position) : null;
        var over = hit is { Hit: true };
        Under = over ? hit!.HitGraphic : null;
        var handler = over && hit!.HitInteractable ? FindHandler(hit) : null;
        var e = new PointerEvent(sample.Position, sample.Position - lastPosition, pressPosition);
        lastPosition = sample.Position;

        Hover(handler, e);
        if (sample.Pressed)
        {
            Press(hit, handler, sample.Position);
            e = e with { PressPosition = pressPosition };
        }

        Drag(sample, e);
        if (sample.Released || (!sample.IsDown && pressed is not null))
        {
            Release(handler, e);
        }

        if (sample.Wheel != 0 && over && hit!.HitInteractable && hit.HitGraphic is not null)
        {
            if (FindAbove<IScrollHandler>(hit.HitGraphic.Object) is { } scroller)
            {
                Safe(scroller, (e, sample.Wheel), static (h, args) => h.OnScroll(args.Wheel, args.e));
            }
        }

        PointerOverInterface = over || (pressBeganOverInterface && (sample.IsDown || sample.Released));
        if (!sample.IsDown)
        {
            pressBeganOverInterface = false;
        }
    }

    /// <summary>Forgets hover, press and drag; a test starts afresh with it.</summary>
    public static void Reset()
    {
        hovered = pressed = null;
        dragTarget = null;
        dragging = pressCancelled = pressBeganOverInterface = false;
        PointerOverInterface = false;
        Under = null;
        pressPosition = lastPosition = Vector2.Zero;
    }

    private static void Hover(IPointerHandler? handler, PointerEvent e)
    {
        if (hovered == handler)
        {
            return;
        }

        var old = hovered;
        hovered = handler;
        if (old is not null && old.IsLive)
        {
            Safe(old, e, static (h, ev) => h.OnPointerExit(ev));
        }

        if (handler is not null)
        {
            Safe(handler, e, static (h, ev) => h.OnPointerEnter(ev));
        }
    }

    private static void Press(UiTree? hit, IPointerHandler? handler, Vector2 position)
    {
        pressPosition = position;
        pressed = handler;
        pressCancelled = false;
        dragging = false;
        pressBeganOverInterface = hit is { Hit: true };
        dragTarget = hit is { HitInteractable: true, HitGraphic: { } g } ? FindAbove<IDragHandler>(g.Object) : null;
        var e = new PointerEvent(position, Vector2.Zero, position);
        if (handler is not null)
        {
            Safe(handler, e, static (h, ev) => h.OnPointerDown(ev));
        }
    }

    private static void Drag(PointerSample sample, PointerEvent e)
    {
        var target = dragTarget;
        if (target is null || !sample.IsDown && !sample.Released)
        {
            return;
        }

        if (target is Component { IsActiveAndEnabled: false })
        {
            dragTarget = null;
            dragging = false;
            return;
        }

        if (!dragging && Vector2.Distance(sample.Position, pressPosition) >= DragThreshold * Canvas.Scale)
        {
            dragging = true;
            if (pressed is not null && !SameObject(pressed, target))
            {
                // The drag belongs to something further up (a list under a button): the button lets go.
                var p = pressed;
                pressCancelled = true;
                Safe(p, e, static (h, ev) => h.OnPointerUp(ev));
            }

            Safe(target, e, static (h, ev) => h.OnBeginDrag(ev));
        }

        if (dragging)
        {
            Safe(target, e, static (h, ev) => h.OnDrag(ev));
        }
    }

    private static void Release(IPointerHandler? handler, PointerEvent e)
    {
        var p = pressed;
        var target = dragTarget;
        var wasDragging = dragging;
        pressed = null;
        dragTarget = null;
        dragging = false;
        if (wasDragging && target is not null)
        {
            Safe(target, e, static (h, ev) => h.OnEndDrag(ev));
        }

        if (p is null || pressCancelled || !p.IsLive)
        {
            return;
        }

        Safe(p, e, static (h, ev) => h.OnPointerUp(ev));
        if (p == handler && (!wasDragging || SameObject(p, target!)))
        {
            Safe(p, e, static (h, ev) => h.OnPointerClick(ev));
        }
    }

    private static IPointerHandler? FindHandler(UiTree hit) =>
        hit.HitModal is { } modal ? modal.Backdrop : FindAbove<IPointerHandler>(hit.HitGraphic!.Object);

    private static T? FindAbove<T>(SceneObject from) where T : class
    {
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T found && components[i].IsActiveAndEnabled)
                {
                    return found;
                }
            }

            if (t.Object.Get<Canvas>() is not null)
            {
                break;
            }
        }

        return null;
    }

    private static bool SameObject(object a, object b) => a is Component ca && b is Component cb && ca.Object == cb.Object;

    // The call and its argument come apart so that the calls made every frame need no closure.
    private static void Safe<THandler, TArgs>(THandler handler, TArgs args, Action<THandler, TArgs> call)
        where THandler : class
    {
        try
        {
            call(handler, args);
        }
        catch (Exception ex)
        {
            var owner = handler as Component;
            Log.Error($"{ex.GetType().Name} in {owner?.ToString() ?? "interface"}: {ex.Message}\n{ex.StackTrace}");
            World.ExceptionSink?.Invoke(owner, ex);
        }
    }
}
