using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Ui;

/// <summary>
/// Places its active children in a row, a column or a grid, overriding their anchors. Children keep their own
/// size (<see cref="UiRect.sizeDelta"/>; grid cells use <see cref="cellSize"/>); <see cref="stretchChildren"/>
/// makes them fill across a row or column. With <see cref="fitContent"/> the group's own rectangle grows along
/// its main axis (a grid: downwards) to hold them all, as a scroll view's content must; that axis' anchors must
/// then meet. Canvas units.
/// </summary>
public sealed class LayoutGroup : Component
{
    public LayoutKind kind = LayoutKind.Vertical;
    public Edges padding;

    /// <summary>Between neighbours; in a grid, between both columns and rows.</summary>
    public float spacing;

    public Vector2 cellSize = new(100, 100);

    /// <summary>Grid columns; 0 fits as many as the width holds.</summary>
    public int columns;

    /// <summary>Where the block of children sits when it is smaller than the group.</summary>
    public Align childAlign = Align.TopLeft;

    /// <summary>Children fill the width of a column or the height of a row.</summary>
    public bool stretchChildren;

    public bool fitContent;

    /// <summary>Sets the group's size on its main axis to hold its children.</summary>
    internal void Fit(UiRect rect, RectF parent)
    {
        var size = ContentSize(rect.Slot?.Width ?? Span(parent.Width, rect.anchorMin.X, rect.anchorMax.X, rect.sizeDelta.X));
        if (kind == LayoutKind.Horizontal)
        {
            rect.sizeDelta = new Vector2(size.X, rect.sizeDelta.Y);
        }
        else
        {
            rect.sizeDelta = new Vector2(rect.sizeDelta.X, size.Y);
        }
    }

    /// <summary>Gives every active child its slot inside the group's laid-out rectangle.</summary>
    internal void Arrange(RectF area)
    {
        var inner = area.Inset(padding.Left, padding.Right, padding.Bottom, padding.Top);
        var block = ContentSize(area.Width) - new Vector2(padding.Horizontal, padding.Vertical);
        var free = inner.Size - block;
        var origin = new Vector2(inner.X + (free.X * childAlign.X()), inner.YMax - (free.Y * (1f - childAlign.Y())));
        var cols = Columns(area.Width);
        var index = 0;
        var cursor = 0f;
        foreach (var child in Children())
        {
            var size = kind == LayoutKind.Grid ? cellSize : Preferred(child);
            RectF slot;
            switch (kind)
            {
                case LayoutKind.Horizontal:
                    var h = stretchChildren ? inner.Height : size.Y;
                    slot = new RectF(origin.X + cursor, inner.Y + ((inner.Height - h) * childAlign.Y()), size.X, h);
                    cursor += size.X + spacing;
                    break;
                case LayoutKind.Vertical:
                    var w = stretchChildren ? inner.Width : size.X;
                    slot = new RectF(inner.X + ((inner.Width - w) * childAlign.X()), origin.Y - cursor - size.Y, w, size.Y);
                    cursor += size.Y + spacing;
                    break;
                default:
                    var col = index % cols;
                    var row = index / cols;
                    slot = new RectF(origin.X + (col * (cellSize.X + spacing)), origin.Y - (row * (cellSize.Y + spacing)) - cellSize.Y, cellSize.X, cellSize.Y);
                    break;
            }

            child.Slot = slot;
            index++;
        }
    }

    /// <summary>The size the children need, padding included, for a group of the given width.</summary>
    private Vector2 ContentSize(float width)
    {
        var total = Vector2.Zero;
        var count = 0;
        foreach (var child in Children())
        {
            var size = kind == LayoutKind.Grid ? cellSize : Preferred(child);
            total = kind == LayoutKind.Horizontal ? new Vector2(total.X + size.X, Math.Max(total.Y, size.Y)) : new Vector2(Math.Max(total.X, size.X), total.Y + size.Y);
            count++;
        }

        var gaps = Math.Max(0, count - 1) * spacing;
        if (kind == LayoutKind.Grid)
        {
            var cols = Columns(width);
            var rows = (count + cols - 1) / cols;
            total = new Vector2((Math.Min(count, cols) * (cellSize.X + spacing)) - spacing, (rows * (cellSize.Y + spacing)) - spacing);
            total = Vector2.Max(total, Vector2.Zero);
        }
        else if (kind == LayoutKind.Horizontal)
        {
            total.X += gaps;
        }
        else
        {
            total.Y += gaps;
        }

        return total + new Vector2(padding.Horizontal, padding.Vertical);
    }

    private int Columns(float width)
    {
        if (columns > 0)
        {
            return columns;
        }

        var usable = width - padding.Horizontal + spacing;
        return Math.Max(1, (int)MathF.Floor(usable / (cellSize.X + spacing)));
    }

    /// <summary>A child's own size; a child that fits its content measures its children first.</summary>
    private static Vector2 Preferred(UiRect child)
    {
        var group = child.Object.Get<LayoutGroup>();
        if (group is { fitContent: true, Enabled: true })
        {
            var size = group.ContentSize(child.sizeDelta.X);
            return group.kind == LayoutKind.Horizontal ? new Vector2(size.X, child.sizeDelta.Y) : new Vector2(child.sizeDelta.X, size.Y);
        }

        return child.sizeDelta;
    }

    private static float Span(float parent, float min, float max, float delta) => (parent * (max - min)) + delta;

    private ChildRects Children() => new(Object.Transform);

    /// <summary>The active children that have a rectangle, without allocating.</summary>
    private readonly struct ChildRects(Transform parent)
    {
        public Enumerator GetEnumerator() => new(parent);

        public struct Enumerator(Transform parent)
        {
            private int index = -1;

            public UiRect Current { get; private set; } = null!;

            public bool MoveNext()
            {
                while (++index < parent.ChildCount)
                {
                    var o = parent.GetChild(index).Object;
                    if (o.ActiveSelf && o.Get<UiRect>() is { } r)
                    {
                        Current = r;
                        return true;
                    }
                }

                return false;
            }
        }
    }
}
