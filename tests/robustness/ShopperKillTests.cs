using System.Diagnostics;
using Orvanta.Core;
using Orvanta.DecalEditor;
using Orvanta.Platform.Storage;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Robustness;

/// <summary>
/// The game, shopping in its garage as fast as it can (cars, paint, rims, stickers through the decal editor,
/// maps), killed with SIGKILL at random moments. Each time the save opens undamaged, the game starts on it, the
/// coins spent are exactly the price of the goods owned, and every stored decal is whole. ORVANTA_KILLS sets
/// how many kills to run.
/// </summary>
public sealed class ShopperKillTests(ITestOutputHelper output)
{
    [Fact]
    public void A_game_killed_while_buying_and_saving_decals_opens_with_coins_and_goods_agreeing()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("ORVANTA_KILLS"), out var k) ? k : 8;
        var random = new Random(2207);
        var prices = FreshPrices();
        string? folder = null;
        var (killedMidWay, soldOut, purchasesSeen) = (0, 0, 0);
        try
        {
            for (var kill = 0; kill < kills; kill++)
            {
                // A save is shopped in over several lives, then a new one begins.
                if (folder is null || kill % 8 == 0)
                {
                    if (folder is not null)
                    {
                        Directory.Delete(folder, recursive: true);
                    }

                    folder = Directory.CreateTempSubdirectory("orvanta-shop-").FullName;
                }

                var before = SaveRows.Read(folder).Count;
                var ended = RunAndKill(folder, kill, TimeSpan.FromMilliseconds(random.Next(30, 2500)));
                if (ended)
                {
                    soldOut++;
                }
                else
                {
                    killedMidWay++;
                }

                purchasesSeen += CheckSave(folder, prices, $"kill {kill}") > 0 && SaveRows.Read(folder).Count > before ? 1 : 0;
            }
        }
        finally
        {
            if (folder is not null)
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        output.WriteLine($"{kills} kills: {killedMidWay} mid-way, {soldOut} had stopped by themselves, {purchasesSeen} left new goods behind");
        Assert.True(killedMidWay > kills / 2, "most runs were killed while shopping");
    }

    /// <summary>Starts the shopper on the folder, waits until it shops, lets it run, kills it. True when it had ended first.</summary>
    private static bool RunAndKill(string folder, int seed, TimeSpan after)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "orvanta-dev.exe" : "orvanta-dev"))
        {
            ArgumentList = { "shop", folder, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture) },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["ALSOFT_DRIVERS"] = "null" },
        };
        using var shopper = Process.Start(start)!;
        try
        {
            var line = shopper.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60)).GetAwaiter().GetResult();
            Assert.True(line == "ready", $"the shopper started: {line} {(shopper.HasExited ? shopper.StandardError.ReadToEnd() : "")}");
            var ended = shopper.WaitForExit(after);
            if (!ended)
            {
                // Process.Kill sends SIGKILL: no handler runs, nothing is flushed.
                shopper.Kill();
            }

            shopper.WaitForExit();
            return ended;
        }
        finally
        {
            if (!shopper.HasExited)
            {
                shopper.Kill();
            }
        }
    }

    /// <summary>The checks after a kill; returns the coins spent so far.</summary>
    private static long CheckSave(string folder, PriceList prices, string when)
    {
        using (var save = SaveFile.Open(folder))
        {
            Assert.True(save.RecoveredFromDamage is null, $"{when}: the save was damaged");
        }

        var rows = SaveRows.Read(folder);
        int? Int(string key) => rows.TryGetValue(("GameDataStore", key), out var r) && (StoredKind)r.Type == StoredKind.Int ? (int)(long)r.Value : null;
        string? Text(string key) => rows.TryGetValue(("GameDataStore", key), out var r) && r.Value is string s ? s : null;

        var spent = Int("FirstCoin") is { } added ? PriceList.Spent(added, Int("totalCoin") ?? 0) : 0;
        var owned = prices.Owned(Int, Text);
        prices.AssertPaidFor([.. owned.Except(prices.FreshOwned)], spent, when);

        foreach (var car in prices.Cars)
        {
            if (Text(car + "DecalCollection") is { } layers)
            {
                Assert.True(DecalJson.ReadCollection(layers) is not null, $"{when}: {car}'s stored layers parse");
                Assert.True(rows.TryGetValue(("GameDataStore", car + "DecalTexture"), out var texture), $"{when}: {car}'s layers have their texture");
                Assert.Equal(SaveManager.DecalTextureSize * SaveManager.DecalTextureSize * 4, ((byte[])texture.Value).Length);
            }
        }

        // And the game itself starts on it, with the balance the file holds.
        using var game = new GameHarness(folder);
        game.StartGame();
        Assert.Equal(Int("totalCoin"), SaveManager.totalCoin);
        return spent;
    }

    /// <summary>The prices, and what a first run owns for nothing.</summary>
    private static PriceList FreshPrices()
    {
        using var game = new GameHarness();
        game.StartGame();
        var prices = new PriceList();
        prices.FreshOwned = prices.OwnedNow();
        return prices;
    }
}
