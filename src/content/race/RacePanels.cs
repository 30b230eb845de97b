using Orvanta.Driving;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Content.Race;

/// <summary>
/// "CanvasWithTopMenu": the pause pop-up, the results pop-up and the bar with the balance, leaderboards,
/// achievement and rate that shows over either. The results controller and the panel switcher sit on the canvas.
/// </summary>
internal static class RacePanels
{
    private const float ResultsWidth = 720;
    private const float ResultsHeight = 512;

    /// <summary>The balance and the three buttons right of it, a gap before each button.</summary>
    private const float TopMenuWidth = 232 + (3 * 56);

    public static SceneObject Build(Func<GUIManager?> gui)
    {
        var pauseManager = new PauseManager();
        Orvanta.Settings.SettingsPanel? settingsPanel = null;
        var pausePopup = PausePopup(pauseManager, () => settingsPanel?.Open());
        var pause = Theme.Screen("PausePanel", pausePopup);
        pause.Add(pauseManager);
        var settings = Orvanta.Content.Menu.SettingsScreen.Build(panel => panel.Close(), pausePopup);
        settingsPanel = settings.FindChild(Orvanta.Content.Menu.SettingsScreen.PanelName)!.Get<Orvanta.Settings.SettingsPanel>();

        var results = new SceneManager();
        var gameOver = Theme.Screen("GameOverPanel", ResultsPopup(results, gui));

        var topMenuInGame = new TopMenuInGame();
        var topMenu = TopMenu(topMenuInGame, gui);
        topMenu.Add(topMenuInGame);
        topMenu.SetActive(false);

        var canvas = Theme.Canvas(SwitchScreensInGame.ObjectName, 20, pause, gameOver, topMenu, settings);
        canvas.Add(new SwitchScreensInGame { pausePanel = pause, gameOverPanel = gameOver, topMenu = topMenu, pauseManager = pauseManager, topMenuInGame = topMenuInGame });
        canvas.Add(results);
        return canvas;
    }

    private static SceneObject PausePopup(PauseManager relay, Action openSettings)
    {
        const float w = 440, h = 416;
        var popup = Theme.Popup("Pause", w, h, "PAUSED");
        return popup.With(
            Theme.Button("RESUME", UiRect.At(Align.Top, w - 64, 56, 0, -96), relay.ResumeGameButton, ButtonStyle.Primary, "play"),
            Theme.Button("RESTART", UiRect.At(Align.Top, w - 64, 56, 0, -168), relay.LoadCurrentLevel, ButtonStyle.Secondary, "reset"),
            Theme.Button("SETTINGS", UiRect.At(Align.Top, w - 64, 56, 0, -240), openSettings, ButtonStyle.Secondary, "settings"),
            Theme.Button("GARAGE", UiRect.At(Align.Top, w - 64, 56, 0, -312), relay.LoadGarageMenu, ButtonStyle.Secondary, "car"));
    }

    /// <summary>The results: the map's name, what the run scored and paid, its time and the best score, and the way on.</summary>
    private static SceneObject ResultsPopup(SceneManager results, Func<GUIManager?> gui)
    {
        var popup = Theme.Popup("Results", ResultsWidth, ResultsHeight, "RESULTS");
        var levelName = Theme.Value("", UiRect.At(Align.TopRight, 400, 40, -24, -24), 30, Align.Right, Theme.Accent);
        levelName.Name = "LevelName";
        levelName.Get<UiText>()!.digitCells = false;
        levelName.Get<UiText>()!.minSize = 18;

        const float colW = (ResultsWidth - 72) / 2;
        var scoreColumn = new SceneObject("Score", UiRect.At(Align.TopLeft, colW, 216, 24, -88), new UiImage { color = Theme.RaisedFill });
        var coinColumn = new SceneObject("Coins", UiRect.At(Align.TopRight, colW, 216, -24, -88), new UiImage { color = Theme.RaisedFill });
        results.myFinalDriftScoreText = Row(scoreColumn, 0, "DRIFT_SCORE", Theme.TextColor);
        results.myFinalTimeBonusText = Row(scoreColumn, 1, "TIME_BONUS", Theme.TextColor);
        results.myFinalFinishTime = Row(scoreColumn, 2, "FINISH_TIME", Theme.TextColor);
        results.myScoreText = Total(scoreColumn, "SCORE", Theme.TextColor);
        results.myFinalDriftCoinText = Row(coinColumn, 0, "DRIFT_COINS", Theme.Gold);
        results.myFinalTimeCoinText = Row(coinColumn, 1, "TIME_COINS", Theme.Gold);
        results.myFinalEdgeCoinText = Row(coinColumn, 2, "EDGE_ROW", Theme.Gold);
        results.myFinalCoinText = Total(coinColumn, "COINS", Theme.Gold);

        var best = Theme.Value("0", UiRect.At(Align.TopLeft, 200, 32, 176, -320), 26, Align.Left);
        best.Name = "BestScore";
        // The mark is shown and hidden through its own (empty) text, which the results hold.
        var mark = new UiText { text = "" };
        var newBest = new SceneObject("NewBest", UiRect.At(Align.TopLeft, 168, 32, 384, -320), mark).With(
            new SceneObject("Plate", UiRect.Fill(), new UiImage { color = Theme.Gold, slantLeft = 8, slantRight = 8, raycastTarget = false }),
            Theme.Label("NEW_BEST", UiRect.Fill(new Edges(16, 16, 0, 0)), 18, Align.Center, FontWeight.Bold, Theme.OnAccent));
        newBest.SetActive(false);
        results.levelNameText = levelName.Get<UiText>();
        results.myBestScoreText = best.Get<UiText>();
        results.newText = mark;

        var offer = RewardOffer();
        offer.Get<Button>()!.onClick.Add(results.WatchRewardedForCoins);
        results.gameoverRewardedButton = offer;
        return popup.With(
            levelName,
            scoreColumn,
            coinColumn,
            Theme.Label("BEST_SCORE", UiRect.At(Align.TopLeft, 144, 32, 24, -320), 20, Align.Left, FontWeight.Bold, Theme.TextDim),
            best,
            newBest,
            offer,
            Theme.Button("REPLAY", UiRect.At(Align.BottomLeft, 300, 56, 24, 24), () => gui()?.loadCurrentLevel(), ButtonStyle.Secondary, "reset"),
            Theme.Button("GARAGE", UiRect.At(Align.BottomRight, 300, 56, -24, 24), () => gui()?.loadGarageMenu(), ButtonStyle.Primary, "car"));
    }

