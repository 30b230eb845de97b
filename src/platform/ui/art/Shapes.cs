/*
 * Draws an antialiased circle with Skia once per pixel radius and copies its coverage into the
 * alpha of a white texture. Later calls for that radius get the same instance, so callers must not
 * change or free it.
 */
using Orvanta.Platform.Rendering;
using SkiaSharp;

namespace Orvanta.Platform.Ui;

/// <summary>Small generated textures for rounded shapes, cached by pixel radius. Main thread only.</summary>
internal static class Shapes
{
    private static readonly Dictionary<int, Texture2D> Discs = [];

    /// <summary>A white disc <paramref name="radius"/> pixels in radius, 2r square, smooth edge in alpha.</summary>
    public static Texture2D Disc(int radius)
    {
        // Clamping before the lookup makes 0 share the entry for 1, and 600 the one for 512.
        radius = Math.Clamp(radius, 1, 512);
        if (Discs.TryGetValue(radius, out var t))
        {
            return t;
        }

        var side = radius * 2;
        t = new Texture2D(side, side, mipmaps: false) { Reducible = false, Wrap = TextureWrap.Clamp, Name = $"disc {radius}px" };
        using var bitmap = new SKBitmap(new SKImageInfo(side, side, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawCircle(radius, radius, radius, paint);
        }

        var coverage = bitmap.GetPixelSpan();
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var i = ((y * side) + x) * 4;
                // White even where alpha is 0, so filtering at the rim blends in no dark colour.
                t.Pixels[i] = t.Pixels[i + 1] = t.Pixels[i + 2] = 255;
                // Bitmap rows may be padded, so they step by RowBytes, not side.
                t.Pixels[i + 3] = coverage[(y * bitmap.RowBytes) + x];
            }
        }

        t.Apply();
        Discs[radius] = t;
        return t;
    }
}
