/*
 * Turns a sampled BodyGrid into one mesh with three submeshes. Build makes a pass for paint and
 * one for glass, each over the left and right halves: Cells asks Classify what a grid cell is and
 * emits the matching ones through Facing, and the paint pass also closes nose and tail with End.
 * Underside then adds the floor and, through Well, the wheel wells. Order matters, because the
 * builder carries a current placement and submesh that apply to whatever is added next.
 */
using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Cars;

/// <summary>
/// Builds a body from its grid: submesh 0 the paint (both halves and the two end faces, laid out by the
/// <see cref="PaintLayout"/>), 1 the glass cut out of the cabin, 2 the dark underside and wheel wells.
/// </summary>
internal static class BodyMesh
{
    /// <summary>
    /// These values double as submesh numbers, so they must match the order in which Build fills
    /// them: paint, then glass, with one NextSubMesh after each, and the underside last.
    /// </summary>
    public const int Paint = 0;
    public const int Glass = 1;
    public const int Dark = 2;

    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    public static Mesh Build(BodyGrid grid, PaintLayout layout, string name)
    {
        var b = new MeshBuilder();
        foreach (var kind in new[] { Paint, Glass })
        {
            foreach (var left in new[] { true, false })
            {
                b.Placement = left ? Mirror : Matrix4x4.Identity;
                Cells(b, grid, layout, left, kind);
                if (kind == Paint)
                {
                    End(b, grid.Stations[0], layout, left, nose: true);
                    End(b, grid.Stations[^1], layout, left, nose: false);
                }
            }

            b.Placement = Matrix4x4.Identity;
            b.NextSubMesh();
        }

        Underside(b, grid);
        b.BakeContactShade(0, 0.55f, 0.25f);
        return b.Build(name);
    }

    /// <summary>What a cell of the grid is: paint, or glass in a window.</summary>
    public static int Classify(BodyLines l, float z, int patch, int cell, int cells)
    {
        // Cell 0 stays painted beside the windscreen as a pillar; behind the roof the first
        // RearPillarCells cells do. With Cowl 0.95 and RoofFront 0.25, z = 0.6 gives paint for
        // cell 0 and glass from cell 1 on.
        if (patch == BodySurface.Top)
        {
            var windscreen = z < l.Cowl && z > l.RoofFront && cell >= 1;
            var rearGlass = z < l.RoofRear && z > l.DeckStart && cell >= l.RearPillarCells;
            return windscreen || rearGlass ? Glass : Paint;
        }

        if (patch == BodySurface.Cabin && cell > 0 && cell < cells - 1 && z < l.SideGlassFront && z > l.SideGlassRear)
        {
            // A pillar at -0.33, 0.1 wide, paints z = -0.35 (0.02 away, under 0.05) and leaves z =
            // -0.5 as glass.
            return l.Pillars.Any(p => MathF.Abs(z - p) < l.PillarWidth / 2) ? Paint : Glass;
        }

        return Paint;
    }

    private static void Cells(MeshBuilder b, BodyGrid grid, PaintLayout layout, bool left, int kind)
    {
        var l = grid.Surface.Lines;
        var stations = grid.Stations;
        // Holds the vertex index made for each grid point, -1 until one is needed. It lives for
        // one call, so triangles of one half and kind share vertices, while paint and glass, left
        // and right, get their own.
        var map = new int[stations.Length, grid.PointsPerStation];
        for (var i = 0; i < stations.Length; i++)
        {
            for (var j = 0; j < grid.PointsPerStation; j++)
            {
                map[i, j] = -1;
            }
        }

        var arcs = stations.Select(s => PaintLayout.Arcs(grid, s)).ToArray();
        int V(int i, int j)
        {
            if (map[i, j] < 0)
            {
                var s = stations[i];
                // Neighbouring patches each hold their own point on the shared edge, so the
                // texture can jump from the side layout to the top layout there without a cell
                // stretched between the two.
                var uv = j < grid.PatchStart(BodySurface.Shoulder) ? layout.SideUv(left, s.Z, arcs[i][j]) : layout.TopUv(left, s.Z, arcs[i][j]);
                map[i, j] = b.Vertex(s.Points[j], s.Normals[j], uv, Color.White);
            }

            return map[i, j];
        }

        for (var i = 0; i + 1 < stations.Length; i++)
        {
            // Stations sit on the window edges, so testing the middle between two of them, not
            // either end, tells which side of an edge the cell is on.
            var z = (stations[i].Z + stations[i + 1].Z) / 2;
            for (var patch = 0; patch < grid.Fractions.Length; patch++)
            {
                var start = grid.PatchStart(patch);
                var cells = grid.Fractions[patch].Length - 1;
                for (var c = 0; c < cells; c++)
                {
                    if (Classify(l, z, patch, c, cells) != kind)
                    {
                        continue;
                    }

                    int j = start + c;
                    Facing(b, stations, i, j, i, j + 1, i + 1, j + 1, V);
                    Facing(b, stations, i, j, i + 1, j + 1, i + 1, j, V);
                }
            }
        }
    }

