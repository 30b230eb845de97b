using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Menus;
using Orvanta.Platform.Online;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using Orvanta.Services;
using Orvanta.Tests.Harness;
using Timer = Orvanta.Driving.Timer;

namespace Orvanta.Tests.Game.Services;

/// <summary>Each reward offer pays for the advert it asked for, once, and nothing for one closed early.</summary>
public sealed class RewardOfferTests : IDisposable
{
    private readonly GameHarness game = new();

    public RewardOfferTests() => Orvanta.Tests.Content.Menu.Garage.Open(game);

    public void Dispose() => game.Dispose();

    private static AdsManager Ads => AdsManager.Instance!;

    private static string CarProgress => GameHarness.TextOf("AdsToUnlock");

    /// <summary>Loads an advert, presses the offer's button, and watches to the end or closes after a second.</summary>
    private void Watch(string button, bool toTheEnd)
    {
        Ads.LoadRewardedVideo();
        game.Frame();
        game.Click(button);
        Assert.Equal(AdvertKind.Rewarded, Ads.Service.Showing);
        game.RunFor(toTheEnd ? HouseAdverts.RewardedSeconds + 0.1 : 1);
        game.Click("CloseAdvert");
        Assert.Null(Ads.Service.Showing);
    }

    private void FinishRace()
    {
        game.Load("Level01b");
        Ads.LoadRewardedVideo();
        SceneObject.FindWithTag(CheckPointList.Tag)!.Get<CheckPointList>()!.approxFinishTime = 60;
        var timer = SceneObject.Find(Timer.ObjectName)!.Get<Timer>()!;
        game.RunUntil(() => timer.isRaceStarted, 5, "the start");
        timer.currentTime = 59.5f;
        SceneObject.Find(SwitchScreensInGame.ObjectName)!.Get<SceneManager>()!.driftDetector = new DriftDetector { totalPoint = 12345, totalEdgeCoin = 700 };
        EventManager.RaceFinished();
        game.RunFor(3);
    }

    [Theory]
    [InlineData("coins", true, 5000)]
    [InlineData("coins", false, 0)]
    [InlineData("results", true, 1329)]
    [InlineData("results", false, 0)]
    public void A_coin_offer_pays_its_own_advert_once(string offer, bool watched, int paid)
    {
        var button = offer == "coins" ? "CoinAdvert" : SceneManager.GameoverRewardedButtonName;
        if (offer == "results")
        {
            FinishRace();
        }

        game.RunUntil(() => RemoteConfig_Manager.Instance!.isFetchCompleted, 2, "the remote values");
        var before = SaveManager.GetTotalCoin();
        Watch(button, watched);
        Assert.Equal(before + paid, SaveManager.GetTotalCoin());

        // A later advert that this offer did not ask for pays it nothing.
        Ads.LoadRewardedVideo();
        game.Frame();
        Ads.RequestRewardedVideo(AdsManager.RewardedAdType.None);
        game.RunFor(HouseAdverts.RewardedSeconds + 0.1);
        game.Click("CloseAdvert");
        Assert.Equal(before + paid, SaveManager.GetTotalCoin());
    }

    [Fact]
    public void A_car_counts_only_its_own_completed_adverts_and_is_owned_after_the_last()
    {
        game.RunUntil(() => RemoteConfig_Manager.Instance!.isFetchCompleted, 2, "the remote values");
        game.Click("NextCar");
        Assert.Equal("0/3", CarProgress);

        // Closed early: nothing counts, and the coin advert watched next does not count for the car either.
        Watch("WatchRewardedButton", toTheEnd: false);
        var coins = SaveManager.GetTotalCoin();
        Watch("CoinAdvert", toTheEnd: true);
        Assert.Equal("0/3", CarProgress);
        Assert.Equal(coins + 5000, SaveManager.GetTotalCoin());

        Watch("WatchRewardedButton", toTheEnd: true);
        Assert.Equal("1/3", CarProgress);
        Assert.Equal(coins + 5000, SaveManager.GetTotalCoin());
        Watch("WatchRewardedButton", toTheEnd: true);
        Watch("WatchRewardedButton", toTheEnd: true);
        Assert.Equal(1, SaveManager.GetUnlockValue(CarSelector.Instance!._car!.Name));
    }

    [Fact]
    public void A_car_without_an_advert_count_offers_no_advert_whatever_car_came_before()
    {
        game.RunUntil(() => RemoteConfig_Manager.Instance!.isFetchCompleted, 2, "the remote values");
        RemoteConfig_Manager.Instance!.currentORVValues.carIDAndRewardCount.RemoveAll(c => c.id == 2);
        game.Click("NextCar");
        Assert.Equal("0/3", CarProgress);
        Assert.True(SceneObject.Find("WatchRewardedButton")?.ActiveInHierarchy);
        game.Click("NextCar");
        Assert.Null(SceneObject.Find("WatchRewardedButton"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_open_world_coin_offer_claims_its_own_completed_advert_once(bool watched)
    {
        var offer = new SceneObject("CoinOffer", new UiRect(), new Button(), new RewardedCoinButton());
        World.Active!.Add(offer);
        game.Frame();
        var coin = offer.Get<RewardedCoinButton>()!;
        coin.ActivateButton();
        coin.ButtonOnClick();
        Assert.Equal(AdvertKind.Rewarded, Ads.Service.Showing);
        game.RunFor(watched ? HouseAdverts.RewardedSeconds + 0.1 : 1);
        Ads.CloseAdvert();
        game.Frame();
        Assert.Equal(watched, coin.ClaimReward());
        Assert.False(coin.ClaimReward());

        // Abandoned or paid, it does not claim the next advert, asked for by another offer.
        Ads.LoadRewardedVideo();
        game.Frame();
        Ads.RequestRewardedVideo(AdsManager.RewardedAdType.Shop);
        game.RunFor(HouseAdverts.RewardedSeconds + 0.1);
        Ads.CloseAdvert();
        game.Frame();
        Assert.False(coin.ClaimReward());
    }

    [Fact]
    public void Play_and_sound_are_held_while_an_advert_covers_the_window()
    {
        FinishRace();
        var paused = Clock.TimeScale;
        game.Click(SceneManager.GameoverRewardedButtonName);
        Assert.True(Clock.TimeScale < 0.001f);
        game.RunFor(HouseAdverts.RewardedSeconds + 0.1);
        game.Click("CloseAdvert");
        Assert.Equal(paused, Clock.TimeScale);
    }
}
