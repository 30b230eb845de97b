/*
 * Lets rendering tests sample a read-back picture by pixel, by point or as a mean over a square,
 * and compare the colours found; the samples all go through the integer indexer.
 */
using System.Numerics;
using Orvanta.Platform.Rendering;

namespace Orvanta.Tests.Platform.Rendering;

/// <summary>A read-back picture: RGBA rows from the top.</summary>
internal sealed record Frame(byte[] Pixels, int Width, int Height)
{
    public Color this[int x, int y]
    {
        get
        {
            // Points outside the picture read the nearest edge pixel instead of throwing. At four
            // bytes a pixel, (2, 1) in a picture 480 wide starts at byte 1928.
            var i = ((Math.Clamp(y, 0, Height - 1) * Width) + Math.Clamp(x, 0, Width - 1)) * 4;
            return Color.Bytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
        }
    }

    public Color this[Vector2 p] => this[(int)p.X, (int)p.Y];

    /// <summary>The mean colour of a small square around a point, to step over single-pixel noise.</summary>
    public Color Around(Vector2 p, int radius = 2)
    {
        Vector4 sum = default;
        var n = 0;
        for (var dy = -radius; dy <= radius; dy++)
        {
            for (var dx = -radius; dx <= radius; dx++)
            {
                sum += this[(int)p.X + dx, (int)p.Y + dy].ToVector4();
                n++;
            }
        }

        sum /= n;
        return new Color(sum.X, sum.Y, sum.Z, sum.W);
    }

    public static float Luma(Color c) => (0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B);

    /// <summary>
    /// Alpha plays no part, so colours that differ in opacity alone are 0 apart.
    /// </summary>
    public static float Distance(Color a, Color b) => Vector3.Distance(a.ToVector3(), b.ToVector3());
}
