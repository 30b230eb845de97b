using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Maps.Kit;

/// <summary>Grey grain for natural ground, tinted by the vertex colours the ground is painted with.</summary>
public static class NatureTextures
{
    /// <summary>Soft mottling with fine speckles, one tile for sixteen metres; no joints or pattern to repeat visibly.</summary>
    public static Texture2D Ground(int seed)
    {
        const int S = 256;
        var t = new Texture2D(S, S) { Name = "Ground" };
        for (var y = 0; y < S; y++)
        {
            for (var x = 0; x < S; x++)
            {
                var k = 0.84f + (0.16f * Noise.Fractal(x / 32f, y / 32f, S / 32, 4, seed)) + (0.08f * (Noise.Hash(x, y, seed + 1) - 0.5f));
                t.SetPixel(x, y, new Color(k, k, k));
            }
        }

        return t;
    }
}
