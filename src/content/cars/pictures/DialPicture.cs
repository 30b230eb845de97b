/*
 * Computes a 128 by 128 dial texture on the first Get and shares it with later callers, each
 * sample blending shapes measured as signed distances, negative inside, over a dark face.
 */
using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Cars;

/// <summary>The face of a dashboard dial: ticks round a 270° sweep, a red end zone and a needle at rest.</summary>
internal static class DialPicture
{
    /// <summary>
    /// One texel's width in q's units, as q runs from -1 to 1 across 128 texels.
    /// </summary>
    private const float Texel = 2f / 128;

    private static readonly Lazy<Texture2D> Drawn = new(() => Picture.Draw("Dial", 128, 128, 2, p =>
    {
        var q = (p - new Vector2(0.5f)) * 2;
        q.Y = -q.Y;
        var r = q.Length();
        if (r > 1)
        {
            return Color.Clear;
        }

        // Angle from the dial's zero (lower left), clockwise.
        var a = MathX(225) - MathF.Atan2(q.Y, q.X);
        a = a < 0 ? a + MathF.Tau : a;
        var sweep = MathX(270);
        var face = new Color(0.03f, 0.03f, 0.035f);
        var rim = Picture.Cover(MathF.Abs(r - 0.95f) - 0.04f, Texel);
        var inSweep = a <= sweep;
        var step = sweep / 20;
        // Angle to the nearest mark, 13.5° apart, times r gives arc length, so a tick is equally
        // wide at its inner and outer ends.
        var tick = MathF.Abs(a - (step * MathF.Round(a / step))) * r;
        var major = (int)MathF.Round(a / step) % 2 == 0;
        var tickCover = inSweep && r > (major ? 0.66f : 0.74f) && r < 0.86f ? Picture.Cover(tick - (major ? 0.022f : 0.012f), Texel) : 0;
        // Past 216° this only picks the colour; how much of it shows comes from tickCover and rim.
        var red = inSweep && a > sweep * 0.8f && r > 0.8f && r < 0.88f;
        var needleDir = new Vector2(MathF.Cos(MathX(225) - (sweep * 0.12f)), MathF.Sin(MathX(225) - (sweep * 0.12f)));
        var needle = Picture.Cover(Picture.Segment(q, Vector2.Zero, needleDir * 0.8f) - 0.025f, Texel);
        var hub = Picture.Cover(r - 0.09f, Texel);
        var c = Color.Lerp(face, red ? new Color(0.9f, 0.1f, 0.05f) : new Color(0.95f, 0.95f, 0.95f), MathF.Max(tickCover, rim));
        // Order matters: the needle covers the ticks, then the hub covers the needle's root.
        c = Color.Lerp(c, new Color(1f, 0.25f, 0.05f), needle);
        c = Color.Lerp(c, new Color(0.2f, 0.2f, 0.2f), hub);
        return c with { A = Picture.Cover(r - 1, Texel) };
    }));

    public static Texture2D Get() => Drawn.Value;

    private static float MathX(float degrees) => degrees * MathF.PI / 180;
}
