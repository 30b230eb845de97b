using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Cars;

/// <summary>
/// One car as the preset decals see it: its body lines and paint layout, and each design as a colour at a point of
/// the surface (see-through where the design leaves the paint).
/// </summary>
internal sealed class LiveryCanvas(CarDesign design, PaintLayout layout)
{
    private static readonly Color White = new(0.96f, 0.96f, 0.94f);
    private static readonly Color Ink = new(0.05f, 0.05f, 0.06f);

    private readonly BodyLines l = design.Lines;
    private readonly float depth = (design.Lines.Belt.At(0) - design.Lines.Sill) * 1.05f;
    private readonly Vector2[] blobs = Blobs(design.Name);

    public PaintLayout Layout { get; } = layout;

    private float Texel => 1f / (DecalPictures.Size * Layout.Scale);

    /// <summary>Two stripes nose to tail over the centre line, with a gap between them.</summary>
    public Color Stripes(SurfacePoint p, Vector2 uv)
    {
        if (p.Band == Band.Side)
        {
            return Color.Clear;
        }

        var d = MathF.Abs(p.Distance - 0.16f) - 0.09f;
        return White with { A = Picture.Cover(d, Texel) };
    }

    /// <summary>Flames licking back from the nose along both sides and over the bonnet.</summary>
    public Color Flames(SurfacePoint p, Vector2 uv)
    {
        var x = l.Front - p.Z;
        float across, reach;
        if (p.Band == Band.Side)
        {
            across = p.Distance / depth;
            reach = 0.9f + (0.85f * Tongues(across * 3.2f + 0.3f));
            across = Math.Abs(across - 0.55f) > 0.42f ? 9 : 0;
        }
        else if (p.Band == Band.Top)
        {
            across = p.Distance;
            reach = 0.5f + (0.6f * Tongues(across * 3.5f));
        }
        else
        {
            return p.Band == Band.Nose ? new Color(0.95f, 0.8f, 0.1f) : Color.Clear;
        }

        var inside = x - reach;
        if (across > 5 || inside > 0)
        {
            return Color.Clear;
        }

        var heat = Math.Clamp(x / reach, 0, 1);
        var c = Color.Lerp(new Color(1f, 0.86f, 0.1f), new Color(0.95f, 0.35f, 0.05f), heat * 1.4f);
        c = Color.Lerp(c, new Color(0.75f, 0.06f, 0.03f), (heat - 0.7f) * 3);
        c = inside > -0.03f ? new Color(0.35f, 0.02f, 0.02f) : c;
        return c with { A = Picture.Cover(inside, Texel) };
    }

    /// <summary>A band of sawtooth triangles along the lower sides.</summary>
    public Color Sawtooth(SurfacePoint p, Vector2 uv)
    {
        if (p.Band != Band.Side)
        {
            return Color.Clear;
        }

        const float Tooth = 0.28f;
        var f = ((l.Front - p.Z) / Tooth) - MathF.Floor((l.Front - p.Z) / Tooth);
        var top = (depth * 0.45f) + (depth * 0.35f * f);
        var band = MathF.Max(top - p.Distance, p.Distance - (depth * 0.95f));
        var line = MathF.Abs(p.Distance - (depth * 0.35f)) - 0.015f;
        var tooth = Picture.Cover(band, Texel);
        var thin = Picture.Cover(line, Texel);
        return tooth > 0 ? Ink with { A = tooth } : White with { A = thin };
    }

    /// <summary>A racing number in a white disc on each door and on the bonnet, reading true from either side.</summary>
    public Color Number(SurfacePoint p, Vector2 uv)
    {
        Vector2 centre;
        float radius;
        if (p.Band == Band.Side)
        {
            var door = (l.SideGlassFront + (l.Pillars.Length > 0 ? l.Pillars[0] : l.SideGlassRear)) / 2;
            radius = MathF.Min(0.21f, depth * 0.42f);
            centre = Layout.SideUv(p.Left, door, depth * 0.5f);
        }
        else if (p.Band == Band.Top)
        {
            radius = 0.24f;
            centre = Layout.TopUv(p.Left, (l.Cowl + l.Front) / 2, 0);
        }
        else
        {
            return Color.Clear;
        }

        // Measured in the picture, which on every band runs in the reading direction, so digits are never mirrored.
        var local = (uv - centre) / Layout.Scale / radius;
        var disc = local.Length() - 1;
        if (disc > 0.1f)
        {
            return Color.Clear;
        }

        var digits = Digits.Distance(local / 0.62f, DigitsOf(design.Name)) * 0.62f;
        var c = Picture.Cover(digits * radius, Texel) > 0.5f ? Ink : White;
        return c with { A = Picture.Cover(disc * radius, Texel) };
    }

