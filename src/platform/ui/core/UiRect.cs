using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Ui;

/// <summary>
/// The rectangle of an interface element, laid out against its parent's rectangle each frame. Canvas units
/// (reference pixels of a 720-high canvas), origin bottom-left, x right, y up. Anchors are fractions of the
/// parent (equal anchors pin a point, different ones stretch); the pivot is a fraction of this rectangle that
/// sits at the anchored position; rotation (degrees, counter-clockwise) and scale turn and grow it about the
/// pivot and carry over to its children. The object's <see cref="Transform"/> position is not used by the
/// interface. Main thread only.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 anchorMin = new(0.5f);
    public Vector2 anchorMax = new(0.5f);
    public Vector2 pivot = new(0.5f);

    /// <summary>Where the pivot sits, from the anchor point, in canvas units.</summary>
    public Vector2 anchoredPosition;

    /// <summary>The size beyond the span of the anchors: the plain size when the anchors meet.</summary>
    public Vector2 sizeDelta = new(100, 100);

    public float rotation;
    public Vector2 scale = Vector2.One;

    private Matrix3x2 toWindow = Matrix3x2.Identity;
    private Matrix3x2 fromWindow = Matrix3x2.Identity;
    private bool inverseDirty = true;

    /// <summary>The laid-out rectangle in the parent's space (canvas units, y up), as of the last layout.</summary>
    public RectF Rect { get; private set; }

    public Vector2 Size => Rect.Size;

    /// <summary>Maps this element's space (where <see cref="Rect"/> and its children live) to window pixels, y down.</summary>
    public Matrix3x2 ToWindow => toWindow;

    /// <summary>The canvas this element was last laid out under, or null before its first layout.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The bounds of the laid-out rectangle in window pixels, y down from the top-left.</summary>
    public RectF WindowRect
    {
        get
        {
            var r = Rect;
            var a = Vector2.Transform(r.Min, toWindow);
            var b = Vector2.Transform(r.Max, toWindow);
            var c = Vector2.Transform(new Vector2(r.X, r.YMax), toWindow);
            var d = Vector2.Transform(new Vector2(r.XMax, r.Y), toWindow);
            return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>A layout group's placement, in the parent's space; overrides the anchors while set.</summary>
    internal RectF? Slot { get; set; }

    /// <summary>Turns a window pixel position into this element's space.</summary>
    public Vector2 WindowToLocal(Vector2 window)
    {
        if (inverseDirty)
        {
            Matrix3x2.Invert(toWindow, out fromWindow);
            inverseDirty = false;
        }

        return Vector2.Transform(window, fromWindow);
    }

    /// <summary>Whether a window pixel position falls inside the laid-out rectangle (turns included).</summary>
    public bool Contains(Vector2 window) => Rect.Contains(WindowToLocal(window));

    /// <summary>Lays this rectangle out against its parent's rectangle.</summary>
    internal void Compute(RectF parent, in Matrix3x2 parentToWindow)
    {
        var r = Slot ?? Place(parent);
        Rect = r;
        if (rotation == 0f && scale == Vector2.One)
        {
            toWindow = parentToWindow;
        }
        else
        {
            var p = r.Min + (r.Size * pivot);
            toWindow = Matrix3x2.CreateScale(scale, p) * Matrix3x2.CreateRotation(MathX.Rad(rotation), p) * parentToWindow;
        }

        inverseDirty = true;
    }

    private RectF Place(RectF parent)
    {
        var aMin = parent.Min + (parent.Size * anchorMin);
        var aMax = parent.Min + (parent.Size * anchorMax);
        var size = aMax - aMin + sizeDelta;
        var pivotAt = aMin + ((aMax - aMin) * pivot) + anchoredPosition;
        return new RectF(pivotAt.X - (size.X * pivot.X), pivotAt.Y - (size.Y * pivot.Y), size.X, size.Y);
    }

    /// <summary>Fills the parent, less a margin on every side.</summary>
    public static UiRect Fill(float margin = 0) => Fill(Edges.All(margin));

    public static UiRect Fill(Edges margin) => new()
    {
        anchorMin = Vector2.Zero,
        anchorMax = Vector2.One,
        anchoredPosition = new((margin.Left - margin.Right) * 0.5f, (margin.Bottom - margin.Top) * 0.5f),
        sizeDelta = new(-margin.Horizontal, -margin.Vertical),
    };

    /// <summary>A fixed size pinned to one of nine places of the parent, moved by an offset (x right, y up).</summary>
    public static UiRect At(Align place, float width, float height, float x = 0, float y = 0) => new()
    {
        anchorMin = place.Point(),
        anchorMax = place.Point(),
        pivot = place.Point(),
        anchoredPosition = new(x, y),
        sizeDelta = new(width, height),
    };

    /// <summary>A band across the top of the parent, <paramref name="inset"/> down from its edge, less side margins.</summary>
    public static UiRect Top(float height, float inset = 0, float left = 0, float right = 0) =>
        Band(new(0, 1), new(1, 1), new(0.5f, 1), new((left - right) * 0.5f, -inset), new(-left - right, height));

    public static UiRect Bottom(float height, float inset = 0, float left = 0, float right = 0) =>
        Band(new(0, 0), new(1, 0), new(0.5f, 0), new((left - right) * 0.5f, inset), new(-left - right, height));

    /// <summary>A band down the left of the parent, <paramref name="inset"/> in from its edge, less top and bottom margins.</summary>
    public static UiRect Left(float width, float inset = 0, float top = 0, float bottom = 0) =>
        Band(new(0, 0), new(0, 1), new(0, 0.5f), new(inset, (bottom - top) * 0.5f), new(width, -top - bottom));

    public static UiRect Right(float width, float inset = 0, float top = 0, float bottom = 0) =>
        Band(new(1, 0), new(1, 1), new(1, 0.5f), new(-inset, (bottom - top) * 0.5f), new(width, -top - bottom));

    /// <summary>A fixed size for a child of a layout group, which places it.</summary>
    public static UiRect Sized(float width, float height) => new() { sizeDelta = new(width, height) };

    private static UiRect Band(Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 size) =>
        new() { anchorMin = min, anchorMax = max, pivot = pivot, anchoredPosition = position, sizeDelta = size };
}
