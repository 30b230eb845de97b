namespace Orvanta.Platform.Rendering;

/// <summary>
/// Pictures for particles made by code, white with the shape in alpha so the particle's colour tints them.
/// Made once on first use and shared; any thread.
/// </summary>
public static class ParticleTextures
{
    private static readonly Lazy<Texture2D> Disc = new(() => Make("Soft disc", 64, 0f));
    private static readonly Lazy<Texture2D> Cloud = new(() => Make("Puff", 64, 0.45f));

    /// <summary>A round spot fading smoothly from a full centre to nothing at its rim.</summary>
    public static Texture2D SoftDisc => Disc.Value;

    /// <summary>A soft spot with lumps in it, for smoke and dust: turned at random it never looks like a disc.</summary>
    public static Texture2D Puff => Cloud.Value;

    private static Texture2D Make(string name, int size, float lumpiness)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                float u = ((x + 0.5f) / size * 2) - 1, v = ((y + 0.5f) / size * 2) - 1;
                var r2 = (u * u) + (v * v);

                // (1 − r²)³ meets zero with a flat slope, so the rim never shows as an edge.
                var fall = r2 >= 1 ? 0f : MathF.Pow(1 - r2, 3);
                var lumps = 1 - (lumpiness * Lumps(u, v));
                var i = ((y * size) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)Math.Clamp(MathF.Round(fall * lumps * 255), 0, 255);
            }
        }

        return new Texture2D(size, size, pixels) { Name = name, Wrap = TextureWrap.Clamp };
    }

    /// <summary>A few overlapping waves: smooth lumps between 0 and 1, the same every run.</summary>
    private static float Lumps(float u, float v)
    {
        var s = MathF.Sin((u * 5.1f) + 1.3f) * MathF.Sin((v * 4.3f) + 0.4f);
        s += 0.6f * MathF.Sin((u * 9.7f) - (v * 6.1f) + 2.2f);
        s += 0.4f * MathF.Sin((v * 11.3f) + (u * 3.7f) + 4.1f);
        return Math.Clamp((s / 2f) + 0.5f, 0f, 1f);
    }
}
