/*
 * Builds wheel rim textures from formulas, one lazily drawn texture per design, shared by later
 * calls. Get wraps the index and triggers Draw, which splits the disc by radius into hub, spoke
 * area and outer lip. Only the spoke area, from 0.22 to 0.88, asks the design's Face function,
 * which returns a value below zero in metal and above zero in a gap. That sign gives the
 * transparency, and the depth below zero gives the bevel.
 */
using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Cars;

/// <summary>
/// The ten rim pictures, shared by every car: the rim's face seen head on, filling the square, see-through
/// (alpha 0) between its spokes. Each is drawn the first time it is asked for.
/// </summary>
public static class RimPictures
{
    public const int Count = 10;
    private const int Size = 256;
    private const float Texel = 2f / Size;

    /// <summary>
    /// The position here is the rim index callers pass, and the number of entries must match Count,
    /// which Wrap uses.
    /// </summary>
    private static readonly Design[] Designs =
    [
        new("Five Spoke", Silver, Spokes(5, 0.16f, 0.07f)),
        new("Cross Mesh", Silver, Mesh),
        new("Dish", White, Dish),
        new("Turbine", Gunmetal, Turbine),
        new("Ten Spoke", Gunmetal, Spokes(10, 0.06f, 0.035f)),
        new("Split Five", Black, SplitFive),
        new("Rally Three", White, Spokes(3, 0.25f, 0.12f)),
        new("Steel", Black, Steel),
        new("Gold Star", Gold, Star),
        new("Deep Lip", Bronze, DeepLip),
    ];

    /// <summary>
    /// Must stay below Designs: static fields initialise in textual order, and this one enumerates
    /// Designs straight away.
    /// </summary>
    private static readonly Lazy<Texture2D>[] Drawn = [.. Designs.Select(d => new Lazy<Texture2D>(() => Draw(d)))];

    private static Color Silver => new(0.78f, 0.79f, 0.8f);

    private static Color Gunmetal => new(0.3f, 0.31f, 0.34f);

    private static Color Black => new(0.09f, 0.09f, 0.1f);

    private static Color White => new(0.9f, 0.9f, 0.88f);

    private static Color Gold => new(0.86f, 0.64f, 0.24f);

    private static Color Bronze => new(0.5f, 0.36f, 0.2f);

    /// <summary>The rim's picture; any index wraps into the ten.</summary>
    public static Texture2D Get(int rim) => Drawn[Wrap(rim)].Value;

    /// <summary>
    /// The second remainder handles negatives: -1 gives -1 + 10 = 9, and 12 gives 2.
    /// </summary>
    private static int Wrap(int rim) => ((rim % Count) + Count) % Count;

    private static Texture2D Draw(Design d) => Picture.Draw("Rim " + d.Name, Size, Size, 2, p =>
    {
        var q = (p - new Vector2(0.5f)) * 2;
        q.Y = -q.Y;
        var r = q.Length();
        var a = MathF.Atan2(q.Y, q.X);
        if (r > 1)
        {
            return Color.Clear;
        }

        // Light from the upper left gives the lip, the spokes and the hub a turned, bevelled look.
        var lit = 0.85f + (0.25f * Vector2.Dot(Vector2.Normalize(q + new Vector2(1e-4f)), Vector2.Normalize(new Vector2(-1, 1))) * MathF.Min(1, r * 3));
        if (r > 0.88f)
        {
            // Peaks at 1 in the middle of the lip (0.94) and falls to 0 at 0.88 and 1, so the lip
            // looks rounded.
            var ring = 1 - (MathF.Abs(r - 0.94f) / 0.06f);
            return Shade(Lighter(d.Metal), lit * (0.8f + (0.35f * ring)), Picture.Cover(r - 1, Texel));
        }

        if (r < 0.22f)
        {
            var nut = Nuts(q);
            var cap = r < 0.09f ? 1.1f : 1f;
            return Shade(nut < 0 ? Lighter(Silver) : d.Metal, lit * cap * (nut < 0 ? 0.8f : 1f), 1);
        }

        var metal = d.Face(r, a);
        // Brightness climbs over the first 0.05 inside an edge; a spoke of half-width 0.025
        // reaches only 0.5, so thin spokes stay darker.
        var edge = Math.Clamp(-metal / 0.05f, 0, 1);
        return Shade(d.Metal, lit * (0.7f + (0.3f * edge)), Picture.Cover(metal, Texel));
    });

