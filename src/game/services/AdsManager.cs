using Orvanta.Core;
using Orvanta.Platform.Audio;
using Orvanta.Platform.Online;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Services;

/// <summary>
/// The game's one front to its adverts: starts the advert service once consent is known, loads and shows
/// interstitials, rewarded adverts and the bottom banner, spaces interstitials by the remote ratios, and turns
/// the service's callbacks into log lines, analytics and hub events. A rewarded advert is asked for by one
/// offer: <see cref="RequestRewardedVideo"/> hands back a ticket, and only that ticket's
/// <see cref="ClaimReward"/> pays, once. While an advert covers the window, play and its sound are held.
/// </summary>
public sealed partial class AdsManager : SceneSurvivor<AdsManager>
{
    public enum RewardedAdType
    {
        None = 0,
        CarUnlock = 1,
        Shop = 2,
        GameOver = 3,
    }

    public enum AdsType
    {
        Rewarded = 0,
        Interstitial = 1,
    }

    public enum MenuState
    {
        LevelSelect = 0,
        PauseMenu = 1,
        GameOverMenu = 2,
    }

    /// <summary>The configuration the service was started with.</summary>
    public sealed record AdConfig(string UserConsent, string SubjectToGDPR);

    private const float HeldTimeScale = 0.00000001f;

    public AdConfig? config;
    public MenuState _menuState;
    public RewardedAdType _rewardedAdType;
    public volatile bool bannerReady;
    public int pauseMenuAdCounter;
    public int levelSelectMenuAdCounter;
    public int gameOverMenuAdCounter;

    private bool handlersAdded;
    private int nextTicket;
    private int pendingTicket;
    private int completedTicket;
    private bool holding;
    private float heldScale = 1f;
    private bool audioWasPaused;

    public HouseAdverts Service { get; } = new(() => Clock.RealTime) { Deliver = MainThread.Post };

    /// <summary>An advert covers the window and holds play.</summary>
    public bool IsCoveringWindow => holding;

    /// <summary>Raised on the main thread when an advert starts or stops covering the window.</summary>
    public event Action? CoverChanged;

    protected override void OnEnabled()
    {
        EventManager.OnGDPRCheckHasFinished += EventManager_OnGDPRCheckHasFinished;
        Screen.MinimisedChanged += OnApplicationPause;
    }

    protected override void OnDisabled()
    {
        EventManager.OnGDPRCheckHasFinished -= EventManager_OnGDPRCheckHasFinished;
        Screen.MinimisedChanged -= OnApplicationPause;
    }

    protected override void OnRemoved()
    {
        Release();
        if (IsSurvivor)
        {
            // The surviving façade goes only when the game quits.
            Service.Destroy();
        }

        base.OnRemoved();
    }

    /// <summary>The application pauses (the window is minimised) or resumes: the advert on screen holds its time meanwhile.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (!Service.Started)
        {
            return;
        }

