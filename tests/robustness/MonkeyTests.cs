using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Robustness;

/// <summary>
/// Random play through every screen and map. The short form runs here; ORVANTA_MONKEY_EVENTS and
/// ORVANTA_MONKEY_SEED run a longer game with another seed.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output) : IDisposable
{
    private readonly GameHarness game = new(consentAnswered: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Random_clicks_drags_and_keys_never_throw_strand_the_player_or_give_goods_away()
    {
        var events = int.TryParse(Environment.GetEnvironmentVariable("ORVANTA_MONKEY_EVENTS"), out var e) ? e : 2000;
        var seed = int.TryParse(Environment.GetEnvironmentVariable("ORVANTA_MONKEY_SEED"), out var s) ? s : 2;
        game.StartGame();

        // Every other seed plays rich, so that it buys maps, cars and paint; every fourth owns every map from the start.
        if (seed % 2 == 0)
        {
            Orvanta.Core.SaveManager.AddCoins(5_000_000);
        }

        if (seed % 4 == 0)
        {
            foreach (var map in new[] { "Level02b", "Level03", "Level04", "Level05", "Level06", "LevelBonus" })
            {
                Orvanta.Core.SaveManager.SaveUnlockValue(map, 1);
            }
        }

        var monkey = new Monkey(game, seed);
        var started = DateTime.UtcNow;
        monkey.Play(events);
        output.WriteLine($"seed {seed}: {monkey.Events} events, {monkey.SceneLoads} scene loads, {monkey.Purchases} purchases, scenes {string.Join(", ", monkey.ScenesSeen.Order())}, {monkey.Clicked.Count} different controls pressed, {(DateTime.UtcNow - started).TotalSeconds:0} s");
    }
}
