/*
 * Checks what follows the end of a race in a loaded map: score, coins, best score, the rewarded
 * advert, and the pause, camera, replay and menu controls. Most tests go through Finish, which
 * fixes the inputs, raises the finish event and runs past the one-second delay before scoring; Set
 * supplies the drift points. SceneManager here is the game's own results component, found on the
 * SwitchScreensInGame object. Scoring pauses the clock, so later steps either count frames or
 * first check that the time scale is back to 1.
 */
using Orvanta.Content.Race;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Online;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using Orvanta.Services;
using Orvanta.Tests.Harness;
using Timer = Orvanta.Driving.Timer;

namespace Orvanta.Tests.Game.Race;

public sealed class ResultsTests : IDisposable
{
    private readonly GameHarness game = new();

    public ResultsTests() => game.StartGame();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_second_after_the_finish_the_run_is_scored_paid_paused_and_kept_as_the_best()
    {
        game.Load("Level01b");
        // The score is 12345 drift points plus the 6500 time bonus, 18845. The coin figures fit
        // one coin per 30 points: 12345 / 30 = 411.5 gives 412 and 6500 / 30 = 216.7 gives 217.
        // With the 700 edge coins that makes 1329.
        var results = Finish(expected: 60, clock: 59.5f, driftPoints: 12345, edgeCoins: 700, out var coinsBefore);
        Assert.Equal(6500f, results.myFinalTimeBonus);
        Assert.Equal(18845f, results.totalScore);
        Assert.Equal((412, 217, 1329), (results.driftCoin, results.timeCoin, results.totalCoin));
        Assert.Equal(coinsBefore + 1329, SaveManager.GetTotalCoin());
        Assert.Equal("18,845", results.myScoreText!.text);
        Assert.Equal("1,329", results.myFinalCoinText!.text);
        Assert.Equal("00:59:50", results.myFinalFinishTime!.text);
        Assert.True(results.newText!.Object.ActiveInHierarchy);
        Assert.Equal(18845f, SaveManager.GetLevelScore("Level01b"));
        Assert.True(SceneObject.Find("GameOverPanel")!.ActiveInHierarchy);
        Assert.Equal(GameManager.PausedTimeScale, Clock.TimeScale);
    }

    [Fact]
    public void With_a_rewarded_advert_ready_the_offer_doubles_the_run_once_the_advert_is_watched()
    {
        game.Load("Level01b");
        // The advert has to be ready before the finish, because the offer is shown along with the
        // results.
        AdsManager.Instance!.LoadRewardedVideo();
        game.Frame();
        var results = Finish(expected: 60, clock: 59.5f, driftPoints: 12345, edgeCoins: 700, out var coinsBefore);
        var offer = SceneObject.Find(SceneManager.GameoverRewardedButtonName)!;
        Assert.Equal("2,658", offer.FindChild("CoinText")!.Get<UiText>()!.text);
        game.Click(SceneManager.GameoverRewardedButtonName);
        game.RunFor(HouseAdverts.RewardedSeconds + 0.1);
        game.Click("CloseAdvert");
        // The run's 1329 coins were paid at scoring, so the advert adds the same again: 2 * 1329 =
        // 2658 over the balance before the finish.
        Assert.Equal(coinsBefore + 2658, SaveManager.GetTotalCoin());

        // Another advert, asked for by no one, pays nothing more.
        AdsManager.Instance!.LoadRewardedVideo();
        game.Frame();
        AdsManager.Instance!.ShowRewardedVideo();
        game.RunFor(HouseAdverts.RewardedSeconds + 0.1);
        game.Click("CloseAdvert");
        Assert.Equal(coinsBefore + 2658, SaveManager.GetTotalCoin());
        Assert.False(offer.ActiveSelf);
        // The shown total is read some frames later, which gives the text time to reach the
        // doubled amount.
        game.Frames(40);
        Assert.Equal("2,658", results.myFinalCoinText!.text);
    }

