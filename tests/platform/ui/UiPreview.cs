using System.Numerics;
using Orvanta.Platform.Rendering;
using SkiaSharp;

namespace Orvanta.Tests.Platform.Ui;

/// <summary>
/// Draws a frame's interface quads into a picture the way the renderer will: corners as given, texture rows
/// from the top mapped from the top-left UV, colours multiplying straight-alpha texels, clip rectangles cutting.
/// For looking at screens and checking pixels in tests.
/// </summary>
internal sealed class UiPreview : IDisposable
{
    private readonly Dictionary<(Texture2D, int), SKImage> images = [];

    public UiPreview(int width, int height)
    {
        Bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Canvas = new SKCanvas(Bitmap);
    }

    public SKBitmap Bitmap { get; }

    public SKCanvas Canvas { get; }

    /// <summary>A stand-in for the 3D picture: a dusk gradient with a horizon, so translucent panels show.</summary>
    public void Backdrop()
    {
        var w = Bitmap.Width;
        var h = Bitmap.Height;
        using var sky = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [new SKColor(40, 58, 92), new SKColor(120, 96, 110), new SKColor(36, 38, 44)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = sky };
        Canvas.DrawRect(0, 0, w, h, paint);
        using var road = new SKPaint { Color = new SKColor(22, 24, 28), IsAntialias = true };
        Polygon(road, new(w * 0.42f, h * 0.56f), new(w * 0.58f, h * 0.56f), new(w * 0.95f, h), new(w * 0.05f, h));
    }

    public void Draw(UiDrawList list)
    {
        foreach (var q in list.Quads)
        {
            Draw(q);
        }
    }

    /// <summary>The colour at a pixel, as drawn.</summary>
    public SKColor At(float x, float y) => Bitmap.GetPixel((int)x, (int)y);

    public void Save(string path)
    {
        using var data = Bitmap.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }

    public void Dispose()
    {
        foreach (var image in images.Values)
        {
            image.Dispose();
        }

        Canvas.Dispose();
        Bitmap.Dispose();
    }

    private void Draw(in UiQuad q)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var c = q.Color;
        if (q.Texture is null)
        {
            paint.Color = new SKColor(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
        }
        else
        {
            paint.Shader = Shader(q);
            paint.ColorFilter = SKColorFilter.CreateColorMatrix([c.R, 0, 0, 0, 0, 0, c.G, 0, 0, 0, 0, 0, c.B, 0, 0, 0, 0, 0, c.A, 0]);
        }

        Canvas.Save();
        Canvas.ClipRect(new SKRect(q.Clip.X, q.Clip.Y, q.Clip.X + q.Clip.Z, q.Clip.Y + q.Clip.W));
        Polygon(paint, P(q.TopLeft), P(q.TopRight), P(q.BottomRight), P(q.BottomLeft));
        Canvas.Restore();
    }

    /// <summary>The texels as four bytes each; a coverage-only texture is white with its bytes as the alpha, as the GPU reads it.</summary>
    private static byte[] Rgba(Texture2D t)
    {
        if (!t.CoverageOnly)
        {
            return t.Pixels;
        }

        var rgba = new byte[t.Pixels.Length * 4];
        for (var i = 0; i < t.Pixels.Length; i++)
        {
            rgba[i * 4] = rgba[(i * 4) + 1] = rgba[(i * 4) + 2] = 255;
            rgba[(i * 4) + 3] = t.Pixels[i];
        }

        return rgba;
    }

    private SKShader Shader(in UiQuad q)
    {
        var t = q.Texture!;
        if (!images.TryGetValue((t, t.Version), out var image))
        {
            image = SKImage.FromPixelCopy(new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), Rgba(t));
            images[(t, t.Version)] = image;
        }

        // Affine map from texels to the window, fixed by three corners of the quad.
        var s0 = q.UvMin * new Vector2(t.Width, t.Height);
        var s1 = q.UvMax * new Vector2(t.Width, t.Height);
        var du = s1.X - s0.X;
        var dv = s1.Y - s0.Y;
        var ax = du == 0 ? Vector2.Zero : (q.TopRight - q.TopLeft) / du;
        var ay = dv == 0 ? Vector2.Zero : (q.BottomLeft - q.TopLeft) / dv;
        var origin = q.TopLeft - (ax * s0.X) - (ay * s0.Y);
        var m = new SKMatrix(ax.X, ay.X, origin.X, ax.Y, ay.Y, origin.Y, 0, 0, 1);
        var filter = t.Filter == TextureFilter.Point ? SKFilterMode.Nearest : SKFilterMode.Linear;
        return image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(filter), m);
    }

    private void Polygon(SKPaint paint, params SKPoint[] corners)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(corners[0]);
        for (var i = 1; i < corners.Length; i++)
        {
            builder.LineTo(corners[i]);
        }

        builder.Close();
        using var path = builder.Detach();
        Canvas.DrawPath(path, paint);
    }

    private static SKPoint P(Vector2 v) => new(v.X, v.Y);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
