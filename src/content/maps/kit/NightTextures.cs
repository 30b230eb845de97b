using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Maps.Kit;

/// <summary>Textures for night maps, drawn by code, tiling and mipmapped.</summary>
public static class NightTextures
{
    /// <summary>Metres of wall one facade tile covers, across and up.</summary>
    public const float FacadeTile = 32f;

    /// <summary>Windows across one tile, two to a bay of <see cref="NightBuildings.Bay"/> metres.</summary>
    private const int Columns = 16;

    /// <summary>Floors up one tile, four metres each.</summary>
    private const int Floors = 8;

    /// <summary>
    /// A dark wall with sixteen windows on each of eight floors: some floors lit end to end as offices working
    /// late, elsewhere scattered windows lit warm or cool, some with blinds half down, the rest dark glass.
    /// Near white where lit, so vertex colour tints it.
    /// </summary>
    public static Texture2D Facade(int seed)
    {
        const int S = 512, CellW = S / Columns, CellH = S / Floors;
        var t = new Texture2D(S, S) { Name = "Facade" };
        var random = new Random01(seed);
        var lit = new Color[Columns, Floors];
        var blind = new float[Columns, Floors];
        for (var fy = 0; fy < Floors; fy++)
        {
            var office = random.Chance(0.22f);
            var officeTone = random.Chance(0.5f) ? new Color(0.78f, 0.9f, 1f) : new Color(1f, 0.93f, 0.78f);
            for (var bx = 0; bx < Columns; bx++)
            {
                var on = office ? random.Chance(0.9f) : random.Chance(0.32f);
                var tone = office ? officeTone : random.Chance(0.7f) ? new Color(1f, 0.8f, 0.52f) : new Color(0.7f, 0.84f, 1f);
                var k = random.Range(0.6f, 1f);
                lit[bx, fy] = on ? tone * k : new Color(0.045f, 0.055f, 0.08f) * random.Range(0.8f, 1.3f);
                blind[bx, fy] = on && random.Chance(0.3f) ? random.Range(0.2f, 0.6f) : 0f;
            }
        }

        for (var y = 0; y < S; y++)
        {
            for (var x = 0; x < S; x++)
            {
                int bx = x / CellW, fy = y / CellH, cx = x % CellW, cy = y % CellH;
                var wall = 0.055f + (0.02f * Noise.Hash(x, y, 51)) + (0.015f * Noise.Hash(bx / 2, fy, 53));
                var c = new Color(wall, wall, wall * 1.12f);

                // The glass sits between piers, over a sill band that marks each floor.
                if (cx >= 5 && cx < CellW - 5 && cy >= 14 && cy < CellH - 10)
                {
                    var v = (cy - 14) / (float)(CellH - 24);
                    var glass = lit[bx, fy];
                    if (v < blind[bx, fy])
                    {
                        glass *= 0.4f;
                    }

                    c = glass * (0.9f + (0.1f * Noise.Hash(x, y, 52))) * (1f - (0.15f * v));
                }
                else if (cy >= CellH - 6)
                {
                    c = new Color(wall * 1.9f, wall * 1.9f, wall * 2f);
                }

                t.SetPixel(x, y, c with { A = 1 });
            }
        }

        return t;
    }
}