    [Fact]
    public void The_offer_drains_in_nine_seconds_of_frames_though_the_game_is_paused_and_none_shows_without_an_advert()
    {
        game.Load("Level01b");
        // Raising the event by hand is enough to bring up the offer; no advert is loaded or shown
        // in this test.
        EventManager.RewardedVideoReady();
        Finish(expected: 60, clock: 59.5f, driftPoints: 12345, edgeCoins: 700, out _);
        var offer = SceneObject.Find(SceneManager.GameoverRewardedButtonName)!;
        // The offer must outlast 440 frames and be gone by 460. Frames are counted because the
        // paused clock cannot measure the nine seconds, which would be 450 frames at 50 a second.
        game.Frames(440);
        Assert.True(offer.ActiveSelf);
        game.Frames(20);
        Assert.False(offer.ActiveSelf);

        SceneObject.Find(GUIManager.ObjectName)!.Get<GUIManager>()!.loadCurrentLevel();
        game.FinishLoading();
        // No ready event is raised for this second run, so the readiness of the first must not
        // carry over the reload.
        Finish(expected: 60, clock: 59.5f, driftPoints: 12345, edgeCoins: 700, out _);
        Assert.Null(SceneObject.Find(SceneManager.GameoverRewardedButtonName));
    }

    [Fact]
    public void Replay_from_the_results_reloads_the_map_behind_the_overlay_at_full_speed()
    {
        game.Load("Level01b");
        Finish(expected: 60, clock: 70, driftPoints: 0, edgeCoins: 0, out _);
        // The reloaded map has the same name, so only a different World object proves that a
        // reload took place.
        var before = World.Active;
        game.Click("Button:REPLAY");
        // Read before loading finishes: the replay itself must lift the pause, not the arrival of
        // the new map.
        Assert.Equal(1f, Clock.TimeScale);
        game.FinishLoading();
        Assert.NotSame(before, World.Active);
        Assert.Equal("Level01b", SceneLoader.ActiveName);
        game.Frames(2);
        Assert.Null(SceneObject.Find("GameOverPanel"));
        Assert.Null(SceneObject.Find("LoadingPanelForLevels"));
    }

    [Theory]
    [InlineData(18845f, false)]
    [InlineData(20000f, false)]
    [InlineData(18844f, true)]
    public void Only_a_score_above_the_stored_best_replaces_it(float stored, bool replaced)
    {
        // SetLevelScore takes no score; it stores the value held in levelBestScore, which
        // therefore has to be set first. The run scores 18845 each time, so the equal case shows
        // that a tie neither replaces the best nor shows the new-best text.
        SaveManager.levelBestScore = stored;
        SaveManager.SetLevelScore("Level01b");
        game.Load("Level01b");
        var results = Finish(expected: 60, clock: 59.5f, driftPoints: 12345, edgeCoins: 700, out _);
        Assert.Equal(replaced ? 18845f : stored, SaveManager.GetLevelScore("Level01b"));
        Assert.Equal(replaced, results.newText!.Object.ActiveInHierarchy);
    }

    [Fact]
    public void Once_the_race_is_over_the_pause_button_does_nothing_so_leaving_cannot_lose_the_run()
    {
        game.Load("Level01b");
        var gui = SceneObject.Find(GUIManager.ObjectName)!.Get<GUIManager>()!;
        SceneObject.FindWithTag(CheckPointList.Tag)!.Get<CheckPointList>()!.approxFinishTime = 0;
        var before = SaveManager.GetTotalCoin();
        EventManager.RaceFinished();
        gui.showPauseCanvas();
        // The panel may be absent or merely inactive; either counts as not shown.
        Assert.False(SceneObject.Find("PausePanel")?.ActiveInHierarchy ?? false);
        Assert.Equal(1f, Clock.TimeScale);
        // Set after the finish event but within the second before scoring, so the points count
        // only because the detector is read when the run is scored. 3000 points pay 100 coins,
        // with no time bonus from an expected time of 0.
        Set(driftPoints: 3000);
        game.RunFor(1.1);
        Assert.Equal(before + 100, SaveManager.GetTotalCoin());
    }

    [Fact]
    public void Pausing_and_resuming_switch_the_clock_and_the_panel()
    {
        game.Load("Level01b");
        // The car is not there as soon as the map has loaded, so the test waits up to two seconds
        // of game time for it.
        game.RunUntil(() => SceneObject.FindFirst<RaceManager>()?.Car is not null, 2, "the car");
        var car = SceneObject.FindFirst<RaceManager>()!.Car!;
        game.Click("IconButton:pause");
        Assert.Equal(GameManager.PausedTimeScale, Clock.TimeScale);
        Assert.True(car.paused);
        Assert.True(SceneObject.Find("PausePanel")!.ActiveInHierarchy);
        game.Click("Button:RESUME");
        Assert.Equal(1f, Clock.TimeScale);
        Assert.False(car.paused);
        Assert.Null(SceneObject.Find("PausePanel"));
    }

