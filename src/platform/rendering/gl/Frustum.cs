using System.Numerics;

namespace Orvanta.Platform.Rendering.Gl;

/// <summary>The six planes of a view-projection's clip volume, for culling boxes.</summary>
internal readonly struct Frustum
{
    private readonly Vector4 p0, p1, p2, p3, p4, p5;

    /// <summary>Planes of a row-vector matrix (v · M) whose clip volume is −w ≤ x, y, z ≤ w.</summary>
    public Frustum(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        p0 = c4 + c1;
        p1 = c4 - c1;
        p2 = c4 + c2;
        p3 = c4 - c2;
        p4 = c4 + c3;
        p5 = c4 - c3;
    }

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public bool Intersects(in Bounds b)
    {
        var center = b.Center;
        var extents = b.Extents;
        return Inside(p0, center, extents) && Inside(p1, center, extents) && Inside(p2, center, extents)
            && Inside(p3, center, extents) && Inside(p4, center, extents) && Inside(p5, center, extents);
    }

    /// <summary>
    /// False only when the box swept along <paramref name="direction"/> from <paramref name="from"/> to
    /// <paramref name="to"/> times it lies wholly outside one plane.
    /// </summary>
    public bool IntersectsSwept(in Bounds b, Vector3 direction, float from, float to)
    {
        var center = b.Center;
        var extents = b.Extents;
        return Swept(p0, center, extents, direction, from, to) && Swept(p1, center, extents, direction, from, to)
            && Swept(p2, center, extents, direction, from, to) && Swept(p3, center, extents, direction, from, to)
            && Swept(p4, center, extents, direction, from, to) && Swept(p5, center, extents, direction, from, to);
    }

    /// <summary>
    /// False only when the box together with its shadow on the level <paramref name="floor"/>, cast along the
    /// downward <paramref name="direction"/>, lies wholly outside one plane; what is below the floor counts for
    /// nothing.
    /// </summary>
    public bool IntersectsShadow(in Bounds b, Vector3 direction, float floor)
    {
        if (b.Max.Y < floor || direction.Y >= 0)
        {
            return b.Max.Y >= floor && Intersects(b);
        }

        var box = new Bounds(b.Min with { Y = MathF.Max(b.Min.Y, floor) }, b.Max);
        var center = box.Center;
        var extents = box.Extents;
        var down = 1f / -direction.Y;
        var landed = center + (direction * ((center.Y - floor) * down));
        return Shadow(p0, center, extents, landed, direction, down) && Shadow(p1, center, extents, landed, direction, down)
            && Shadow(p2, center, extents, landed, direction, down) && Shadow(p3, center, extents, landed, direction, down)
            && Shadow(p4, center, extents, landed, direction, down) && Shadow(p5, center, extents, landed, direction, down);
    }

    // The box and its shadow span the hull of the box and the box flattened onto the floor along the rays.
    private static bool Shadow(Vector4 plane, Vector3 center, Vector3 extents, Vector3 landed, Vector3 direction, float down)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        var flattened = n + new Vector3(0, Vector3.Dot(n, direction) * down, 0);
        var box = Vector3.Dot(n, center) + plane.W + Vector3.Dot(Vector3.Abs(n), extents);
        var shadow = Vector3.Dot(n, landed) + plane.W + Vector3.Dot(Vector3.Abs(flattened), extents);
        return MathF.Max(box, shadow) >= 0;
    }

    private static bool Swept(Vector4 plane, Vector3 center, Vector3 extents, Vector3 direction, float from, float to)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        var distance = Vector3.Dot(n, center) + plane.W;
        var radius = Vector3.Dot(Vector3.Abs(n), extents);
        var along = Vector3.Dot(n, direction);
        return distance + radius + MathF.Max(along * from, along * to) >= 0;
    }

    private static bool Inside(Vector4 plane, Vector3 center, Vector3 extents)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        var distance = Vector3.Dot(n, center) + plane.W;
        var radius = Vector3.Dot(Vector3.Abs(n), extents);
        return distance + radius >= 0;
    }
}