    /// <summary>Adds a triangle of grid points wound to face along their normals, skipping slivers of no area.</summary>
    private static void Facing(MeshBuilder b, Station[] s, int i0, int j0, int i1, int j1, int i2, int j2, Func<int, int, int> vertex)
    {
        Vector3 p0 = s[i0].Points[j0], p1 = s[i1].Points[j1], p2 = s[i2].Points[j2];
        // The cross product is as long as twice the triangle's area, so this drops triangles under
        // about 5e-7, such as flat ones between two stations that share one z, before any vertex
        // is made for them.
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (n.LengthSquared() < 1e-12f)
        {
            return;
        }

        var outward = s[i0].Normals[j0] + s[i1].Normals[j1] + s[i2].Normals[j2];
        if (Vector3.Dot(n, outward) >= 0)
        {
            b.Triangle(vertex(i0, j0), vertex(i1, j1), vertex(i2, j2));
        }
        else
        {
            b.Triangle(vertex(i0, j0), vertex(i2, j2), vertex(i1, j1));
        }
    }

    /// <summary>The flat face closing the nose or the tail: a fan from its middle to the last cross-section.</summary>
    private static void End(MeshBuilder b, Station s, PaintLayout layout, bool left, bool nose)
    {
        var normal = nose ? Vector3.UnitZ : -Vector3.UnitZ;
        // Starts on the centre line at the height of the section's first point, so the fan also
        // covers the strip along the bottom from the middle out to the side.
        var ring = new List<Vector3> { new(0, s.Points[0].Y, s.Z) };
        ring.AddRange(s.Points);
        var mid = new Vector3(0, (ring[0].Y + s.Points[^1].Y) / 2, s.Z);
        int Add(Vector3 p) => b.Vertex(p, normal, layout.EndUv(left, nose, p.X, p.Y), Color.White);
        var centre = Add(mid);
        for (var k = 0; k + 1 < ring.Count; k++)
        {
            var n = Vector3.Cross(ring[k] - mid, ring[k + 1] - mid);
            if (n.LengthSquared() < 1e-12f)
            {
                continue;
            }

            int a = Add(ring[k]), c = Add(ring[k + 1]);
            if (Vector3.Dot(n, normal) >= 0)
            {
                b.Triangle(centre, a, c);
            }
            else
            {
                b.Triangle(centre, c, a);
            }
        }
    }

    /// <summary>The floor between the sills and the wells behind the wheel arches, in near black.</summary>
    private static void Underside(MeshBuilder b, BodyGrid grid)
    {
        var l = grid.Surface.Lines;
        var dark = new Color(0.06f, 0.06f, 0.065f);
        // Distance of the wells' inner wall from the centre line: Track 1.62 and TyreWidth 0.25
        // give 0.81 - 0.125 - 0.05 = 0.635.
        var inner = (l.Track / 2) - (l.TyreWidth / 2) - 0.05f;
        var stations = grid.Stations;
        for (var i = 0; i + 1 < stations.Length; i++)
        {
            Vector3 Edge(Station s)
            {
                var y = grid.Surface.SectionAt(s.Z).Bottom;
                return new Vector3(s.InArch ? MathF.Min(inner, s.Points[0].X) : s.Points[0].X, y, s.Z);
            }

            Vector3 a = Edge(stations[i]), c = Edge(stations[i + 1]);
            // The two stations at an arch end share one z, so the floor changes width there in a
            // step, without a quad.
            if (MathF.Abs(a.Z - c.Z) < 1e-5f)
            {
                continue;
            }

            var mirrorA = a with { X = -a.X };
            var mirrorC = c with { X = -c.X };
            b.FlatQuad(a, mirrorA, mirrorC, c, dark);
        }

        foreach (var wz in new[] { l.Wheelbase / 2, -l.Wheelbase / 2 })
        {
            foreach (var side in new[] { -1f, 1f })
            {
                Well(b, grid.Surface, wz, side, inner, dark);
            }
        }
    }

    /// <summary>A half pipe over the wheel and the two walls below it, facing the wheel.</summary>
    private static void Well(MeshBuilder b, BodySurface surface, float wz, float side, float inner, Color dark)
    {
        var l = surface.Lines;
        var r = l.ArchRadius;
        var centre = new Vector3(0, l.WheelRadius, wz);
        // Stays at least 0.05 below the axle, so the walls under the half pipe keep some height
        // even with a high sill.
        var bottom = MathF.Min(l.Sill, l.WheelRadius - 0.05f);
        var path = new List<Vector3> { new(0, bottom, wz + r) };
        const int Steps = 14;
        for (var k = 0; k <= Steps; k++)
        {
            var a = MathF.PI * k / Steps;
            path.Add(centre + new Vector3(0, MathF.Sin(a) * r, MathF.Cos(a) * r));
        }

        path.Add(new Vector3(0, bottom, wz - r));
        for (var k = 0; k + 1 < path.Count; k++)
        {
            Vector3 p = path[k], q = path[k + 1];
            float outerP = surface.Point(p.Z, 0.2f).X - 0.01f, outerQ = surface.Point(q.Z, 0.2f).X - 0.01f;
            var corners = new[] { new Vector3(side * inner, p.Y, p.Z), new Vector3(side * outerP, p.Y, p.Z), new Vector3(side * outerQ, q.Y, q.Z), new Vector3(side * inner, q.Y, q.Z) };
            var mid = (p + q) / 2;
            // Points from the strip's middle to the axle; a normal running against it means the
            // corners are wound away from the wheel and get reversed.
            var toAxis = new Vector3(0, centre.Y - mid.Y, centre.Z - mid.Z);
            var n = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
            if (Vector3.Dot(n, toAxis) < 0)
            {
                Array.Reverse(corners);
            }

            b.FlatQuad(corners[0], corners[1], corners[2], corners[3], dark);
        }
    }
}
