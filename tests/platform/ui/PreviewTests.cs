/*
 * Runs the sample screens through layout and quad building, then paints the resulting quads with
 * UiPreview. The first test compares one pixel of the buy button with and without the popup; the
 * second looks up each icon by name. Quads holds only the latest frame, so painting comes after
 * Load or Frame. Keep runs before the assertions, so a failing test still leaves its picture.
 */
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Tests.Platform.Ui;

/// <summary>
/// Paints the sample screen through a software stand-in for the renderer and checks a few pixels. Set
/// ORVANTA_UI_PREVIEW to a folder to keep the pictures.
/// </summary>
public sealed class PreviewTests : UiFixture
{
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, false)]
    [InlineData(2560, 1080, true)]
    [InlineData(3840, 2160, true)]
    public void The_sample_screen_paints_its_main_action_cyan_and_dims_under_a_popup(int width, int height, bool popup)
    {
        SetScreen(width, height);
        SampleScreen.AddEnglish();
        Orvanta.Platform.Localization.Localization.SetLanguage("en");
        Load(SampleScreen.Build(popup));
        Frame();
        using var preview = new UiPreview(width, height);
        preview.Backdrop();
        preview.Draw(Quads);
        Keep(preview, $"sample-{width}x{height}{(popup ? "-popup" : "")}.png");

        var button = SceneObject.Find("Button:garage.buy")!.Rect().WindowRect;
        // The point is a share of the button's own rect, so it follows the button through all the
        // window sizes.
        var buy = preview.At(button.X + (button.Width * 0.85f), button.Center.Y);
        if (popup)
        {
            Assert.True(buy.Green < 160, $"the backdrop should dim the button beneath, got {buy}");
        }
        else
        {
            Assert.True(buy.Red < 40 && buy.Green > 200 && buy.Blue > 220, $"expected cyan, got {buy}");
        }
    }

    [Fact]
    public void The_icon_sheet_draws_every_icon()
    {
        SetScreen(1280, 720);
        Load(SampleScreen.IconSheet());
        using var preview = new UiPreview(1280, 720);
        preview.Backdrop();
        preview.Draw(Quads);
        Keep(preview, "icons.png");
        foreach (var name in SampleScreen.IconNames)
        {
            // 64 is the size an icon has on the sheet at this window: a cell of 120 less 28 on
            // each side, at scale 1.
            Assert.NotNull(Icons.Get(name, 64));
        }
    }

    private static void Keep(UiPreview preview, string file)
    {
        // With the variable unset or empty nothing is written; otherwise a picture of the same
        // name is replaced.
        var folder = Environment.GetEnvironmentVariable("ORVANTA_UI_PREVIEW");
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
            preview.Save(Path.Combine(folder, file));
        }
    }
}
