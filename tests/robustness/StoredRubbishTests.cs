/*
 * Builds one played save, then spoils its rows one at a time: each case copies the save folder,
 * overwrites one row, runs a scripted walk through garage, map carousel and open world on the
 * copy, and compares the rows left behind with the baseline. A control walk on an unspoiled copy
 * comes first, and the keys it changes are left out of the comparison. Each harness is disposed
 * before its folder is read or deleted. Faults are collected and asserted only at the end, so one
 * run reports all of them.
 */
using System.Text;
using Orvanta.Core;
using Orvanta.DecalEditor;
using Orvanta.Menus;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Storage;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Robustness;

/// <summary>
/// Every key of a played game's save, in turn, holding rubbish of each kind: the game still starts, shows every
/// car and map in the garage, drives a map, and leaves every other key as it found it. ORVANTA_RUBBISH=all
/// gives every key every kind of rubbish.
/// </summary>
public sealed class StoredRubbishTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The unspoiled save. Only PlayAGame writes to it; the walks under test run on copies, so it
    /// stays equal to the baseline.
    /// </summary>
    private readonly string played = Directory.CreateTempSubdirectory("orvanta-played-").FullName;

    public void Dispose() => Directory.Delete(played, recursive: true);

    /// <summary>
    /// The order counts: the short form deals the kinds out by position, and the number is part of
    /// the seed in Spoil.
    /// </summary>
    private enum Rubbish
    {
        /// <summary>
        /// The type tag changes together with the value, so the row is consistent in itself but not
        /// what the game stored.
        /// </summary>
        WrongType,
        /// <summary>
        /// The largest number of the stored type, or megabytes of text or bytes; a Bool gets 2,
        /// outside its 0 and 1.
        /// </summary>
        Huge,
        /// <summary>
        /// The first half of a text or byte array. A number has no half, so it becomes a Bytes row
        /// of a single byte.
        /// </summary>
        Truncated,
        /// <summary>
        /// 300 random bytes. A text gets them as 300 Latin-1 characters; other rows keep their type
        /// tag, so for numbers tag and value disagree.
        /// </summary>
        Binary,
        /// <summary>
        /// Minus one, or -1e30 for a Float. Bytes cannot be negative and become empty; a text
        /// becomes "-1".
        /// </summary>
        Negative,
    }

    [Fact]
    public void Each_key_holding_rubbish_leaves_the_game_playable_and_the_other_keys_untouched()
    {
        PlayAGame(played);
        var baseline = SaveRows.Read(played);

        // What a normal start and walk changes by itself is no fault of the rubbish.
        var control = CopyOf(played);
        Walk(control);
        // These keys are ignored in all the cases below, so a key that a plain walk rewrites is
        // only tested for keeping the game running.
        var changedAnyway = Changed(baseline, SaveRows.Read(control)).ToHashSet();
        Directory.Delete(control, recursive: true);

        var watch = System.Diagnostics.Stopwatch.StartNew();
        var faults = new List<string>();
        var cases = 0;
        var kinds = Enum.GetValues<Rubbish>();
        // An unset variable compares as null and gives the short form.
        var every = Environment.GetEnvironmentVariable("ORVANTA_RUBBISH") == "all";
        // With five kinds, keys 0 to 4 get WrongType to Negative and key 5 starts again at
        // WrongType. The rows are sorted so that a key keeps its kind from run to run while the
        // set of keys is the same.
        var keyIndex = 0;
        foreach (var row in baseline.Values.OrderBy(r => r.Store).ThenBy(r => r.Key))
        {
            // The short form gives each key one kind of rubbish, taking the kinds in turn; the long one all of them.
            foreach (var kind in every ? kinds : [kinds[keyIndex++ % kinds.Length]])
            {
                // A fresh copy for each case, so that damage from one cannot show up as a fault in
                // the next.
                var folder = CopyOf(played);
                var rubbish = Spoil(row, kind);
                SaveRows.Write(folder, rubbish);
                cases++;
                try
                {
                    Walk(folder);
                    var after = SaveRows.Read(folder);
                    // The spoiled key itself is exempt: the game may repair, replace or drop it.
                    var touched = Changed(baseline, after).Where(k => k != (row.Store, row.Key) && !changedAnyway.Contains(k)).ToList();
                    if (touched.Count > 0)
                    {
                        Fault($"{rubbish}: changed {string.Join(", ", touched.Select(k => after.TryGetValue(k, out var now) ? now.ToString() : k + " (deleted)"))}");
                    }
                }
                catch (Exception e)
                {
                    // Failed assertions inside Walk arrive here too, so a bad case is noted and
                    // the loop goes on to the next.
                    Fault($"{rubbish}: {e.GetType().Name}: {e.Message} {e.InnerException?.GetType().Name}: {e.InnerException?.Message}");
                }
                finally
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
        }

        void Fault(string what)
        {
            // Kept for the final assertion, and also written out at once in case the run does not
            // get that far.
            faults.Add(what);
            output.WriteLine(what);
        }

        output.WriteLine($"{baseline.Count} keys, {cases} cases, {watch.Elapsed.TotalSeconds:0} s");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>A save as a player leaves it: a bought car in its bought look, stickers, scores, consent answered.</summary>
    private static void PlayAGame(string folder)
    {
        // Disposed on return, after the closing Walk, so the caller reads the save with this game
        // shut down.
        using var game = new GameHarness(folder);
        game.StartGame();
        game.RunFor(1);
        SaveManager.AddCoins(-5_000);
        SaveManager.SaveUnlockValue("Quillon", 1);
        SaveManager.SaveUnlockValue("QuillonColor2", 1);
        SaveManager.SaveColor("Quillon", 2);
        SaveManager.SaveWheel("Quillon", 1);
        SaveManager.SaveDeccal("Quillon", 1);
        SaveManager.SetSavedDecalType("Quillon", false);
        // Four bytes for each pixel of a square texture.
        var texture = new byte[SaveManager.DecalTextureSize * SaveManager.DecalTextureSize * 4];
        // The fixed seed gives the same picture in each run.
        new Random(3).NextBytes(texture);
        SaveManager.SaveNewDecalTexture("Quillon", texture);
        SaveManager.SaveDecalCollection("Quillon", new DecalCollectionToSave
        {
            carName = "Quillon",
            decalCount = 1,
            decalProjectorData = [new DecalData { spriteIndex = 2, isBought = true }],
            decalProjectorPositions = [new(0.4f, 0.8f, 1.2f)],
            decalProjectorRotations = [new(0, 90, 0)],
        });
        var stickers = DecalUnlockData.Fresh("Quillon");
        stickers.shapeDecalsUnlockStatus[1] = true;
        SaveManager.SaveDecalUnlockManager("Quillon", stickers);
        // SetLevelScore is given only the map's name, so the score is put here first.
        SaveManager.levelBestScore = 4321.5f;
        SaveManager.SetLevelScore("Level01b");
        SaveManager.SetLevelName("Level01b", "HARBOUR LOOP");
        SaveManager.SaveLastPlayedCar(1);
        SaveManager.SaveLastPlayedLevel(2);
        SaveManager.SaveLastPlayedGameMode(0);
        SaveManager.SaveOnOffValue("Level03", 1);
        SaveManager.SaveQualitySetting(1);
        // The time is relative to now, so this row's value differs between runs.
        PreferencesStore.SetString("Coin3", Orvanta.OpenWorld.CoinTime.Encode(DateTime.UtcNow.AddSeconds(-30)));
        Walk(game);
    }

    /// <summary>Starts the game on the folder and plays the same short walk on it.</summary>
    private static void Walk(string folder)
    {
        // A new harness must read the folder from the start, as that is when spoiled rows are met.
        // It is disposed on return, before the caller reads or deletes the folder.
        using var game = new GameHarness(folder);
        game.StartGame();
        Walk(game);
    }

    /// <summary>
    /// Expects StartGame to have been called. A missing garage or carousel throws, which the test
    /// records as a fault of the spoiled key.
    /// </summary>
    private static void Walk(GameHarness game)
    {
        game.RunFor(1);
        var cars = CarSelector.Instance ?? throw new InvalidOperationException("no garage");
        for (var i = 0; i < cars.carList.Count; i++)
        {
            cars.selectNextCar();
            game.Frames(2);
        }

        SceneObject.Find("MenuCanvas")!.Get<SwitchScreens>()!.switchScreenToSelectLevel();
        game.Frames(2);
        // Looked up only after the switch to the map screen has had two frames to run.
        var maps = SceneObject.Find("Levels")?.Get<LevelSelector>() ?? throw new InvalidOperationException("no map carousel");
        for (var i = 0; i < maps.totalLevels; i++)
        {
            maps.NextMap();
            game.Frames(2);
        }

        // Whatever the coin row holds, huge, negative or of the wrong type, the balance read from
        // it must not be below zero.
        Assert.True(SaveManager.totalCoin >= 0, "the balance is not negative");
        // The bought car, in its stored look, on the open world with its stored coin times.
        GameManager.Instance!.selectedCarName = "Quillon";
        GameManager.Instance.selectedCarIndex = 1;
        game.Load("LevelOpenWorld");
        game.RunFor(1.5);
    }

    /// <summary>The keys of the first save that the second one changed or lost; keys the game adds are no harm.</summary>
    private static IEnumerable<(string, string)> Changed(Dictionary<(string, string), SaveRows.Row> before, Dictionary<(string, string), SaveRows.Row> after) =>
        before.Keys.Where(k => !after.TryGetValue(k, out var b) || !before[k].SameAs(b));

    /// <summary>
    /// Copies the files directly in the folder, not those in subfolders. The caller deletes the
    /// copy.
    /// </summary>
    private string CopyOf(string folder)
    {
        var copy = Directory.CreateTempSubdirectory("orvanta-rubbish-").FullName;
        foreach (var file in Directory.GetFiles(folder))
        {
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }

        return copy;
    }

    /// <summary>
    /// Returns an altered copy with the same store and key; the baseline's row stays as it was for
    /// the later comparison.
    /// </summary>
    private static SaveRows.Row Spoil(SaveRows.Row row, Rubbish kind)
    {
        var type = (StoredKind)row.Type;
        // Seeded from the key's length, not its hash code, which .NET varies between processes, so
        // a failing case can be repeated.
        var random = new Random(row.Key.Length + (int)kind);
        // The halves round down: "HARBOUR LOOP", 12 characters, becomes "HARBOU", and a text of
        // one character becomes empty.
        return kind switch
        {
            Rubbish.WrongType => type == StoredKind.String
                ? row with { Type = (long)StoredKind.Int, Value = 7L }
                : row with { Type = (long)StoredKind.String, Value = "rubbish" },
            Rubbish.Huge => type switch
            {
                StoredKind.Int => row with { Value = (long)int.MaxValue },
                StoredKind.Float => row with { Value = (double)float.MaxValue },
                StoredKind.Bool => row with { Value = 2L },
                StoredKind.Bytes => row with { Value = new byte[20 * 1024 * 1024] },
                _ => row with { Value = new string('9', 8 * 1024 * 1024) },
            },
            Rubbish.Truncated => row.Value switch
            {
                string s => row with { Value = s[..(s.Length / 2)] },
                byte[] b => row with { Value = b[..(b.Length / 2)] },
                _ => row with { Type = (long)StoredKind.Bytes, Value = new byte[] { 0x31 } },
            },
            Rubbish.Binary => type == StoredKind.String
                ? row with { Value = Encoding.Latin1.GetString(Bytes(random, 300)) }
                : row with { Value = Bytes(random, 300) },
            _ => type switch
            {
                StoredKind.Int => row with { Value = -1L },
                StoredKind.Float => row with { Value = -1e30 },
                StoredKind.Bool => row with { Value = -1L },
                StoredKind.Bytes => row with { Value = Array.Empty<byte>() },
                _ => row with { Value = "-1" },
            },
        };
    }

    private static byte[] Bytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }
}
