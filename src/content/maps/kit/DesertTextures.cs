using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Maps.Kit;

/// <summary>Grey-scale detail for desert ground, tinted by vertex colours.</summary>
public static class DesertTextures
{
    /// <summary>Sand: fine grain over soft wind ripples, one tile for eight metres (uvs of one tile per 8 m).</summary>
    public static Texture2D Sand()
    {
        const int S = 256;
        var t = new Texture2D(S, S) { Name = "Sand" };
        for (var y = 0; y < S; y++)
        {
            for (var x = 0; x < S; x++)
            {
                var warp = 18f * Noise.Fractal(x / 64f, y / 64f, S / 64, 2, 81);
                var ripple = MathF.Sin((y + warp) / S * MathF.Tau * 14f);
                var k = 0.92f + (0.035f * ripple) + (0.07f * (Noise.Hash(x, y, 82) - 0.5f)) + (0.06f * (Noise.Fractal(x / 32f, y / 32f, S / 32, 3, 83) - 0.5f));
                t.SetPixel(x, y, new Color(k, k, k));
            }
        }

        return t;
    }
}