    [Fact]
    public void The_camera_button_alternates_between_the_drivers_seat_and_the_chase_view()
    {
        game.Load("Level01b");
        var rig = SceneObject.Find("Camera Controller")!.Get<VehicleCameraController>()!;
        var raised = new List<int>();
        EventManager.OnChangeCamera += raised.Add;
        game.RunUntil(() => SceneObject.FindFirst<RaceManager>()?.Car is not null, 2, "the car");
        var driver = SceneObject.FindFirst<RaceManager>()!.Car!.Object.FindChild("Driver")!;
        // The first press goes to the driver's seat, hides the driver and raises 0; the second
        // returns to the chase view, shows the driver again and raises 1.
        game.Click("IconButton:camera");
        Assert.Equal(VehicleCameraController.Mode.AttachTo, rig.mode);
        Assert.False(driver.ActiveSelf);
        game.Click("IconButton:camera");
        Assert.Equal(VehicleCameraController.Mode.SmoothFollow, rig.mode);
        Assert.True(driver.ActiveSelf);
        Assert.Equal([0, 1], raised);
    }

    [Fact]
    public void A_map_without_a_checkpoint_group_pays_no_time_bonus()
    {
        var gui = new GUIManager();
        // Built by hand because Level01b has a checkpoint group. The HUD and panels get their
        // callbacks from the same gui object that sits in the scene.
        game.LoadScene("NoCheckpoints", new SceneObject(GUIManager.ObjectName, gui), RaceHud.Build(gui.showPauseCanvas, gui.ChangeCamera), RacePanels.Build(() => gui));
        game.Frames(2);
        var results = SceneObject.Find(SwitchScreensInGame.ObjectName)!.Get<SceneManager>()!;
        Set(driftPoints: 3000);
        SceneObject.Find(Timer.ObjectName)!.Get<Timer>()!.currentTime = 10;
        EventManager.RaceFinished();
        game.RunFor(1.1);
        Assert.Equal(0f, results.myFinalTimeBonus);
        Assert.Equal((3000f, 100), (results.totalScore, results.totalCoin));
    }

    [Fact]
    public void Leaving_a_finished_map_for_the_menu_resumes_the_clock_first()
    {
        game.Load("Level01b");
        Finish(expected: 60, clock: 70, driftPoints: 0, edgeCoins: 0, out _);
        Assert.Equal(GameManager.PausedTimeScale, Clock.TimeScale);
        SceneObject.Find(GUIManager.ObjectName)!.Get<GUIManager>()!.loadMainMenu();
        // Checked before FinishLoading, since the clock must run again from the moment of leaving
        // and not only once the menu is up.
        Assert.Equal(1f, Clock.TimeScale);
        game.FinishLoading();
        Assert.Equal("MainMenu", SceneLoader.ActiveName);
    }

    /// <summary>
    /// Scores a run with known inputs; a map with a checkpoint group must be loaded. The clock is
    /// set only after the race has started, and no frame runs between that and the finish event, so
    /// a clock of 59.5 is scored as exactly 59.5. coinsBefore is read ahead of the event, so it
    /// leaves out the payout. The 1.1 seconds then carry the game just past scoring.
    /// </summary>
    private SceneManager Finish(int expected, float clock, float driftPoints, int edgeCoins, out int coinsBefore)
    {
        SceneObject.FindWithTag(CheckPointList.Tag)!.Get<CheckPointList>()!.approxFinishTime = expected;
        var timer = SceneObject.Find(Timer.ObjectName)!.Get<Timer>()!;
        game.RunUntil(() => timer.isRaceStarted, 5, "the start");
        timer.currentTime = clock;
        var results = Set(driftPoints, edgeCoins);
        coinsBefore = SaveManager.GetTotalCoin();
        EventManager.RaceFinished();
        game.RunFor(1.1);
        return results;
    }

    /// <summary>Gives the results a car's detector with banked points, as the car's arrival would.</summary>
    private static SceneManager Set(float driftPoints, int edgeCoins = 0)
    {
        var results = SceneObject.Find(SwitchScreensInGame.ObjectName)!.Get<SceneManager>()!;
        results.driftDetector = new DriftDetector { totalPoint = driftPoints, totalEdgeCoin = edgeCoins };
        return results;
    }
}
