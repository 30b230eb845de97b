/*
 * Exercises SaveManager through the harness's stores: first-run defaults, migration, coins,
 * switches, level names and leaderboard data. Each test calls StartSaveManager, which loads a
 * scene with a new SaveManager and runs a frame, before it reads the static results. Values that
 * imitate earlier use are stored before that call, and the restart test calls it a second time.
 */
using Orvanta.Core;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.Core;

public sealed class SaveManagerTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_start_writes_the_first_run_defaults()
    {
        StartSaveManager();

        Assert.Equal(20000, SaveManager.totalCoin);
        Assert.Equal(20000, SaveManager.GetTotalCoin());
        foreach (var unlocked in new[] { "Level01b", "Level01", "LevelOpenWorld", "LevelOpenWorld_City", "Sabura" })
        {
            Assert.Equal(1, SaveManager.GetUnlockValue(unlocked));
        }

        Assert.True(SaveManager.GetMusicSetting());
        Assert.True(SaveManager.GetAudioEffectSetting());
        Assert.True(SaveManager.GetSkidmarskSetting());
        Assert.True(SaveManager.GetHeadlightSetting());
        Assert.False(SaveManager.GetAntiAliasSetting());
        // The getter also answers false for text that is not exactly "true", so the raw string is
        // read to show that the default was really written.
        Assert.Equal("false", GameDataStore.GetString("AntiAliasEnabled"));
        Assert.Equal(0, SaveManager.carControlType);
        Assert.Equal(-1, SaveManager.GetLastPlayedGameMode());
        Assert.True(SaveManager.IsFirstRun());
    }

    [Fact]
    public void An_older_install_gets_the_headlight_migration_and_then_the_first_run()
    {
        // An older install is imitated by one value in PreferencesStore. It has to be there before
        // the start, since the results are read from GameDataStore straight afterwards.
        PreferencesStore.SetString("AudioEffectEnabled", "false");
        StartSaveManager();
        Assert.Equal("true", GameDataStore.GetString("v1.1"));
        Assert.Equal(20000, SaveManager.totalCoin);
        Assert.True(SaveManager.GetHeadlightSetting());
    }

    [Fact]
    public void A_second_start_keeps_progress_and_everything_survives_a_restart()
    {
        StartSaveManager();
        SaveManager.AddCoins(-500);
        SaveManager.SaveUnlockValue("Quillon", 1);
        game.Frame();
        game.Restart();
        StartSaveManager();

        // 20000 − 500 = 19500. A balance of 20000 here would mean the second start had written the
        // first-run defaults again.
        Assert.Equal(19500, SaveManager.totalCoin);
        Assert.Equal(1, SaveManager.GetUnlockValue("Quillon"));
    }

    /// <summary>
    /// From the starting 20000, −500 leaves 19500 and FirstCoin at 0, while 300 gives 20300 and
    /// counts 300. Adding int.MaxValue stops the balance at int.MaxValue instead of wrapping round
    /// to a negative number.
    /// </summary>
    [Theory]
    [InlineData(-500, 19500, 0)]
    [InlineData(300, 20300, 300)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    public void Adding_coins_counts_only_gains_and_saturates(int amount, int balance, int firstCoin)
    {
        StartSaveManager();
        SaveManager.AddCoins(amount);
        Assert.Equal(balance, SaveManager.totalCoin);
        Assert.Equal(balance, SaveManager.GetTotalCoin());
        Assert.Equal(firstCoin, GameDataStore.GetInt("FirstCoin"));
        SaveManager.AddCoins(amount);
        // The second addition would go negative if it wrapped. The floor of 19000 comes from the
        // first row, where 500 is taken off twice.
        Assert.True(SaveManager.totalCoin >= Math.Min(balance, 19000));
    }

    [Fact]
    public void Switches_read_on_only_for_exactly_true_and_wrong_types_read_as_absent()
    {
        StartSaveManager();
        SaveManager.SaveAudioMusicSetting("True");
        Assert.False(SaveManager.GetMusicSetting());
        // Text stored under a key that is read as a number gives −1, the same answer as a key
        // never written.
        GameDataStore.SetString("GameMode", "rubbish");
        Assert.Equal(-1, SaveManager.GetLastPlayedGameMode());
    }

    [Fact]
    public void Names_are_written_once_and_the_leaderboard_tables_hold_what_the_reports_need()
    {
        StartSaveManager();
        SaveManager.SetLevelName("Level03", "MAPLE PASS");
        SaveManager.SetLevelName("Level03", "OTHER");
        Assert.Equal("MAPLE PASS", SaveManager.GetLevelName("Level03"));
        Assert.Equal(SaveManager.Level05LeaderBoard, SaveManager.GetLeaderboardLevelID("Level05"));
        Assert.Null(SaveManager.GetLeaderboardLevelID("LevelOpenWorld"));

        // A stored 0 is loaded as −1, while a stored 1 stays 1.
        GameDataStore.SetInt("isLevel05Saved", 0);
        GameDataStore.SetInt("isLevel03Saved", 1);
        SaveManager.LoadIsSavedData();
        Assert.Equal(-1, SaveManager.isSavedDictionary["isLevel05Saved"]);
        Assert.Equal(1, SaveManager.isSavedDictionary["isLevel03Saved"]);
    }

    /// <summary>
    /// The factory hands back the one scene built here, so each start needs a new call with its own
    /// scene and SaveManager. The closing frame runs before any result is read.
    /// </summary>
    private void StartSaveManager()
    {
        var scene = new Scene("MainMenu");
        scene.Add("SaveManager", new SaveManager());
        SceneLoader.Register("MainMenu", () => scene);
        SceneLoader.LoadNow("MainMenu");
        game.Frame();
    }
}
