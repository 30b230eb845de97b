using HarfBuzzSharp;
using Orvanta.Platform.Scenes;
using SkiaSharp;

namespace Orvanta.Platform.Ui;

/// <summary>
/// One font file: metrics and advances in em (multiply by the pixel size), pair kerning, and a glyph atlas per
/// pixel size. Text is measured without hinting so sizes scale exactly and glyphs rasterise at the final size.
/// Main thread only.
/// </summary>
public sealed class FontFace : IDisposable
{
    /// <summary>Atlases unused for this many frames are freed.</summary>
    private const long AtlasMaxAge = 600;

    private readonly Dictionary<char, float> advances = [];
    private readonly Dictionary<(char, char), float> kerning = [];
    private readonly Dictionary<int, GlyphAtlas> atlases = [];
    private readonly HashSet<char> reportedMissing = [];
    private readonly SKFont measure;
    private readonly Blob blob;
    private readonly Face shapingFace;
    private readonly HarfBuzzSharp.Font shapingFont;
    private readonly HarfBuzzSharp.Buffer pair = new();
    private readonly int unitsPerEm;

    private FontFace(string path)
    {
        Name = Path.GetFileNameWithoutExtension(path);
        Typeface = SKTypeface.FromFile(path) ?? throw new InvalidDataException($"Not a font: {path}");
        measure = NewFont(Typeface, 1000f);
        measure.GetFontMetrics(out var m);
        Ascent = -m.Ascent / 1000f;
        Descent = m.Descent / 1000f;
        LineGap = m.Leading / 1000f;
        CapHeight = m.CapHeight / 1000f;
        blob = Blob.FromFile(path);
        shapingFace = new Face(blob, 0);
        unitsPerEm = shapingFace.UnitsPerEm;
        shapingFont = new HarfBuzzSharp.Font(shapingFace);
        shapingFont.SetScale(unitsPerEm, unitsPerEm);
        for (var d = '0'; d <= '9'; d++)
        {
            DigitWidth = Math.Max(DigitWidth, Advance(d));
        }
    }

    public string Name { get; }

    /// <summary>Above the baseline, in em.</summary>
    public float Ascent { get; }

    /// <summary>Below the baseline, in em.</summary>
    public float Descent { get; }

    public float LineGap { get; }

    public float CapHeight { get; }

    /// <summary>The widest digit, in em: the cell every digit takes when digits are laid out in equal cells.</summary>
    public float DigitWidth { get; }

    /// <summary>Baseline to baseline at single spacing, in em.</summary>
    public float LineHeight => Ascent + Descent + LineGap;

    internal SKTypeface Typeface { get; }

    public static FontFace Load(string path) =>
        File.Exists(path) ? new FontFace(path) : throw new FileNotFoundException("Font file not found", path);

    /// <summary>The advance of a character in em.</summary>
    public float Advance(char c)
    {
        if (!advances.TryGetValue(c, out var a))
        {
            var glyph = measure.GetGlyph(c);
            if (glyph == 0 && c != ' ' && !char.IsControl(c) && reportedMissing.Add(c))
            {
                Log.Warning($"{Name} has no glyph for U+{(int)c:X4}; use an icon instead");
            }

            ReadOnlySpan<ushort> one = [glyph];
            a = glyph == 0 && c != ' ' ? 0f : measure.GetGlyphWidths(one)[0] / 1000f;
            advances[c] = a;
        }

        return a;
    }

    /// <summary>The kerning adjustment between two neighbours, in em (usually negative or zero).</summary>
    public float Kerning(char left, char right)
    {
        if (left == ' ' || right == ' ')
        {
            return 0f;
        }

        if (!kerning.TryGetValue((left, right), out var k))
        {
            k = ShapePair(left, right);
            kerning[(left, right)] = k;
        }

        return k;
    }

    /// <summary>The width of a run of text at a pixel size, in pixels.</summary>
    public float Measure(ReadOnlySpan<char> text, float pixelSize, bool digitCells = false)
    {
        var w = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            w += TextLayout.Step(this, i > 0 ? text[i - 1] : '\0', text[i], digitCells);
        }

        return w * pixelSize;
    }

    internal GlyphAtlas Atlas(int pixelSize)
    {
        if (!atlases.TryGetValue(pixelSize, out var atlas))
        {
            atlas = new GlyphAtlas(this, pixelSize);
            atlases[pixelSize] = atlas;
        }

        atlas.LastUsed = Clock.FrameCount;
        return atlas;
    }

    internal static SKFont NewFont(SKTypeface typeface, float size) => new(typeface, size)
    {
        Hinting = SKFontHinting.None,
        Subpixel = true,
        LinearMetrics = true,
        Edging = SKFontEdging.Antialias,
    };

    internal void Trim(long frame)
    {
        foreach (var (size, atlas) in atlases.ToArray())
        {
            if (frame - atlas.LastUsed > AtlasMaxAge)
            {
                atlases.Remove(size);
                atlas.Retire();
            }
        }
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values)
        {
            atlas.Retire();
        }

        atlases.Clear();
        pair.Dispose();
        shapingFont.Dispose();
        shapingFace.Dispose();
        blob.Dispose();
        measure.Dispose();
        Typeface.Dispose();
    }

    private float ShapePair(char left, char right)
    {
        pair.ClearContents();
        Span<char> two = [left, right];
        pair.AddUtf16(two);
        pair.GuessSegmentProperties();
        shapingFont.Shape(pair);
        var infos = pair.GlyphInfos;
        var positions = pair.GlyphPositions;
        if (infos.Length != 2)
        {
            // A ligature: the layout draws the two glyphs apart anyway.
            return 0f;
        }

        return (positions[0].XAdvance - shapingFont.GetHorizontalGlyphAdvance(infos[0].Codepoint)) / (float)unitsPerEm;
    }
}
