/*
 * Checks the break that interrupts open-world play: a panel slides in, counts down from five,
 * slides away, and an interstitial follows a second later. The constructor loads the coast world,
 * and ReachEndOfCycle skips the long wait by moving the panel's own timer. The static properties
 * look up the live components on each use. PanelY is 90 at rest and -160 when the panel is fully
 * shown.
 */
using Orvanta.Core;
using Orvanta.Platform.Online;
using Orvanta.Platform.Scenes;
using Orvanta.Services;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.Services;

/// <summary>The open worlds' commercial break, in the coast world as a player meets it.</summary>
public sealed class CommercialBreakTests : IDisposable
{
    private readonly GameHarness game = new();

    public CommercialBreakTests() => game.Load("LevelOpenWorld");

    public void Dispose() => game.Dispose();

    private static AdsManager Ads => AdsManager.Instance!;

    private static CommercialBreakInPanelController Break => SceneObject.FindFirst<CommercialBreakInPanelController>()!;

    private static float PanelY => Break.rectTransform!.anchoredPosition.Y;

    /// <summary>Runs up to the end of the running cycle of play.</summary>
    private void ReachEndOfCycle()
    {
        // Stops 0.05 seconds short and then runs 0.1, so the game's own update crosses the limit
        // and the count is about 0.05 seconds old on return.
        Break.timePassed = Break.currentSecondsToShowInterstitial - 0.05f;
        game.RunFor(0.1);
    }

    [Fact]
    public void With_an_interstitial_ready_the_panel_counts_down_five_seconds_and_the_interstitial_follows()
    {
        Assert.Equal(90, PanelY);
        ReachEndOfCycle();
        Assert.True(Break.isReadyToCount);
        game.RunFor(1.2);
        Assert.Equal(-160, PanelY, 1);
        // About 1.25 seconds into the count 3.75 remain, shown rounded up as 4; three seconds
        // later 0.75 remains and shows as 1.
        Assert.Equal("4", GameHarness.TextOf("Digit"));
        game.RunFor(3);
        Assert.Equal("1", GameHarness.TextOf("Digit"));
        Assert.Null(Ads.Service.Showing);

        // Past zero the panel rests again and the interstitial shows a second later.
        game.RunFor(1.2);
        Assert.False(Break.isReadyToCount);
        Assert.Equal(90, PanelY);
        Assert.Equal("5", GameHarness.TextOf("Digit"));
        game.RunFor(1.1);
        Assert.Equal(AdvertKind.Interstitial, Ads.Service.Showing);
        // The next cycle of play is set back to the default length.
        Assert.Equal(CommercialBreakInPanelController.defaultSecondsToShowInterstitial, Break.currentSecondsToShowInterstitial);
    }

    [Fact]
    public void A_coin_reward_request_stops_a_running_count_and_no_interstitial_follows()
    {
        ReachEndOfCycle();
        Assert.True(Break.isReadyToCount);
        game.RunFor(2);
        EventManager.CoinRewardButtonClicked();
        Assert.False(Break.isReadyToCount);
        Assert.Equal(90, PanelY);
        Assert.Equal("5", GameHarness.TextOf("Digit"));
        // Left alone, the interstitial would have come about six seconds after the count began.
        // Two have passed, so six more run well beyond that moment.
        game.RunFor(6);
        Assert.Null(Ads.Service.Showing);
        Assert.Equal(90, PanelY);
    }
}
