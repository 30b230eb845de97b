using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Ui;

/// <summary>
/// Text in its element's rectangle: one weight of the interface face, a size in canvas units, alignment, word
/// wrap, line spacing and best fit (down to <see cref="minSize"/> so no language is cut off). With a
/// translation <see cref="key"/> it shows the current language's text and follows language changes. Glyphs
/// are rasterised at the final window pixel size and the layout is kept until the text, size, style or
/// rectangle changes; <see cref="SetText"/> changes it without allocating. Not a raycast target by default.
/// </summary>
public sealed class UiText : UiGraphic
{
    public FontWeight weight = FontWeight.Medium;

    /// <summary>The size in canvas units (the em of the face).</summary>
    public float size = 24f;

    /// <summary>Best fit: when smaller than <see cref="size"/>, shrinks down to this so the text fits its rectangle.</summary>
    public float minSize;

    public Align align = Align.Left;
    public bool wrap;

    /// <summary>Baseline distance as a multiple of the face's own.</summary>
    public float lineSpacing = 1f;

    /// <summary>Lays digits out in cells of equal width, so counters and clocks do not jitter.</summary>
    public bool digitCells;

    /// <summary>
    /// Characters whose glyphs are drawn while the text is still empty, so that a text first shown in mid-play (a
    /// score that appears with a drift) draws no glyphs, and makes no atlas, in the frame it appears.
    /// </summary>
    public string? prepare;

    /// <summary>A drop shadow drawn under the glyphs, when its alpha is above zero.</summary>
    public Color shadow = Color.Clear;

    /// <summary>Where the shadow falls, in canvas units (y up).</summary>
    public Vector2 shadowOffset = new(0, -2);

    /// <summary>
    /// How far the shadow also spreads round the glyphs, in canvas units: above zero it is drawn four more times,
    /// that far off each corner, a dark edge that keeps the text readable over a background of its own colour.
    /// </summary>
    public float shadowSpread;

    private static readonly Vector2[] Corners = [new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)];

    private readonly TextLayout layout = new();
    private char[] chars = new char[16];
    private int length;
    private int version;
    private string? asString = "";
    private string? translationKey;
    private LayoutKey laidOut;
    private GlyphAtlas? atlasInUse;

    public UiText() => raycastTarget = false;

    /// <summary>The text shown. Setting the same content again costs a comparison and nothing more.</summary>
    public string text
    {
        get => asString ??= new string(chars, 0, length);
        set
        {
            SetText(value);
            asString = value;
        }
    }

    /// <summary>A translation key; when set, the text is its translation in the current language.</summary>
    public string? key
    {
        get => translationKey;
        set
        {
            translationKey = value;
            Translate();
        }
    }

    /// <summary>The pixel size of the last layout (smaller than the asked size when best fit shrank it).</summary>
    public int PixelSize => layout.PixelSize;

    /// <summary>The size of the laid-out block of lines, in canvas units.</summary>
    public Vector2 TextSize => layout.Size / Canvas.Scale;

    public int LineCount => layout.LineCount;

    /// <summary>Whether the text fitted its rectangle at the last layout.</summary>
    public bool Fits => layout.Fits;

    public ReadOnlySpan<char> Chars => chars.AsSpan(0, length);

    /// <summary>Replaces the text with a copy of some characters; no allocation unless it grows past its buffer.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Chars))
        {
            return;
        }

        if (value.Length > chars.Length)
        {
            Array.Resize(ref chars, Math.Max(value.Length, chars.Length * 2));
        }

        value.CopyTo(chars);
        length = value.Length;
        asString = null;
        version++;
    }

    protected override void OnEnabled()
    {
        Localization.Localization.LanguageChanged += Translate;
        Translate();
    }

    protected override void OnDisabled() => Localization.Localization.LanguageChanged -= Translate;

    protected override void Paint(UiPainter painter)
    {
        if (length == 0)
        {
            if (atlasInUse is null && prepare is not null)
            {
                Prepare(painter.Scale);
            }

            // Emptied between uses (a running score between drifts): its glyphs stay, not drawn anew next time.
            atlasInUse?.LastUsed = Clock.FrameCount;
            return;
        }

        var face = Fonts.Get(weight);
        var scale = painter.Scale;
        var rect = painter.Rect;
        var maxPx = (int)MathF.Round(size * scale);
        var style = new TextStyle(weight, maxPx, minSize > 0 && minSize < size ? (int)MathF.Round(minSize * scale) : maxPx, align, wrap, lineSpacing, digitCells);
        var want = new LayoutKey(version, style, rect.Size * scale);
        if (want != laidOut)
        {
            layout.Run(Chars, face, style, want.Box);
            laidOut = want;
        }

        var atlas = face.Atlas(layout.PixelSize);
        atlasInUse = atlas;
        foreach (var g in layout.Glyphs)
        {
            atlas.Get(g.Char);
        }

        atlas.Commit();
        if (shadow.A > 0f)
        {
            var under = shadow.WithAlpha(shadow.A * DisplayColor.A);
            Emit(painter, atlas, under, shadowOffset);
            if (shadowSpread > 0f)
            {
                foreach (var corner in Corners)
                {
                    Emit(painter, atlas, under, corner * shadowSpread);
                }
            }
        }

        Emit(painter, atlas, DisplayColor, Vector2.Zero);
    }

    private void Prepare(float scale)
    {
        var atlas = Fonts.Get(weight).Atlas((int)MathF.Round(size * scale));
        foreach (var c in prepare!)
        {
            atlas.Get(c);
        }

        atlas.Commit();
        atlasInUse = atlas;
    }

    private void Emit(UiPainter painter, GlyphAtlas atlas, Color c, Vector2 offset)
    {
        var rect = painter.Rect;
        var scale = painter.Scale;
        var texture = atlas.Texture;
        var texel = new Vector2(1f / texture.Width, 1f / texture.Height);
        var origin = new Vector2(rect.X, rect.YMax) + offset;
        foreach (var g in layout.Glyphs)
        {
            var a = atlas.Get(g.Char);
            if (a.Width == 0)
            {
                continue;
            }

            var topLeft = origin + (new Vector2(g.X + a.OffsetX, -(g.Baseline + a.OffsetY)) / scale);
            var uvMin = new Vector2(a.X, a.Y) * texel;
            var uvMax = new Vector2(a.X + a.Width, a.Y + a.Height) * texel;
            painter.Bitmap(topLeft, a.Width, a.Height, c, texture, uvMin, uvMax);
        }
    }

    private void Translate()
    {
        if (translationKey is not null)
        {
            var translated = Localization.Localization.Translate(translationKey);
            SetText(translated);
            asString = translated;
        }
    }

    private readonly record struct LayoutKey(int Version, TextStyle Style, Vector2 Box);
}
