using System.Collections.Concurrent;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using SkiaSharp;
using Svg.Skia;

namespace Orvanta.Platform.Ui;

/// <summary>
/// Interface art from SVG files in the icons folder (white shapes, tinted when drawn), rasterised on demand at
/// the pixel size they are shown at and cached by name and size. Sizes are rounded up to a step of 8 pixels so a
/// pulsing icon does not rasterise each frame. A missing or broken file logs once and draws nothing.
/// <see cref="Get"/> is for the main thread; <see cref="Preload"/> rasterises on worker threads.
/// </summary>
public static class Icons
{
    private const int Step = 8;

    private static readonly ConcurrentDictionary<(string Name, int Size), Texture2D?> Cache = new();
    private static readonly ConcurrentDictionary<string, string> Sources = new(StringComparer.Ordinal);

    /// <summary>The texture of an icon at least <paramref name="pixels"/> square, or null when it cannot be drawn.</summary>
    public static Texture2D? Get(string name, float pixels)
    {
        var size = Bucket(pixels);
        return Cache.GetOrAdd((name, size), static key => Rasterise(key.Name, key.Size));
    }

    /// <summary>
    /// An icon of exactly <paramref name="pixels"/> square, rasterised only when first drawn and not kept on
    /// this side once uploaded (see <see cref="Texture2D(int, int, Func{byte[]}, bool)"/>); for long lists of
    /// art of which a few are shown. Not cached: the caller keeps it. Null when the file is missing.
    /// </summary>
    public static Texture2D? Later(string name, int pixels)
    {
        if (!Sources.ContainsKey(name) && !File.Exists(Path.Combine(UiAssets.Icons, name + ".svg")))
        {
            Log.Warning($"Icon '{name}' not found");
            return null;
        }

        return new Texture2D(pixels, pixels, () => Rasterise(name, pixels)?.Pixels ?? new byte[pixels * pixels * 4])
        {
            Wrap = TextureWrap.Clamp,
            Name = "icon " + name,
        };
    }

    /// <summary>Rasterises icons ahead of time, in parallel, so a screen opens without a stall.</summary>
    public static Task Preload(IEnumerable<string> names, float pixels) =>
        Task.Run(() => Parallel.ForEach(names, name => Get(name, pixels)));

    /// <summary>Adds or replaces an icon from SVG text (drawn art made at run time).</summary>
    public static void Register(string name, string svg)
    {
        Sources[name] = svg;
        foreach (var key in Cache.Keys)
        {
            if (key.Name == name && Cache.TryRemove(key, out var old) && old is not null)
            {
                UiSystem.Retire(old);
            }
        }
    }

    /// <summary>Frees every cached texture (after the frame that may still show them).</summary>
    public static void Clear()
    {
        foreach (var texture in Cache.Values)
        {
            if (texture is not null)
            {
                UiSystem.Retire(texture);
            }
        }

        Cache.Clear();
    }

    internal static int Bucket(float pixels) => Math.Max(Step, (int)MathF.Ceiling(pixels / Step) * Step);

    private static Texture2D? Rasterise(string name, int size)
    {
        try
        {
            using var svg = new SKSvg();
            var picture = Sources.TryGetValue(name, out var text) ? svg.FromSvg(text) : Load(svg, name);
            if (picture is null)
            {
                Log.Warning($"Icon '{name}' could not be read");
                return null;
            }

            return Draw(picture, size, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Xml.XmlException)
        {
            Log.Warning($"Icon '{name}': {e.Message}");
            return null;
        }
    }

    private static SKPicture? Load(SKSvg svg, string name)
    {
        var path = Path.Combine(UiAssets.Icons, name + ".svg");
        if (!File.Exists(path))
        {
            Log.Warning($"Icon '{name}' not found at {path}");
            return null;
        }

        return svg.Load(path);
    }

    private static Texture2D Draw(SKPicture picture, int size, string name)
    {
        var bounds = picture.CullRect;
        var fit = Math.Min(size / bounds.Width, size / bounds.Height);
        var texture = new Texture2D(size, size, mipmaps: false) { Reducible = false, Wrap = TextureWrap.Clamp, Name = "icon " + name };
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate((size - (bounds.Width * fit)) * 0.5f, (size - (bounds.Height * fit)) * 0.5f);
            canvas.Scale(fit);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }

        var source = bitmap.GetPixelSpan();
        for (var row = 0; row < size; row++)
        {
            source.Slice(row * bitmap.RowBytes, size * 4).CopyTo(texture.Pixels.AsSpan(row * size * 4));
        }

        Unpremultiply(texture.Pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>Skia draws premultiplied; textures hold straight alpha.</summary>
    private static void Unpremultiply(byte[] p)
    {
        for (var i = 0; i < p.Length; i += 4)
        {
            var a = p[i + 3];
            if (a is 0 or 255)
            {
                if (a == 0)
                {
                    p[i] = p[i + 1] = p[i + 2] = 255;
                }

                continue;
            }

            p[i] = (byte)Math.Min(255, p[i] * 255 / a);
            p[i + 1] = (byte)Math.Min(255, p[i + 1] * 255 / a);
            p[i + 2] = (byte)Math.Min(255, p[i + 2] * 255 / a);
        }
    }
}
