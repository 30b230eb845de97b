using System.Numerics;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.MeshKit;

/// <summary>Flat outlines and the solids made from them: lamp lenses, badges, grilles, plates.</summary>
public static class Extrude
{
    /// <summary>A rounded rectangle centred on the origin, anticlockwise from its right side, a few points to a corner.</summary>
    public static Vector2[] RoundedRect(float width, float height, float corner, int cornerPoints = 5)
    {
        corner = MathF.Min(corner, MathF.Min(width, height) / 2);
        float hx = (width / 2) - corner, hy = (height / 2) - corner;
        var points = new List<Vector2>();
        var centres = new[] { new Vector2(hx, hy), new Vector2(-hx, hy), new Vector2(-hx, -hy), new Vector2(hx, -hy) };
        for (var c = 0; c < 4; c++)
        {
            for (var i = 0; i < cornerPoints; i++)
            {
                var a = (c + (i / (float)(cornerPoints - 1))) * MathF.PI / 2;
                points.Add(centres[c] + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * corner));
            }
        }

        return [.. points];
    }

    /// <summary>
    /// A convex outline in the local xy plane pushed out along +z from 0 to depth: a face at the front (uvs
    /// spanning the outline's box, v down) and plain walls round it; the back stays open.
    /// </summary>
    public static void Prism(this MeshBuilder b, IReadOnlyList<Vector2> outline, float depth, Color color, Color? faceColor = null)
    {
        var min = new Vector2(outline.Min(p => p.X), outline.Min(p => p.Y));
        var size = new Vector2(outline.Max(p => p.X), outline.Max(p => p.Y)) - min;
        var centre = outline.Aggregate(Vector2.Zero, (s, p) => s + p) / outline.Count;
        Vector2 Uv(Vector2 p) => new((p.X - min.X) / size.X, 1 - ((p.Y - min.Y) / size.Y));
        var mid = b.Vertex(new Vector3(centre, depth), Vector3.UnitZ, Uv(centre), faceColor ?? color);
        var first = b.VertexCount;
        foreach (var p in outline)
        {
            b.Vertex(new Vector3(p, depth), Vector3.UnitZ, Uv(p), faceColor ?? color);
        }

        for (var i = 0; i < outline.Count; i++)
        {
            Lathe.Facing(b, mid, first + i, first + ((i + 1) % outline.Count), Vector3.UnitZ);
        }

        for (var i = 0; i < outline.Count; i++)
        {
            Vector2 p = outline[i], q = outline[(i + 1) % outline.Count];
            var edge = q - p;
            var n = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0));
            if (Vector2.Dot(new Vector2(n.X, n.Y), ((p + q) / 2) - centre) < 0)
            {
                n = -n;
            }

            int a = b.Vertex(new Vector3(p, 0), n, Vector2.Zero, color), c = b.Vertex(new Vector3(p, depth), n, Vector2.Zero, color);
            int d = b.Vertex(new Vector3(q, depth), n, Vector2.Zero, color), e = b.Vertex(new Vector3(q, 0), n, Vector2.Zero, color);
            Lathe.Facing(b, a, c, d, n);
            Lathe.Facing(b, a, d, e, n);
        }
    }

    /// <summary>
    /// A smooth sheet through a grid of points (rows by columns), each cell facing where <paramref name="outward"/>
    /// says at its middle; normals come from the grid. uvs are the grid's fractions.
    /// </summary>
    public static void Sheet(this MeshBuilder b, Vector3[,] points, Color color, Func<Vector3, Vector3> outward)
    {
        int rows = points.GetLength(0), cols = points.GetLength(1);
        var first = b.VertexCount;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                var du = points[r, Math.Min(c + 1, cols - 1)] - points[r, Math.Max(c - 1, 0)];
                var dv = points[Math.Min(r + 1, rows - 1), c] - points[Math.Max(r - 1, 0), c];
                var n = Vector3.Cross(du, dv);
                n = n.LengthSquared() < 1e-14f ? outward(points[r, c]) : n;
                if (Vector3.Dot(n, outward(points[r, c])) < 0)
                {
                    n = -n;
                }

                b.Vertex(points[r, c], Vector3.Normalize(n), new Vector2(c / (float)Math.Max(1, cols - 1), r / (float)Math.Max(1, rows - 1)), color);
            }
        }

        for (var r = 0; r + 1 < rows; r++)
        {
            for (var c = 0; c + 1 < cols; c++)
            {
                int a = first + (r * cols) + c, d = a + cols;
                var want = outward((points[r, c] + points[r + 1, c + 1]) / 2);
                Lathe.Facing(b, a, d, d + 1, want);
                Lathe.Facing(b, a, d + 1, a + 1, want);
            }
        }
    }

    /// <summary>A rod between two points with round ends, for stalks, limbs and frames.</summary>
    public static void Rod(this MeshBuilder b, Vector3 from, Vector3 to, float radius, int segments, Color color, bool ends = true)
    {
        var axis = to - from;
        var length = axis.Length();
        if (length < 1e-5f)
        {
            return;
        }

        var keep = b.Placement;
        var turn = Turn(Vector3.UnitY, axis / length);
        b.Placement = turn * Matrix4x4.CreateTranslation(from) * keep;
        b.Cylinder(Vector3.Zero, radius, length, segments, color);
        b.Placement = keep;
        if (ends)
        {
            b.Sphere(from, radius, 4, segments, color);
            b.Sphere(to, radius, 4, segments, color);
        }
    }

    /// <summary>The rotation taking one unit direction onto another.</summary>
    public static Matrix4x4 Turn(Vector3 from, Vector3 to)
    {
        var d = Vector3.Dot(from, to);
        if (d > 0.99999f)
        {
            return Matrix4x4.Identity;
        }

        if (d < -0.99999f)
        {
            var side = MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
            return Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, side)), MathF.PI);
        }

        return Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, to)), MathF.Acos(d));
    }
}
