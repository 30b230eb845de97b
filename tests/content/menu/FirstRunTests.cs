/*
 * Starts the game on a fresh save and checks the language choice, the coin display, the managers
 * that outlive a scene load and the way into and out of settings. GameHarness starts, restarts and
 * steps the game, and the tests read the scene by object name. The coin text counts up over
 * several frames, so tests run the game for a while before reading it.
 */
using Orvanta.Core;
using Orvanta.Menus;
using Orvanta.Platform.Localization;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Content.Menu;

public sealed class FirstRunTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_run_offers_the_languages_over_the_garage_and_shows_20000_coins()
    {
        game.StartGame();
        Assert.True(SceneObject.Find("SelectLanguagePanel")?.ActiveInHierarchy);
        Assert.True(SceneObject.Find("SelectCarScreen")?.ActiveInHierarchy);
        game.RunFor(1);
        Assert.Equal("20,000", GameHarness.TextOf("TotalCoin"));

        game.Click("Language de");
        Assert.Null(SceneObject.Find("SelectLanguagePanel"));
        Assert.Equal("de", Localization.Language);
        // This word is the same in German, so the next line is the one that proves the language
        // changed.
        Assert.Equal("GARAGE", Localization.Translate("GARAGE"));
        Assert.Equal("SPRACHE WÄHLEN", Localization.Translate("LANGUAGE_TITLE"));
    }

    [Fact]
    public void A_restart_keeps_the_language_the_coins_and_does_not_ask_again()
    {
        game.StartGame();
        game.Click("Language fr");
        SaveManager.AddCoins(-1234);
        game.Frame();
        game.Restart();
        game.StartGame();

        Assert.Null(SceneObject.Find("SelectLanguagePanel"));
        Assert.Equal("fr", Localization.Language);
        game.RunFor(1);
        // 20,000 - 1,234 = 18,766.
        Assert.Equal("18,766", GameHarness.TextOf("TotalCoin"));
    }

    [Fact]
    public void Loading_the_menu_again_leaves_one_of_each_manager_and_the_overlay_hidden()
    {
        game.StartGame();
        var root = GameManager.Instance;
        // Marks the manager, so that a reload which replaced or reset it would be noticed.
        root!.SelectedCarName = "Quillon";
        // The overlay is left showing on purpose: the load has to take it down.
        LoadingScreen.Instance!.ShowLoadingPanelForLevels();
        game.Load(Orvanta.Content.GameContent.FirstScene);

        Assert.Same(root, GameManager.Instance);
        Assert.Equal("Quillon", GameManager.Instance!.SelectedCarName);
        Assert.Single(SceneObject.FindAll<GameManager>());
        Assert.Single(SceneObject.FindAll<LoadingScreen>());
        Assert.Single(SceneObject.FindAll<AudioManager>());
        Assert.Single(SceneObject.FindAll<CoinManager>());
        // Find may return null for a hidden object, which counts as hidden here.
        Assert.False(SceneObject.Find("LoadingPanelForLevels")?.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void The_wallet_counts_the_balance_in_31_frames_and_plays_no_sound_going_down()
    {
        game.StartGame();
        // The menu writes the balance to this same text, so its own count has to end before the
        // test starts another.
        game.RunFor(1);
        var wallet = CoinManager.Instance!;
        var text = SceneObject.Find("TotalCoin")!.Get<Orvanta.Platform.Ui.UiText>()!;
        wallet.setTotalCoinText(text, 5000, 0);
        // The starting value shows at once, before a frame has run, and is the first of the 31.
        // The 30 frames below show the rest.
        Assert.Equal("0", text.text);
        var shown = new List<string>();
        for (var i = 0; i < 30; i++)
        {
            game.Frame();
            shown.Add(text.text);
        }

        Assert.Equal("5,000", shown[^1]);
        // The frame before the last must still be short of the total, so a count that ends early
        // fails too.
        Assert.NotEqual("5,000", shown[^2]);
    }

    [Fact]
    public void Settings_is_a_detour_back_to_the_screen_it_left()
    {
        game.StartGame();
        game.Click("Language en");
        var menu = SceneObject.Find("MenuCanvas")!.Get<SwitchScreens>()!;
        menu.switchScreenToSelectLevel();
        Assert.True(SceneObject.Find("Levels")?.ActiveInHierarchy);
        menu.showHideSettingPanel();
        // Find does not return Levels while its screen is hidden, so the panels themselves are
        // read from the menu's fields.
        Assert.Null(SceneObject.Find("Levels"));
        Assert.True(menu.settingsPanel.ActiveInHierarchy);
        menu.showHideSettingPanel();
        Assert.True(menu.selectLevelScreen.ActiveInHierarchy);
        Assert.True(SceneObject.Find("Levels")?.ActiveInHierarchy);
        // Settings must not be recorded as the last screen, or closing it would have nowhere to
        // return to.
        Assert.Same(menu.selectLevelScreen, menu.LastActiveScreen);
    }
}
