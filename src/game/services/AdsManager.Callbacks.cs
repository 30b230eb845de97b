/*
 * Receives what the advert service reports and settles the ticket of the offer being shown.
 * AddServiceHandlers connects the handlers when WakeUpAdMediation first runs. RequestRewardedVideo
 * puts its ticket in pendingTicket; completion moves it to completedTicket, where ClaimReward
 * looks, while failure or dismissal drops it. Closing an advert also asks for the next one of its
 * kind.
 */
using Orvanta.Core;
using Orvanta.Platform.Online;
using Orvanta.Platform.Scenes;

namespace Orvanta.Services;

/// <summary>The advert service's callbacks, turned into log lines, analytics and hub events, and the offer tickets they settle.</summary>
public sealed partial class AdsManager
{
    /// <summary>
    /// Must run only once, since a second pass would subscribe each handler again and double its
    /// logs and events. WakeUpAdMediation guards this with handlersAdded, as the consent event can
    /// arrive more than once.
    /// </summary>
    private void AddServiceHandlers()
    {
        Service.RewardedReady += OnRewardedVideoReady;
        Service.RewardedFailedToShow += OnRewardedVideoFailToShow;
        Service.RewardedShown += OnRewardedVideoShow;
        Service.RewardedCompleted += OnRewardedVideoComplete;
        Service.RewardedDismissed += OnRewardedVideoDismiss;
        Service.InterstitialReady += OnInterstitialReady;
        Service.InterstitialShown += OnInterstitialShow;
        Service.InterstitialDismissed += OnInterstitialDismiss;
        Service.InterstitialFailedToShow += OnInterstitialFailToShow;
        Service.BannerReady += OnBannerReady;
        Service.GdprApplicable += IsGDPRApplicable;
        Service.Impression += OnImpressionDelegate;
    }

    private static void LogAds(string type, string status) => AnalyticsManager.Instance?.LogAds(type, status);

    private void OnRewardedVideoReady()
    {
        Log.Info("OnVideoReady: House with ecpm: 0");
        EventManager.RewardedVideoReady();
    }

    private void OnRewardedVideoShow()
    {
        Log.Info("OnVideoShow");
        LogAds("Rewarded", "Shown");
    }

    private void OnRewardedVideoFailToShow()
    {
        Log.Info("OnVideoFailToShow");
        // Zero stands for no offer: tickets count up from 1 and ClaimReward refuses 0, so the
        // failed offer can't be paid.
        pendingTicket = 0;
        LogAds("Rewarded", "FailToShow");
    }

    private void OnRewardedVideoComplete()
    {
        Log.Info("OnVideoComplete");
        // The ticket moves before the event is raised, so a listener can claim at once. With
        // ticket 3 pending, completedTicket becomes 3, ClaimReward(3) returns true, and a second
        // call returns false.
        completedTicket = pendingTicket;
        pendingTicket = 0;
        LogAds("Rewarded", "Completed");
        EventManager.RewardedCompleted();
    }

    private void OnRewardedVideoDismiss()
    {
        Log.Info("OnVideoDismiss");

        // A closed advert that did not complete answers its offer with nothing.
        pendingTicket = 0;
        // A dismissal after completion costs nothing, because the ticket has already left
        // pendingTicket and completedTicket is not touched here.
        Service.LoadRewarded();
        LogAds("Rewarded", "Dismiss");
    }

    private void OnInterstitialReady() => VDebug.Log("OnInterstitialReady: House with ecpm: 0");

    private void OnInterstitialShow()
    {
        VDebug.Log("OnInterstitialShow");
        LogAds("Interstitial", "Shown");
    }

    private void OnInterstitialFailToShow()
    {
        VDebug.Log("OnInterstitialFailToShow");
        LogAds("Interstitial", "FailToShow");
    }

    private void OnInterstitialDismiss()
    {
        VDebug.Log("OnInterstitialDismiss");
        LoadInterstitial();
        LogAds("Interstitial", "Dismiss");
    }

    /// <summary>
    /// LoadAndShowBanner reads this flag right after asking for a load, so a banner that becomes
    /// ready later is shown by its next call, such as AdTimer's.
    /// </summary>
    private void OnBannerReady() => bannerReady = true;

    /// <summary>The advert's earnings for the cloud analytics: our own adverts, shown in our own space, earn nothing.</summary>
    private static void OnImpressionDelegate(AdvertKind kind) =>
        AnalyticsManager.Instance?.LogAdsDataToCloudAnalytics(kind == AdvertKind.Interstitial ? AdsType.Interstitial : AdsType.Rewarded, "House", kind == AdvertKind.Interstitial ? "HouseInterstitial" : "HouseRewarded", 0.0, "USD");

    private static void IsGDPRApplicable(bool applies) => VDebug.Log("isGDPRApplicable : " + (applies ? "True" : "False"));
}
