using System.Numerics;
using Orvanta.Content;
using Orvanta.Content.Culling;
using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tools.Bake;

/// <summary>
/// Bakes the loaded map. Each occluder draws in a flat colour of its own number; everything else is switched
/// off, so only fixed opaque geometry hides anything. The other renderers that may be hidden (glass, leaves,
/// detail) are seen where any of their box shows past the occluders' depth. A caster is kept wherever the box its
/// shadow sweeps through, from it down to the ground along the sun, shows. A cell sees the union of what the
/// sample points in it and within a margin round it see.
/// </summary>
internal sealed class VisibilityBaker(GameHost host, float cellSize, int resolution, float margin)
{
    private int columns;

    // The chase camera stands about this high over the road; the in-car view lower, a crest higher.
    private static readonly float[] EyeHeights = [1.1f, 2.4f, 4.5f];

    // Across the road and past its edges: a car spinning swings its chase camera out over the verge.
    private static readonly float[] Sides = [-1f, -0.5f, 0f, 0.5f, 1f];

    /// <summary>Metres the chase camera stands behind the car.</summary>
    private const float ChaseReach = 7f;

    private const float SampleSpacing = 8f;

    /// <summary>An open world has many more metres of street than a track has of road; its samples stand further apart.</summary>
    private const float StreetSpacing = 16f;

    private int CellIndex(float x, float z) => (int)(x / cellSize) + (columns * (int)(z / cellSize));

    private int CellOf(float metres, int count) => Math.Clamp((int)MathF.Floor(metres / cellSize), 0, count - 1);

    /// <summary>Metres a moving thing reaches past the point it stands on (half a bus), and how tall it stands.</summary>
    private const float MovingReach = 6f;

    private const float MovingHeight = 4f;

    /// <summary>Metres below the lowest sample point that a shadow is followed down to.</summary>
    private const float ShadowFloor = 8f;

    /// <summary>Metres a shadow's soft edge and the shadow map's texels reach past the shadow distance.</summary>
    private const float ShadowEdge = 2f;

    public int Samples { get; private set; }

    /// <summary>Share of the renderers hidden, averaged over the baked cells.</summary>
    public double HiddenShare { get; private set; }

    /// <summary>Occluders seen by their number whose box the depth test said was hidden: a fault of the bake when not 0.</summary>
    public int Disagreements { get; private set; }

