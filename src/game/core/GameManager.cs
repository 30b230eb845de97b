using Orvanta.Platform.Scenes;

namespace Orvanta.Core;

/// <summary>The game root: survives every scene load and carries the chosen car from the garage to the map.</summary>
public sealed class GameManager : SceneSurvivor<GameManager>
{
    // Not zero: a stopped clock would also stop the waits that resume play.
    public const float PausedTimeScale = 0.00000001f;

    public string selectedCarName = "";

    public int selectedCarIndex;

    /// <summary>Starts the developer console; set by a debug build's host, null in a release build.</summary>
    public static Action? DebugConsoleStarter { get; set; }

    public string SelectedCarName
    {
        get => selectedCarName;
        set => selectedCarName = value;
    }

    public int SelectedCarIndex
    {
        get => selectedCarIndex;
        set => selectedCarIndex = value;
    }

    protected override void Survive()
    {
        SetDebugConsole();
    }

    /// <summary>In debug mode, starts the developer console over the game; otherwise nothing.</summary>
    public void SetDebugConsole()
    {
        if (VDebug.DebugModeOn)
        {
            DebugConsoleStarter?.Invoke();
        }
    }

    public static bool IsMainMenu() => SceneLoader.ActiveName.Contains("MainMenu", StringComparison.Ordinal);

    public void TogglePauseGame(bool IsOpen) => Clock.TimeScale = IsOpen ? PausedTimeScale : 1f;

    public void ToggleMuteGame(bool IsOpen) => Orvanta.Platform.Audio.AudioSystem.Paused = IsOpen;

    /// <summary>The rate buttons of the menu and the maps: the game's own store page.</summary>
    public void rateApp()
    {
        AudioManager.Instance?.playClickEffect();
        Orvanta.Services.GameServices.RateApp();
    }

    /// <summary>The leaderboard buttons of the menu and the maps.</summary>
    public void ShowLeaderboard()
    {
        AudioManager.Instance?.playClickEffect();
        Orvanta.Services.GameServices.Instance?.ShowLeaderBoard();
    }
}
