using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// Natural ground around a road that runs over hills: a height field in square cells that follows the road's
/// own height near it and takes the map's relief farther out, always a little under the road and its verges so
/// no triangle breaks through them. Drawn in square chunks with coarser levels of detail farther off; skirts under
/// each chunk's edges hide the seams between the levels. Immutable once made, so any thread may read it.
/// </summary>
public sealed class Terrain
{
    /// <summary>Metres the ground sits under the lowest nearby road, around the road.</summary>
    public const float Sink = 0.9f;

    /// <summary>Cells along a chunk's side.</summary>
    private const int ChunkCells = 16;

    /// <summary>How far road heights reach into the ground's level, in metres.</summary>
    private const float LevelReach = 140f;

    private const float SampleSpacing = 3f;
    private const float Bucket = 24f;

    private readonly float[] heights;
    private readonly Vector2 min;
    private readonly int nx;
    private readonly int nz;

    /// <param name="spline">The road's centre line.</param>
    /// <param name="wallOffset">Metres from the centre line to the barriers' faces.</param>
    /// <param name="min">The corner of the ground with the least x and z.</param>
    /// <param name="max">The opposite corner.</param>
    /// <param name="cell">The side of a cell in metres.</param>
    /// <param name="relief">
    /// The map's ground at a point: given x, z, the horizontal distance to the road's centre line and the level
    /// the road sets there (its height, eased from the nearby stretches), the ground's height in metres.
    /// </param>
    public Terrain(TrackSpline spline, float wallOffset, Vector2 min, Vector2 max, float cell, Func<float, float, float, float, float> relief)
    {
        this.min = min;
        Cell = cell;
        nx = (int)MathF.Ceiling((max.X - min.X) / cell);
        nz = (int)MathF.Ceiling((max.Y - min.Y) / cell);
        heights = new float[(nx + 1) * (nz + 1)];

        var samples = Enumerable.Range(0, (int)(spline.Length / SampleSpacing) + 1).Select(i => spline.PositionAt(i * SampleSpacing)).ToArray();
        var buckets = new Dictionary<(int, int), List<int>>();
        for (var i = 0; i < samples.Length; i++)
        {
            var key = ((int)MathF.Floor(samples[i].X / Bucket), (int)MathF.Floor(samples[i].Z / Bucket));
            if (!buckets.TryGetValue(key, out var list))
            {
                buckets[key] = list = [];
            }

            list.Add(i);
        }

        // Where no stretch is near, the level is the mean height of the road.
        var meanY = samples.Average(s => s.Y);
        var clamp = wallOffset + (cell * 1.6f);
        var reach = (int)MathF.Ceiling(LevelReach / Bucket);
        Parallel.For(0, nz + 1, j =>
        {
            for (var i = 0; i <= nx; i++)
            {
                float x = min.X + (i * cell), z = min.Y + (j * cell);
                var (weights, sum, nearest, lowest) = RoadAround(samples, buckets, x, z, reach, clamp);
                if (weights <= 0)
                {
                    nearest = Farther(samples, buckets, x, z, reach);
                }

                var level = weights > 0 ? sum / weights : meanY;
                var far = MathX.SmoothStep(LevelReach * 0.5f, LevelReach, nearest);
                level += (meanY - level) * far;
                var h = relief(x, z, nearest, level);
                if (lowest < float.MaxValue)
                {
                    h = MathF.Min(h, lowest - Sink);
                }

                heights[(j * (nx + 1)) + i] = h;
            }
        });
    }

    public float Cell { get; }

    /// <summary>A road's extent seen from above (least and greatest x and z), grown by a margin on every side.</summary>
    public static (Vector2 Min, Vector2 Max) Around(TrackSpline spline, float margin)
    {
        var points = Enumerable.Range(0, (int)spline.Length).Select(d => spline.PositionAt(d)).ToList();
        var min = new Vector2(points.Min(p => p.X), points.Min(p => p.Z)) - new Vector2(margin);
        var max = new Vector2(points.Max(p => p.X), points.Max(p => p.Z)) + new Vector2(margin);
        return (min, max);
    }

    public Vector2 Min => min;

    public Vector2 Max => min + new Vector2(nx * Cell, nz * Cell);

