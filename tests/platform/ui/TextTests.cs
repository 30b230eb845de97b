/*
 * Checks text through what a label reports (pixel size, lines, measured size) and through the
 * glyph quads of the latest frame. Most tests load a lone label, so the quad count is the count of
 * its glyphs. After a change of text or language a Frame has to run before the quads are read. The
 * window is 1280 × 720, so a size in canvas units is the same in pixels.
 */
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using L10n = Orvanta.Platform.Localization.Localization;

namespace Orvanta.Tests.Platform.Ui;

public sealed class TextTests : UiFixture
{
    [Theory]
    [InlineData("Play", false, 1)]
    [InlineData("Geschwindigkeitsbegrenzung aufheben", false, 1)]
    [InlineData("Vous devez gagner encore mille deux cents pièces pour acheter cette peinture", true, 2)]
    public void Best_fit_shrinks_a_long_text_until_it_fits_its_rect(string text, bool wrap, int minLines)
    {
        var label = new UiText { text = text, size = 32, minSize = 12, wrap = wrap };
        Load(Theme.Canvas("C", 0, new SceneObject("Label", UiRect.At(Align.Center, 240, 80), label)));

        Assert.True(label.Fits);
        Assert.True(label.TextSize.X <= 240 && label.TextSize.Y <= 80, $"laid out {label.TextSize}");
        // Compares two truths: only "Play" is four letters or fewer and must keep the full 32,
        // while the longer texts must come out smaller.
        Assert.Equal(text.Length <= 4, label.PixelSize == 32);
        Assert.True(label.LineCount >= minLines);
    }

    [Fact]
    public void Digit_cells_give_every_number_the_same_width()
    {
        var face = Fonts.Get(FontWeight.Bold);

        // Shows that the digits differ in width by nature; without this the next check could pass
        // with cells doing nothing.
        Assert.NotEqual(face.Measure("1111", 40), face.Measure("0000", 40));
        Assert.Equal(face.Measure("1111", 40, digitCells: true), face.Measure("0000", 40, digitCells: true), 0.001f);
        // Both have digits and separators in the same places, so only the digits could make the
        // widths differ.
        Assert.Equal(face.Measure("1:11.1", 40, digitCells: true), face.Measure("8:48.0", 40, digitCells: true), 0.001f);
    }

    [Fact]
    public void A_translated_text_follows_the_language()
    {
        L10n.AddTable("en", new Dictionary<string, string> { ["menu.play"] = "Play" });
        L10n.AddTable("de", new Dictionary<string, string> { ["menu.play"] = "Spielen" });
        L10n.SetLanguage("en");
        var label = new UiText { key = "menu.play" };
        Load(Theme.Canvas("C", 0, new SceneObject("Label", UiRect.At(Align.Center, 200, 40), label)));
        Assert.Equal("Play", label.text);
        var glyphs = Quads.Count;

        L10n.SetLanguage("de");
        Frame();

        Assert.Equal("Spielen", label.text);
        // One quad for each glyph: "Spielen" has seven letters and "Play" four.
        Assert.Equal(glyphs + 3, Quads.Count);
    }

    [Fact]
    public void Setting_the_same_text_again_keeps_the_layout_and_a_new_one_replaces_it()
    {
        var label = new UiText { text = "0:00.000", digitCells = true };
        Load(Theme.Canvas("C", 0, new SceneObject("Clock", UiRect.At(Align.Center, 200, 40), label)));
        // A copy is needed, as the fixture clears and refills the same list in each frame.
        var first = Quads.Quads.ToArray();
        var size = label.TextSize;

        label.SetText("0:00.000");
        Frame();
        Assert.Equal(first, Quads.Quads);
        label.SetText("1:23.456");
        Frame();

        Assert.Equal("1:23.456", label.text);
        // Digit cells and the same pattern of digits and separators keep the size and the quad
        // count; only the texture coordinates show that other glyphs are drawn.
        Assert.Equal(size, label.TextSize);
        Assert.Equal(first.Length, Quads.Count);
        Assert.NotEqual(first.Select(q => q.UvMin), Quads.Quads.Select(q => q.UvMin));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_running_score_shows_without_drawing_its_glyphs_after_a_long_while_empty_or_when_they_were_prepared(bool prepared)
    {
        // Shown, then empty between uses for far longer than sizes no text draws at are kept; or never shown
        // before, with its glyphs prepared.
        var score = prepared ? new UiText { size = 57f, prepare = "0123456789 " } : new UiText { text = "12 345", size = 57f };
        Load(Theme.Canvas("C", 0, new SceneObject("Score", UiRect.At(Align.Center, 400, 80), score)));
        score.text = "";
        // 1500 frames of 0.02 s are 30 s on the fixture's clock. With prepared glyphs, one frame
        // after loading is enough.
        Frame(prepared ? 1 : 1500);

        // Counts allocations of this thread only, which is also the one that runs the frame, so
        // the figure covers both setting the text and laying it out.
        var before = GC.GetAllocatedBytesForCurrentThread();
        score.text = "12 345";
        Frame();

        // A new atlas alone would be a texture of at least 128 × 128 pixels.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 4096);
        // Without this, a score that drew nothing at all would pass the limit on allocations.
        Assert.NotEmpty(Quads.Quads);
    }
}
