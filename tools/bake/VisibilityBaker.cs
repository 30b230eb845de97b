using System.Numerics;
using Orvanta.Content;
using Orvanta.Content.Culling;
using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tools.Bake;

/// <summary>
/// Bakes the loaded map. Each renderer that may be hidden draws in a flat colour of its own number; everything
/// else is switched off, so only fixed opaque geometry hides anything. A cell sees the union of what its sample
/// points see; casters near enough to throw a shadow into the cell are always kept.
/// </summary>
internal sealed class VisibilityBaker(GameHost host, float cellSize, int resolution)
{
    // The chase camera stands about this high over the road; the in-car view lower, a crest higher.
    private static readonly float[] EyeHeights = [1.1f, 2.4f, 4.5f];

    // Across the road and past its edges: a car spinning swings its chase camera out over the verge.
    private static readonly float[] Sides = [-1f, -0.5f, 0f, 0.5f, 1f];

    /// <summary>Metres the chase camera stands behind the car.</summary>
    private const float ChaseReach = 7f;

    private const float SampleSpacing = 8f;

    /// <summary>An open world has many more metres of street than a track has of road; its samples stand further apart.</summary>
    private const float StreetSpacing = 16f;

    /// <summary>Metres beyond a cell within which a caster may still throw a shadow into view.</summary>
    private const float ShadowReach = 80f;

    public int Samples { get; private set; }

    /// <summary>Share of the renderers hidden, averaged over the baked cells.</summary>
    public double HiddenShare { get; private set; }

    public CullingBake? Bake()
    {
        var scene = World.Active!;
        var renderers = CullingParticipants.Of(scene);
        var points = SamplePoints();
        if (points.Count == 0 || renderers.Length == 0)
        {
            return null;
        }

        var far = Camera.Main?.Far ?? 2000f;
        var min = points.Aggregate(Vector3.Min) - new Vector3(cellSize * 0.5f, 2f, cellSize * 0.5f);
        var max = points.Aggregate(Vector3.Max) + new Vector3(cellSize * 0.5f, 10f, cellSize * 0.5f);
        var cells = ((int)MathF.Ceiling((max.X - min.X) / cellSize), 1, (int)MathF.Ceiling((max.Z - min.Z) / cellSize));
        var size = new Vector3(cells.Item1 * cellSize, max.Y - min.Y, cells.Item3 * cellSize);
        var division = new Vector2(cellSize, size.Y);

        var seen = new Dictionary<int, bool[]>();
        using (var eye = new Eye(renderers, resolution, far))
        {
            foreach (var p in points)
            {
                var local = p - min;
                var index = (int)(local.X / cellSize) + (cells.Item1 * (int)(local.Z / cellSize));
                if (!seen.TryGetValue(index, out var visible))
                {
                    seen[index] = visible = new bool[renderers.Length];
                }

                eye.Look(host, p, visible);
                Samples++;
            }
        }

        // What a neighbouring cell sees counts too: a gap between buildings narrower than a bake pixel, or a
        // camera a little beyond the sampled points, must not show a hole.
        var grown = new Dictionary<int, bool[]>();
        foreach (var (index, visible) in seen)
        {
            var union = (bool[])visible.Clone();
            var (cx, cz) = (index % cells.Item1, index / cells.Item1);
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var (nx, nz) = (cx + dx, cz + dz);
                    if (nx >= 0 && nz >= 0 && nx < cells.Item1 && nz < cells.Item3 && seen.TryGetValue(nx + (cells.Item1 * nz), out var near))
                    {
                        for (var n = 0; n < union.Length; n++)
                        {
                            union[n] |= near[n];
                        }
                    }
                }
            }

            grown[index] = union;
        }

        seen = grown;
        var sets = new List<bool[]>();
        var setIndex = new Dictionary<string, int>();
        var map = Enumerable.Repeat(-1, cells.Item1 * cells.Item3).ToArray();
        var hidden = 0.0;
        foreach (var (index, visible) in seen)
        {
            var (cx, cz) = (index % cells.Item1, index / cells.Item1);
            var cellMin = min + new Vector3(cx * cellSize, 0, cz * cellSize);
            var reach = new Bounds(cellMin - new Vector3(ShadowReach, 50, ShadowReach), cellMin + new Vector3(cellSize + ShadowReach, size.Y + 50, cellSize + ShadowReach));
            var set = new bool[renderers.Length];
            for (var n = 0; n < renderers.Length; n++)
            {
                set[n] = !visible[n] && !(renderers[n].CastShadows && renderers[n].WorldBounds.Intersects(reach));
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
        };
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
