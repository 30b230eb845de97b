using System.Numerics;

namespace Orvanta.Platform.Ui;

/// <summary>
/// Breaks a text into lines and places its glyphs in a box, all in window pixels. With a smaller minimum size it
/// picks the largest whole pixel size at which every word fits the box. Reuses its lists, so laying out a
/// changed text each frame allocates nothing once warm.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<Line> lines = [];
    private bool brokeWord;

    public List<PlacedGlyph> Glyphs { get; } = [];

    /// <summary>The pixel size the text was laid out at.</summary>
    public int PixelSize { get; private set; }

    public int LineCount => lines.Count;

    /// <summary>The widest line and the height of the block of lines, in pixels.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Whether the text fits the box at <see cref="PixelSize"/>.</summary>
    public bool Fits { get; private set; }

    /// <summary>The em advance of <paramref name="c"/> after <paramref name="previous"/>, kerning included.</summary>
    internal static float Step(FontFace face, char previous, char c, bool digitCells)
    {
        if (digitCells && char.IsAsciiDigit(c))
        {
            return face.DigitWidth;
        }

        var kern = previous == '\0' || (digitCells && char.IsAsciiDigit(previous)) ? 0f : face.Kerning(previous, c);
        return face.Advance(c) + kern;
    }

    public void Run(ReadOnlySpan<char> text, FontFace face, in TextStyle style, Vector2 box)
    {
        var px = Math.Max(1, style.MaxPixels);
        var min = Math.Clamp(style.MinPixels, 1, px);
        if (!Break(text, face, style, px, box) && min < px)
        {
            var lo = min;
            var hi = px - 1;
            var best = min;
            while (lo <= hi)
            {
                var mid = (lo + hi) / 2;
                if (Break(text, face, style, mid, box))
                {
                    best = mid;
                    lo = mid + 1;
                }
                else
                {
                    hi = mid - 1;
                }
            }

            px = best;
            Break(text, face, style, px, box);
        }

        PixelSize = px;
        Place(text, face, style, px, box);
    }

    /// <summary>Fills <see cref="lines"/> at a pixel size; true when the text fits the box.</summary>
    private bool Break(ReadOnlySpan<char> text, FontFace face, in TextStyle style, int px, Vector2 box)
    {
        lines.Clear();
        brokeWord = false;
        var cells = style.DigitCells;
        var maxWidth = style.Wrap ? box.X / px : float.PositiveInfinity;
        var lineStart = 0;
        var visibleEnd = 0;
        var lineWidth = 0f;
        var visibleWidth = 0f;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '\n')
            {
                lines.Add(new Line(lineStart, visibleEnd, visibleWidth));
                lineStart = visibleEnd = ++i;
                lineWidth = visibleWidth = 0f;
                continue;
            }

            var j = i;
            while (j < text.Length && text[j] != ' ' && text[j] != '\n')
            {
                j++;
            }

            if (j > i)
            {
                var word = Width(text[i..j], face, cells);
                var join = i > lineStart ? Step(face, text[i - 1], text[i], cells) - Step(face, '\0', text[i], cells) : 0f;
                if (i > lineStart && lineWidth + join + word > maxWidth)
                {
                    lines.Add(new Line(lineStart, visibleEnd, visibleWidth));
                    lineStart = visibleEnd = i;
                    lineWidth = visibleWidth = join = 0f;
                }

                if (i == lineStart && word > maxWidth)
                {
                    // One word wider than the box: cut it where it stops fitting.
                    var (k, w) = Cut(text, i, j, face, cells, maxWidth);
                    lines.Add(new Line(i, k, w));
                    brokeWord = true;
                    lineStart = visibleEnd = i = k;
                    lineWidth = visibleWidth = 0f;
                    continue;
                }

                lineWidth += join + word;
                visibleEnd = j;
                visibleWidth = lineWidth;
                i = j;
            }

            while (i < text.Length && text[i] == ' ')
            {
                lineWidth += Step(face, i > lineStart ? text[i - 1] : '\0', ' ', cells);
                i++;
            }
        }

        lines.Add(new Line(lineStart, visibleEnd, visibleWidth));
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = Math.Max(widest, line.Width);
        }

        var height = BlockHeight(face, style, px);
        Size = new Vector2(widest * px, height);
        Fits = !brokeWord && (widest * px) <= box.X + 0.5f && height <= box.Y + 0.5f;
        return Fits;
    }

    /// <summary>Where the word from <paramref name="start"/> to <paramref name="end"/> stops fitting (at least one letter in), and the width up to there.</summary>
    private static (int End, float Width) Cut(ReadOnlySpan<char> text, int start, int end, FontFace face, bool cells, float maxWidth)
    {
        var k = start + 1;
        var w = Step(face, '\0', text[start], cells);
        while (k < end && w + Step(face, text[k - 1], text[k], cells) <= maxWidth)
        {
            w += Step(face, text[k - 1], text[k], cells);
            k++;
        }

        return (k, w);
    }

    private void Place(ReadOnlySpan<char> text, FontFace face, in TextStyle style, int px, Vector2 box)
    {
        Glyphs.Clear();
        var lineHeight = face.LineHeight * style.LineSpacing * px;
        var last = (lines.Count - 1) * lineHeight;
        var baseline = style.Align.Y() switch
        {
            1f => face.Ascent * px,
            0f => box.Y - (face.Descent * px) - last,
            // Centre the capitals, not the ascender box: that is what reads as centred.
            _ => ((box.Y + (face.CapHeight * px)) * 0.5f) - (last * 0.5f),
        };

        foreach (var line in lines)
        {
            var pen = (box.X - (line.Width * px)) * style.Align.X();
            for (var k = line.Start; k < line.End; k++)
            {
                var c = text[k];
                var step = Step(face, k > line.Start ? text[k - 1] : '\0', c, style.DigitCells) * px;
                if (c != ' ')
                {
                    var x = pen + (step - (face.Advance(c) * px));
                    if (style.DigitCells && char.IsAsciiDigit(c))
                    {
                        x = pen + ((step - (face.Advance(c) * px)) * 0.5f);
                    }

                    Glyphs.Add(new PlacedGlyph(c, x, baseline));
                }

                pen += step;
            }

            baseline += lineHeight;
        }
    }

    private static float Width(ReadOnlySpan<char> run, FontFace face, bool cells)
    {
        var w = 0f;
        for (var i = 0; i < run.Length; i++)
        {
            w += Step(face, i > 0 ? run[i - 1] : '\0', run[i], cells);
        }

        return w;
    }

    private float BlockHeight(FontFace face, in TextStyle style, int px) =>
        (((lines.Count - 1) * face.LineHeight * style.LineSpacing) + face.Ascent + face.Descent) * px;

    private readonly record struct Line(int Start, int End, float Width);
}