    /// <summary>A label on the left and its value on the right, the n-th line of a column.</summary>
    private static UiText Row(SceneObject column, int n, string key, Color valueColor)
    {
        var y = -16 - (n * 44);
        var value = Theme.Value("0", UiRect.At(Align.TopRight, 132, 36, -16, y), 24, Align.Right, valueColor);
        column.With(Theme.Label(key, UiRect.At(Align.TopLeft, 168, 36, 16, y), 20, Align.Left, FontWeight.Medium, Theme.TextDim), value);
        return value.Get<UiText>()!;
    }

    private static UiText Total(SceneObject column, string key, Color valueColor)
    {
        var value = Theme.Value("0", UiRect.At(Align.BottomRight, 176, 48, -16, 12), 36, Align.Right, valueColor);
        value.Get<UiText>()!.minSize = 22;
        column.With(
            Theme.Divider(UiRect.Bottom(1, 68, 16, 16)),
            Theme.Label(key, UiRect.At(Align.BottomLeft, 116, 48, 16, 12), 26, Align.Left, FontWeight.BoldItalic),
            value);
        return value.Get<UiText>()!;
    }

    /// <summary>"GameoverRewardedButton": the coin multiplier offer with its draining bar; the results hide it unless an advert is ready.</summary>
    private static SceneObject RewardOffer()
    {
        var offer = new SceneObject(SceneManager.GameoverRewardedButtonName, UiRect.At(Align.BottomRight, 300, 40, -24, 96), new UiImage { color = Theme.Gold, slantLeft = 10, slantRight = 10 }, new Button { tints = Theme.Tints }).With(
            Theme.Icon("advert", UiRect.At(Align.Left, 24, 24, 20), Theme.OnAccent),
            Theme.Label("WATCH_FOR", UiRect.At(Align.Left, 136, 32, 52), 18, Align.Left, FontWeight.Bold, Theme.OnAccent),
            new SceneObject("CoinText", UiRect.At(Align.Right, 96, 32, -20), new UiText { text = "0", weight = FontWeight.Bold, size = 22, align = Align.Right, digitCells = true, color = Theme.OnAccent }),
            new SceneObject("Clock", new UiRect { anchorMin = new(0, 0), anchorMax = new(1, 0), pivot = new(0, 0), sizeDelta = new(-48, 3), anchoredPosition = new(24, 5) }, new UiImage { color = Theme.OnAccent with { A = 0.55f }, raycastTarget = false }));
        offer.Add(new Orvanta.Services.RewardedVideoButtonController());
        return offer;
    }

    /// <summary>
    /// The top while a panel shows: the balance that the wallet counts up and the three buttons in one row, centred
    /// between the dimmed clock and totals so it covers neither; the open drift's readouts under it fade out meanwhile.
    /// </summary>
    private static SceneObject TopMenu(TopMenuInGame relay, Func<GUIManager?> gui)
    {
        var coins = Theme.Coins(UiRect.At(Align.TopLeft, 232, 48, 0, -16), 0);
        coins.Name = "TopMenuCoins";
        coins.FindChild("Value")!.Name = "TotalCoin";
        var row = new SceneObject("TopMenuRow", UiRect.At(Align.Top, TopMenuWidth, 64, (RaceHud.ClockRight - RaceHud.TotalsLeft) / 2, 0)).With(coins)
            .With(Orvanta.Content.Services.GameServicesScreens.Buttons(null, 0, relay.RateApp, relay.ShowLeaderboard));
        return new SceneObject("TopMenu", UiRect.Top(80), new DriftReadoutsFade()).With(row);
    }
}
