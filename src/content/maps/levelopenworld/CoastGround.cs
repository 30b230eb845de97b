using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using static Orvanta.Content.Maps.LevelOpenWorld;

namespace Orvanta.Content.Maps;

/// <summary>
/// The coast's land: meadow inside the loop, hills rising behind it, the beach falling into the sea, and the drift
/// pad lying level in the meadow.
/// </summary>
internal static class CoastGround
{
    private static readonly Color Sand = Color.Bytes(224, 206, 160);
    private static readonly Color Rock = Color.Bytes(140, 136, 128);

    public static Terrain Terrain(TrackSpline spline, float wallOffset)
    {
        var (min, max) = Kit.Terrain.Around(spline, 380f);
        var outline = spline.ControlPoints.Select(p => new Vector2(p.X, p.Z)).ToArray();
        var south = spline.ControlPoints.Min(p => p.Z);
        return new Terrain(spline, wallOffset, min, max, 8f, (x, z, d, level) =>
        {
            var inside = Inside(outline, new Vector2(x, z));
            var lumps = (Noise.Fractal((x / 70f) + 20f, (z / 70f) + 20f, 1 << 12, 3, 3) - 0.5f) * 5f * MathX.SmoothStep(8f, 50f, d);
            float h;
            if (inside)
            {
                h = level - 0.5f + lumps + (MathX.SmoothStep(30f, 200f, d) * 6f * Noise.Fractal(x / 150f, z / 150f, 1 << 12, 2, 4));
            }
            else if (z < south + 40f)
            {
                // The beach: sand down to the water, then the sea floor.
                h = level - 0.5f - (MathX.SmoothStep(6f, 95f, d) * (level + 6f));
            }
            else
            {
                var hills = Noise.Fractal((x / 180f) + 60f, (z / 180f) + 60f, 1 << 12, 4, 7);
                h = level - 0.5f + lumps + (MathX.SmoothStep(15f, 280f, d) * (30f + (110f * hills)));
            }

            // The drift pad lies level, the meadow easing into it.
            var box = MathF.Max(MathF.Abs(x - PadCentre.X), MathF.Abs(z - PadCentre.Y));
            var pad = 1f - MathX.SmoothStep(PadHalf, PadHalf + 35f, box);
            return h + ((PadY - 0.4f - h) * pad);
        });
    }

    /// <summary>Lays the drawn ground, the colliders the cars drive on off the road, and the world's unseen edge.</summary>
    public static void Build(Scene scene, Track track, Terrain terrain)
    {
        var ground = new Material("Lit") { Name = "Coast ground", MainTexture = NatureTextures.Ground(23) };
        ground.SetFloat("_Specular", 0.04f);
        terrain.AddTo(scene, ground, Paint, fineDistance: 160f);
        var edge = WorldEdge(track.Spline);
        GroundCollider(scene, terrain, edge);
        Bounds(scene, edge);
    }

    /// <summary>
    /// The rectangle the unseen walls stand on, from its west and shore corner (x, z) to its east and north one:
    /// 170 m beyond the road to the west, east and north, where the hills grow steep, and 48 m beyond it to the
    /// south, where the beach meets the water.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) WorldEdge(TrackSpline spline)
    {
        var points = spline.ControlPoints;
        var min = new Vector2(points.Min(p => p.X), points.Min(p => p.Z));
        var max = new Vector2(points.Max(p => p.X), points.Max(p => p.Z));
        return (new Vector2(min.X - 170f, min.Y - 48f), new Vector2(max.X + 170f, max.Y + 170f));
    }

    private static Color Paint(float x, float z, float y, float slope)
    {
        var meadow = Color.Lerp(Color.Bytes(112, 152, 70), Color.Bytes(150, 164, 84), Noise.Fractal((x / 50f) + 9f, (z / 50f) + 9f, 1 << 12, 3, 12));
        var c = Color.Lerp(meadow, Color.Bytes(96, 122, 64), Math.Clamp((y - 30f) / 60f, 0f, 1f));
        c = Color.Lerp(c, Rock, Math.Clamp((slope - 0.55f) * 2.5f, 0f, 1f));
        c = Color.Lerp(c, Sand, Math.Clamp((1.6f - y) / 1.4f, 0f, 1f));
        return Color.Lerp(c, Sand * 0.7f, Math.Clamp((WaterY - y) / 2f, 0f, 1f));
    }