    public CullingBake? Bake()
    {
        var scene = World.Active!;
        var renderers = CullingParticipants.Of(scene);
        var occluders = CullingParticipants.Occluders(scene, renderers);
        var points = SamplePoints();
        if (points.Count == 0 || renderers.Length == 0)
        {
            return null;
        }

        var far = Camera.Main?.Far ?? 2000f;
        var min = points.Aggregate(Vector3.Min) - new Vector3(cellSize * 0.5f, 2f, cellSize * 0.5f);
        var max = points.Aggregate(Vector3.Max) + new Vector3(cellSize * 0.5f, 10f, cellSize * 0.5f);
        var cells = ((int)MathF.Ceiling((max.X - min.X) / cellSize), 1, (int)MathF.Ceiling((max.Z - min.Z) / cellSize));
        columns = cells.Item1;
        var size = new Vector3(cells.Item1 * cellSize, max.Y - min.Y, cells.Item3 * cellSize);
        var division = new Vector2(cellSize, size.Y);

        var boxes = renderers.Select(Box).ToArray();
        var shadows = ShadowBoxes(renderers, min.Y - ShadowFloor);
        var streets = StreetBoxes(min, cells, size.Y);
        // Shadows fade out by the shadow distance from the camera, at any height.
        var shadowRegions = StreetBoxes(min - new Vector3(0, ShadowFloor, 0), cells, 1e4f, RenderQuality.ShadowDistance + ShadowEdge);
        var sight = new Dictionary<int, bool[]>();
        var seen = new Dictionary<int, bool[]>();
        var sampled = new HashSet<int>();
        var byNumber = new bool[renderers.Length];
        var into = new List<int>(4);
        using (var eye = new Eye(renderers, occluders, resolution, far))
        {
            foreach (var p in points)
            {
                var local = p - min;
                sampled.Add(CellIndex(local.X, local.Z));

                // What a point sees counts for every cell within the margin of it: a camera a little beyond the
                // sampled points, or a gap between buildings narrower than a bake pixel, must not show a hole.
                into.Clear();
                for (var cz = CellOf(local.Z - margin, cells.Item3); cz <= CellOf(local.Z + margin, cells.Item3); cz++)
                {
                    for (var cx = CellOf(local.X - margin, cells.Item1); cx <= CellOf(local.X + margin, cells.Item1); cx++)
                    {
                        var index = cx + (cells.Item1 * cz);
                        into.Add(index);
                        if (!seen.ContainsKey(index))
                        {
                            seen[index] = new bool[renderers.Length];
                            sight[index] = new bool[streets.Length];
                        }
                    }
                }

                Array.Clear(byNumber);
                eye.Look(host, p, byNumber);
                for (var n = 0; n < renderers.Length; n++)
                {
                    if (byNumber[n] && !eye.Shows(boxes[n]))
                    {
                        Disagreements++;
                    }

                    if (into.TrueForAll(i => seen[i][n]))
                    {
                        continue;
                    }

                    if (byNumber[n] || (!occluders[n] && eye.Shows(boxes[n])))
                    {
                        into.ForEach(i => seen[i][n] = true);
                        continue;
                    }

                    // A caster out of sight still counts where its shadow can fall in view, within the reach of
                    // shadows round a camera in the cell.
                    if (shadows[n] is { } shadow)
                    {
                        foreach (var i in into)
                        {
                            seen[i][n] = seen[i][n] || (Overlap(shadow, shadowRegions[i]) is { } part && eye.Shows(part));
                        }
                    }
                }

                for (var d = 0; d < streets.Length; d++)
                {
                    if (!into.TrueForAll(i => sight[i][d]) && eye.Shows(streets[d]))
                    {
                        into.ForEach(i => sight[i][d] = true);
                    }
                }

                Samples++;
            }
        }

        // Only cells holding sample points of their own are baked; the others hide nothing.
        seen = seen.Where(c => sampled.Contains(c.Key)).ToDictionary();
        sight = sight.Where(c => sampled.Contains(c.Key)).ToDictionary();
        var sets = new List<bool[]>();
        var setIndex = new Dictionary<string, int>();
        var map = Enumerable.Repeat(-1, cells.Item1 * cells.Item3).ToArray();
        var hidden = 0.0;
        foreach (var (index, visible) in seen)
        {
            var set = new bool[renderers.Length];
            for (var n = 0; n < renderers.Length; n++)
            {
                set[n] = !visible[n];
            }

            hidden += set.Count(h => h) / (double)set.Length;
            var key = Convert.ToBase64String(set.Select(b => b ? (byte)1 : (byte)0).ToArray());
            if (!setIndex.TryGetValue(key, out var i))
            {
                setIndex[key] = i = sets.Count;
                sets.Add(set);
            }

            map[index] = set.Any(h => h) ? i : -1;
        }

        HiddenShare = hidden / Math.Max(1, seen.Count);
        return new CullingBake
        {
            Fingerprint = CullingParticipants.Fingerprint(renderers),
            RendererCount = renderers.Length,
            Origin = min,
            Size = size,
            Division = division,
            Cells = cells,
            Sets = sets,
            CellSets = map,
            Sight = [.. Enumerable.Range(0, map.Length).Select(i => sight.GetValueOrDefault(i))],
        };
    }

    /// <summary>
    /// Per cell, the box a moving thing standing in it can take up with its shadow: the cell's square, widened by a
    /// car's half length and the shadow a car throws on this map's sun, the area's full height. With
    /// <paramref name="reach"/>, the square is widened by that many metres instead.
    /// </summary>
    private Bounds[] StreetBoxes(Vector3 min, (int X, int Y, int Z) cells, float height, float? reach = null)
    {
        var sun = SceneObject.FindAll<Light>().FirstOrDefault(l => l.Type == LightType.Directional && l.Shadows);
        var rays = sun?.Transform.Forward ?? -Vector3.UnitY;
        var shadow = MathF.Min(MovingHeight * new Vector2(rays.X, rays.Z).Length() / MathF.Max(-rays.Y, 0.05f), 40f);
        var widen = reach ?? (MovingReach + shadow);
        var boxes = new Bounds[cells.X * cells.Z];
        for (var z = 0; z < cells.Z; z++)
        {
            for (var x = 0; x < cells.X; x++)
            {
                var low = min + new Vector3(x * cellSize, 0, z * cellSize);
                boxes[x + (cells.X * z)] = new Bounds(low - new Vector3(widen, 0, widen), low + new Vector3(cellSize + widen, height, cellSize + widen));
            }
        }

        return boxes;
    }

