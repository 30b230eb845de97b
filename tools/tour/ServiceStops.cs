/*
 * Photographs the consent, leaderboard, achievement and advert screens by clicking objects by name
 * and running frames between the steps. Garage closes each screen it opens before going on to the
 * next, since later clicks act on the same running game. Adverts are followed through the service
 * that AdsManager exposes: load, show, wait until closing is allowed, click, then wait until
 * Showing is null again.
 */
using Orvanta.Platform.Scenes;
using Orvanta.Services;

namespace Orvanta.Tools.Tour;

/// <summary>The privacy questions of a first run, and the adverts and game-service screens of the garage.</summary>
internal static class ServiceStops
{
    public static void Consent(Tourist t)
    {
        t.Frames(10);
        t.Shot("00-consent-form");
        t.Click("Continue");
        t.Frames(5);
        t.Shot("00-consent-panel");
        t.Click("Approve");
        t.Frames(5);
    }

    public static void Garage(Tourist t)
    {
        var ads = AdsManager.Instance!;
        t.Click("LeaderboardButton");
        t.Frames(5);
        t.Shot("08-leaderboards");
        t.Click("CloseLeaderboards");
        t.Click("AchievementButton");
        t.Frames(5);
        t.Shot("08-achievements");
        t.Click("CloseAchievements");

        ads.LoadRewardedVideo();
        t.Frames(2);
        t.Click("CoinAdvert");
        t.Frames(30);
        t.Shot("09-advert-rewarded");
        // Waiting 0.2 s past RewardedSeconds puts the picture after the countdown's end, not on
        // its last moment. FramesUntil gives up after 600 frames without counting a failure, so
        // the wait has to fit within that.
        t.FramesUntil(() => ads.Service.ShownSeconds > Orvanta.Platform.Online.HouseAdverts.RewardedSeconds + 0.2f);
        t.Shot("09-advert-rewarded-done");
        t.Click("CloseAdvert");
        // The rewarded advert must be gone before the interstitial loads, because the later wait
        // for a non-null Showing would otherwise be met by this one.
        t.FramesUntil(() => ads.Service.Showing is null);

        ads.LoadInterstitial();
        t.Frames(2);
        ads.ShowInterstitial();
        t.FramesUntil(() => ads.Service.Showing is not null);
        t.Frames(5);
        t.Shot("09-advert-interstitial");
        t.FramesUntil(() => ads.Service.CanClose);
        t.Frames(5);
        t.Click("CloseAdvert");
        t.FramesUntil(() => ads.Service.Showing is null);

        ads.Service.LoadBanner();
        t.Frames(5);
        t.Shot("09-advert-banner");
        ads.HideBanner();
        ads.StartTestSuite();
        t.Frames(5);
        t.Shot("09-advert-test-suite");
        t.Click("CloseTestSuite");

        GDPR_Consent_Valdrek.Instance!.ShowRemoveConsent(true);
        t.Frames(5);
        t.Shot("09-consent-withdraw");
        GDPR_Consent_Valdrek.Instance!.CloseFromSettings();
        t.Frames(5);
    }

    /// <summary>The coast world's coin offer after a pick-up, then its commercial break counting down.</summary>
    public static void OpenWorld(Tourist t)
    {
        t.Load("LevelOpenWorld");
        t.Frames(30);
        var ads = AdsManager.Instance!;
        ads.LoadRewardedVideo();
        t.Frames(2);
        // Reports a pick-up directly, so no coin has to be driven to; the rewarded video is loaded
        // beforehand.
        SceneObject.FindFirst<Orvanta.OpenWorld.CollectedCoinManager>()!.CollectCoin();
        t.Frames(60);
        t.Shot("10-openworld-coin-offer");
        var pause = SceneObject.FindFirst<CommercialBreakInPanelController>()!;
        // Moves the timer to its own threshold, so the break falls due now and the interval need
        // not be played out.
        pause.timePassed = pause.currentSecondsToShowInterstitial;
        t.Frames(90);
        t.Shot("10-openworld-commercial-break");
        t.FramesUntil(() => ads.Service.Showing is not null);
        t.FramesUntil(() => ads.Service.CanClose);
        t.Click("CloseAdvert");
        t.FramesUntil(() => ads.Service.Showing is null);
    }
}
