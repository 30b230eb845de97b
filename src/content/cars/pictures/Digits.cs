using System.Numerics;
using Orvanta.Content.MeshKit;

namespace Orvanta.Content.Cars;

/// <summary>Numbers drawn as rounded seven-segment strokes, as distances so they can be drawn at any size.</summary>
internal static class Digits
{
    // Segments a to g of each digit, as bits from a (1) to g (64).
    private static readonly int[] Lit = [0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F];

    /// <summary>
    /// Distance to the strokes of a row of digits centred on the origin, in units where a digit is 1 tall
    /// (x right, y down as in a picture).
    /// </summary>
    public static float Distance(Vector2 p, string digits)
    {
        const float Width = 0.55f, Advance = 0.8f, Stroke = 0.085f;
        var best = 9f;
        var start = -(Advance * (digits.Length - 1)) / 2;
        for (var i = 0; i < digits.Length; i++)
        {
            var bits = Lit[digits[i] - '0'];
            var q = p - new Vector2(start + (i * Advance), 0);

            // A one stands in the middle of its cell rather than at its right edge.
            q.X += digits[i] == '1' ? Width / 2 : 0;
            float l = -Width / 2, r = Width / 2, t = -0.5f, m = 0, b = 0.5f;
            var segments = new (Vector2, Vector2)[]
            {
                (new(l, t), new(r, t)), (new(r, t), new(r, m)), (new(r, m), new(r, b)), (new(l, b), new(r, b)),
                (new(l, m), new(l, b)), (new(l, t), new(l, m)), (new(l, m), new(r, m)),
            };
            for (var s = 0; s < 7; s++)
            {
                if ((bits & (1 << s)) != 0)
                {
                    best = MathF.Min(best, Picture.Segment(q, segments[s].Item1, segments[s].Item2) - Stroke);
                }
            }
        }

        return best;
    }
}
