using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using SkiaSharp;

namespace Orvanta.Platform.Ui;

/// <summary>
/// The glyphs of one face at one pixel size, rasterised on first use into a texture: white, coverage in alpha,
/// no mipmaps, never reduced. When full it doubles (up to <see cref="MaxSize"/>) into a new texture, retiring the
/// old one after the frame that may still show it. Main thread only.
/// </summary>
internal sealed class GlyphAtlas
{
    private const int MaxSize = 4096;
    private const int Pad = 1;

    private readonly FontFace face;
    private readonly SKFont font;
    private readonly Dictionary<char, AtlasGlyph> glyphs = [];
    private readonly ShelfPacker packer;
    private bool changed;

    public GlyphAtlas(FontFace face, int pixelSize)
    {
        this.face = face;
        PixelSize = pixelSize;
        font = FontFace.NewFont(face.Typeface, pixelSize);
        // Room for the few dozen glyphs a size usually shows (a label, a number); it doubles when more come.
        var side = pixelSize <= 20 ? 128 : pixelSize <= 48 ? 256 : pixelSize <= 96 ? 512 : 1024;
        packer = new ShelfPacker(side, side);
        Texture = NewTexture(side, side);
    }

    public int PixelSize { get; }

    public Texture2D Texture { get; private set; }

    public long LastUsed { get; set; }

    /// <summary>The glyph of a character, rasterising it if new. Call <see cref="Commit"/> once done adding.</summary>
    public AtlasGlyph Get(char c)
    {
        if (!glyphs.TryGetValue(c, out var g))
        {
            g = Rasterise(c);
            glyphs[c] = g;
        }

        return g;
    }

    /// <summary>Marks new glyphs for upload.</summary>
    public void Commit()
    {
        if (changed)
        {
            Texture.Apply();
            changed = false;
        }
    }

    public void Retire()
    {
        UiSystem.Retire(Texture);
        font.Dispose();
    }

    private AtlasGlyph Rasterise(char c)
    {
        var id = font.GetGlyph(c);
        if (id == 0 || c == ' ')
        {
            return default;
        }

        using var path = font.GetGlyphPath(id);
        var b = path.Bounds;
        if (path.IsEmpty || b.Width <= 0 || b.Height <= 0)
        {
            return default;
        }

        var left = (int)MathF.Floor(b.Left) - Pad;
        var top = (int)MathF.Floor(b.Top) - Pad;
        var w = (int)MathF.Ceiling(b.Right) + Pad - left;
        var h = (int)MathF.Ceiling(b.Bottom) + Pad - top;
        if (!Place(w, h, out var x, out var y))
        {
            Log.Warning($"{face.Name} {PixelSize}px atlas is full; '{c}' is not drawn");
            return default;
        }

        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-left, -top);
            canvas.DrawPath(path, paint);
        }

        var coverage = bitmap.GetPixelSpan();
        var stride = bitmap.RowBytes;
        var pixels = Texture.Pixels;
        for (var row = 0; row < h; row++)
        {
            coverage.Slice(row * stride, w).CopyTo(pixels.AsSpan(((y + row) * Texture.Width) + x, w));
        }

        changed = true;
        return new AtlasGlyph(x, y, w, h, left, top);
    }

    private bool Place(int w, int h, out int x, out int y)
    {
        while (!packer.TryPlace(w, h, out x, out y))
        {
            if (Texture.Width >= MaxSize)
            {
                return false;
            }

            Grow();
        }

        return true;
    }

    private void Grow()
    {
        var old = Texture;
        var bigger = NewTexture(old.Width * 2, old.Height * 2);
        for (var row = 0; row < old.Height; row++)
        {
            Buffer.BlockCopy(old.Pixels, row * old.Width, bigger.Pixels, row * bigger.Width, old.Width);
        }

        packer.Grow(bigger.Width, bigger.Height);
        Texture = bigger;
        changed = true;
        UiSystem.Retire(old);
    }

    private Texture2D NewTexture(int w, int h)
    {
        // White everywhere, so filtering at glyph edges never pulls in a dark fringe; only the coverage is held.
        var t = Texture2D.Coverage(w, h);
        t.Wrap = TextureWrap.Clamp;
        t.Filter = TextureFilter.Linear;
        t.Name = $"{face.Name} {PixelSize}px";
        t.Apply();
        return t;
    }
}