    /// <summary>The drawn ground's height under a point, on the same triangles the mesh is made of; held at the edge outside.</summary>
    public float HeightAt(float x, float z)
    {
        var fx = Math.Clamp((x - min.X) / Cell, 0f, nx - 1e-4f);
        var fz = Math.Clamp((z - min.Y) / Cell, 0f, nz - 1e-4f);
        int i = (int)fx, j = (int)fz;
        float u = fx - i, v = fz - j;
        float h00 = H(i, j), h10 = H(i + 1, j), h01 = H(i, j + 1), h11 = H(i + 1, j + 1);

        // Each quad is split from (0, 0) to (1, 1), as Chunk lays it.
        return u >= v ? h00 + ((h10 - h00) * u) + ((h11 - h10) * v) : h00 + ((h01 - h00) * v) + ((h11 - h01) * u);
    }

    /// <summary>The slope's steepness at a point: 0 flat, 1 at 45 degrees.</summary>
    public float SlopeAt(float x, float z)
    {
        var e = Cell;
        var gx = (HeightAt(x + e, z) - HeightAt(x - e, z)) / (2 * e);
        var gz = (HeightAt(x, z + e) - HeightAt(x, z - e)) / (2 * e);
        return MathF.Sqrt((gx * gx) + (gz * gz));
    }

    /// <summary>
    /// Adds the ground under a parent object: one object per chunk with a fine, a coarse and a far mesh: the fine
    /// one drawn nearer than <paramref name="fineDistance"/> metres, the coarse one to nearly three times that. <paramref name="color"/> paints a point from its
    /// x, z, height and steepness.
    /// </summary>
    public SceneObject AddTo(Scene scene, Material material, Func<float, float, float, float, Color> color, float fineDistance = 300f)
    {
        var root = scene.Add("Terrain");
        for (var cj = 0; cj < nz; cj += ChunkCells)
        {
            for (var ci = 0; ci < nx; ci += ChunkCells)
            {
                int i1 = Math.Min(nx, ci + ChunkCells), j1 = Math.Min(nz, cj + ChunkCells);
                var centre = new Vector3(min.X + ((ci + i1) * Cell / 2), H((ci + i1) / 2, (cj + j1) / 2), min.Y + ((cj + j1) * Cell / 2));
                var fine = Placed.Renderer($"Terrain {ci / ChunkCells},{cj / ChunkCells}", Chunk(ci, cj, i1, j1, 1, color), material, centre, castShadows: false);
                var coarse = Placed.Renderer("Coarse", Chunk(ci, cj, i1, j1, 2, color), material, centre, castShadows: false);
                var far = Placed.Renderer("Far", Chunk(ci, cj, i1, j1, 4, color), material, centre, castShadows: false);
                root.AddChild(fine);
                fine.AddChild(coarse);
                fine.AddChild(far);
                coarse.Transform.LocalPosition = Vector3.Zero;
                far.Transform.LocalPosition = Vector3.Zero;
                var lod = new LodGroup();
                lod.SetLevels(new LodLevel(fineDistance, fine.Get<MeshRenderer>()!), new LodLevel(fineDistance * 2.8f, coarse.Get<MeshRenderer>()!), new LodLevel(100_000f, far.Get<MeshRenderer>()!));
                fine.Add(lod);
            }
        }

        return root;
    }

    /// <summary>
    /// The road samples within <see cref="LevelReach"/> of a point: their weights and weighted heights (nearer ones
    /// count more), the distance to the nearest, and the lowest of those closer than <paramref name="clamp"/>.
    /// </summary>
    private static (float Weights, float Sum, float Nearest, float Lowest) RoadAround(Vector3[] samples, Dictionary<(int, int), List<int>> buckets, float x, float z, int reach, float clamp)
    {
        int bx = (int)MathF.Floor(x / Bucket), bz = (int)MathF.Floor(z / Bucket);
        float weights = 0, sum = 0, nearest = float.MaxValue, lowest = float.MaxValue;
        for (var dz = -reach; dz <= reach; dz++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                if (!buckets.TryGetValue((bx + dx, bz + dz), out var list))
                {
                    continue;
                }

                foreach (var k in list)
                {
                    var s = samples[k];
                    var d = new Vector2(s.X - x, s.Z - z).Length();
                    if (d > LevelReach)
                    {
                        continue;
                    }

                    var w = 1f / ((d * d) + 400f);
                    weights += w;
                    sum += w * s.Y;
                    nearest = MathF.Min(nearest, d);
                    if (d < clamp)
                    {
                        lowest = MathF.Min(lowest, s.Y);
                    }
                }
            }
        }

