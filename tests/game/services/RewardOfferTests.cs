/*
 * Runs the rewarded-advert offers and the interstitials against the real scenes, starting in the
 * garage, and checks what is paid and what happens to play underneath. Watch is the common path:
 * it loads an advert, presses an offer's button, lets the advert run, closes it and checks that
 * nothing is showing. FinishRace and OfferPickUp bring the game to the places where the results
 * and open-world offers appear. Balances are read before and after, so a test must finish its
 * setup before it takes the first reading.
 */
using Orvanta.Content.Services;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Menus;
using Orvanta.OpenWorld;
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

    /// <summary>
    /// Field initialisers run before the constructor body, so the harness is already open when the
    /// garage is opened on it.
    /// </summary>
    public RewardOfferTests() => Orvanta.Tests.Content.Menu.Garage.Open(game);

    public void Dispose() => game.Dispose();

    private static AdsManager Ads => AdsManager.Instance!;

    /// <summary>
    /// Shows counted over needed adverts, such as 1/3.
    /// </summary>
    private static string CarProgress => GameHarness.TextOf("AdsToUnlock");

    /// <summary>Loads an advert, presses the offer's button, and watches to the end or closes after a second.</summary>
    private void Watch(string button, bool toTheEnd)
    {
        Ads.LoadRewardedVideo();
        // One frame passes between loading and pressing, so that the offer can react to the advert
        // being ready.
        game.Frame();
        game.Click(button);
        Assert.Equal(AdvertKind.Rewarded, Ads.Service.Showing);
        // The extra 0.1 s carries the run safely past the end of the advert; one second is well
        // short of it.
        game.RunFor(toTheEnd ? HouseAdverts.RewardedSeconds + 0.1 : 1);

        // The line under the advert asks to watch on until the end, and then says that the reward is in.
        Assert.Equal(toTheEnd ? HouseAdvertScreen.RewardEarnedKey : HouseAdvertScreen.RewardHintKey, SceneObject.Find("RewardLine")?.Get<Orvanta.Platform.Ui.UiText>()?.key);
        game.Click("CloseAdvert");
        Assert.Null(Ads.Service.Showing);
    }

    private void FinishRace()
    {
        game.Load("Level01b");
        // The advert is loaded before the race ends, so that one is ready when the results decide
        // on their offer.
        Ads.LoadRewardedVideo();
        SceneObject.FindWithTag(CheckPointList.Tag)!.Get<CheckPointList>()!.approxFinishTime = 60;
        var timer = SceneObject.Find(Timer.ObjectName)!.Get<Timer>()!;
        game.RunUntil(() => timer.isRaceStarted, 5, "the start");
        // Set just before RaceFinished, with no frame between, so the clock cannot move on.
        // Together with the fixed drift points and edge coins this makes the race's coins the same
        // on every run.
        timer.currentTime = 59.5f;
        SceneObject.Find(SwitchScreensInGame.ObjectName)!.Get<SceneManager>()!.driftDetector = new DriftDetector { totalPoint = 12345, totalEdgeCoin = 700 };
        EventManager.RaceFinished();
        game.RunFor(3);
    }

    /// <summary>The four offers: the garage's coin advert, the results' multiplier, a car's advert unlock and the open world's pick-up multiplier.</summary>
    public static TheoryData<string, bool> Offers => new()
    {
        { "shop", true }, { "shop", false },
        { "results", true }, { "results", false },
        { "car", true }, { "car", false },
        { "open world", true }, { "open world", false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void Each_offer_pays_for_its_own_advert_once_when_watched_and_nothing_when_closed_early(string offer, bool watched)
    {
        // The advert counts and the multiplier come from the remote values, so reading them
        // earlier could give other amounts.
        game.RunUntil(() => RemoteConfig_Manager.Instance!.isFetchCompleted, 2, "the remote values");
        // A delegate rather than a number, because it is read again after each advert. The car
        // case swaps it for the progress count, as that offer pays in adverts and not in coins.
        Func<long> reward = () => SaveManager.GetTotalCoin();
        string button;
        long paid;
        switch (offer)
        {
            case "shop":
                button = "CoinAdvert";
                paid = 5000;
                break;
            case "results":
                FinishRace();
                button = SceneManager.GameoverRewardedButtonName;
                paid = 1329;
                break;
            case "car":
                game.Click("NextCar");
                button = "WatchRewardedButton";
                // Takes the part before the slash: 1/3 gives 1.
                reward = () => int.Parse(CarProgress.Split('/')[0], System.Globalization.CultureInfo.InvariantCulture);
                paid = 1;
                break;
            default:
                var tally = OfferPickUp();
                button = OpenWorldAdverts.OfferName;
                // The pick-up has already paid its amount once, so the offer adds only the rest:
                // 100 coins at x3 add 100 * (3 - 1) = 200.
                paid = tally.lastCollectedCoinAmount * (tally.currentMultiplier - 1L);
                // Guards the test itself: with nothing to pay, the watched and the closed-early
                // cases would look the same.
                Assert.True(paid >= 100);
                break;
        }

        // Read after the setup above, so the coins of the race or the pick-up do not count as the
        // offer's pay.
        var before = reward();
        Watch(button, watched);
        Assert.Equal(before + (watched ? paid : 0), reward());

        // A later advert that this offer did not ask for pays it nothing.
        Ads.LoadRewardedVideo();
        game.Frame();
        // An advert requested for no offer is watched to its end. If the offer's request were
        // still pending, after being paid or closed early, it would pay out here.
        Ads.RequestRewardedVideo(AdsManager.RewardedAdType.None);
        game.RunFor(HouseAdverts.RewardedSeconds + 0.1);
        game.Click("CloseAdvert");
        Assert.Equal(before + (watched ? paid : 0), reward());
    }

    /// <summary>In the coast world with an advert ready, one pick-up brings the offer in.</summary>
    private CollectedCoinManager OfferPickUp()
    {
        game.Load("LevelOpenWorld");
        Ads.LoadRewardedVideo();
        game.Frame();
        var tally = SceneObject.FindFirst<CollectedCoinManager>()!;
        tally.CollectCoin();
        Assert.Contains(tally.currentMultiplier, OpenWorldAdverts.Multipliers);
        Assert.Equal("x" + tally.currentMultiplier, GameHarness.TextOf("Multiplier"));
        game.RunFor(1.1);
        return tally;
    }

    [Fact]
    public void A_car_counts_only_its_own_completed_adverts_and_is_owned_after_the_last()
    {
        game.RunUntil(() => RemoteConfig_Manager.Instance!.isFetchCompleted, 2, "the remote values");
        game.Click("NextCar");
        Assert.Equal("0/3", CarProgress);

        // Closed early: nothing counts, and the coin advert watched next does not count for the car either.
        Watch("WatchRewardedButton", toTheEnd: false);
        // Read after the advert that was closed early, so the next difference is the coin advert's
        // 5000 alone.
        var coins = SaveManager.GetTotalCoin();
        Watch("CoinAdvert", toTheEnd: true);
        Assert.Equal("0/3", CarProgress);
        Assert.Equal(coins + 5000, SaveManager.GetTotalCoin());

        Watch("WatchRewardedButton", toTheEnd: true);
        Assert.Equal("1/3", CarProgress);
        Assert.Equal(coins + 5000, SaveManager.GetTotalCoin());
        Watch("WatchRewardedButton", toTheEnd: true);
        Watch("WatchRewardedButton", toTheEnd: true);
        // The third completed advert reaches 3/3 and unlocks the car; the one closed early was not
        // among them.
        Assert.Equal(1, SaveManager.GetUnlockValue(CarSelector.Instance!._car!.Name));
    }

    [Fact]
    public void A_car_without_an_advert_count_offers_no_advert_whatever_car_came_before()
    {
        game.RunUntil(() => RemoteConfig_Manager.Instance!.isFetchCompleted, 2, "the remote values");
        // The second car loses its entry while the first keeps its 3. The first is shown before
        // it, so a count or button left over from that car would be noticed.
        RemoteConfig_Manager.Instance!.currentORVValues.carIDAndRewardCount.RemoveAll(c => c.id == 2);
        game.Click("NextCar");
        Assert.Equal("0/3", CarProgress);
        Assert.True(SceneObject.Find("WatchRewardedButton")?.ActiveInHierarchy);
        game.Click("NextCar");
        Assert.Null(SceneObject.Find("WatchRewardedButton"));
    }

    [Fact]
    public void The_open_world_offer_pays_the_pick_up_it_showed_and_leaves_by_itself_when_its_time_is_up()
    {
        var tally = OfferPickUp();
        Assert.True(SceneObject.Find(OpenWorldAdverts.OfferName)?.ActiveInHierarchy);

        // Pressed, then closed early, then offered again by a later pick-up: only the offer on show is paid.
        Watch(OpenWorldAdverts.OfferName, toTheEnd: false);
        // Read before the second pick-up, so the sum below has to include it: at 100 coins and x3
        // the balance grows by 100 + 200. The abandoned offer's amount must not appear in it.
        var before = SaveManager.GetTotalCoin();
        tally.CollectCoin();
        game.RunFor(1.1);
        var second = tally.lastCollectedCoinAmount;
        Watch(OpenWorldAdverts.OfferName, toTheEnd: true);
        Assert.Equal(before + second + (second * (tally.currentMultiplier - 1L)), SaveManager.GetTotalCoin());
        game.RunFor(1.1);
        Assert.False(SceneObject.Find(OpenWorldAdverts.OfferName)?.ActiveInHierarchy ?? false);

        // Left alone, an offer slides out after its twenty seconds.
        Ads.LoadRewardedVideo();
        game.Frame();
        tally.CollectCoin();
        // The offer is seen at 2 s and must be gone at 22 s, with no button pressed in between.
        game.RunFor(2);
        Assert.True(SceneObject.Find(OpenWorldAdverts.OfferName)?.ActiveInHierarchy);
        game.RunFor(20);
        Assert.False(SceneObject.Find(OpenWorldAdverts.OfferName)?.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void Play_and_sound_are_held_while_an_advert_covers_the_window()
    {
        FinishRace();
        // The results have already set the time scale, so closing the advert must bring back this
        // value, whatever it is, and not simply normal speed.
        var paused = Clock.TimeScale;
        game.Click(SceneManager.GameoverRewardedButtonName);
        Assert.True(Clock.TimeScale < 0.001f);
        // Time in the game is almost stopped here, yet the advert still reaches its end, so its
        // length does not follow Clock.TimeScale.
        game.RunFor(HouseAdverts.RewardedSeconds + 0.1);
        game.Click("CloseAdvert");
        Assert.Equal(paused, Clock.TimeScale);
    }

    [Fact]
    public void An_interstitial_gives_back_the_pause_that_the_results_set_while_it_covered_the_window()
    {
        game.Load("Level01b");
        var timer = SceneObject.Find(Timer.ObjectName)!.Get<Timer>()!;
        game.RunUntil(() => timer.isRaceStarted, 5, "the start");
        Ads.LoadInterstitial();
        Ads.ShowInterstitial();
        game.RunFor(1.1);
        Assert.Equal(AdvertKind.Interstitial, Ads.Service.Showing);
        Assert.True(Clock.TimeScale < 0.001f);
        Assert.True(Orvanta.Platform.Audio.AudioSystem.Paused);

        // The pause arrives while the advert holds time. Closing must leave PausedTimeScale in
        // force; going back to the scale from before the advert would set the race running behind
        // the results. Sound resumes all the same.
        SceneObject.Find(GUIManager.ObjectName)!.Get<GUIManager>()!.PauseTime(true);
        game.RunFor(HouseAdverts.InterstitialCloseSeconds + 0.1);
        game.Click("CloseAdvert");
        Assert.Null(Ads.Service.Showing);
        Assert.Equal(GUIManager.PausedTimeScale, Clock.TimeScale);
        Assert.False(Orvanta.Platform.Audio.AudioSystem.Paused);
    }

    [Fact]
    public void The_results_offer_keeps_its_time_while_an_interstitial_covers_it()
    {
        FinishRace();
        Assert.True(SceneObject.Find(SceneManager.GameoverRewardedButtonName)?.ActiveInHierarchy);
        Ads.LoadInterstitial();
        Ads.Service.ShowInterstitial();
        // The 12 covered seconds must not use up the offer's time: it is still there when the
        // advert closes, and goes only within the next 9.5 s of uncovered time.
        game.RunFor(12);
        game.Click("CloseAdvert");
        Assert.True(SceneObject.Find(SceneManager.GameoverRewardedButtonName)?.ActiveInHierarchy);
        game.RunFor(9.5);
        Assert.False(SceneObject.Find(SceneManager.GameoverRewardedButtonName)?.ActiveInHierarchy ?? false);
    }
}
