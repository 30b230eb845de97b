using System.Numerics;

namespace Orvanta.Platform.Ui;

/// <summary>An upright rectangle: the corner with the smallest coordinates and a size. Units are those of the space it lives in.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(XMax, YMax);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    public static RectF FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public RectF Intersect(RectF other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Max(min, Vector2.Min(Max, other.Max));
        return FromMinMax(min, max);
    }

    /// <summary>Shrunk by the given margins (negative values grow it).</summary>
    public RectF Inset(float left, float right, float bottom, float top) => new(X + left, Y + bottom, Width - left - right, Height - bottom - top);

    /// <summary>As the x, y, width, height of a clip rectangle.</summary>
    public Vector4 ToVector4() => new(X, Y, Width, Height);

    public static RectF FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
