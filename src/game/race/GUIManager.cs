using Orvanta.Core;
using Orvanta.Menus;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// The in-level menu on "MenuCanvas": pauses and resumes, replays the map, goes back to the garage, cycles the
/// camera between the driver's seat and the chase view, and posts the run's score to the map's leaderboard.
/// </summary>
public sealed class GUIManager : Component
{
    public const string ObjectName = "MenuCanvas";
    public const string MainMenuScene = "MainMenu";

    // Not zero: a stopped clock would also stop the waits that resume play.
    public const float PausedTimeScale = 0.00000001f;

    public VehicleController? vehicleController;
    public Transform? driverTR;
    public SwitchScreensInGame? switchScreensInGame;
    public GameModeManager? gameModeManager;
    public VehicleCameraController? vehicleCameraController;
    public Timer? myTimer;

    private bool raceFinished;

    protected override void Wake()
    {
        switchScreensInGame = SceneObject.Find(SwitchScreensInGame.ObjectName)?.Get<SwitchScreensInGame>();
        gameModeManager = SceneObject.Find("GameManager")?.Get<GameModeManager>();
        vehicleCameraController = SceneObject.Find("Camera Controller")?.Get<VehicleCameraController>();
        myTimer = SceneObject.Find(Timer.ObjectName)?.Get<Timer>();
    }

    protected override void Begin() => SaveManager.LoadData();

    protected override void OnEnabled()
    {
        EventManager.OnCarLoaded += EventManager_OnCarLoaded;
        EventManager.OnRaceFinished += EventManager_OnRaceFinished;
    }

    protected override void OnDisabled()
    {
        EventManager.OnCarLoaded -= EventManager_OnCarLoaded;
        EventManager.OnRaceFinished -= EventManager_OnRaceFinished;
    }

    public void PauseTime(bool value)
    {
        Clock.TimeScale = value ? PausedTimeScale : 1f;
        Orvanta.Services.AdsManager.Instance?.KeepPlayScale();
        if (vehicleController is not null && !vehicleController.IsDestroyed)
        {
            vehicleController.paused = value;
        }
    }

    public void CallGameOverSettings() => PauseTime(true);

    /// <summary>The pause button. Once the race is over the results take the screen, so it does nothing.</summary>
    public void showPauseCanvas()
    {
        if (raceFinished)
        {
            return;
        }

        PauseTime(true);
        switchScreensInGame?.ShowPausePanel();
    }

    public void resumeGameButton()
    {
        PauseTime(false);
        switchScreensInGame?.HidePausePanel();
    }

    public void loadCurrentLevel()
    {
        PauseTime(false);
        AudioManager.Instance?.stopClockTick();
        LoadingScreen.Instance?.ShowLoadingPanelForLevels();
        SceneLoader.LoadAsync(SceneLoader.ActiveName);
    }

    public void loadMainMenu()
    {
        PauseTime(false);
        AudioManager.Instance?.stopClockTick();
        SceneLoader.LoadAsync(MainMenuScene);
    }

    public void loadGarageMenu()
    {
        if (SceneLoader.ActiveName == "LevelOpenWorld_City")
        {
            Orvanta.Services.AnalyticsManager.Instance?.LogOpenWorldPlayTime(myTimer?.currentTime ?? 0f);
            EventManager.RaceFinishedOnOpenWorld();
        }

        PauseTime(false);
        AudioManager.Instance?.stopClockTick();
        LoadingScreen.Instance?.ShowLoadingPanelForLevels();
        Orvanta.Services.AnalyticsManager.Instance?.LogMapQuit(SceneLoader.ActiveName);
        SceneLoader.LoadAsync(MainMenuScene);
    }

    public void rateApp() => GameManager.Instance?.rateApp();

    public void ShowLeaderboard() => GameManager.Instance?.ShowLeaderboard();

    public void ShowAchievements() => Orvanta.Services.GameServices.Instance?.ShowAchievements();

    public void RevealAchievement() => Orvanta.Services.GameServices.Instance?.RevealAchievement();

    /// <summary>Steps the camera to its next view, passing over the orbit, look-at and free views.</summary>
    public void ChangeCamera()
    {
        var rig = vehicleCameraController;
        if (rig is null)
        {
            return;
        }

        rig.NextCameraMode();
        for (var guard = 0; guard < 5 && rig.mode is VehicleCameraController.Mode.MouseOrbit or VehicleCameraController.Mode.LookAt or VehicleCameraController.Mode.Free; guard++)
        {
            rig.NextCameraMode();
        }

        var mode = (int)rig.mode;
        driverTR?.Object.SetActive(mode != 0);
        EventManager.ChangeCamera(mode);
    }

    /// <summary>The leaderboard of this map and traffic mode: the scene name, with "_Traffic" in traffic.</summary>
    public string LeaderboardName()
    {
        var name = SceneLoader.ActiveName;
        return gameModeManager?.myGameMode == GameModeManager.GameMode.Traffic ? name + "_Traffic" : name;
    }

    /// <summary>
    /// Reports the run's score, cut to a whole number, to the leaderboard of the map and mode; the answer is
    /// stored under the map's key, so a failed report is sent again after the next sign-in. A map with no
    /// leaderboard (the bonus map and the open worlds) posts nothing at all.
    /// </summary>
    public void PostScoreToLeaderBoard(float totalPoints)
    {
        var name = LeaderboardName();
        if (SaveManager.GetLeaderboardLevelID(name) is null)
        {
            return;
        }

        var score = (long)totalPoints;
        Orvanta.Services.GameServices.ReportScore(SceneLoader.ActiveName, name, score, ok =>
        {
            Log.Info("leaderBoardName = " + name);
            Log.Info("score = " + score.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Log.Info(ok ? "report scored successfully" : "report score failure error");
        });
    }

    private void EventManager_OnCarLoaded(VehicleController car)
    {
        vehicleController = car;
        driverTR = car.Object.FindChild("Driver")?.Transform;
    }

    private void EventManager_OnRaceFinished() => raceFinished = true;
}
