using System.Numerics;

namespace Orvanta.Content.Cars;

/// <summary>
/// The body surface sampled at stations along the car (front to rear) and at fixed fractions of each patch,
/// with normals and the arc lengths the paint layout is measured in. Stations fall exactly on every window edge
/// and wheel arch end, so cuts follow grid lines; at an arch end two stations share one z, one whole and one cut.
/// </summary>
internal sealed class BodyGrid
{
    private BodyGrid(BodySurface surface, Station[] stations, float[][] fractions)
    {
        Surface = surface;
        Stations = stations;
        Fractions = fractions;
    }

    public BodySurface Surface { get; }

    public Station[] Stations { get; }

    /// <summary>For each patch, the fractions across it where points are sampled (0 its start, 1 its end).</summary>
    public float[][] Fractions { get; }

    /// <summary>The detailed body of the near view.</summary>
    public static BodyGrid Near(BodySurface surface) => Make(surface, 0.068f,
    [
        Even(8),
        Even(3),
        [0f, 0.09f, 0.3f, 0.5f, 0.7f, 0.91f, 1f],
        [0f, 0.1f, 0.22f, 0.36f, 0.5f, 0.64f, 0.78f, 0.9f, 1f],
    ]);

    /// <summary>The plain body seen far away in traffic.</summary>
    public static BodyGrid Far(BodySurface surface) => Make(surface, 0.3f,
    [
        Even(2),
        Even(1),
        [0f, 0.12f, 0.88f, 1f],
        [0f, 0.12f, 0.5f, 1f],
    ]);

    public int PointsPerStation => Fractions.Sum(f => f.Length);

    /// <summary>Half the width of the flat face closing the nose or the tail at a height, 0 above or below it.</summary>
    public float EndHalfWidth(bool nose, float y)
    {
        var s = nose ? Stations[0] : Stations[^1];
        var best = 0f;
        for (var j = 0; j + 1 < s.Points.Length; j++)
        {
            Vector3 a = s.Points[j], c = s.Points[j + 1];
            if ((a.Y - y) * (c.Y - y) <= 0 && MathF.Abs(c.Y - a.Y) > 1e-6f)
            {
                best = MathF.Max(best, a.X + ((c.X - a.X) * (y - a.Y) / (c.Y - a.Y)));
            }
        }

        return best;
    }

    /// <summary>The x of the body's side at a z and height (the outermost crossing of the section there).</summary>
    public float SideX(float z, float y)
    {
        var surface = Surface;
        var section = surface.SectionAt(z);
        var best = 0f;
        var previous = surface.Point(section, z, 0);
        for (var k = 1; k <= 60; k++)
        {
            var p = surface.Point(section, z, k / 60f);
            if ((previous.Y - y) * (p.Y - y) <= 0 && MathF.Abs(p.Y - previous.Y) > 1e-6f)
            {
                best = MathF.Max(best, previous.X + ((p.X - previous.X) * (y - previous.Y) / (p.Y - previous.Y)));
            }

            previous = p;
        }

        return best;
    }

    /// <summary>Height of the top surface at a z and distance from the centre line.</summary>
    public float TopY(float z, float x)
    {
        var surface = Surface;
        var section = surface.SectionAt(z);
        var previous = surface.Point(section, z, 1);
        for (var k = 59; k >= 0; k--)
        {
            var p = surface.Point(section, z, k / 60f);
            if (p.X >= x && MathF.Abs(p.X - previous.X) > 1e-6f)
            {
                return previous.Y + ((p.Y - previous.Y) * (x - previous.X) / (p.X - previous.X));
            }

            previous = p;
        }

        return previous.Y;
    }

    public int PatchStart(int patch) => Fractions.Take(patch).Sum(f => f.Length);

    private static BodyGrid Make(BodySurface surface, float spacing, float[][] fractions)
    {
        var places = StationPlaces(surface.Lines, spacing);
        var stations = new Station[places.Count];
        for (var i = 0; i < places.Count; i++)
        {
            stations[i] = Sample(surface, places[i].Z, places[i].InArch, fractions);
        }

        return new BodyGrid(surface, stations, fractions);
    }

    private static Station Sample(BodySurface surface, float z, bool inArch, float[][] fractions)
    {
        var section = surface.SectionAt(z);
        var points = new List<Vector3>();
        var normals = new List<Vector3>();
        var ts = new List<float>();
        var start = surface.SideStart(z, inArch);
        for (var patch = 0; patch < fractions.Length; patch++)
        {
            float lo = patch == BodySurface.Side ? start : BodySurface.Knots[patch], hi = BodySurface.Knots[patch + 1];
            foreach (var f in fractions[patch])
            {
                var t = lo + ((hi - lo) * f);
                ts.Add(t);
                points.Add(surface.Point(section, z, t));
                normals.Add(surface.Normal(z, t, patch));
            }
        }

        return new Station(z, inArch, [.. points], [.. normals], [.. ts]);
    }

    /// <summary>Evenly spaced stations, with the ones near a window edge or arch end moved onto it.</summary>
    private static List<(float Z, bool InArch)> StationPlaces(BodyLines l, float spacing)
    {
        var edges = new List<float> { l.Cowl, l.RoofFront, l.RoofRear, l.DeckStart, l.SideGlassFront, l.SideGlassRear };
        foreach (var p in l.Pillars)
        {
            edges.Add(p + (l.PillarWidth / 2));
            edges.Add(p - (l.PillarWidth / 2));
        }

        var arches = new List<float>();
        foreach (var wz in new[] { l.Wheelbase / 2, -l.Wheelbase / 2 })
        {
            arches.Add(wz + l.ArchRadius);
            arches.Add(wz - l.ArchRadius);
        }

        var count = Math.Max(4, (int)MathF.Round(l.Length / spacing));
        var zs = new List<float>();
        for (var i = 0; i <= count; i++)
        {
            zs.Add(l.Front - (l.Length * i / count));
        }

        var fixedZ = edges.Concat(arches).Where(z => z < l.Front - 0.01f && z > l.Rear + 0.01f).ToList();
        var step = l.Length / count;
        zs.RemoveAll(z => z < l.Front && z > l.Rear && fixedZ.Exists(e => MathF.Abs(e - z) < step * 0.4f));
        zs.AddRange(edges.Where(z => z < l.Front - 0.01f && z > l.Rear + 0.01f));
        zs = [.. zs.Distinct().OrderByDescending(z => z)];

        var surface = new BodySurface(l);
        var places = new List<(float, bool)>();
        foreach (var z in zs)
        {
            places.Add((z, surface.InArch(z)));
        }

        foreach (var a in arches)
        {
            // Going rearward: at an arch's front end the whole station comes first, at its rear end the cut one.
            var frontEnd = arches.IndexOf(a) % 2 == 0;
            var at = places.FindIndex(p => p.Item1 < a);
            at = at < 0 ? places.Count : at;
            places.Insert(at, (a, frontEnd));
            places.Insert(at, (a, !frontEnd));
        }

        return places;
    }

    private static float[] Even(int cells) => [.. Enumerable.Range(0, cells + 1).Select(i => i / (float)cells)];
}

/// <summary>One cross-section of the grid: its z, whether it is cut by a wheel arch, and its points in t order.</summary>
internal sealed record Station(float Z, bool InArch, Vector3[] Points, Vector3[] Normals, float[] Ts);
