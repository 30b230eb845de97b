/*
 * Takes one game in English through the decal editor and then a race's pause and results screens,
 * at one window size per theory row, and records controls that leave the window, overlap or run
 * into a panel's heading. Check measures only those of the given names that are drawn at that
 * moment, as Drawn decides, so one list can serve several states of a screen. UnderHeading
 * compares a panel's heading with one child of the panel. Both read the live scene and add to
 * problems, which the test asserts to be empty at its end.
 */
using Orvanta.Content.Menu;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Menus;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Content;

/// <summary>On a 4:3, a 16:9 and a 21:9 screen, the decal editor and the race's panels show every control whole, inside the window and clear of the others.</summary>
public sealed class ScreenLayoutTests : IDisposable
{
    /// <summary>
    /// Holds the controls of the editor's different states together, the two pickers included;
    /// Check leaves out the ones not drawn at the time.
    /// </summary>
    private static readonly string[] EditorControls =
    [
        "View LEFT", "View RIGHT", "View TOP", "View REAR", "DECAL_COLOR", "DECAL_DUPLICATE", "DECAL_FLIP", "DECAL_MIRROR",
        "Decal Instruction", "Layer Panel", "Add Decal", "Cart", "Decal Save", "Decal Cancel", "Color Picker", "Decal Picker",
    ];

    private static readonly string[] HudTop = ["TimerPanel", "Totals", "IconButton:pause", "DriftScore", "DriftMultiplier", "EdgeCoins"];

    private static readonly string[] TopMenu = ["TopMenuCoins", "RateButton", "AchievementButton", "LeaderboardButton"];

    private readonly List<string> problems = [];
    private readonly GameHarness game = new();

    public void Dispose()
    {
        game.Dispose();
        Screen.Width = 1280;
        Screen.Height = 720;
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void The_decal_editor_and_the_pause_and_results_bars_keep_their_controls_whole_and_apart(int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        game.StartGame();
        game.Click("Language en");

        Menu.Garage.OpenDecalEditor(game);
        game.Click("Add Decal");
        Check("sticker picker", EditorControls);
        // The picker is looked at twice because its body changes: Categories before a category is
        // chosen, Grids after.
        UnderHeading("Decal Picker", "Categories");
        game.Click("Category Shapes");
        UnderHeading("Decal Picker", "Grids");
        game.Click("Button:DECAL_CONFIRM");
        Check("editing a sticker", EditorControls);
        game.Click("DECAL_COLOR");
        Check("colour picker", EditorControls);
        UnderHeading("Color Picker", "Palette");

        game.Load("Level01b");
        game.RunFor(2.2);
        var gui = SceneObject.Find(GUIManager.ObjectName)!.Get<GUIManager>()!;
        gui.showPauseCanvas();
        // The split into three calls decides which overlaps count. The top menu is compared with
        // the HUD and with the panel, but of the HUD only TimerPanel is compared with the panel.
        // Results follows the same pattern below.
        Check("pause", [.. HudTop, .. TopMenu]);
        Check("pause", [.. TopMenu, "Pause"]);
        Check("pause", ["TimerPanel", "Pause"]);
        gui.resumeGameButton();
        // The large totals must be in place before RaceFinished is raised, so that the race ends
        // with them.
        SceneObject.Find(SwitchScreensInGame.ObjectName)!.Get<SceneManager>()!.driftDetector = new DriftDetector { totalPoint = 9_876_543, totalEdgeCoin = 98_765 };
        EventManager.RaceFinished();
        game.RunFor(1.1);
        Check("results", [.. HudTop, .. TopMenu]);
        Check("results", [.. TopMenu, "Results"]);
        Check("results", ["TimerPanel", "Results"]);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Among the named controls that are drawn: each lies inside the window and no two overlap.</summary>
    private void Check(string state, string[] names)
    {
        game.Frames(2);
        // A name that is missing or not drawn is dropped here. A drawn control must have a UiRect,
        // or the lookup throws.
        var shown = names.Select(n => (Name: n, Object: SceneObject.Find(n))).Where(c => c.Object is not null && Drawn(c.Object)).Select(c => (c.Name, Rect: c.Object!.Get<UiRect>()!.WindowRect)).ToList();
        var where = $"{Screen.Width}x{Screen.Height} {state}";
        // With fewer than two controls the pair loop has nothing to compare and would pass in
        // silence. If Pause is not drawn, for instance, the list of TimerPanel and Pause shrinks
        // to one and is reported.
        if (shown.Count < 2)
        {
            problems.Add($"{where}: only {shown.Count} of the controls shown");
        }

        foreach (var (name, r) in shown)
        {
            // Half a pixel of overhang is let through on each side: in a window 1280 wide, a right
            // edge at 1280.4 passes and one at 1280.6 is reported.
            if (r.X < -0.5f || r.Y < -0.5f || r.XMax > Screen.Width + 0.5f || r.YMax > Screen.Height + 0.5f)
            {
                problems.Add($"{where}: {name} runs out of the window ({r})");
            }
        }

        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                if (shown[i].Rect.Intersect(shown[j].Rect) is { Width: > 0.5f, Height: > 0.5f })
                {
                    problems.Add($"{where}: {shown[i].Name} overlaps {shown[j].Name}");
                }
            }
        }
    }

    /// <summary>A side panel's contents begin below its heading.</summary>
    private void UnderHeading(string panel, string content)
    {
        game.Frames(2);
        var heading = SceneObject.Find(panel)?.FindChild("Heading")?.Get<UiRect>()?.WindowRect;
        var body = SceneObject.Find(panel)?.FindChild(content)?.Get<UiRect>()?.WindowRect;
        // A missing panel, heading or content is reported as well: the patterns fail on null, and
        // the test stops there before Intersect needs both rectangles.
        if (heading is not { } h || body is not { } b || h.Intersect(b) is { Width: > 0.5f, Height: > 0.5f })
        {
            problems.Add($"{Screen.Width}x{Screen.Height}: the {content} of the {panel} run into its heading");
        }
    }

    /// <summary>Active and not faded out by a group above it.</summary>
    private static bool Drawn(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return false;
        }

        // Starts at the object itself and climbs to the root, because a group's alpha fades what
        // lies below it; a single group at zero is enough to hide the control.
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.Get<UiGroup>() is { alpha: <= 0 })
            {
                return false;
            }
        }

        return true;
    }
}
