using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Ui;

/// <summary>
/// One walk of a canvas in draw order, parents before children: lays every rectangle out and then either
/// paints the graphics or finds the top-most raycast target under a point. Allocates nothing.
/// </summary>
internal sealed class UiTree
{
    private readonly UiPainter painter = new();
    private UiDrawList? list;
    private Vector2 point;
    private Canvas canvas = null!;

    /// <summary>The top-most raycast target found so far (null with <see cref="HitModal"/> set: a backdrop).</summary>
    public UiGraphic? HitGraphic { get; private set; }

    public Modal? HitModal { get; private set; }

    public bool HitInteractable { get; private set; }

    public bool Hit => HitGraphic is not null || HitModal is not null;

    public void Paint(Canvas c, UiDrawList target)
    {
        list = target;
        Walk(c);
        list = null;
    }

    public void ClearHit()
    {
        HitGraphic = null;
        HitModal = null;
        HitInteractable = false;
    }

    /// <summary>Looks for the top-most target under a window point; later canvases overrule earlier ones.</summary>
    public void HitTest(Canvas c, Vector2 windowPoint)
    {
        point = windowPoint;
        Walk(c);
    }

    private void Walk(Canvas c)
    {
        canvas = c;
        var size = Canvas.Size;
        var root = new Frame(new RectF(0, 0, size.X, size.Y), Canvas.CanvasToWindow, UiDrawList.NoClip, 1f, true, true);
        Visit(c.Object, root, isRoot: true, placedByParent: false);
    }

    private void Visit(SceneObject o, Frame parent, bool isRoot, bool placedByParent)
    {
        var frame = parent;
        UiRect? rect = null;
        LayoutGroup? layout = null;
        Modal? modal = null;
        var masked = false;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiRect r:
                    rect = r;
                    break;
                case LayoutGroup g when g.IsActiveAndEnabled:
                    layout = g;
                    break;
                case UiGroup g when g.IsActiveAndEnabled:
                    frame = frame with { Alpha = frame.Alpha * Math.Clamp(g.alpha, 0f, 1f), Interactable = frame.Interactable && g.interactable, Raycast = frame.Raycast && g.blocksInput };
                    break;
                case Mask m when m.IsActiveAndEnabled:
                    masked = true;
                    break;
                case Modal m when m.IsActiveAndEnabled:
                    modal = m;
                    break;
            }
        }

        if (rect is not null)
        {
            Place(rect, layout, parent, isRoot, placedByParent);
            frame = frame with { Rect = rect.Rect, Matrix = rect.ToWindow };
        }

        // The backdrop goes beneath the pop-up's own graphics, whatever order the components were added in.
        if (modal is not null)
        {
            VisitModal(modal, frame);
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic g && g.IsActiveAndEnabled)
            {
                VisitGraphic(g, frame);
            }
        }

        if (masked)
        {
            frame = frame with { Clip = Intersect(frame.Clip, Bounds(frame)) };
        }

        layout?.Arrange(frame.Rect);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (child.ActiveSelf && child.Get<Canvas>() is null)
            {
                Visit(child, frame, isRoot: false, placedByParent: layout is not null);
            }
        }
    }

    // Lays the rectangle out in its parent: the root fills the canvas, a group's child keeps the slot the group gave it.
    private void Place(UiRect rect, LayoutGroup? layout, in Frame parent, bool isRoot, bool placedByParent)
    {
        rect.Canvas = canvas;
        if (isRoot)
        {
            rect.Slot = parent.Rect;
        }
        else if (!placedByParent)
        {
            // Out of a group (or its group is off): back to its own anchors.
            rect.Slot = null;
        }

        if (!isRoot && layout is { fitContent: true })
        {
            layout.Fit(rect, parent.Rect);
        }

        rect.Compute(parent.Rect, parent.Matrix);
    }

    private void VisitGraphic(UiGraphic g, in Frame frame)
    {
        if (list is not null)
        {
            painter.Begin(list, frame.Rect, frame.Matrix, frame.Clip, frame.Alpha);
            try
            {
                g.CallPaint(painter);
            }
            catch (Exception e)
            {
                // One broken graphic must not take the rest of the interface with it.
                Log.Error($"{e.GetType().Name} painting {g}: {e.Message}\n{e.StackTrace}");
                World.ExceptionSink?.Invoke(g, e);
            }

            return;
        }

        if (!g.raycastTarget || !frame.Raycast || !RectF.FromVector4(frame.Clip).Contains(point))
        {
            return;
        }

        Matrix3x2.Invert(frame.Matrix, out var inverse);
        if (g.CallHitTest(frame.Rect, Vector2.Transform(point, inverse)))
        {
            HitGraphic = g;
            HitModal = null;
            HitInteractable = frame.Interactable;
        }
    }

    private void VisitModal(Modal m, in Frame frame)
    {
        if (list is not null)
        {
            var size = Canvas.Size;
            painter.Begin(list, new RectF(0, 0, size.X, size.Y), Canvas.CanvasToWindow, UiDrawList.NoClip, frame.Alpha);
            painter.Rectangle(painter.Rect, m.dim);
            return;
        }

        if (frame.Raycast)
        {
            HitGraphic = null;
            HitModal = m;
            HitInteractable = frame.Interactable;
        }
    }

    private static Vector4 Bounds(in Frame f)
    {
        var r = f.Rect;
        var a = Vector2.Transform(r.Min, f.Matrix);
        var b = Vector2.Transform(r.Max, f.Matrix);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), f.Matrix);
        var d = Vector2.Transform(new Vector2(r.XMax, r.Y), f.Matrix);
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d))).ToVector4();
    }

    private static Vector4 Intersect(Vector4 a, Vector4 b) => RectF.FromVector4(a).Intersect(RectF.FromVector4(b)).ToVector4();

    /// <summary>What an element hands down to its children.</summary>
    private readonly record struct Frame(RectF Rect, Matrix3x2 Matrix, Vector4 Clip, float Alpha, bool Interactable, bool Raycast);
}
