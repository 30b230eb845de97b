using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Menus;

/// <summary>The carousel's advert unlock: a car that remote values price in adverts is owned once enough are watched.</summary>
public sealed partial class CarSelector
{
    /// <summary>The advert progress text, watched over needed.</summary>
    public UiText? AdsToUnlockText;
    public SceneObject? WatchRewardedButton;
    public SceneObject? UnlockPreviousCarButton;

    /// <summary>Adverts watched towards an advert unlock; it belongs to the carousel, not to a car.</summary>
    public int rewardedVideoWatchCount;
    public int totalAdsToUnlockCar;
    public int totalAdsConstToUnlockCar;

    /// <summary>The advert this screen asked for; 0 while it waits for none.</summary>
    private int rewardTicket;

    public bool isRewardedForCar => rewardTicket != 0;

    /// <summary>Takes the shown car's advert count from the remote values.</summary>
    public void SetCarRewardedVideoTexts()
    {
        // A car with no entry has no advert unlock, rather than the count of the car shown before it.
        totalAdsToUnlockCar = 0;
        totalAdsConstToUnlockCar = 0;
        foreach (var entry in Orvanta.Services.RemoteConfig_Manager.Instance?.currentORVValues.carIDAndRewardCount ?? [])
        {
            if (entry.id == currentCarIndex)
            {
                totalAdsToUnlockCar = entry.rewardedVideoCount;
                totalAdsConstToUnlockCar = entry.rewardedVideoCount;
            }
        }

        SetCarRewardedVideoTexts(rewardedVideoWatchCount);
    }

    public void SetCarRewardedVideoTexts(int watched)
    {
        SetText(AdsToUnlockText, watched.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + totalAdsConstToUnlockCar.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // A car that adverts do not unlock offers no advert.
        WatchRewardedButton?.SetActive(totalAdsConstToUnlockCar > 0);
        UnlockPreviousCarButton?.SetActive(false);
    }

    public void SetCarRewardedVideoIsNeedPreviousCar()
    {
        WatchRewardedButton?.SetActive(false);
        UnlockPreviousCarButton?.SetActive(true);
    }

    /// <summary>The watch button: one rewarded advert towards unlocking the shown car.</summary>
    public void ShowRewardedVideoForCar()
    {
        if (Orvanta.Services.AdsManager.Instance is { } ads)
        {
            rewardTicket = ads.RequestRewardedVideo(Orvanta.Services.AdsManager.RewardedAdType.CarUnlock);
        }
    }

    public void EventManagerOnOnRewardedCompleted()
    {
        if (!isRewardedForCar || Orvanta.Services.AdsManager.Instance?.ClaimReward(rewardTicket) != true)
        {
            return;
        }

        rewardTicket = 0;
        rewardedVideoWatchCount++;
        totalAdsToUnlockCar--;
        if (totalAdsToUnlockCar == 0 || rewardedVideoWatchCount == totalAdsConstToUnlockCar)
        {
            HireCar();
            ShowBuyOrPlay(false);
        }

        SetCarRewardedVideoTexts(rewardedVideoWatchCount);
    }

    /// <summary>The shown car becomes owned through adverts.</summary>
    public void HireCar()
    {
        UnlockCar();
        rewardedVideoWatchCount = 0;
        Orvanta.Services.AnalyticsManager.Instance?.LogCarEvent(false, currentCarIndex, true, false);
        ShowModifyButton(IsCarUnlocked());
    }
}