    /// <summary>
    /// Per renderer that casts a shadow, the box its shadow can fall in: its own box and that box moved along the
    /// sun's rays down to <paramref name="floor"/>; null for a renderer that casts none, or with no sun.
    /// </summary>
    private static Bounds?[] ShadowBoxes(MeshRenderer[] renderers, float floor)
    {
        var sun = SceneObject.FindAll<Light>().FirstOrDefault(l => l.Type == LightType.Directional && l.Shadows);
        var rays = sun is null ? Vector3.Zero : sun.Transform.Forward;
        return [.. renderers.Select(r =>
        {
            if (!r.CastShadows || sun is null)
            {
                return (Bounds?)null;
            }

            var box = Box(r);

            // A sun at the horizon throws shadows without end: the box then reaches as far as the far plane.
            var down = MathF.Max(-rays.Y, 0.05f);
            var end = rays * ((box.Max.Y - floor) / down);
            return new Bounds(Vector3.Min(box.Min, box.Min + end), Vector3.Max(box.Max, box.Max + end));
        })];
    }

    /// <summary>The part two boxes share; null when they do not meet.</summary>
    private static Bounds? Overlap(in Bounds a, in Bounds b)
    {
        var low = Vector3.Max(a.Min, b.Min);
        var high = Vector3.Min(a.Max, b.Max);
        return low.X <= high.X && low.Y <= high.Y && low.Z <= high.Z ? new Bounds(low, high) : null;
    }

    /// <summary>The renderer's box; for a thing turning in place, the box of every way it can face.</summary>
    private static Bounds Box(MeshRenderer r)
    {
        var b = r.WorldBounds;
        if (!CullingParticipants.TurnsInPlace(r))
        {
            return b;
        }

        var axis = r.Transform.Position;
        var reach = 0f;
        foreach (var x in (ReadOnlySpan<float>)[b.Min.X, b.Max.X])
        {
            foreach (var z in (ReadOnlySpan<float>)[b.Min.Z, b.Max.Z])
            {
                reach = MathF.Max(reach, new Vector2(x - axis.X, z - axis.Z).Length());
            }
        }

        return new Bounds(new Vector3(axis.X - reach, b.Min.Y, axis.Z - reach), new Vector3(axis.X + reach, b.Max.Y, axis.Z + reach));
    }

    /// <summary>Points along the road, across its width, at the heights a camera takes.</summary>
    private static List<Vector3> SamplePoints()
    {
        var marks = SceneObject.FindAll<Checkpoint>().OrderBy(c => c.Distance).ToList();
        var points = new List<Vector3>();
        if (marks.Count < 2)
        {
            // An open world: its streets, both ways along them being alike.
            foreach (var (centre, along, width) in StreetPoints.Along(StreetSpacing))
            {
                Around(points, centre, along, width);
            }

            return points;
        }

        for (var i = 0; i + 1 < marks.Count || (i + 1 == marks.Count && marks.Count > 2); i++)
        {
            var from = marks[i].Object.Transform.Position;
            var next = marks[(i + 1) % marks.Count];
            var to = next.Object.Transform.Position;
            var length = Vector3.Distance(from, to);

            // A one-way road does not run back from its end to its start.
            if (i + 1 == marks.Count && length > 120f)
            {
                break;
            }

            var along = Vector3.Normalize(to - from);
            var width = MathF.Max(marks[i].Width, 6f);
            for (var d = 0f; d < length; d += SampleSpacing)
            {
                Around(points, from + (along * d), along, width);
            }
        }

        return points;
    }

    /// <summary>Camera points across the road at one place, past its edges, at each eye height.</summary>
    private static void Around(List<Vector3> points, Vector3 centre, Vector3 along, float width)
    {
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along));
        foreach (var side in Sides)
        {
            foreach (var h in EyeHeights)
            {
                points.Add(centre + (across * side * ((width * 0.5f) + ChaseReach)) + new Vector3(0, h, 0));
            }
        }
    }
}
