using System.Numerics;
using Orvanta.Platform.Rendering;

namespace Orvanta.DecalEditor;

/// <summary>
/// Where on the body texture a layer can land: the texel rectangle of every body triangle that faces the
/// projector and reaches into its view cone. Baking each layer inside its own rectangle keeps a rebake of many
/// small stickers far cheaper than drawing each over the whole texture.
/// </summary>
public sealed class DecalArea
{
    private const int Pad = 3;

    private readonly Vector3[] world;
    private readonly Vector2[] uv;
    private readonly int[] triangles;

    /// <summary>The body submesh placed in the world; taken at each opening, when the car stands still.</summary>
    public DecalArea(Mesh mesh, int subMesh, Matrix4x4 toWorld)
    {
        world = [.. mesh.Positions.Select(p => Vector3.Transform(p, toWorld))];
        uv = mesh.Uvs2 ?? mesh.Uvs ?? new Vector2[mesh.Positions.Length];
        var run = subMesh >= 0 && subMesh < mesh.SubMeshes.Count ? mesh.SubMeshes[subMesh] : new SubMesh(0, mesh.Indices.Length);
        triangles = mesh.Indices[run.IndexStart..(run.IndexStart + run.IndexCount)];
    }

    /// <summary>The rectangle (x, y, width, height) in texels of a square texture of <paramref name="size"/>, y from its first row; empty when nothing is reached.</summary>
    public Vector4 Rect(Matrix4x4 lightViewProj, Vector3 forward, int size)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Span<Vector2> p = stackalloc Vector2[3];
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var normal = Vector3.Cross(world[b] - world[a], world[c] - world[a]);
            if (normal == Vector3.Zero)
            {
                continue;
            }

            // Either winding may face the projector, so only edge-on triangles are left out here; the shader
            // decides the rest texel by texel.
            var facing = Vector3.Dot(Vector3.Normalize(normal), forward);
            if (MathF.Abs(facing) < 0.02f)
            {
                continue;
            }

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
                continue;
            }

            var lo = Vector2.Min(p[0], Vector2.Min(p[1], p[2]));
            var hi = Vector2.Max(p[0], Vector2.Max(p[1], p[2]));
            if (!behind && (lo.X > 1 || lo.Y > 1 || hi.X < -1 || hi.Y < -1))
            {
                continue;
            }

            min = Vector2.Min(min, Vector2.Min(uv[a], Vector2.Min(uv[b], uv[c])));
            max = Vector2.Max(max, Vector2.Max(uv[a], Vector2.Max(uv[b], uv[c])));
        }

        if (min.X > max.X)
        {
            return Vector4.Zero;
        }

        var x0 = Math.Clamp((int)MathF.Floor(min.X * size) - Pad, 0, size);
        var y0 = Math.Clamp((int)MathF.Floor(min.Y * size) - Pad, 0, size);
        var x1 = Math.Clamp((int)MathF.Ceiling(max.X * size) + Pad, 0, size);
        var y1 = Math.Clamp((int)MathF.Ceiling(max.Y * size) + Pad, 0, size);
        return new Vector4(x0, y0, x1 - x0, y1 - y0);
    }
}
