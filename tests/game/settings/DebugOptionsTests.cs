using Orvanta.Core;
using Orvanta.Platform.Console;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Settings;
using Orvanta.Tests.Harness;
using Timer = Orvanta.Driving.Timer;

namespace Orvanta.Tests.Game.Settings;

public sealed class DebugOptionsTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_console_and_its_drawing_library_are_in_debug_builds_only()
    {
        var platform = typeof(ConsolePage).Assembly;
        var console = platform.GetType("Orvanta.Platform.Console.DebugConsole");
        var usesImGui = platform.GetReferencedAssemblies().Any(a => a.Name == "ImGui.NET");
#if DEBUG
        Assert.NotNull(console);
        Assert.True(usesImGui);
#else
        Assert.Null(console);
        Assert.False(usesImGui);
#endif
    }

    [Fact]
    public void The_page_holds_every_option_in_its_group_and_order()
    {
        var page = new ConsolePage();
        DebugOptions.Current.Fill(page);

        Assert.Equal(
            [
                "GameOver", "DisableUI", "DisableCarControl", "Time", "SetPlayTime", "AddMoney",
                "Vsync_0", "Vsync_1", "Vsync_2", "Vsync_3", "Vsync_4", "TargetFrameRate_NO", "TargetFrameRate_45", "TargetFrameRate_60",
                "StabelFPSTargetFrameRate_45", "StabelFPSTargetFrameRate_50", "StabelFPSTargetFrameRate_60", "UseUnscaledTime", "UseDeltaTime",
                "OpenTestSuit", "LoadRewarded", "Bloom", "ColorCurves", "IncreaseMaxCarCount10", "DecreaseMaxCarCount10", "DebugLogCurrentCarCount",
            ],
            page.Entries.Select(e => e.Name));
        Assert.Equal("PlayTime", page.Find("Time")!.Group);
        Assert.Equal(ConsolePage.DefaultGroup, page.Find("AddMoney")!.Group);
        Assert.Equal("Open World Traffic", page.Find("DebugLogCurrentCarCount")!.Group);
    }

    [Fact]
    public void Every_option_whose_object_is_missing_does_nothing()
    {
        game.LoadScene("Empty", new SceneObject("Nothing"));
        var page = new ConsolePage();
        DebugOptions.Current.Fill(page);
        var lines = new List<string>();
        Log.AddSink((_, text) => lines.Add(text));

        foreach (var entry in page.Entries.Where(e => e.Press is not null && !e.Name.StartsWith("Vsync", StringComparison.Ordinal) && !e.Name.StartsWith("TargetFrameRate", StringComparison.Ordinal)))
        {
            entry.Press!();
            game.Frame();
        }

        Assert.DoesNotContain(lines, l => l.StartsWith("Max Car Count", StringComparison.Ordinal) || l.StartsWith("Current Car Count", StringComparison.Ordinal));
        Assert.Equal(120, DebugOptions.Current.Time);
    }

    [Fact]
    public void In_a_map_the_clock_the_controls_the_post_effects_and_the_coins_answer()
    {
        game.StartGame();
        game.Click("Language en");
        game.Load("Level01b");
        game.RunFor(0.5);
        var options = DebugOptions.Current;
        var timer = SceneObject.Find(Timer.ObjectName)!.Get<Timer>()!;

        options.SetPlayTime();
        Assert.Equal(120f, timer.currentTime, 1);
        options.Time = 45;
        options.SetPlayTime();
        Assert.Equal(45f, timer.currentTime, 1);

        options.DisableCarControl();
        Assert.Null(SceneObject.Find(GameSettings.CarControlName));
        options.DisableCarControl();
        Assert.NotNull(SceneObject.Find(GameSettings.CarControlName));

        var volume = PostVolume.Active!;
        var (bloom, contrast) = (volume.Bloom, volume.Contrast);
        options.Bloom();
        options.ColorCurves();
        Assert.Equal(!bloom, volume.Bloom);
        Assert.Equal(1f, volume.Contrast);
        options.Bloom();
        options.ColorCurves();
        Assert.Equal((bloom, contrast), (volume.Bloom, volume.Contrast));

        var coins = SaveManager.GetTotalCoin();
        options.AddMoney();
        options.AddMoney();
        Assert.Equal(coins + (2 * DebugOptions.MoneyAmount), SaveManager.GetTotalCoin());
    }
}
