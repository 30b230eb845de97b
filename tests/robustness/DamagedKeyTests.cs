/*
 * Damages two stored values between two runs of the game and checks what the second run makes of
 * them. The first run stores quality tier 1, the save file is then edited directly, and the second
 * run must keep the tier and show a balance of zero.
 */
using Orvanta.Core;
using Orvanta.Platform.Storage;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Robustness;

/// <summary>The damaged keys that once cost the player something else: the quality they chose, or coins they never owed.</summary>
public sealed class DamagedKeyTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("orvanta-damaged-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_damaged_first_run_flag_keeps_the_stored_tier_and_a_negative_balance_starts_at_zero()
    {
        using (var game = new GameHarness(folder))
        {
            game.StartGame();
            SaveManager.SaveQualitySetting(1);
        }

        // The first game is disposed before the file is opened, and the file is closed before the
        // second game starts, so that game has to load the edited values from disk.
        using (var save = SaveFile.Open(folder))
        {
            save.Store(GameDataStore.Name).SetString("IsFirstRun", "rubbish");
            save.Store(GameDataStore.Name).SetInt("totalCoin", -500);
        }

        using (var game = new GameHarness(folder))
        {
            game.StartGame();
            game.Frames(5);
            Assert.Equal(1, SaveManager.GetQualitySettingSetting());
            Assert.False(SaveManager.IsFirstRun());
            Assert.Equal(0, SaveManager.totalCoin);
            Assert.Equal(0, SaveManager.GetTotalCoin());
        }
    }
}
