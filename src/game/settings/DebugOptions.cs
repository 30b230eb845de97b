using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Performance;
using Orvanta.Platform.Console;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Traffic;
using Orvanta.Platform.Ui;
using Orvanta.Services;
using Timer = Orvanta.Driving.Timer;

namespace Orvanta.Settings;

/// <summary>
/// The developer's shortcuts on the debug console's options page: end a race, hide the interface, set the clock,
/// add coins, try frame pacing, the camera's clock, the advert test tools, the post effects and the traffic limit.
/// An entry whose object is not in the scene does nothing. Main thread.
/// </summary>
public sealed class DebugOptions
{
    public const int MoneyAmount = 10_000_000;
    public const int TrafficStep = 10;

    private const string MenuScene = "MainMenu";

    private static DebugOptions? current;

    private int timeAmount = 120;
    private Canvas? menuCanvas;
    private SceneObject? carControlGO;
    private PostVolume? activeVolume;

    // The colour curve of the volume as the map set it, while the debug switch has it flattened.
    private (PostVolume Volume, float Exposure, float Contrast, float Saturation, float Filmic)? savedCurve;

    /// <summary>The one instance, made on first use.</summary>
    public static DebugOptions Current => current ??= new DebugOptions();

    /// <summary>Forgets the instance; a test starts afresh with it.</summary>
    internal static void Reset() => current = null;

    /// <summary>Seconds that <see cref="SetPlayTime"/> puts on the race clock.</summary>
    public int Time
    {
        get => timeAmount;
        set => timeAmount = value;
    }

    /// <summary>Adds every entry to the console's page, in page order.</summary>
    public void Fill(ConsolePage page)
    {
        page.Button(nameof(GameOver), GameOver, "Game");
        page.Button(nameof(DisableUI), DisableUI, "Game");
        page.Button(nameof(DisableCarControl), DisableCarControl, "Game");
        page.Number(nameof(Time), () => Time, v => Time = v, "PlayTime");
        page.Button(nameof(SetPlayTime), SetPlayTime, "PlayTime");
        page.Button(nameof(AddMoney), AddMoney);
        for (var count = 0; count <= 4; count++)
        {
            var c = count;
            page.Button("Vsync_" + c, () => Screen.VSyncCount = c, "Vsynx");
        }

        page.Button("TargetFrameRate_NO", () => Screen.TargetFrameRate = -1, "FPS");
        page.Button("TargetFrameRate_45", () => Screen.TargetFrameRate = 45, "FPS");
        page.Button("TargetFrameRate_60", () => Screen.TargetFrameRate = 60, "FPS");
        foreach (var rate in new[] { 45, 50, 60 })
        {
            page.Button("StabelFPSTargetFrameRate_" + rate, () => SetLimiterRate(rate), "Stable FPS");
        }

        page.Button(nameof(UseUnscaledTime), UseUnscaledTime, "Camera");
        page.Button(nameof(UseDeltaTime), UseDeltaTime, "Camera");
        page.Button(nameof(OpenTestSuit), OpenTestSuit, "TestSuit");
        page.Button(nameof(LoadRewarded), LoadRewarded, "LoadRewarded");
        page.Button(nameof(Bloom), Bloom, "PostProcess");
        page.Button(nameof(ColorCurves), ColorCurves, "PostProcess");
        page.Button(nameof(IncreaseMaxCarCount10), IncreaseMaxCarCount10, "Open World Traffic");
        page.Button(nameof(DecreaseMaxCarCount10), DecreaseMaxCarCount10, "Open World Traffic");
        page.Button(nameof(DebugLogCurrentCarCount), DebugLogCurrentCarCount, "Open World Traffic");
    }

    /// <summary>Ends the run as if the last checkpoint were passed; in the menu nobody listens.</summary>
    public void GameOver() => EventManager.RaceFinished();