    // The ground the cars drive on off the road: one mesh a chunk, a triangle pair a cell. The terrain runs on
    // well past the walls, where no car can go: a chunk lying wholly beyond them, with a cell to spare, has
    // no collider (about half the chunks, 24,000 triangles that only filled the physics' tree).
    private static void GroundCollider(Scene scene, Terrain terrain, (Vector2 Min, Vector2 Max) edge)
    {
        const int ChunkCells = 24;
        var cell = terrain.Cell;
        var root = scene.Add("Ground colliders");
        var nx = (int)((terrain.Max.X - terrain.Min.X) / cell);
        var nz = (int)((terrain.Max.Y - terrain.Min.Y) / cell);
        for (var cj = 0; cj < nz; cj += ChunkCells)
        {
            for (var ci = 0; ci < nx; ci += ChunkCells)
            {
                int i1 = Math.Min(nx, ci + ChunkCells), j1 = Math.Min(nz, cj + ChunkCells);
                var chunkMin = new Vector2(terrain.Min.X + (ci * cell), terrain.Min.Y + (cj * cell));
                var chunkMax = new Vector2(terrain.Min.X + (i1 * cell), terrain.Min.Y + (j1 * cell));
                if (chunkMax.X < edge.Min.X - cell || chunkMin.X > edge.Max.X + cell || chunkMax.Y < edge.Min.Y - cell || chunkMin.Y > edge.Max.Y + cell)
                {
                    continue;
                }

                var w = i1 - ci + 1;
                var vertices = new Vector3[w * (j1 - cj + 1)];
                for (var j = cj; j <= j1; j++)
                {
                    for (var i = ci; i <= i1; i++)
                    {
                        float x = terrain.Min.X + (i * cell), z = terrain.Min.Y + (j * cell);
                        vertices[((j - cj) * w) + (i - ci)] = new Vector3(x, terrain.HeightAt(x, z), z);
                    }
                }

                var indices = new List<int>();
                for (var j = 0; j < j1 - cj; j++)
                {
                    for (var i = 0; i < i1 - ci; i++)
                    {
                        int a = (j * w) + i, b = a + 1, c = a + w, d = c + 1;
                        indices.AddRange([a, c, b, b, c, d]);
                    }
                }

                var collider = new MeshCollider();
                collider.SetMesh(vertices, [.. indices]);
                root.AddChild($"Ground {ci / ChunkCells},{cj / ChunkCells}", collider).Layer = TrackLayers.Road;
            }
        }
    }

    // Unseen walls where the hills grow steep and where the beach meets the water.
    private static void Bounds(Scene scene, (Vector2 Min, Vector2 Max) edge)
    {
        var west = edge.Min.X;
        var east = edge.Max.X;
        var north = edge.Max.Y;
        var shore = edge.Min.Y;
        var walls = scene.Add("World edge");
        walls.Layer = TrackLayers.Walls;
        var midX = (west + east) / 2;
        var midZ = (shore + north) / 2;
        walls.Add(new BoxCollider { center = new Vector3(midX, 40f, north), size = new Vector3(east - west, 300f, 4f) });
        walls.Add(new BoxCollider { center = new Vector3(midX, 40f, shore), size = new Vector3(east - west, 300f, 4f) });
        walls.Add(new BoxCollider { center = new Vector3(west, 40f, midZ), size = new Vector3(4f, 300f, north - shore) });
        walls.Add(new BoxCollider { center = new Vector3(east, 40f, midZ), size = new Vector3(4f, 300f, north - shore) });
    }

    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            if ((polygon[i].Y > p.Y) != (polygon[j].Y > p.Y) && p.X < ((polygon[j].X - polygon[i].X) * (p.Y - polygon[i].Y) / (polygon[j].Y - polygon[i].Y)) + polygon[i].X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