        return (weights, sum, nearest, lowest);
    }

    /// <summary>The distance to the nearest sample for a point with none within reach: rings of buckets searched outward.</summary>
    private static float Farther(Vector3[] samples, Dictionary<(int, int), List<int>> buckets, float x, float z, int reach)
    {
        int bx = (int)MathF.Floor(x / Bucket), bz = (int)MathF.Floor(z / Bucket);
        var nearest = float.MaxValue;
        for (var r = reach; r < reach + 80; r++)
        {
            for (var dz = -r; dz <= r; dz++)
            {
                for (var dx = -r; dx <= r; dx++)
                {
                    if ((Math.Abs(dx) != r && Math.Abs(dz) != r) || !buckets.TryGetValue((bx + dx, bz + dz), out var list))
                    {
                        continue;
                    }

                    foreach (var k in list)
                    {
                        nearest = MathF.Min(nearest, new Vector2(samples[k].X - x, samples[k].Z - z).Length());
                    }
                }
            }

            // A bucket one ring farther out can still hold a nearer sample than the corner of this ring.
            if (nearest < (r - 1) * Bucket)
            {
                break;
            }
        }

        return MathF.Min(nearest, (reach + 80) * Bucket);
    }

    private float H(int i, int j) => heights[(Math.Clamp(j, 0, nz) * (nx + 1)) + Math.Clamp(i, 0, nx)];

    private Vector3 P(int i, int j) => new(min.X + (i * Cell), H(i, j), min.Y + (j * Cell));

    private Vector3 Normal(int i, int j)
    {
        var gx = (H(i + 1, j) - H(i - 1, j)) / (2 * Cell);
        var gz = (H(i, j + 1) - H(i, j - 1)) / (2 * Cell);
        return Vector3.Normalize(new Vector3(-gx, 1, -gz));
    }

    /// <summary>One chunk's mesh, every <paramref name="stride"/>-th vertex, with skirts hanging from its edges.</summary>
    private MeshBuilder Chunk(int i0, int j0, int i1, int j1, int stride, Func<float, float, float, float, Color> color)
    {
        var b = new MeshBuilder();
        var columns = new List<int>();
        for (var i = i0; i < i1; i += stride)
        {
            columns.Add(i);
        }

        columns.Add(i1);
        var rows = new List<int>();
        for (var j = j0; j < j1; j += stride)
        {
            rows.Add(j);
        }

        rows.Add(j1);
        int V(int i, int j, float drop = 0f)
        {
            var p = P(i, j);
            var n = Normal(i, j);
            var c = color(p.X, p.Z, p.Y, MathF.Sqrt(1 - (n.Y * n.Y)) / MathF.Max(n.Y, 0.05f));
            return b.Vertex(p - new Vector3(0, drop, 0), n, new Vector2(p.X / 16f, -p.Z / 16f), drop > 0 ? c * 0.8f : c);
        }

        var index = new int[columns.Count, rows.Count];
        for (var r = 0; r < rows.Count; r++)
        {
            for (var c = 0; c < columns.Count; c++)
            {
                index[c, r] = V(columns[c], rows[r]);
            }
        }

        for (var r = 0; r + 1 < rows.Count; r++)
        {
            for (var c = 0; c + 1 < columns.Count; c++)
            {
                int a = index[c, r], bx = index[c + 1, r], d = index[c, r + 1], e = index[c + 1, r + 1];

                // Seen from above (x right, z up the page), counter-clockwise is front: split along a to e.
                b.Triangle(a, d, e);
                b.Triangle(a, e, bx);
            }
        }

        // Skirts: a strip down from each edge, facing out of the chunk.
        // Deeper on the coarse levels, whose edges stray farther from their finer neighbours' on steep ground.
        var skirt = 6f * stride * stride;
        void Edge(IReadOnlyList<(int I, int J)> edge)
        {
            for (var k = 0; k + 1 < edge.Count; k++)
            {
                int t0 = V(edge[k].I, edge[k].J), t1 = V(edge[k + 1].I, edge[k + 1].J);
                int b0 = V(edge[k].I, edge[k].J, skirt), b1 = V(edge[k + 1].I, edge[k + 1].J, skirt);
                b.Quad(t1, b1, b0, t0);
            }
        }

        Edge([.. columns.Select(i => (i, j0))]);
        Edge([.. rows.Select(j => (i1, j))]);
        Edge([.. columns.AsEnumerable().Reverse().Select(i => (i, j1))]);
        Edge([.. rows.AsEnumerable().Reverse().Select(j => (i0, j))]);
        return b;
    }
}
