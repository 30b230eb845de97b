/*
 * Builds ready-to-draw meshes in plain arrays. Plane, Quad and Box pass corners to a fresh
 * Builder, which appends four vertices per quad, chooses the index order and packs its lists into
 * a Mesh. Sphere fills its own lists, because neighbouring triangles there share vertices and
 * smooth normals. Both routes must meet the winding rule of Mesh, where cross(b − a, c − a) points
 * outward.
 */
using System.Numerics;

namespace Orvanta.Platform.Rendering;

/// <summary>Simple meshes in metres, centred on the origin, uvs 0–1 per face: stand-ins, markers and tests.</summary>
public static class MeshShapes
{
    /// <summary>A flat square on the ground facing up, split into cells (more cells light better under lamps).</summary>
    public static Mesh Plane(float size, int cells = 1)
    {
        var b = new Builder();
        var step = size / cells;
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                float x0 = (-size / 2) + (x * step), z0 = (-size / 2) + (z * step);
                // The cell tuple gives each square its slice of one picture spread over the plane:
                // with 4 cells, x = 1 covers u from 0.25 to 0.5.
                b.Quad(new(x0, 0, z0), new(x0 + step, 0, z0), new(x0 + step, 0, z0 + step), new(x0, 0, z0 + step), Vector3.UnitY, (x, z, cells));
            }
        }

        return b.Build("Plane");
    }

    /// <summary>An upright rectangle facing −z (toward a camera looking along +z), for signs and glows.</summary>
    public static Mesh Quad(float width, float height)
    {
        var b = new Builder();
        float w = width / 2, h = height / 2;
        b.Quad(new(-w, h, 0), new(w, h, 0), new(w, -h, 0), new(-w, -h, 0), -Vector3.UnitZ, (0, 0, 1));
        return b.Build("Quad");
    }

    public static Mesh Box(Vector3 size)
    {
        var b = new Builder();
        var e = size / 2;
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // u must be perpendicular to n, so the y faces take x instead. Then u × v = n: for n =
            // x, u = y and v = z.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * e;
            var du = u * e;
            var dv = v * e;
            b.Quad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n, (0, 0, 1));
        }

        return b.Build("Box");
    }

    /// <summary>A smooth sphere of latitude and longitude rings.</summary>
    public static Mesh Sphere(float radius, int segments = 24)
    {
        var rings = Math.Max(3, segments / 2);
        segments = Math.Max(3, segments);
        var positions = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * i / rings;
            // The last column repeats the first position with u = 1 instead of 0; sharing one
            // vertex would squeeze the whole picture backwards into the final segment.
            for (var j = 0; j <= segments; j++)
            {
                var phi = 2 * MathF.PI * j / segments;
                positions.Add(new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)) * radius);
                uvs.Add(new Vector2(j / (float)segments, i / (float)rings));
            }
        }

        var indices = new List<int>();
        for (var i = 0; i < rings; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                // Each row holds segments + 1 vertices, so c lies directly below a. With 24
                // segments, i = 1 and j = 0 give a = 25, b = 26, c = 50, d = 51. At the poles one
                // triangle of each pair has no area.
                int a = (i * (segments + 1)) + j, b = a + 1, c = a + segments + 1, d = c + 1;
                indices.AddRange([a, b, d, a, d, c]);
            }
        }

        var mesh = new Mesh("Sphere") { Positions = [.. positions], Uvs = [.. uvs], Indices = [.. indices] };
        // The sphere is centred on the origin, so a position's direction is its normal; this needs
        // a radius other than zero.
        mesh.Normals = [.. positions.Select(p => Vector3.Normalize(p))];
        return mesh;
    }

    /// <summary>Collects quads, wound so that each faces its given normal.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> uvs = [];
        private readonly List<int> indices = [];

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, (int X, int Y, int Cells) cell)
        {
            // Taken before the corners are added, so the indices point at this quad's own four
            // vertices.
            var start = positions.Count;
            positions.AddRange([a, b, c, d]);
            normals.AddRange([normal, normal, normal, normal]);
            float s = 1f / cell.Cells, u0 = cell.X * s, v0 = cell.Y * s;
            uvs.AddRange([new(u0, v0), new(u0 + s, v0), new(u0 + s, v0 + s), new(u0, v0 + s)]);
            // Corners must run around the edge, but either direction works: when their cross
            // product opposes the normal, as for Plane, each triangle's last two indices are
            // swapped.
            var facing = Vector3.Dot(Vector3.Cross(b - a, c - a), normal) > 0;
            indices.AddRange(facing ? [start, start + 1, start + 2, start, start + 2, start + 3] : [start, start + 2, start + 1, start, start + 3, start + 2]);
        }

        public Mesh Build(string name) => new(name) { Positions = [.. positions], Normals = [.. normals], Uvs = [.. uvs], Indices = [.. indices] };
    }
}