        if (paused)
        {
            Service.Pause();
        }
        else
        {
            Service.Resume();
        }
    }

    public void EventManager_OnGDPRCheckHasFinished(BoolVariable isUserTargetableForGDPR, BoolVariable hasUserGivenConsent, BoolVariable isUserInGDPRZone) =>
        WakeUpAdMediation(hasUserGivenConsent.Value, isUserInGDPRZone.Value);

    public void WakeUpAdMediation(bool hasUserGivenConsent, bool isUserInGDPRZone)
    {
        config = new AdConfig(hasUserGivenConsent ? "1" : "0", isUserInGDPRZone ? "1" : "0");
        VDebug.Log("config.UserConsent=" + config.UserConsent);
        VDebug.Log("config.SubjectToGDPR=" + config.SubjectToGDPR);
        Service.Start();
        Log.Info("Adverts started: " + (Service.Started ? "True" : "False"));
        if (handlersAdded)
        {
            return;
        }

        handlersAdded = true;
        AddServiceHandlers();
    }

    /// <summary>The adverts' first loads after a consent form was dismissed.</summary>
    public void StartFetchAdsAfterCMP()
    {
        StartRoutine(AfterRealSeconds(2f, LoadInterstitial), "WaitForSecondsAndLoadIntersitialVideo");
        StartRoutine(AfterRealSeconds(2f, LoadRewardedVideo), "WaitForSecondsAndLoadRewardedVideo");
        LoadAndShowBanner();
    }

    public void LoadInterstitial()
    {
        VDebug.Log("LoadInterstitial()");
        Service.LoadInterstitial();
    }

    public bool IsInterstitialReady() => Service.IsInterstitialReady;

    public bool IsRewardedVideoReady() => Service.IsRewardedReady;

    /// <summary>Counts a menu's calls and, for the game-over menu, shows a ready interstitial at its ratio.</summary>
    public void ShowRandomInterstitial(MenuState menuState)
    {
        var ratio = RemoteConfig_Manager.Instance?.cityAdRatio ?? new RemoteConfig_Manager.CityAdRatio();
        if (!ratio.isActive)
        {
            return;
        }

        _menuState = menuState;
        switch (menuState)
        {
            case MenuState.GameOverMenu:
                if (++gameOverMenuAdCounter == ratio.ratioValueOnGameOver)
                {
                    gameOverMenuAdCounter = 0;
                    if (IsInterstitialReady())
                    {
                        ShowInterstitial();
                    }
                }

                break;
            case MenuState.PauseMenu:
                if (++pauseMenuAdCounter == ratio.ratioValueOnPauseMenu)
                {
                    pauseMenuAdCounter = 0;
                }

                break;
            default:
                if (++levelSelectMenuAdCounter == ratio.ratioValueOnLevelSelect)
                {
                    levelSelectMenuAdCounter = 0;
                    _ = IsInterstitialReady();
                }

                break;
        }
    }

    /// <summary>Shows a ready interstitial one second of game time from now.</summary>
    public void ShowInterstitial()
    {
        VDebug.Log("ShowInterstitial()");
        StartRoutine(DelayedInterstitial());
    }

    public void LoadRewardedVideo()
    {
        VDebug.Log("Load RewardedVideo()");
        Service.LoadRewarded();
    }

    /// <summary>Shows a rewarded advert tagged with the type last set; it answers no offer.</summary>
    public void ShowRewardedVideo() => Show(0);

    /// <summary>Shows a rewarded advert for one offer; the ticket claims its reward once it has completed.</summary>
    public int RequestRewardedVideo(RewardedAdType type)
    {
        _rewardedAdType = type;
        var ticket = ++nextTicket;
        Show(ticket);
        return ticket;
    }

    /// <summary>True once, for the offer whose advert was watched to the end.</summary>
    public bool ClaimReward(int ticket)
    {
        if (ticket == 0 || ticket != completedTicket)
        {
            return false;
        }

        completedTicket = 0;
        return true;
    }

    public void LoadAndShowBanner()
    {
        if (RemoteConfig_Manager.Instance?.bannerToggle.isBannerActive != true)
        {
            return;
        }

        Service.LoadBanner();
        if (bannerReady)
        {
            Service.ShowBanner();
        }
    }

    public void HideBanner() => Service.HideBanner();

    public void StartTestSuite()
    {
        VDebug.Log("Start Test Suite");
        if (config is not null)
        {
            Service.OpenTestSuite();
        }
    }

    /// <summary>
    /// Play's time scale was set while an advert holds it (the results pausing under an interstitial): that
    /// scale is the one given back when the advert closes, and play stays held until then.
    /// </summary>
    public void KeepPlayScale()
    {
        if (holding)
        {
            heldScale = Clock.TimeScale;
            Clock.TimeScale = HeldTimeScale;
        }
    }

    /// <summary>The player closes the advert on screen; false while it may not be closed yet.</summary>
    public bool CloseAdvert() => Service.Close();

    protected override void Tick()
    {
        Service.Update();
        var covered = Service.Showing is not null || Service.TestSuiteShown;
        if (covered != holding)
        {
            if (covered)
            {
                Hold();
            }
            else
            {
                Release();
            }

            CoverChanged?.Invoke();
        }
    }

    private void Show(int ticket)
    {
        VDebug.LogError("ShowRewardedVideo() " + _rewardedAdType);
        pendingTicket = ticket;
        Service.ShowRewarded(_rewardedAdType.ToString());
    }

    private void Hold()
    {
        holding = true;
        heldScale = Clock.TimeScale;
        Clock.TimeScale = HeldTimeScale;
        audioWasPaused = AudioSystem.Paused;
        AudioSystem.Paused = true;
    }

    private void Release()
    {
        if (!holding)
        {
            return;
        }

        holding = false;
        Clock.TimeScale = heldScale;
        AudioSystem.Paused = audioWasPaused;
    }

    private IEnumerator<Wait?> DelayedInterstitial()
    {
        yield return Wait.Seconds(1f);
        if (IsInterstitialReady())
        {
            Service.ShowInterstitial();
        }
    }

    private static IEnumerator<Wait?> AfterRealSeconds(float seconds, Action action)
    {
        yield return Wait.RealSeconds(seconds);
        action();
    }
}
