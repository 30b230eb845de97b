using System.Numerics;
using Orvanta.Platform.Rendering;

namespace Orvanta.DecalEditor;

/// <summary>
/// Where on the body a layer can land: the body triangles that face the projector and reach into its view cone.
/// Baking each layer with only those triangles keeps a rebake of many small stickers far cheaper than drawing
/// the whole body for each.
/// </summary>
public sealed class DecalArea
{
    private readonly Vector3[] local;
    private readonly Vector3[] world;
    private readonly Vector3[] normals;
    private readonly Vector3[] localNormals;
    private readonly Vector2[] uv;
    private readonly int[] triangles;

    /// <summary>The body submesh placed in the world; taken at each opening, when the car stands still.</summary>
    public DecalArea(Mesh mesh, int subMesh, Matrix4x4 toWorld)
    {
        local = mesh.Positions;
        localNormals = mesh.Normals ?? new Vector3[local.Length];
        world = [.. mesh.Positions.Select(p => Vector3.Transform(p, toWorld))];
        normals = mesh.Normals is { } n ? [.. n.Select(v => Vector3.Normalize(Vector3.TransformNormal(v, toWorld)))] : new Vector3[world.Length];
        uv = mesh.Uvs2 ?? mesh.Uvs ?? new Vector2[mesh.Positions.Length];
        var run = subMesh >= 0 && subMesh < mesh.SubMeshes.Count ? mesh.SubMeshes[subMesh] : new SubMesh(0, mesh.Indices.Length);
        triangles = mesh.Indices[run.IndexStart..(run.IndexStart + run.IndexCount)];
        (local, world, normals, localNormals, uv, triangles) = WithGutter(local, world, normals, localNormals, uv, triangles);
    }

    /// <summary>How far, in texture units, each uv island's rim is drawn beyond its edge.</summary>
    public const float Gutter = 2.5f / 1024;

    /// <summary>
    /// The body with a thin rim round each uv island: the rim's points are the island's edge points, placed a few
    /// texels outward in uv. The body's texture filter reads a little past an island's edge; without the rim it
    /// reads empty texels there, and a sticker across two pieces of the body shows a line of paint at the join.
    /// </summary>
    private static (Vector3[], Vector3[], Vector3[], Vector3[], Vector2[], int[]) WithGutter(
        Vector3[] local, Vector3[] world, Vector3[] normals, Vector3[] localNormals, Vector2[] uv, int[] triangles)
    {
        var (outward, rim) = RimEdges(uv, triangles);
        if (rim.Count == 0)
        {
            return (local, world, normals, localNormals, uv, triangles);
        }

        var copy = new Dictionary<int, int>();
        var count = local.Length;
        foreach (var v in outward.Keys)
        {
            copy[v] = count++;
        }

        Vector3[] Grow(Vector3[] from)
        {
            var to = new Vector3[count];
            from.CopyTo(to, 0);
            foreach (var (v, at) in copy)
            {
                to[at] = from[v];
            }

            return to;
        }

        var uvs = new Vector2[count];
        uv.CopyTo(uvs, 0);
        foreach (var (v, at) in copy)
        {
            var n = outward[v];
            uvs[at] = uv[v] + (n.LengthSquared() > 1e-12f ? Vector2.Normalize(n) * Gutter : Vector2.Zero);
        }

        var indices = new List<int>(triangles);
        foreach (var (a, b) in rim)
        {
            indices.AddRange([a, b, copy[b], a, copy[b], copy[a]]);
        }

        return (Grow(local), Grow(world), Grow(normals), Grow(localNormals), uvs, [.. indices]);
    }

