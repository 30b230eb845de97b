/*
 * Drives a rewarded advert with a hand-set clock to check that paused time does not count towards
 * the reward. The variable t is the only source of time, and a change to it is acted on at the
 * next call to the adverts.
 */
using Orvanta.Platform.Online;

namespace Orvanta.Tests.Platform.Online;

public sealed class HouseAdvertsTests
{
    [Fact]
    public void A_rewarded_advert_stands_still_while_the_application_is_paused_and_completes_only_after_five_shown_seconds()
    {
        var t = 0.0;
        var adverts = new HouseAdverts(() => t);
        var completed = 0;
        adverts.RewardedCompleted += () => completed++;
        adverts.Start();
        adverts.LoadRewarded();
        adverts.ShowRewarded("coins");

        t = 3;
        adverts.Pause();
        t = 60;
        adverts.Update();
        Assert.Equal(0, completed);
        Assert.Equal(3f, adverts.ShownSeconds);

        adverts.Resume();
        // Three seconds were shown before the pause and 1.9 after it, 4.9 in all; at 62.1 the sum
        // is 5.1 and the reward is due. The 57 paused seconds add nothing.
        t = 61.9;
        adverts.Update();
        Assert.Equal(0, completed);
        t = 62.1;
        adverts.Update();
        Assert.Equal(1, completed);

        // Quitting takes the advert down with no answer.
        adverts.Destroy();
        Assert.Null(adverts.Showing);
        Assert.False(adverts.Started);
    }
}