    public void DisableUI()
    {
        if (!SceneObject.Alive(menuCanvas))
        {
            menuCanvas = SceneObject.Find("MenuCanvas")?.Get<Canvas>();
        }

        if (menuCanvas is not null)
        {
            menuCanvas.Enabled = !menuCanvas.Enabled;
        }
    }

    /// <summary>Hides the on-screen controls, or shows them again.</summary>
    public void DisableCarControl()
    {
        if (!SceneObject.Alive(carControlGO))
        {
            carControlGO = SceneObject.Find(GameSettings.CarControlName);
        }

        carControlGO?.SetActive(!carControlGO.ActiveSelf);
    }

    public void SetPlayTime()
    {
        if (SceneLoader.ActiveName == MenuScene || SceneObject.Find(Timer.ObjectName)?.Get<Timer>() is not { } timer)
        {
            return;
        }

        timer.currentTime = timeAmount;
    }

    public void AddMoney() => CoinManager.Instance?.AddCoins(MoneyAmount);

    public void UseUnscaledTime() => SetCameraClock(true);

    public void UseDeltaTime() => SetCameraClock(false);

    public void OpenTestSuit() => AdsOnGameManager()?.StartTestSuite();

    public void LoadRewarded() => AdsOnGameManager()?.LoadRewardedVideo();

    public void Bloom()
    {
        if (Volume() is { } volume)
        {
            volume.Bloom = !volume.Bloom;
        }
    }

    /// <summary>Flattens the volume's colour curve, or gives it back the one the map set.</summary>
    public void ColorCurves()
    {
        if (Volume() is not { } volume)
        {
            return;
        }

        if (savedCurve is { } saved && saved.Volume == volume)
        {
            (volume.Exposure, volume.Contrast, volume.Saturation, volume.Filmic) = (saved.Exposure, saved.Contrast, saved.Saturation, saved.Filmic);
            savedCurve = null;
            return;
        }

        savedCurve = (volume, volume.Exposure, volume.Contrast, volume.Saturation, volume.Filmic);
        (volume.Exposure, volume.Contrast, volume.Saturation, volume.Filmic) = (1f, 1f, 1f, 0f);
    }

    public void IncreaseMaxCarCount10() => ChangeTrafficLimit(TrafficStep, reload: true);

    /// <summary>Lowers the limit (below zero too); the cars already driving stay.</summary>
    public void DecreaseMaxCarCount10() => ChangeTrafficLimit(-TrafficStep, reload: false);

    public void DebugLogCurrentCarCount()
    {
        if (Traffic() is not { } traffic)
        {
            return;
        }

        Log.Info("Current Car Count In Scene: " + traffic.pool.ActiveCars.Count);
        Log.Info("Max Car Count In Scene With Player: " + traffic.maxVehiclesWithPlayer);
    }

    private static void SetLimiterRate(int rate)
    {
        if (SceneObject.Find("GameManager")?.Get<StableFps>() is { } limiter)
        {
            limiter.Rate = rate;
        }
    }

    private static void SetCameraClock(bool unscaled)
    {
        if (SceneObject.Find("Camera Controller")?.Get<VehicleCameraController>() is { } camera)
        {
            camera.useUnscaledTime = unscaled;
        }
    }

    private static AdsManager? AdsOnGameManager() => SceneObject.Find("GameManager")?.Get<AdsManager>() ?? AdsManager.Instance;

    private static TrafficSystem? Traffic() => SceneObject.Find("Traffic System")?.Get<TrafficSystem>();

    private static void ChangeTrafficLimit(int by, bool reload)
    {
        if (Traffic() is not { } traffic)
        {
            return;
        }

        traffic.maxVehiclesWithPlayer += by;
        if (reload)
        {
            traffic.LoadCars2();
        }

        Log.Info("Max Car Count In Scene With Player: " + traffic.maxVehiclesWithPlayer);
    }

    private PostVolume? Volume()
    {
        if (!SceneObject.Alive(activeVolume) || !activeVolume!.IsActiveAndEnabled)
        {
            activeVolume = PostVolume.Active;
        }

        return activeVolume;
    }
}
