using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Effects;

/// <summary>
/// The picture along a tyre mark, made by code: across the width (u) it fades in and out at the tyre's
/// shoulders, with a faint tread of grooves; along the strip (v) rubber lies a little unevenly.
/// </summary>
internal static class MarkTexture
{
    public static Texture2D Make()
    {
        const int Width = 32, Height = 64;
        var pixels = new byte[Width * Height * 4];
        var grain = new Random(11);
        for (var y = 0; y < Height; y++)
        {
            var along = 0.96f + (0.04f * MathF.Sin(y * 2 * MathF.PI / Height));
            for (var x = 0; x < Width; x++)
            {
                var u = (x + 0.5f) / Width;
                var shoulders = Smooth(u / 0.22f) * Smooth((1 - u) / 0.22f);
                var grooves = 0.92f + (0.08f * MathF.Cos(u * 2 * MathF.PI * 4));
                var alpha = shoulders * grooves * along * (0.94f + (0.06f * grain.NextSingle()));
                var i = ((y * Width) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255);
            }
        }

        return new Texture2D(Width, Height, pixels) { Name = "Tyre mark" };
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3 - (2 * x));
    }
}
