/*
 * Checks how RemoteConfig_Manager takes its values, from the bundled set, from a local HTTP
 * server, or from a WebResult handed straight to FetchComplete. Fetched builds the answer in the
 * form the manager reads: one object whose values are themselves JSON texts, so that one record
 * can be bad while its neighbours are still read. The tests that run the game wait for
 * isFetchCompleted before reading; the others call FetchComplete on a new manager and check it at
 * once.
 */
using System.Text.Json;
using Orvanta.Core;
using Orvanta.DecalEditor;
using Orvanta.Platform.Online;
using Orvanta.Services;
using Orvanta.Tests.Harness;
using Orvanta.Tests.Platform.Online;

namespace Orvanta.Tests.Game.Services;

public sealed class RemoteValuesTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Serializes twice in effect: each record is already JSON text and becomes a quoted string in
    /// the outer object. A repeated key would make ToDictionary throw.
    /// </summary>
    private static string Fetched(params (string Key, string Value)[] values) =>
        JsonSerializer.Serialize(values.ToDictionary(v => v.Key, v => v.Value));

    [Fact]
    public void Without_an_address_the_bundled_values_apply_with_the_ratios_on_and_the_banner_off()
    {
        var warnings = new List<string>();
        // The sink is added before the game starts, so warnings raised during startup are caught
        // too.
        Orvanta.Platform.Scenes.Log.AddSink((level, text) =>
        {
            if (level == Orvanta.Platform.Scenes.LogLevel.Warning)
            {
                warnings.Add(text);
            }
        });
        game.StartGame();
        var remote = RemoteConfig_Manager.Instance!;
        // ToArray takes a copy now. A lazy query would read the list again at the comparison and
        // match it with itself.
        var prices = remote.decalPrices.Select(p => p.price).ToArray();
        game.RunUntil(() => remote.isFetchCompleted, 2, "the bundled values");
        Assert.DoesNotContain(warnings, w => w.StartsWith("Remote value", StringComparison.Ordinal));
        Assert.Equal(prices, remote.decalPrices.Select(p => p.price));
        Assert.True(remote.cityAdRatio.isActive);
        Assert.Equal(2, remote.cityAdRatio.ratioValueOnGameOver);
        Assert.False(remote.bannerToggle.isBannerActive);
        // The position in the list is the id asked for: id 0 gives 0, id 1 gives 3, id 5 gives 20.
        Assert.Equal([0, 3, 5, 8, 12, 20], Enumerable.Range(0, 6).Select(remote.RewardCountFor));
    }

    [Fact]
    public void Values_are_fetched_from_the_configured_address()
    {
        using var server = new LoopbackServer(ServerMode.Ok, Fetched(
            ("OrvantaValues", """{"rewardedVideoRewardMultiplier":3,"coinRewardAmount":750,"carIDAndRewardCount":[{"id":2,"rewardedVideoCount":1}]}"""),
            ("CityAdRatio", """{"isActive":true,"ratioValueOnGameOver":1}"""),
            ("BannerValue", """{"isBannerActive":true}"""),
            ("DecalPrice_Logos", """{"decalCategory":5,"decalPrice":650}""")));
        ServiceSettings.Use(new Dictionary<string, string> { [ServiceSettings.RemoteConfigAddress] = server.Address });
        game.StartGame();
        var remote = RemoteConfig_Manager.Instance!;
        // The loop needs both clocks: real time passes for the web request, and frames run so that
        // its result can be applied on the main thread.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!remote.isFetchCompleted)
        {
            Assert.True(DateTime.UtcNow < deadline, "fetched within 20 s");
            Thread.Sleep(5);
            game.Frame();
        }

        // Single also fails on a second request, so this shows that the values were fetched once.
        Assert.StartsWith("GET /consent/", server.Requests.Single().Head);
        Assert.Equal((3, 750, 1), (remote.currentORVValues.rewardedVideoRewardMultiplier, remote.currentORVValues.coinRewardAmount, remote.RewardCountFor(2)));
        Assert.Equal(1, remote.cityAdRatio.ratioValueOnGameOver);
        Assert.True(remote.bannerToggle.isBannerActive);

        // The sticker prices are the ones the decal editor's picker reads.
        var logos = Orvanta.Content.Decals.DecalEditorScreen.Prices.Single(p => p.decalCategory == DecalTextureCategory.Logos);
        try
        {
            Assert.Equal(650, logos.price);
        }
        finally
        {
            // Prices is static and outlives this test, so the fetched 650 is put back to 800 even
            // when the assertion fails.
            logos.price = 800;
        }
    }

    [Theory]
    [InlineData("""{"rewardedVideoRewardMultiplier":0}""")]
    [InlineData("""{"coinRewardAmount":-5}""")]
    [InlineData("""{"carIDAndRewardCount":[{"id":1,"rewardedVideoCount":-1}]}""")]
    [InlineData("""{"rewardedVideoRewardMultiplier":"two"}""")]
    [InlineData("not json")]
    [InlineData("")]
    public void A_bad_record_is_skipped_and_the_others_still_apply(string orvantaValues)
    {
        var remote = new RemoteConfig_Manager();
        // A value other than the default shows damage: a bad record that replaced the whole
        // object, or was applied in part, would lose the 1234.
        remote.currentORVValues.coinRewardAmount = 1234;
        var prices = new DecalPriceSO { decalCategory = DecalTextureCategory.Flags, price = 300 };
        remote.decalPrices.Add(prices);
        // The bad record comes first and the good ones after it, so giving up at the first error
        // would leave the ratio and the price unchanged.
        remote.FetchComplete(new WebResult(true, Fetched(
            ("OrvantaValues", orvantaValues),
            ("CityAdRatio", """{"isActive":true,"ratioValueOnGameOver":3}"""),
            ("DecalPrice_Flags", """{"decalCategory":4,"decalPrice":450}""")), null), null);
        Assert.True(remote.isFetchCompleted);
        Assert.Equal(1234, remote.currentORVValues.coinRewardAmount);
        Assert.Equal(2, remote.currentORVValues.rewardedVideoRewardMultiplier);
        Assert.Equal(3, remote.cityAdRatio.ratioValueOnGameOver);
        Assert.Equal(450, prices.price);
    }

    [Fact]
    public void A_price_record_for_another_category_and_a_failed_fetch_change_nothing()
    {
        var remote = new RemoteConfig_Manager();
        var prices = new DecalPriceSO { decalCategory = DecalTextureCategory.Flags, price = 300 };
        remote.decalPrices.Add(prices);
        // The key names Flags but the record carries category 1, where Flags is 4 in the test
        // above. The price must stay at 300.
        remote.FetchComplete(new WebResult(true, Fetched(("DecalPrice_Flags", """{"decalCategory":1,"decalPrice":9}""")), null), null);
        Assert.Equal(300, prices.price);

        // A new manager is used because the first has already taken a successful result, which
        // could hide what a failed one does to isFetchCompleted.
        var fresh = new RemoteConfig_Manager();
        var heard = false;
        EventManager.OnRCFetchComplete += _ => heard = true;
        fresh.FetchComplete(new WebResult(false, "", "HTTP 500"), null);
        Assert.False(fresh.isFetchCompleted);
        Assert.False(heard);
    }
}
