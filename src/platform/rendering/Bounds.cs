/*
 * Boxes are immutable values: they are built from points or a centre, and merging or transforming
 * returns a new one. Contains and Intersects rely on Min not exceeding Max on each axis; nothing
 * checks this, so a negative size breaks them.
 */
using System.Numerics;

namespace Orvanta.Platform.Rendering;

/// <summary>An axis-aligned box in metres, given by its two corners.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public Vector3 Extents => (Max - Min) * 0.5f;

    public static Bounds FromCenter(Vector3 center, Vector3 size) => new(center - (size * 0.5f), center + (size * 0.5f));

    public static Bounds Of(ReadOnlySpan<Vector3> points)
    {
        // No points give a zero-size box at the origin, so encapsulating that result stretches the
        // other box to the origin.
        if (points.IsEmpty)
        {
            return default;
        }

        Vector3 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return new(min, max);
    }

    public Bounds Encapsulate(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public bool Contains(Vector3 p) => p.X >= Min.X && p.Y >= Min.Y && p.Z >= Min.Z && p.X <= Max.X && p.Y <= Max.Y && p.Z <= Max.Z;

    /// <summary>
    /// Comparisons are inclusive, so boxes that only touch intersect.
    /// </summary>
    public bool Intersects(Bounds o) => Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    /// <summary>The box around this one after a transform (it grows when turned).</summary>
    public Bounds Transformed(in Matrix4x4 m)
    {
        var center = Vector3.Transform(Center, m);
        var e = Extents;
        // Absolute terms sum each axis's furthest reach: extents of 1 turned 45° about y give
        // 0.707 + 0.707 = 1.41 in x and z.
        var extents = new Vector3(
            (MathF.Abs(m.M11) * e.X) + (MathF.Abs(m.M21) * e.Y) + (MathF.Abs(m.M31) * e.Z),
            (MathF.Abs(m.M12) * e.X) + (MathF.Abs(m.M22) * e.Y) + (MathF.Abs(m.M32) * e.Z),
            (MathF.Abs(m.M13) * e.X) + (MathF.Abs(m.M23) * e.Y) + (MathF.Abs(m.M33) * e.Z));
        return new(center - extents, center + extents);
    }
}
