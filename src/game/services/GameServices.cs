using System.Globalization;
using Orvanta.Core;
using Orvanta.Platform.Online;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Services;

/// <summary>
/// Signs the player in to the game services when it starts (a silent attempt, then one interactive one),
/// re-submits the best scores whose last report failed, and opens the leaderboard and achievement screens.
/// </summary>
public sealed class GameServices : Component
{
    /// <summary>The one achievement.</summary>
    public const string AchievementId = "drift_king";

    /// <summary>The track maps, in carousel order, as their scores are stored.</summary>
    public static readonly string[] TrackMaps = ["Level01b", "Level02b", "Level03", "Level04", "Level05", "Level06"];

    private static LocalGameServices? service;
    private static GameServices? instance;

    public string _playerName = "";

    public SceneObject? leaderboardScreen;
    public UiText[] boardTexts = [];

    /// <summary>The map names of the leaderboard screen, one per track map.</summary>
    public UiText[] mapTexts = [];
    public SceneObject? achievementScreen;
    public UiText? achievementState;

    private Action<bool>? ignore;

    /// <summary>The services of this run, kept in the data folder.</summary>
    public static LocalGameServices Service => service ??= new LocalGameServices(DataFile) { Deliver = MainThread.Post };

    /// <summary>Where the profile is kept; set by the host.</summary>
    public static string? DataFile { get; set; }

    /// <summary>The game services of the scene in play, with its screens.</summary>
    public static GameServices? Instance => instance is { IsDestroyed: false } ? instance : null;

    public static void Reset() => service = null;

    /// <summary>Opens the game's own store page, or says that none is set.</summary>
    public static void RateApp()
    {
        if (!Links.Open(ServiceSettings.Get(ServiceSettings.RateLink)))
        {
            Notice.Show("LINK_NOT_SET");
        }
    }

    protected override void Wake() => instance = this;

    protected override void OnRemoved()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Begin() => LoginToGameServices();

    public void LoginToGameServices() => Service.Authenticate(silent: true, ok =>
    {
        if (ok)
        {
            SignedIn();
        }
        else
        {
            Service.Authenticate(silent: false, second =>
            {
                if (second)
                {
                    SignedIn();
                }
                else
                {
                    Log.Error("Game services: sign-in failed");
                }
            });
        }
    });

    public void ShowLeaderBoard()
    {
        for (var i = 0; i < boardTexts.Length && i < TrackMaps.Length * 2; i++)
        {
            var map = TrackMaps[i / 2] + (i % 2 == 1 ? "_Traffic" : "");
            var best = SaveManager.GetLeaderboardLevelID(map) is { } board ? Service.Best(board) : null;
            boardTexts[i].text = best is { } b ? b.ToString("#,0", CultureInfo.InvariantCulture) : "—";
        }

        for (var i = 0; i < mapTexts.Length && i < TrackMaps.Length; i++)
        {
            if (SaveManager.GetLevelName(TrackMaps[i]) is { Length: > 0 } name)
            {
                mapTexts[i].text = name.ToUpperInvariant();
            }
        }

        leaderboardScreen?.SetActive(true);
    }

    public void ShowAchievements()
    {
        if (achievementState is not null)
        {
            achievementState.key = Service.Progress(AchievementId) >= 100 ? "ACHIEVEMENT_EARNED" : "ACHIEVEMENT_LOCKED";
        }

        achievementScreen?.SetActive(true);
    }

    public void CloseScreens()
    {
        leaderboardScreen?.SetActive(false);
        achievementScreen?.SetActive(false);
    }

    public void RevealAchievement()
    {
        ignore ??= _ => { };
        Service.ReportProgress(AchievementId, 100.0, ignore);
    }

    /// <summary>
    /// Reports a finished run's score to a map key's board and stores the outcome under the scene's key, then
    /// tells <paramref name="answered"/>. A key with no board reports nothing.
    /// </summary>
    public static void ReportScore(string sceneName, string boardKey, long score, Action<bool>? answered = null)
    {
        if (SaveManager.GetLeaderboardLevelID(boardKey) is not { } board)
        {
            return;
        }

        Service.ReportScore(score, board, ok =>
        {
            SaveManager.SaveOnOffValue(sceneName, ok ? 1 : 0);
            answered?.Invoke(ok);
        });
    }

    private void SignedIn()
    {
        _playerName = Service.UserName;
        Log.Error("Game services: signed in as " + _playerName);
        CheckLeaderboard.Resubmit();
    }
}

/// <summary>Re-submits the stored best scores of the track maps whose last leaderboard report failed.</summary>
public static class CheckLeaderboard
{
    public static void Resubmit()
    {
        foreach (var map in GameServices.TrackMaps)
        {
            var marker = "is" + map + "Saved";
            if (!GameDataStore.HasKey(marker) || GameDataStore.GetInt(marker) != 0 || SaveManager.GetLeaderboardLevelID(map) is not { } board)
            {
                continue;
            }

            var score = (long)SaveManager.GetLevelScore(map);
            GameServices.Service.ReportScore(score, board, ok =>
            {
                if (ok)
                {
                    SaveManager.SaveOnOffValue(map, 1);
                }
            });
        }
    }
}
