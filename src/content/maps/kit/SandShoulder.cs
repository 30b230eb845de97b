using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// Soft sand over the verges of a track with a wide verge: a drift of sand from just past the kerbs out under the
/// barriers, banked a little against them, with its own collider of <see cref="Surfaces.Sand"/> lying a few
/// centimetres over the road's verge so the wheels find the sand first.
/// </summary>
public static class SandShoulder
{
    /// <summary>How far the sand lies over the verge at its inner edge, and how high it banks against the barrier.</summary>
    private const float Lip = 0.04f;
    private const float Bank = 0.16f;

    private const int ChunkRows = 60;

    /// <summary>
    /// Adds "Sand Shoulders" (collider on the road layer, drawn chunks) to the scene. Chunks farther than
    /// <paramref name="drawnWithin"/> metres are not drawn: from there the verge under them reads the same.
    /// </summary>
    public static SceneObject Build(Scene scene, Track track, Material material, Color sand, float drawnWithin = 260f)
    {
        var frames = Enumerable.Range(0, track.Rows + 1).Select(i => track.Spline.FrameAt(track.RowDistance(i))).ToArray();
        float[] across = [track.HalfWidth + track.KerbWidth + 0.1f, track.HalfWidth + track.KerbWidth + 1.2f, track.WallOffset - 1.2f, track.WallOffset + 0.6f];
        var obj = scene.Add("Sand Shoulders", Collider(track, frames, across));
        obj.Layer = TrackLayers.Road;
        for (var start = 0; start < track.Rows; start += ChunkRows)
        {
            var end = Math.Min(track.Rows, start + ChunkRows);
            var b = new MeshBuilder();
            Surface(b, frames, across, start, end, sand);
            var chunk = Placed.Renderer($"Sand {start / ChunkRows:00}", b, material, frames[(start + end) / 2].Position, castShadows: false);
            chunk.Layer = TrackLayers.Road;
            var lod = new LodGroup();
            lod.SetLevels(new LodLevel(drawnWithin, chunk.Get<MeshRenderer>()!));
            chunk.Add(lod);
            obj.AddChild(chunk);
        }

        return obj;
    }

    /// <summary>The sand's height over the verge at a column: a thin lip, then rising toward the barrier.</summary>
    private static float Lift(int column, int columns) => Lip + (Bank * MathF.Pow(column / (float)(columns - 1), 2));

    private static MeshCollider Collider(Track track, TrackFrame[] frames, float[] across)
    {
        var rows = track.Rows;
        var n = across.Length;
        var vertices = new Vector3[rows * n * 2];
        var indices = new List<int>(rows * (n - 1) * 12);
        for (var s = 0; s < 2; s++)
        {
            var side = s == 0 ? -1f : 1f;
            var first = s * rows * n;
            for (var i = 0; i < rows; i++)
            {
                for (var c = 0; c < n; c++)
                {
                    vertices[first + (i * n) + c] = frames[i].Offset(side * across[c], Lift(c, n));
                }
            }

            for (var i = 0; i < rows; i++)
            {
                var next = (i + 1) % rows;
                for (var c = 0; c + 1 < n; c++)
                {
                    int a = first + (i * n) + c, b = first + (next * n) + c;

                    // Wound so the face points up on both sides: outward is +x on the right and −x on the left.
                    indices.AddRange(side > 0 ? [a, b, b + 1, a, b + 1, a + 1] : [a, b + 1, b, a, a + 1, b + 1]);
                }
            }
        }

        var collider = new MeshCollider { material = Surfaces.Sand };
        collider.SetMesh(vertices, [.. indices]);
        return collider;
    }

    private static void Surface(MeshBuilder b, TrackFrame[] frames, float[] across, int start, int end, Color sand)
    {
        var n = across.Length;
        foreach (var side in new[] { -1f, 1f })
        {
            var first = b.VertexCount;
            for (var i = start; i <= end; i++)
            {
                var f = frames[i];
                for (var c = 0; c < n; c++)
                {
                    var p = f.Offset(side * across[c], Lift(c, n));

                    // Paler where wheels and wind have smoothed it near the road, shaded at the barrier's foot.
                    var grain = 0.92f + (0.14f * Noise.Fractal(p.X / 9f, p.Z / 9f, 1 << 12, 2, 71));
                    var shade = c == n - 1 ? 0.72f : c == n - 2 ? 0.94f : 1f;
                    b.Vertex(p, f.Up, new Vector2(p.X / 8f, -p.Z / 8f), sand * (grain * shade));
                }
            }

            for (var i = 0; i < end - start; i++)
            {
                for (var c = 0; c + 1 < n; c++)
                {
                    int a = first + (i * n) + c, bb = a + n;
                    if (side > 0)
                    {
                        b.Quad(a, bb, bb + 1, a + 1);
                    }
                    else
                    {
                        b.Quad(a + 1, bb + 1, bb, a);
                    }
                }
            }

            // The lip's inner face, so the sand's edge shows as a low step rather than a gap.
            for (var i = start; i < end; i++)
            {
                TrackFrame near = frames[i], far = frames[i + 1];
                var lo0 = near.Offset(side * across[0]);
                var lo1 = far.Offset(side * across[0]);
                var hi0 = near.Offset(side * across[0], Lip);
                var hi1 = far.Offset(side * across[0], Lip);
                RoadBuilder.Face(b, side > 0 ? [lo1, hi1, hi0, lo0] : [lo0, hi0, hi1, lo1], sand * 0.8f);
            }
        }

    }
}