    /// <summary>
    /// The uv edges on an island's rim, each with its two corners in the triangles' order, and at each rim point the
    /// sum of its edges' outward normals in uv.
    /// </summary>
    private static (Dictionary<int, Vector2> Outward, List<(int A, int B)> Rim) RimEdges(Vector2[] uv, int[] triangles)
    {
        // An edge is inside an island when two triangles share it in uv (vertices split only in position or
        // normal still join the picture); the others are the rim.
        static (Vector2, Vector2) Key(Vector2 a, Vector2 b)
        {
            static Vector2 Q(Vector2 v) => new(MathF.Round(v.X * 65536), MathF.Round(v.Y * 65536));
            var (qa, qb) = (Q(a), Q(b));
            return qa.X < qb.X || (qa.X == qb.X && qa.Y <= qb.Y) ? (qa, qb) : (qb, qa);
        }

        var uses = new Dictionary<(Vector2, Vector2), int>();
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var key = Key(uv[triangles[t + k]], uv[triangles[t + ((k + 1) % 3)]]);
                uses[key] = uses.GetValueOrDefault(key) + 1;
            }
        }

        var outward = new Dictionary<int, Vector2>();
        var rim = new List<(int A, int B)>();
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                int a = triangles[t + k], b = triangles[t + ((k + 1) % 3)], c = triangles[t + ((k + 2) % 3)];
                var edge = uv[b] - uv[a];
                if (uses[Key(uv[a], uv[b])] != 1 || edge.LengthSquared() < 1e-14f)
                {
                    continue;
                }

                var n = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
                if (Vector2.Dot(n, uv[c] - uv[a]) > 0)
                {
                    n = -n;
                }

                outward[a] = outward.GetValueOrDefault(a) + n;
                outward[b] = outward.GetValueOrDefault(b) + n;
                rim.Add((a, b));
            }
        }

        return (outward, rim);
    }

    /// <summary>The reached triangles as a mesh of their own (in the body's space, with its uv), or null when none is reached.</summary>
    public Mesh? Subset(Matrix4x4 lightViewProj, Vector3 forward)
    {
        var remap = new Dictionary<int, int>();
        var indices = new List<int>();
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            if (!Reached(t, lightViewProj, forward))
            {
                continue;
            }

            for (var k = 0; k < 3; k++)
            {
                var v = triangles[t + k];
                if (!remap.TryGetValue(v, out var at))
                {
                    at = remap.Count;
                    remap[v] = at;
                }

                indices.Add(at);
            }
        }

        if (indices.Count == 0)
        {
            return null;
        }

        var order = remap.OrderBy(e => e.Value).Select(e => e.Key).ToArray();
        return new Mesh("Decal area")
        {
            Positions = [.. order.Select(i => local[i])],
            Normals = [.. order.Select(i => localNormals[i])],
            Uvs = [.. order.Select(i => uv[i])],
            Indices = [.. indices],
        };
    }

    private bool Reached(int t, Matrix4x4 lightViewProj, Vector3 forward)
    {
        int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];

        // The shader leaves surfaces that face away alone (the far side of the car): so does the area.
        if (Vector3.Dot(normals[a], forward) > -0.05f && Vector3.Dot(normals[b], forward) > -0.05f && Vector3.Dot(normals[c], forward) > -0.05f)
        {
            return false;
        }

        Span<Vector2> p = stackalloc Vector2[3];
        var inFront = false;
        var behind = false;
        for (var k = 0; k < 3; k++)
        {
            var clip = Vector4.Transform(new Vector4(world[triangles[t + k]], 1), lightViewProj);
            var depth = -clip.W;
            inFront |= depth > 0;
            behind |= depth <= 0;
            p[k] = depth > 1e-4f ? new Vector2(clip.X, clip.Y) / depth : Vector2.Zero;
        }

        if (!inFront)
        {
            return false;
        }

        var lo = Vector2.Min(p[0], Vector2.Min(p[1], p[2]));
        var hi = Vector2.Max(p[0], Vector2.Max(p[1], p[2]));
        return behind || !(lo.X > 1 || lo.Y > 1 || hi.X < -1 || hi.Y < -1);
    }
}