    /// <summary>
    /// Light factors can exceed 1, so channels are capped; alpha passes through unscaled.
    /// </summary>
    private static Color Shade(Color c, float k, float alpha) => new(Math.Min(1, c.R * k), Math.Min(1, c.G * k), Math.Min(1, c.B * k), alpha);

    private static Color Lighter(Color c) => Color.Lerp(c, new Color(0.95f, 0.95f, 0.96f), 0.35f);

    /// <summary>
    /// Signed distance to the nearest of five nuts, the first straight up, 0.15 from the centre and
    /// so outside the brighter cap.
    /// </summary>
    private static float Nuts(Vector2 q)
    {
        var best = 1f;
        for (var i = 0; i < 5; i++)
        {
            var a = (i / 5f * MathF.Tau) + (MathF.PI / 2);
            best = MathF.Min(best, Vector2.Distance(q, new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.15f) - 0.028f);
        }

        return best;
    }

    /// <summary>Distance across a spoke from its middle line, at a radius, for n spokes (the first pointing up).</summary>
    private static float Across(float r, float a, int n, float twist = 0)
    {
        var sector = MathF.Tau / n;
        var local = a - (MathF.PI / 2) - (twist * r);
        // Folds the angle to within half a sector of the nearest spoke. With n = 5, 50° becomes
        // -22°. Whole turns cancel too, so the jump in Atan2 leaves no seam.
        local -= sector * MathF.Round(local / sector);
        return r * MathF.Sin(MathF.Abs(local));
    }

    /// <summary>
    /// Half-width runs from root at 0.22 to tip at 0.88: 0.16 and 0.07 give 0.115 at 0.55. Min
    /// joins shapes, here adding a solid collar out to 0.25.
    /// </summary>
    private static Func<float, float, float> Spokes(int n, float root, float tip) =>
        (r, a) => MathF.Min(Across(r, a, n) - (root + ((tip - root) * (r - 0.22f) / 0.66f)), r - 0.25f);

    private static float Mesh(float r, float a)
    {
        // Opposite twists make the two sets of twelve spokes cross.
        var one = Across(r, a, 12, 1.4f) - 0.025f;
        var two = Across(r, a, 12, -1.4f) - 0.025f;
        var inner = r - 0.3f;
        return MathF.Min(MathF.Min(one, two), MathF.Min(MathF.Abs(r - 0.84f) - 0.04f, inner));
    }

    private static float Dish(float r, float a)
    {
        // Measures eight round holes centred at radius 0.66; the negation makes everything outside
        // them metal.
        var hole = MathF.Sqrt(MathF.Pow(Across(r, a, 8), 2) + MathF.Pow(r - 0.66f, 2)) - 0.11f;
        return -hole;
    }

    private static float Turbine(float r, float a) => MathF.Min(Across(r, a, 14, 2.2f) - (0.03f + (0.05f * r)), MathF.Min(r - 0.34f, 0.84f - r));

    private static float SplitFive(float r, float a)
    {
        var sector = MathF.Tau / 5;
        var local = a - (MathF.PI / 2);
        local -= sector * MathF.Round(local / sector);
        var spread = 0.02f + (0.16f * (r - 0.22f));
        // The outer Abs measures from either twin, offset by spread to both sides. Spread is an
        // arc length, hence the division by r. Below about r = 0.295 it is under the 0.032
        // half-width, so the twins merge.
        var pair = r * MathF.Sin(MathF.Abs(MathF.Abs(local) - (spread / MathF.Max(r, 0.2f))));
        return MathF.Min(pair - 0.032f, r - 0.25f);
    }

    private static float Steel(float r, float a)
    {
        // An ellipse equation without units, so the result is scaled by 0.08 to suit the bevel and
        // edge widths, which expect distances.
        var slot = MathF.Sqrt(MathF.Pow(Across(r, a, 6) / 0.09f, 2) + MathF.Pow((r - 0.6f) / 0.14f, 2)) - 1;
        return -slot * 0.08f;
    }

    private static float Star(float r, float a)
    {
        var width = 0.2f * (1.05f - r);
        return MathF.Min(Across(r, a, 6) - width, MathF.Min(r - 0.26f, MathF.Abs(r - 0.84f) - 0.035f));
    }

    /// <summary>
    /// The constant -1 makes the wide lip solid and fully lit, with no bevel.
    /// </summary>
    private static float DeepLip(float r, float a) => r > 0.7f ? -1 : Across(r, a, 16) - 0.022f;

    private sealed record Design(string Name, Color Metal, Func<float, float, float> Face);
}
