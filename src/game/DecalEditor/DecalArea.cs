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
