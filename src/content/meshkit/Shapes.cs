/*
 * Appends boxes, round solids, discs, rings, spheres and ground grids to a mesh that may already
 * hold other geometry. The curved shapes and the grid add vertices and join them by index,
 * counting on the builder to number new vertices consecutively, while the box hands over whole
 * faces. Cylinder goes through Frustum, which closes its ends with Disc. Corner order sets which
 * way a face looks: the cross product of its first two edges points out of a solid, or the way a
 * flat shape faces.
 */
using System.Numerics;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.MeshKit;

/// <summary>Primitive shapes added to a <see cref="MeshBuilder"/>, each in its own local frame.</summary>
public static class Shapes
{
    /// <summary>An axis-aligned box centred at a point; uvs in metres so textures tile evenly.</summary>
    public static void Box(this MeshBuilder b, Vector3 center, Vector3 size, Color color, bool bottom = false)
    {
        var h = size / 2;
        // Turns corner signs into a position, so (-1, 1, -1) is the top corner at low x and low z.
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        b.FlatQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), color, new(size.X, size.Z));
        b.FlatQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), color, new(size.X, size.Y));
        b.FlatQuad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), color, new(size.X, size.Y));
        b.FlatQuad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), color, new(size.Z, size.Y));
        b.FlatQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), color, new(size.Z, size.Y));
        // Left out by default, so a box seen from below is open unless the caller asks for this
        // face.
        if (bottom)
        {
            b.FlatQuad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), color, new(size.X, size.Z));
        }
    }

    /// <summary>An upright cylinder standing on a point, smooth-sided, with a top cap and optionally a bottom one.</summary>
    public static void Cylinder(this MeshBuilder b, Vector3 basePoint, float radius, float height, int segments, Color color, Color? capColor = null, bool bottomCap = false)
        => b.Frustum(basePoint, radius, radius, height, segments, color, capColor, bottomCap);

    /// <summary>An upright truncated cone: radius at the bottom and at the top.</summary>
    public static void Frustum(this MeshBuilder b, Vector3 basePoint, float bottomRadius, float topRadius, float height, int segments, Color color, Color? capColor = null, bool bottomCap = false)
    {
        // Rise of the side normal per unit outward: radii 2 and 1 over height 2 give 0.5, and
        // equal radii give a level normal. The height must not be zero.
        var slope = (bottomRadius - topRadius) / height;
        // Runs one step past the last segment: the closing column repeats the first one's position
        // but carries the full u, so the texture does not run backwards across the last face.
        for (var i = 0; i <= segments; i++)
        {
            var a = i / (float)segments * MathF.Tau;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var normal = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            // Arc length at the bottom radius, used for the top vertex too, so the texture narrows
            // with the cone.
            var u = i / (float)segments * MathF.Tau * bottomRadius;
            var lo = b.Vertex(basePoint + (dir * bottomRadius), normal, new Vector2(u, height), color);
            b.Vertex(basePoint + (dir * topRadius) + new Vector3(0, height, 0), normal, new Vector2(u, 0), color);
            if (i > 0)
            {
                // Two vertices are added per step, so lo - 2 and lo - 1 are the previous column's
                // bottom and top.
                b.Quad(lo, lo + 1, lo - 1, lo - 2);
            }

        }

        // A cone that ends in a point has no top to close.
        if (topRadius > 0)
        {
            b.Disc(basePoint + new Vector3(0, height, 0), topRadius, segments, capColor ?? color, up: true);
        }

        if (bottomCap)
        {
            b.Disc(basePoint, bottomRadius, segments, capColor ?? color, up: false);
        }
    }

    /// <summary>A flat disc facing up or down.</summary>
    public static void Disc(this MeshBuilder b, Vector3 center, float radius, int segments, Color color, bool up = true)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var c = b.Vertex(center, n, new Vector2(0.5f, 0.5f), color);
        for (var i = 0; i <= segments; i++)
        {
            var a = i / (float)segments * MathF.Tau;
            // The rim has its own vertices with the flat normal, which keeps the edge against a
            // smooth side sharp.
            var v = b.Vertex(center + new Vector3(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius), n, new Vector2(0.5f + (0.5f * MathF.Sin(a)), 0.5f - (0.5f * MathF.Cos(a))), color);
            if (i > 0)
            {
                // The angle turns from +Z towards +X, so the rim order is swapped for a disc that
                // faces down.
                if (up)
                {
                    b.Triangle(c, v - 1, v);
                }
                else
                {
                    b.Triangle(c, v, v - 1);
                }
            }
        }
    }

    /// <summary>A flat ring (annulus) facing up, between two radii.</summary>
    public static void Ring(this MeshBuilder b, Vector3 center, float innerRadius, float outerRadius, int segments, Color color)
    {
        for (var i = 0; i <= segments; i++)
        {
            var a = i / (float)segments * MathF.Tau;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var inner = b.Vertex(center + (dir * innerRadius), Vector3.UnitY, new Vector2(i / (float)segments, 1), color);
            b.Vertex(center + (dir * outerRadius), Vector3.UnitY, new Vector2(i / (float)segments, 0), color);
            if (i > 0)
            {
                // Faces up only while the outer radius is the larger; swapping the radii turns the
                // ring over.
                b.Quad(inner - 2, inner - 1, inner + 1, inner);
            }
        }
    }

    /// <summary>A UV sphere.</summary>
    public static void Sphere(this MeshBuilder b, Vector3 center, float radius, int rings, int segments, Color color)
    {
        // Taken before any vertex is added, as the index the grid below counts from.
        var start = b.VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var phi = r / (float)rings * MathF.PI;
            for (var s = 0; s <= segments; s++)
            {
                var theta = s / (float)segments * MathF.Tau;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                b.Vertex(center + (n * radius), n, new Vector2(s / (float)segments, r / (float)rings), color);
            }
        }

        // The seam column is stored twice, so a row is one longer than the segments.
        var row = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                // With 2 rings and 4 segments a row is 5, so r = 1, s = 2 starts at offset 7 and
                // joins 7, 12, 13 and 8.
                var a = start + (r * row) + s;
                b.Quad(a, a + row, a + row + 1, a + 1);
            }
        }
    }

    /// <summary>A flat grid on the ground plane, centred on a point, uvs in metres.</summary>
    public static void Ground(this MeshBuilder b, Vector3 center, Vector2 size, int cells, Color color)
    {
        var start = b.VertexCount;
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                // Size.Y is the extent along z. A width of 4 in 2 cells around x = 10 puts columns
                // at 8, 10 and 12; cells must be at least 1.
                var p = center + new Vector3(((x / (float)cells) - 0.5f) * size.X, 0, ((z / (float)cells) - 0.5f) * size.Y);
                // The uv comes from the position with the centre included, so patches laid side by
                // side continue one texture.
                b.Vertex(p, Vector3.UnitY, new Vector2(p.X, -p.Z), color);
            }
        }

        var row = cells + 1;
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                var a = start + (z * row) + x;
                b.Quad(a, a + row, a + row + 1, a + 1);
            }
        }
    }
}
