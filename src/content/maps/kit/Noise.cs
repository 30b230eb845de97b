namespace Orvanta.Content.Maps.Kit;

/// <summary>Repeatable pseudo-random numbers from integer coordinates, so a map builds the same every time.</summary>
public static class Noise
{
    /// <summary>A value in 0..1 for a lattice point.</summary>
    public static float Hash(int x, int y, int seed = 0)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (y * 668265263) + (seed * 1442695041));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>Smooth value noise in 0..1 that repeats every period cells (for tiling textures).</summary>
    public static float Smooth(float x, float y, int period, int seed = 0)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - (2 * fx));
        fy = fy * fy * (3 - (2 * fy));
        float H(int i, int j) => Hash(Mod(i, period), Mod(j, period), seed);
        var a = H(x0, y0) + ((H(x0 + 1, y0) - H(x0, y0)) * fx);
        var b = H(x0, y0 + 1) + ((H(x0 + 1, y0 + 1) - H(x0, y0 + 1)) * fx);
        return a + ((b - a) * fy);
    }

    /// <summary>Several octaves of <see cref="Smooth"/>, in 0..1, tiling over period cells of the first octave.</summary>
    public static float Fractal(float x, float y, int period, int octaves, int seed = 0)
    {
        float sum = 0, weight = 0, amplitude = 1;
        for (var o = 0; o < octaves; o++)
        {
            sum += Smooth(x, y, period, seed + o) * amplitude;
            weight += amplitude;
            x *= 2;
            y *= 2;
            period *= 2;
            amplitude *= 0.5f;
        }

        return sum / weight;
    }

    private static int Mod(int v, int m) => ((v % m) + m) % m;
}
