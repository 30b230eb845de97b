/*
 * Walks the game through its menus and a race once per language, and records each text that does
 * not fit, named controls that overlap and rows of labels drawn at unequal sizes. Start builds a
 * fresh GameHarness and keeps it in the game field; Check, SameSize and Apart then inspect the
 * live scene through static lookups, so each call must follow the clicks that bring its screen up.
 * They add to the shared problems list instead of asserting, and each theory asserts once at its
 * end, so one run reports on all the languages. The screen size is static and outlives a test, so
 * Dispose puts it back.
 */
using Orvanta.Content.Menu;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Menus;
using Orvanta.Platform.Localization;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Content;

/// <summary>Lays out the modification screen, the decal editor and the race's screens in every language and on wide and square screens, and finds a text that is cut off.</summary>
public sealed class ScreenFitTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each theory row, so the list starts empty for
    /// each screen size.
    /// </summary>
    private readonly List<string> problems = [];
    /// <summary>
    /// Set by Start and disposed by the using in each loop, not by Dispose.
    /// </summary>
    private GameHarness game = null!;

    public void Dispose()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
    }

    /// <summary>A new game on a screen of this size, its language chosen on the first-run panel.</summary>
    private GameHarness Start(string code, int width, int height)
    {
        game = new GameHarness();
        // The size is set before StartGame, so the menu starts up with it already in place.
        Screen.Width = width;
        Screen.Height = height;
        game.StartGame();
        game.Click("Language " + code);
        return game;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Every_text_of_the_settings_modification_mode_map_hud_pause_and_results_screens_fits_in_every_language(int width, int height)
    {
        foreach (var (code, _) in MenuCanvas.Languages)
        {
            // The same object as the game field; the using ends this language's game before the
            // next one starts.
            using var fresh = Start(code, width, height);
            game.Click("SettingsButton");
            Check(code, "settings");
            SameSize(code, "Quality 0", "Quality 1", "Quality 2", "Quality 3");
            game.Click("Button:BACK");
            var menu = SceneObject.Find("MenuCanvas")!.Get<SwitchScreens>()!;
            menu.switchScreenToModifyCar();
            Check(code, "modification");
            SameSize(code, "Tab:PAINT", "Tab:RIMS", "Tab:DECALS");
            Apart(code, "BackFromModify", "DecalEditorButton", "Shopping Cart", "SaveOrBuy");
            menu.switchScreenToSelectMode();
            Check(code, "mode");
            menu.switchScreenToSelectLevel();
            var carousel = SceneObject.Find("Levels")!.Get<LevelSelector>()!;
            // _lvl is the card now in view, and NextMap at the end of each pass moves on to the
            // next, so the two checks run once per level.
            for (var i = 0; i < carousel.totalLevels; i++)
            {
                Check(code, "card " + carousel._lvl!.Object.Name);
                carousel.TryBuyLevel();
                Check(code, "buy " + carousel._lvl.Object.Name);
                // Both popups are hidden before moving on, or their texts would still be active
                // and be reported again under the next card's name. Either may be absent, hence
                // the null checks.
                SceneObject.Find("PopUpBuy")?.SetActive(false);
                SceneObject.Find("PopUpInsufficientCoins")?.SetActive(false);
                carousel.NextMap();
            }

            game.Load("Level01b");
            game.RunFor(2.2);
            Check(code, "race");
            Apart(code, "TimerPanel", "DriftScore", "DriftMultiplier", "EdgeCoins", "Totals", "IconButton:pause", "IconButton:camera", "ResetCarButton", "Speedometer", "Steer Left", "Steer Right", "Gas", "Brake", "Hand Brake");
            var gui = SceneObject.Find(GUIManager.ObjectName)!.Get<GUIManager>()!;
            gui.showPauseCanvas();
            Check(code, "pause");
            gui.resumeGameButton();
            var results = SceneObject.Find(SwitchScreensInGame.ObjectName)!.Get<SceneManager>()!;
            // Long totals, seven digits and five, go in before RaceFinished is raised, so that the
            // race ends with wide numbers to fit.
            results.driftDetector = new DriftDetector { totalPoint = 9_876_543, totalEdgeCoin = 98_765 };
            EventManager.RaceFinished();
            game.RunFor(1.1);
            Check(code, "results");
        }

        // Distinct folds messages that come out word for word the same, such as two objects that
        // share a path and a text on one screen.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void Every_text_of_the_decal_editor_fits_and_its_view_and_edit_rows_stay_apart_in_every_language(int width, int height)
    {
        foreach (var (code, _) in MenuCanvas.Languages)
        {
            using var fresh = Start(code, width, height);
            Menu.Garage.OpenDecalEditor(game);
            game.Click("Add Decal");
            Check(code, "sticker picker");
            game.Click("Category Shapes");
            game.Click("Button:DECAL_CONFIRM");
            Check(code, "decal editor");
            // Both rows go into one call, so that the view buttons are also compared with the edit
            // buttons. The label sizes below are compared row by row, because a row only has to
            // match itself.
            Apart(code, "View LEFT", "View RIGHT", "View TOP", "View REAR", "DECAL_COLOR", "DECAL_DUPLICATE", "DECAL_FLIP", "DECAL_MIRROR", "Decal Instruction");
            SameSize(code, "View LEFT", "View RIGHT", "View TOP", "View REAR");
            SameSize(code, "DECAL_COLOR", "DECAL_DUPLICATE", "DECAL_FLIP", "DECAL_MIRROR");
            game.Click("DECAL_COLOR");
            Check(code, "colour picker");
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    /// <summary>The parts of a screen (the HUD and its on-screen controls, the modification screen's buttons) each keep to their own place.</summary>
    private void Apart(string language, params string[] names)
    {
        // A name that is not found, or has no UiRect, gives a null rect. It is reported in the
        // first loop and passed over in the pair loop.
        var rects = names.Select(n => (n, SceneObject.Find(n)?.Get<UiRect>()?.WindowRect)).ToList();
        foreach (var (name, rect) in rects)
        {
            if (rect is null)
            {
                problems.Add($"{language}: no {name} on the screen");
            }
        }

        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
            {
                // An overlap counts only if it is more than half a pixel both ways: 0.4 by 30
                // passes, 0.6 by 30 is reported.
                if (rects[i].Item2 is { } a && rects[j].Item2 is { } b && a.Intersect(b) is { Width: > 0.5f, Height: > 0.5f })
                {
                    problems.Add($"{language} {Screen.Width}x{Screen.Height}: {rects[i].n} overlaps {rects[j].n}");
                }
            }
        }
    }

    /// <summary>The labels of a row of buttons are drawn at one size: none has had to shrink more than the others.</summary>
    private void SameSize(string language, params string[] buttons)
    {
        // A label that is not found counts as size 0, so it shows up as a difference beside the
        // others, as in 18, 18, 0, 18.
        var sizes = buttons.Select(b => SceneObject.Find(b)?.FindChild("Label")?.Get<UiText>()?.PixelSize ?? 0).ToList();
        if (sizes.Distinct().Count() != 1)
        {
            problems.Add($"{language} {Screen.Width}x{Screen.Height}: the labels of {string.Join(", ", buttons)} are drawn at {string.Join(", ", sizes)} pixels");
        }
    }

    private void Check(string language, string screen)
    {
        // Two frames run first, so that the texts are measured after the game has updated for the
        // last click or switch.
        game.Frames(2);
        foreach (var text in SceneObject.FindAll<UiText>())
        {
            // Disabled, inactive, empty and fully transparent texts are passed over, since the
            // player sees nothing of them.
            if (text.Enabled && text.Object.ActiveInHierarchy && text.text.Length > 0 && text.color.A > 0 && !text.Fits)
            {
                problems.Add($"{language} {screen}: {text.Object.Path} \"{text.text}\" is cut off");
            }
        }
    }
}
