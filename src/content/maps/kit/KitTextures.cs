using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// Textures drawn by code, all tiling and mipmapped so nothing shimmers at a distance. Their colours are near
/// white where a material or vertex colour should tint them.
/// </summary>
public static class KitTextures
{
    /// <summary>Metres of road one asphalt tile covers along its length.</summary>
    public const float AsphaltTileLength = 24f;

    /// <summary>
    /// Asphalt across the whole road (u 0 at the left edge, 1 at the right) and <see cref="AsphaltTileLength"/>
    /// metres along: grain, patches, tyre-worn lanes and a white edge line on both sides.
    /// </summary>
    public static Texture2D Asphalt(Color asphalt, Color line, float roadWidth)
    {
        const int W = 512, H = 1024;
        var t = new Texture2D(W, H) { Name = "Asphalt" };
        var lineFrom = 0.25f / roadWidth;
        var lineTo = 0.45f / roadWidth;
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                var u = x / (float)W;
                var grain = Noise.Hash(x, y, 3);
                var patches = Noise.Fractal(x / 64f, y / 64f, W / 64, 3, 5);
                var streaks = Noise.Smooth(x / 6f, y / 90f, W / 6, 9);

                // Two darker lanes where tyres run, and lighter dust near the edges.
                var lane = MathF.Exp(-MathF.Pow((MathF.Abs(u - 0.5f) - 0.2f) / 0.09f, 2));
                var dust = MathF.Exp(-MathF.Pow(MathF.Min(u, 1 - u) / 0.06f, 2));
                var k = 0.86f + (0.22f * grain) + (0.18f * (patches - 0.5f)) - (0.1f * lane * streaks) + (0.12f * dust);
                var c = asphalt * k;
                var edge = MathF.Min(u, 1 - u);
                if (edge > lineFrom && edge < lineTo)
                {
                    // Worn paint: the asphalt grain shows through in places.
                    var wear = Noise.Fractal(x / 8f, y / 8f, W / 8, 2, 11);
                    c = Color.Lerp(c, line * (0.92f + (0.08f * grain)), wear > 0.3f ? 0.95f : 0.55f);
                }

                t.SetPixel(x, y, c with { A = 1 });
            }
        }

        return t;
    }

    /// <summary>Quay paving: square slabs of about two metres with joints and stains, one tile for eight metres.</summary>
    public static Texture2D Paving()
    {
        const int S = 256;
        var t = new Texture2D(S, S) { Name = "Paving" };
        for (var y = 0; y < S; y++)
        {
            for (var x = 0; x < S; x++)
            {
                var slab = (x / 64) + (4 * (y / 64));
                var joint = (x % 64) < 2 || (y % 64) < 2;
                var k = 0.9f + (0.1f * Noise.Hash(slab, 1, 21)) + (0.08f * (Noise.Hash(x, y, 22) - 0.5f)) - (0.14f * Noise.Fractal(x / 32f, y / 32f, S / 32, 3, 23));
                if (joint)
                {
                    k *= 0.72f;
                }

                t.SetPixel(x, y, new Color(k, k, k));
            }
        }

        return t;
    }

    /// <summary>A fine light grain for painted and concrete props, one tile a metre (uvs in metres).</summary>
    public static Texture2D Grain()
    {
        const int S = 128;
        var t = new Texture2D(S, S) { Name = "Grain" };
        for (var y = 0; y < S; y++)
        {
            for (var x = 0; x < S; x++)
            {
                var k = 0.93f + (0.05f * Noise.Hash(x, y, 31)) + (0.05f * Noise.Fractal(x / 16f, y / 16f, S / 16, 2, 32));
                t.SetPixel(x, y, new Color(k, k, k));
            }
        }

        return t;
    }

    /// <summary>Ripples for water, one tile for 24 metres.</summary>
    public static Texture2D Ripples()
    {
        const int S = 256;
        var t = new Texture2D(S, S) { Name = "Ripples" };
        for (var y = 0; y < S; y++)
        {
            for (var x = 0; x < S; x++)
            {
                var n = Noise.Fractal(x / 16f, y / 8f, S / 16, 3, 41);
                var crest = MathF.Pow(Math.Clamp((n - 0.55f) / 0.2f, 0, 1), 2);
                var k = 0.9f + (0.08f * n) + (0.25f * crest);
                t.SetPixel(x, y, new Color(k, k, k));
            }
        }

        return t;
    }

    /// <summary>A soft white cloud on clear: billows along the bottom half, a flat base.</summary>
    public static Texture2D Cloud(int seed)
    {
        const int W = 256, H = 128;
        var t = new Texture2D(W, H, mipmaps: true) { Name = "Cloud", Wrap = TextureWrap.Clamp };
        var random = new Random01(seed);
        var puffs = Enumerable.Range(0, 9).Select(_ => (X: random.Range(0.18f, 0.82f), Y: random.Range(0.45f, 0.7f), R: random.Range(0.12f, 0.24f))).ToArray();
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                float u = x / (float)W, v = y / (float)H;
                var density = 0f;
                foreach (var p in puffs)
                {
                    var dx = (u - p.X) / p.R;
                    var dy = (v - p.Y) / (p.R * 2f);
                    density = MathF.Max(density, 1 - ((dx * dx) + (dy * dy)));
                }

                // Cut the base flat, fray the edge with noise.
                density *= Math.Clamp((0.78f - v) / 0.06f, 0, 1);
                density += (Noise.Fractal(x / 16f, y / 16f, W / 16, 3, seed) - 0.5f) * 0.35f;
                var a = Math.Clamp(density * 2.2f, 0, 1);
                var shade = 0.82f + (0.18f * Math.Clamp((0.75f - v) / 0.5f, 0, 1));
                t.SetPixel(x, y, new Color(shade, shade, shade * 1.02f, a * 0.95f));
            }
        }

        return t;
    }
}
