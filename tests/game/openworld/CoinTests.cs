/*
 * Checks how a coin pays, disappears, stores its pick-up time and returns. Map builds the scene
 * with a tally, one coin at the origin and a player car 30 m off; Touch moves the car on and off
 * the coin. CoinTime.UtcNow is replaced by a clock that stands still at Start, so stored times are
 * exact, while the wait for a coin's return runs on game time through RunFor. Tests about an
 * earlier pick-up must write the stored value before they call Map, since the coin reads it when
 * the scene opens.
 */
using System.Numerics;
using Orvanta.Core;
using Orvanta.OpenWorld;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;
using Orvanta.Tests.Platform.Storage;

namespace Orvanta.Tests.Game.OpenWorld;

public sealed class CoinTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly GameHarness game = new();
    private DateTime now = Start;

    public CoinTests() => CoinTime.UtcNow = () => now;

    public void Dispose()
    {
        // The clock is a static delegate. Left as it was, it would keep this test's frozen time
        // for whatever runs next in the process.
        CoinTime.UtcNow = static () => DateTime.UtcNow;
        game.Dispose();
    }

    [Fact]
    public void The_stored_instant_reads_back_and_is_negative_text()
    {
        var text = CoinTime.Encode(Start);
        // The minus sign carries meaning: plain 12345 is refused by Decode in the test of bad
        // values below.
        Assert.StartsWith("-", text);
        // DateTime equality compares ticks and ignores the kind, so this proves the instant, not
        // its Kind.
        Assert.Equal(Start, CoinTime.Decode(text));
    }

    [Fact]
    public void A_touch_pays_once_whatever_touches_it_while_away_and_the_coin_comes_back_after_its_time()
    {
        var (tally, coin, player) = Map(disappear: 5f);
        var balance = SaveManager.totalCoin;

        Touch(player, coin);
        // The two calls bring the car onto the coin three times, since the second begins where the
        // first ended. Only the first arrival may pay.
        Touch(player, coin);
        Assert.True(coin.IsAway);
        Assert.Equal(1, tally.totalCollectedCoin);
        Assert.InRange(tally.lastCollectedCoinAmount, 100, 900);
        Assert.Equal(balance + tally.lastCollectedCoinAmount, SaveManager.totalCoin);

        // The car has to be gone before the 5 s are over, or the returning coin could be collected
        // again and spoil the count of 1.
        player.Transform.Position = new Vector3(0, 0, 50);
        game.RunFor(5.2);
        Assert.False(coin.IsAway);
        Assert.Equal(1, tally.totalCollectedCoin);
    }

    [Fact]
    public void Only_the_player_collects()
    {
        var (tally, coin, player) = Map(disappear: 5f);
        player.Tag = "Untagged";
        Touch(player, coin);
        Assert.False(coin.IsAway);
        Assert.Equal(0, tally.totalCollectedCoin);
    }

    [Fact]
    public void The_pick_up_time_is_on_disk_in_the_frame_the_coin_pays()
    {
        var (tally, coin, player) = Map(disappear: 60f);
        Touch(player, coin);
        var rows = SaveFileOnDisk.Rows(game.Host.Save.Path);
        // The expected text can be worked out beforehand because the clock has not moved from
        // Start.
        Assert.Equal(CoinTime.Encode(Start), rows["PreferencesStore/" + coin.Key]);
        Assert.Equal((long)SaveManager.totalCoin, Convert.ToInt64(rows["GameDataStore/totalCoin"], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(1, tally.totalCollectedCoin);
    }

    // Stored values met when the map opens, with how long the coin (away time 60 s) stays away.
    [Theory]
    [InlineData(-30.0, 30.0)] // taken 30 s ago: away the other 30
    [InlineData(0.0, 60.0)] // taken this instant: a resume of the full time, still no payment
    [InlineData(-61.0, 0.0)] // long ago: present
    [InlineData(3600.0, 60.0)] // a time ahead of the clock: away no longer than a pick-up
    public void A_coin_taken_before_the_map_opened_stays_away_for_the_rest_of_its_time_and_pays_nothing(double takenSecondsFromNow, double awaySeconds)
    {
        PreferencesStore.Use(game.Host.Save.Store(PreferencesStore.Name));
        // The store must be open and the value in place before Map runs. The key has to be the one
        // the coin uses for itself, here TestCoin0.
        PreferencesStore.SetString("TestCoin0", CoinTime.Encode(Start.AddSeconds(takenSecondsFromNow)));
        var (tally, coin, _) = Map(disappear: 60f);
        // Taken after the map has opened, so a payment made during loading would not show in the
        // balance; the tally's count of 0 is what catches that.
        var balance = SaveManager.totalCoin;

        Assert.Equal(awaySeconds > 0, coin.IsAway);
        if (awaySeconds > 0)
        {
            // Half a second of margin on either side: for a coin taken 30 s ago it must still be
            // away at 29.5 s and be back at 30.5 s.
            game.RunFor(awaySeconds - 0.5);
            Assert.True(coin.IsAway);
            game.RunFor(1.0);
        }

        Assert.False(coin.IsAway);
        Assert.Equal(0, tally.totalCollectedCoin);
        Assert.Equal(balance, SaveManager.totalCoin);
    }

    [Theory]
    [InlineData("soon")]
    [InlineData("")]
    [InlineData("12345")] // no local-time mark
    [InlineData("-1")] // every bit set: no time at all
    public void A_stored_value_that_is_no_time_leaves_the_coin_present(string stored)
    {
        PreferencesStore.Use(game.Host.Save.Store(PreferencesStore.Name));
        PreferencesStore.SetString("TestCoin0", stored);
        var (_, coin, _) = Map(disappear: 60f);
        Assert.False(coin.IsAway);
        Assert.Null(CoinTime.Decode(stored));
    }

    [Fact]
    public void Values_are_whole_hundreds_below_the_maximum_and_every_one_comes_up()
    {
        // The fixed seed makes the 400 draws the same in every run, so all nine values from 100 to
        // 900 either come up or not, without chance failures.
        var tally = new CollectedCoinManager { random = new Random(4) };
        game.LoadScene("Tally", new SceneObject("Coins", tally));
        var seen = new HashSet<int>();
        for (var i = 0; i < 400; i++)
        {
            tally.CollectCoin();
            seen.Add(tally.lastCollectedCoinAmount);
        }

        Assert.Equal(Enumerable.Range(1, 9).Select(v => v * 100), seen.Order());
        Assert.Equal(400, tally.totalCollectedCoin);
    }

    private (CollectedCoinManager Tally, CollectableCoin Coin, SceneObject Player) Map(float disappear)
    {
        var tally = new CollectedCoinManager { random = new Random(2) };
        var root = new SceneObject("Coins", tally);
        var idle = new SceneObject("Idle");
        var coinObject = new SceneObject("TestCoin", new SphereCollider { isTrigger = true, radius = 1.4f });
        coinObject.AddChild(idle);
        var coin = coinObject.Add(new CollectableCoin { Idle = idle, DisappearTime = disappear });
        root.AddChild(coinObject);

        // Kinematic and without gravity, the car stays where Touch puts it and is moved by its
        // transform alone.
        var player = new SceneObject("Player car", new RigidBody { isKinematic = true, useGravity = false }, new BoxCollider { size = new Vector3(1.8f, 1.2f, 4f) }) { Tag = CollectableCoin.PlayerTag };
        player.Transform.Position = new Vector3(0, 0, 30);
        game.LoadScene("Coin test", root, player);
        game.Frames(2);
        return (tally, coin, player);
    }

    private void Touch(SceneObject player, CollectableCoin coin)
    {
        player.Transform.Position = coin.Transform.Position;
        game.Frames(2);
        player.Transform.Position = coin.Transform.Position + new Vector3(0, 0, 30);
        game.Frames(2);
        // Coming back a second time is a new contact, which must find the coin away. The two
        // frames after a move let physics notice it.
        player.Transform.Position = coin.Transform.Position;
        game.Frames(2);
    }
}
