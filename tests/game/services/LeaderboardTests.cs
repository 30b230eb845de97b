/*
 * Follows scores from the save or a finished race into GameServices, and from there to the text on
 * the leaderboard screen. One test stores unsent scores and restarts, so that sign-in sends them;
 * the other finishes a race and opens the achievements and boards from the results bar.
 */
using Orvanta.Core;
using Orvanta.Platform.Scenes;
using Orvanta.Services;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.Services;

public sealed class LeaderboardTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Unsent_scores_of_every_track_map_are_sent_after_sign_in_and_their_success_is_stored()
    {
        game.StartGame();
        game.Frames(3);
        foreach (var (map, score) in new[] { ("Level01b", 1234.9f), ("Level06", 50f) })
        {
            // SetLevelScore receives only the map name, so the score has to be in the static
            // levelBestScore before the call.
            SaveManager.levelBestScore = score;
            SaveManager.SetLevelScore(map);
            // 0 marks the score as not yet sent. A successful send turns the flag to 1, which is
            // checked after the restart.
            SaveManager.SaveOnOffValue(map, 0);
        }

        // Level03 is marked as already sent, so the service must end up with no score for it.
        SaveManager.SaveOnOffValue("Level03", 1);
        game.Restart();
        game.StartGame();
        game.Frames(5);
        // The fraction is cut off, not rounded: 1234.9 is sent as 1234.
        Assert.Equal(1234, GameServices.Service.Best(SaveManager.GetLeaderboardLevelID("Level01b")!));
        Assert.Equal(50, GameServices.Service.Best(SaveManager.GetLeaderboardLevelID("Level06")!));
        Assert.Null(GameServices.Service.Best(SaveManager.GetLeaderboardLevelID("Level03")!));
        Assert.Equal(1, GameDataStore.GetInt("isLevel01bSaved"));
        Assert.Equal(1, GameDataStore.GetInt("isLevel06Saved"));

        // The leaderboard screen shows the kept best.
        Orvanta.Tests.Content.Menu.Garage.Open(game);
        game.Click("LeaderboardButton");
        Assert.True(SceneObject.Find("Leaderboards")!.ActiveInHierarchy);
        Assert.Equal("1,234", GameHarness.TextOf("Best0_0"));
    }

    [Fact]
    public void A_finished_race_earns_the_achievement_and_the_results_bar_opens_the_boards_with_its_score()
    {
        game.StartGame();
        game.Load("Level01b");
        var timer = SceneObject.Find(Orvanta.Driving.Timer.ObjectName)!.Get<Orvanta.Driving.Timer>()!;
        game.RunUntil(() => timer.isRaceStarted, 5, "the start");
        // With approxFinishTime at 0 the score sent is the drift total alone, 4321.
        SceneObject.FindWithTag(Orvanta.Driving.CheckPointList.Tag)!.Get<Orvanta.Driving.CheckPointList>()!.approxFinishTime = 0;
        SceneObject.Find(Orvanta.Driving.SwitchScreensInGame.ObjectName)!.Get<Orvanta.Driving.SceneManager>()!.driftDetector = new Orvanta.Driving.DriftDetector { totalPoint = 4321 };
        EventManager.RaceFinished();
        game.RunFor(2);
        Assert.Equal(100, GameServices.Service.Progress(GameServices.AchievementId));

        game.Click("AchievementButton");
        Assert.Equal("ACHIEVEMENT_EARNED", SceneObject.Find("State")!.Get<Orvanta.Platform.Ui.UiText>()!.key);
        game.Click("CloseAchievements");
        game.Click("LeaderboardButton");
        Assert.True(SceneObject.Find("Leaderboards")!.ActiveInHierarchy);
        // The board's name depends on the race's mode: one ending in _Traffic shows its best in
        // Best0_1, another in Best0_0.
        var board = SceneObject.Find(Orvanta.Driving.GUIManager.ObjectName)!.Get<Orvanta.Driving.GUIManager>()!.LeaderboardName();
        Assert.Equal(4321, GameServices.Service.Best(SaveManager.GetLeaderboardLevelID(board)!));
        Assert.Equal("4,321", GameHarness.TextOf(board.EndsWith("_Traffic", StringComparison.Ordinal) ? "Best0_1" : "Best0_0"));
    }
}
