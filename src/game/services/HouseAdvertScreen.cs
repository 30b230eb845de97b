using System.Globalization;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Services;

/// <summary>
/// Shows the house advert that covers the window, its count-down and its close button, the bottom banner and
/// the test page, following the advert service's state every frame.
/// </summary>
public sealed class HouseAdvertScreen : Component
{
    public SceneObject? advert;
    public SceneObject? rewardedLine;
    public UiText? countdownText;
    public SceneObject? closeButton;
    public SceneObject? banner;
    public SceneObject? testSuite;

    public const string RewardHintKey = "ADVERT_REWARD_HINT";
    public const string RewardEarnedKey = "ADVERT_REWARD_EARNED";

    private string shown = "";

    protected override void LateTick()
    {
        var ads = AdsManager.Instance;
        var service = ads?.Service;
        var covering = service?.Showing;
        advert?.SetActive(covering is not null);
        banner?.SetActive(service is { BannerShown: true } && covering is null);
        testSuite?.SetActive(service is { TestSuiteShown: true } && covering is null);
        if (service is null || covering is null)
        {
            return;
        }

        var rewarded = covering == Orvanta.Platform.Online.AdvertKind.Rewarded;
        rewardedLine?.SetActive(rewarded);
        var limit = rewarded ? Orvanta.Platform.Online.HouseAdverts.RewardedSeconds : Orvanta.Platform.Online.HouseAdverts.InterstitialCloseSeconds;
        var left = (int)MathF.Ceiling(MathF.Max(0f, limit - service.ShownSeconds));

        // Watched to the end, the line under a rewarded advert says that the reward is in rather than still asking.
        var wanted = left > 0 ? RewardHintKey : RewardEarnedKey;
        if (rewarded && rewardedLine?.Get<UiText>() is { } line && line.key != wanted)
        {
            line.key = wanted;
        }

        var text = left > 0 ? left.ToString(CultureInfo.InvariantCulture) : "";
        if (text != shown && countdownText is not null)
        {
            shown = text;
            countdownText.text = text;
        }

        closeButton?.SetActive(service.CanClose);
    }

    public void Close() => AdsManager.Instance?.CloseAdvert();

    public void CloseTestSuite() => AdsManager.Instance?.Service.CloseTestSuite();
}
