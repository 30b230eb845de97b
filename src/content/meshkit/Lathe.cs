using System.Numerics;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.MeshKit;

/// <summary>Solids turned about the local x axis (wheels, pipes, dials): a profile of (radius, x) points swept round.</summary>
public static class Lathe
{
    /// <summary>
    /// Sweeps a profile round the x axis. Normals are smooth along the profile except where a point repeats, which
    /// makes a hard edge there, and face away from <paramref name="core"/>, a point in the profile's plane inside
    /// the solid (radius, x). u runs round, v along the profile in metres.
    /// </summary>
    public static void Turn(this MeshBuilder b, IReadOnlyList<Vector2> profile, int segments, Color color, Vector2 core)
    {
        var runs = new List<List<Vector2>> { new() };
        for (var i = 0; i < profile.Count; i++)
        {
            if (i > 0 && Vector2.DistanceSquared(profile[i], profile[i - 1]) < 1e-12f)
            {
                runs.Add([]);
            }

            runs[^1].Add(profile[i]);
        }

        foreach (var run in runs.Where(r => r.Count > 1))
        {
            Run(b, run, segments, color, core);
        }
    }

    /// <summary>A flat disc at x facing +x or −x, uvs mapping its square onto the whole texture (v down).</summary>
    public static void Face(this MeshBuilder b, float x, float radius, int segments, Color color, bool towardPlusX)
    {
        var n = towardPlusX ? Vector3.UnitX : -Vector3.UnitX;
        var centre = b.Vertex(new Vector3(x, 0, 0), n, new Vector2(0.5f, 0.5f), color);
        var first = b.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var a = i / (float)segments * MathF.Tau;
            float y = MathF.Cos(a), z = MathF.Sin(a);

            // Seen from +x, +z is to the right (and from −x to the left), so u follows it and pictures read unmirrored.
            var u = 0.5f + ((towardPlusX ? z : -z) * 0.5f);
            b.Vertex(new Vector3(x, y * radius, z * radius), n, new Vector2(u, 0.5f - (y * 0.5f)), color);
        }

        for (var i = 0; i < segments; i++)
        {
            Facing(b, centre, first + i, first + i + 1, n);
        }
    }

    private static void Run(MeshBuilder b, List<Vector2> run, int segments, Color color, Vector2 core)
    {
        var first = b.VertexCount;
        var length = 0f;
        for (var k = 0; k < run.Count; k++)
        {
            if (k > 0)
            {
                length += Vector2.Distance(run[k], run[k - 1]);
            }

            var tangent = run[Math.Min(k + 1, run.Count - 1)] - run[Math.Max(k - 1, 0)];
            var n2 = Vector2.Normalize(new Vector2(tangent.Y, -tangent.X));
            if (Vector2.Dot(n2, run[k] - core) < 0)
            {
                n2 = -n2;
            }

            for (var i = 0; i <= segments; i++)
            {
                var a = i / (float)segments * MathF.Tau;
                var radial = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
                var p = new Vector3(run[k].Y, 0, 0) + (radial * run[k].X);
                var n = Vector3.Normalize(new Vector3(n2.Y, 0, 0) + (radial * n2.X));
                b.Vertex(p, n, new Vector2(i / (float)segments, length), color);
            }
        }

        var row = segments + 1;
        for (var k = 0; k + 1 < run.Count; k++)
        {
            var tangent = run[k + 1] - run[k];
            var n2 = new Vector2(tangent.Y, -tangent.X);
            if (Vector2.Dot(n2, ((run[k] + run[k + 1]) / 2) - core) < 0)
            {
                n2 = -n2;
            }

            for (var i = 0; i < segments; i++)
            {
                var a = (i + 0.5f) / segments * MathF.Tau;
                var radial = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
                var want = new Vector3(n2.Y, 0, 0) + (radial * n2.X);
                int p = first + (k * row) + i, q = p + row;
                Facing(b, p, q, q + 1, want);
                Facing(b, p, q + 1, p + 1, want);
            }
        }
    }

    /// <summary>A triangle of vertices already added, wound so its front faces along a wanted direction.</summary>
    public static void Facing(MeshBuilder b, int i0, int i1, int i2, Vector3 want)
    {
        var p = b.PositionOf(i0);
        var n = Vector3.Cross(b.PositionOf(i1) - p, b.PositionOf(i2) - p);
        if (n.LengthSquared() < 1e-14f)
        {
            return;
        }

        // Positions are stored placed; compare with the wanted direction placed the same way.
        if (Vector3.Dot(n, b.PlaceDirection(want)) >= 0 ^ b.IsMirrored)
        {
            b.Triangle(i0, i1, i2);
        }
        else
        {
            b.Triangle(i0, i2, i1);
        }
    }
}
