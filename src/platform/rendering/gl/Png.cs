using SkiaSharp;

namespace Orvanta.Platform.Rendering.Gl;

/// <summary>RGBA rows from the top to PNG bytes, and back (tests and the developer tool read screenshots).</summary>
internal static unsafe class Png
{
    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* p = rgba)
        {
            using var image = SKImage.FromPixels(info, (nint)p, width * 4);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            return data.ToArray();
        }
    }
}
