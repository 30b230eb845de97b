using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Maps.Kit;

/// <summary>Textures for night maps, drawn by code, tiling and mipmapped.</summary>
public static class NightTextures
{
    /// <summary>Metres of wall one facade tile covers, across and up.</summary>
    public const float FacadeTile = 32f;

    private const int Bays = 8;

    /// <summary>
    /// A dark wall with eight bays of windows on eight floors: about half lit warm or cool, some with blinds
    /// half down, the rest dark glass catching a little sky. Near white where lit, so vertex colour tints it.
    /// </summary>
    public static Texture2D Facade(int seed)
    {
        const int S = 256, Cell = S / Bays;
        var t = new Texture2D(S, S) { Name = "Facade" };
        var random = new Random01(seed);
        var lit = new Color[Bays, Bays];
        var blind = new float[Bays, Bays];
        for (var fy = 0; fy < Bays; fy++)
        {
            for (var bx = 0; bx < Bays; bx++)
            {
                var on = random.Chance(0.48f);
                var warm = random.Chance(0.65f);
                var k = random.Range(0.55f, 1f);
                lit[bx, fy] = on ? (warm ? new Color(1f, 0.82f, 0.56f) : new Color(0.72f, 0.86f, 1f)) * k : new Color(0.05f, 0.065f, 0.09f);
                blind[bx, fy] = on && random.Chance(0.3f) ? random.Range(0.25f, 0.6f) : 0f;
            }
        }

        for (var y = 0; y < S; y++)
        {
            for (var x = 0; x < S; x++)
            {
                int bx = x / Cell, fy = y / Cell, cx = x % Cell, cy = y % Cell;
                var wall = 0.05f + (0.015f * Noise.Hash(x, y, 51));
                var c = new Color(wall, wall, wall * 1.1f);

                // The glass sits between mullions, with a sill band below each floor.
                if (cx >= 4 && cx < Cell - 4 && cy >= 7 && cy < Cell - 5)
                {
                    var v = (cy - 7) / (float)(Cell - 12);
                    var glass = lit[bx, fy];
                    if (v < blind[bx, fy])
                    {
                        glass *= 0.45f;
                    }

                    var mullion = cx == Cell / 2 ? 0.4f : 1f;
                    c = glass * mullion * (0.9f + (0.1f * Noise.Hash(x, y, 52)));
                }
                else if (cy < 3)
                {
                    c = new Color(wall * 1.8f, wall * 1.8f, wall * 1.9f);
                }

                t.SetPixel(x, S - 1 - y, c with { A = 1 });
            }
        }

        return t;
    }
}
