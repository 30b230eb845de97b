using System.Diagnostics;

namespace Orvanta.Platform.Online;

/// <summary>The kinds of house advert.</summary>
public enum AdvertKind
{
    Interstitial,
    Rewarded,
}

/// <summary>
/// The game's own adverts, shown in the window. Loads are answered at once (an advert of our own is always at
/// hand); the answers and every other callback are delivered through <see cref="Deliver"/>, which the caller
/// points at its main-thread queue. The adverts run on real time: an interstitial may be closed after
/// <see cref="InterstitialCloseSeconds"/>, a rewarded advert completes after <see cref="RewardedSeconds"/> and
/// pays nothing when closed before. While one covers the window, <see cref="Showing"/> is set.
/// </summary>
public sealed class HouseAdverts
{
    public const float InterstitialCloseSeconds = 2f;
    public const float RewardedSeconds = 5f;

    private readonly Func<double> now;
    private bool interstitialLoaded;
    private bool rewardedLoaded;
    private double shownAt;
    private double pausedAt = double.NaN;
    private bool completed;

    public HouseAdverts(Func<double>? now = null)
    {
        var watch = Stopwatch.StartNew();
        this.now = now ?? (() => watch.Elapsed.TotalSeconds);
    }

    /// <summary>Runs a callback; by default at once, on the calling thread.</summary>
    public Action<Action> Deliver { get; set; } = action => action();

    public bool Started { get; private set; }

    /// <summary>Always true: the house adverts ask whether GDPR applies and are told that it does.</summary>
    public bool GdprApplies => true;

    public string? RewardedTag { get; private set; }

    /// <summary>The advert covering the window, if any.</summary>
    public AdvertKind? Showing { get; private set; }

    public bool BannerShown { get; private set; }

    public bool TestSuiteShown { get; private set; }

    public event Action? RewardedReady;
    public event Action? RewardedShown;
    public event Action? RewardedFailedToShow;
    public event Action? RewardedCompleted;
    public event Action? RewardedDismissed;
    public event Action? InterstitialReady;
    public event Action? InterstitialShown;
    public event Action? InterstitialFailedToShow;
    public event Action? InterstitialDismissed;
    public event Action? BannerReady;
    public event Action<bool>? GdprApplicable;

    /// <summary>An advert began to show; raised at once on the showing thread, with the advert's kind. House adverts earn nothing.</summary>
    public event Action<AdvertKind>? Impression;

    public void Start() => Started = true;

    public bool IsInterstitialReady => interstitialLoaded;

    public bool IsRewardedReady => rewardedLoaded;

    /// <summary>Seconds the advert on screen has been showing, on real time.</summary>
    public float ShownSeconds => Showing is null ? 0f : (float)((Paused ? pausedAt : now()) - shownAt);

    /// <summary>The application is paused: the advert on screen stands still until <see cref="Resume"/>.</summary>
    public bool Paused => !double.IsNaN(pausedAt);

    public void Pause()
    {
        if (!Paused)
        {
            pausedAt = now();
        }
    }

    public void Resume()
    {
        if (Paused)
        {
            shownAt += now() - pausedAt;
            pausedAt = double.NaN;
        }
    }

    /// <summary>The application quits: whatever shows goes, with no answer and no reward.</summary>
    public void Destroy()
    {
        Showing = null;
        RewardedTag = null;
        BannerShown = false;
        TestSuiteShown = false;
        Started = false;
    }

    /// <summary>Whether the advert on screen may be closed now.</summary>
    public bool CanClose => Showing switch
    {
        AdvertKind.Interstitial => ShownSeconds >= InterstitialCloseSeconds,
        AdvertKind.Rewarded => true,
        _ => false,
    };

    public void AskGdprApplicable() => Deliver(() => GdprApplicable?.Invoke(GdprApplies));

    public void LoadInterstitial()
    {
        interstitialLoaded = true;
        Deliver(() => InterstitialReady?.Invoke());
    }

    public void LoadRewarded()
    {
        rewardedLoaded = true;
        Deliver(() => RewardedReady?.Invoke());
    }

    public void ShowInterstitial()
    {
        if (!interstitialLoaded || Showing is not null)
        {
            Deliver(() => InterstitialFailedToShow?.Invoke());
            return;
        }

        interstitialLoaded = false;
        Cover(AdvertKind.Interstitial);
        Deliver(() => InterstitialShown?.Invoke());
    }

    public void ShowRewarded(string tag)
    {
        if (!rewardedLoaded || Showing is not null)
        {
            Deliver(() => RewardedFailedToShow?.Invoke());
            return;
        }

        rewardedLoaded = false;
        RewardedTag = tag;
        Cover(AdvertKind.Rewarded);
        Deliver(() => RewardedShown?.Invoke());
    }

    /// <summary>Advances the advert on screen; call once a frame. A rewarded advert completes on time here.</summary>
    public void Update()
    {
        if (Showing == AdvertKind.Rewarded && !completed && ShownSeconds >= RewardedSeconds)
        {
            completed = true;
            Deliver(() => RewardedCompleted?.Invoke());
        }
    }

    /// <summary>The player closes the advert; refused while an interstitial is still held.</summary>
    public bool Close()
    {
        if (!CanClose)
        {
            return false;
        }

        Update();
        var kind = Showing;
        Showing = null;
        TestSuiteShown = false;
        Deliver(kind == AdvertKind.Rewarded ? () => RewardedDismissed?.Invoke() : () => InterstitialDismissed?.Invoke());
        return true;
    }

    public void LoadBanner()
    {
        BannerShown = true;
        Deliver(() => BannerReady?.Invoke());
    }

    public void ShowBanner() => BannerShown = true;

    public void HideBanner() => BannerShown = false;

    public void OpenTestSuite() => TestSuiteShown = true;

    public void CloseTestSuite() => TestSuiteShown = false;

    private void Cover(AdvertKind kind)
    {
        Showing = kind;
        shownAt = now();
        completed = false;
        Impression?.Invoke(kind);
    }
}
