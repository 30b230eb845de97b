using Orvanta.Platform.Scenes;

namespace Orvanta.Services;

/// <summary>Keeps adverts loaded: every 60 s of game time it asks for the banner and for what is not ready.</summary>
public sealed class AdTimer : Component
{
    public const float IntervalSeconds = 60f;

    protected override void Begin() => StartRoutine(CheckAdsIsReady(), nameof(CheckAdsIsReady));

    private static IEnumerator<Wait?> CheckAdsIsReady()
    {
        while (true)
        {
            yield return Wait.Seconds(IntervalSeconds);
            if (AdsManager.Instance is not { } ads)
            {
                continue;
            }

            ads.LoadAndShowBanner();
            if (!ads.IsInterstitialReady())
            {
                ads.LoadInterstitial();
            }

            if (!ads.IsRewardedVideoReady())
            {
                ads.LoadRewardedVideo();
            }
        }
    }
}