    /// <summary>Blots of two colours thrown over the body.</summary>
    public Color Splatter(SurfacePoint p, Vector2 uv)
    {
        var q = new Vector2(uv.X * 2.2f, uv.Y * 2.2f);
        var best = 9f;
        var which = 0;
        for (var i = 0; i < blobs.Length; i++)
        {
            var r = 0.015f + (0.05f * Hash(i, 3));
            var wobble = 1 + (0.25f * MathF.Sin((MathF.Atan2(q.Y - blobs[i].Y, q.X - blobs[i].X) * 5) + i));
            var d = (Vector2.Distance(q, blobs[i]) / wobble) - r;
            if (d < best)
            {
                best = d;
                which = i;
            }
        }

        var c = which % 3 == 0 ? new Color(0.1f, 0.85f, 0.95f) : which % 3 == 1 ? new Color(0.98f, 0.2f, 0.55f) : White;
        return c with { A = Picture.Cover(best / 2.2f, 1f / DecalPictures.Size) };
    }

    /// <summary>A chequered band low along each side and a flag of it across the nose.</summary>
    public Color Checker(SurfacePoint p, Vector2 uv)
    {
        const float Square = 0.09f;
        float a, b;
        if (p.Band == Band.Side)
        {
            if (p.Distance < depth * 0.5f || p.Distance > (depth * 0.5f) + (Square * 3))
            {
                return Color.Clear;
            }

            (a, b) = (l.Front - p.Z, p.Distance - (depth * 0.5f));
        }
        else if (p.Band == Band.Top && l.Front - p.Z < Square * 4 && p.Distance < 0.6f)
        {
            (a, b) = (l.Front - p.Z, p.Distance);
        }
        else
        {
            return Color.Clear;
        }

        var odd = ((int)MathF.Floor(a / Square) + (int)MathF.Floor(b / Square)) % 2 == 0;
        return odd ? Ink : White;
    }

    /// <summary>Dark colour rising from the sills and fading out, cut by speed lines.</summary>
    public Color Fade(SurfacePoint p, Vector2 uv)
    {
        if (p.Band is Band.Top)
        {
            return Color.Clear;
        }

        var up = p.Band == Band.Side ? 1 - (p.Distance / depth) : Math.Clamp((p.Y - l.Sill) / 0.5f, 0, 1);
        var alpha = 1 - MathX.SmoothStep(0.1f, 0.75f, up);
        var lines = p.Band == Band.Side && MathF.Abs(((up * 9) - MathF.Round(up * 9)) / 9) < 0.012f && up < 0.8f;
        var c = lines ? new Color(0.1f, 0.9f, 1f) : new Color(0.08f, 0.06f, 0.18f);
        return c with { A = lines ? 1 : alpha };
    }

    private static float Tongues(float t)
    {
        var f = t - MathF.Floor(t);
        return MathF.Pow(1 - MathF.Abs((f * 2) - 1), 1.6f);
    }

    private static string DigitsOf(string name) => name switch
    {
        "Sabura" => "12",
        "Quillon" => "33",
        "Brannock" => "55",
        "Ostrel" => "24",
        "Torvane" => "17",
        "Zeyra" => "99",
        _ => (Math.Abs(name.GetHashCode(StringComparison.Ordinal)) % 90 + 10).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    private static Vector2[] Blobs(string seed)
    {
        var points = new Vector2[90];
        var s = seed.Aggregate(17, (h, c) => (h * 31) + c);
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(Hash(i + s, 1), Hash(i + s, 2)) * 2.2f;
        }

        return points;
    }

    private static float Hash(int i, int salt)
    {
        var h = (uint)((i * 73856093) ^ (salt * 19349663));
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
