/*
 * Checks that a save file survives the sudden death of the process writing it, and that two
 * processes cannot hold it at once. A separate writer process commits numbered frames until it is
 * killed; the test then opens the same folder and checks that what it finds belongs to one frame.
 */
using Orvanta.Platform.Storage;

namespace Orvanta.Tests.Platform.Storage;

public sealed class SaveFileCrashTests : IDisposable
{
    private const int KeysPerStore = 20;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_whole_frames_and_none_is_lost()
    {
        // The fixed seed repeats the same delays, from 5 to 80 milliseconds, though where the
        // writer is when it dies still varies.
        var random = new Random(1207);
        var lastFrame = 0;
        for (var kill = 0; kill < 30; kill++)
        {
            using (var writer = SaveWriterProcess.Start(folder.Path, KeysPerStore))
            {
                Thread.Sleep(random.Next(5, 81));
                writer.Kill();
            }

            using var save = SaveFile.Open(folder.Path);
            Assert.Null(save.RecoveredFromDamage);
            var frame = AssertOneFrameEverywhere(save);
            // Equal is allowed, as a writer may die before committing anything new.
            Assert.True(frame >= lastFrame, $"frame {frame} after frame {lastFrame} had been committed");
            lastFrame = frame;
        }
        // Without this, a writer that never wrote would pass each round at frame 0.
        Assert.True(lastFrame > 0, "the writer never committed a frame");
    }

    [Fact]
    public void A_second_process_is_refused_until_the_first_one_dies()
    {
        using var writer = SaveWriterProcess.Start(folder.Path, 1);
        var refused = Assert.Throws<SaveFileInUseException>(() => SaveFile.Open(folder.Path));
        Assert.Contains(folder.Path, refused.Message);

        writer.Kill();
        using var save = SaveFile.Open(folder.Path);
    }

    // Every frame spends a coin, gains an item and stamps each key of both stores with its number.
    // Absent keys read as frame 0, which is what an untouched folder must look like.
    private static int AssertOneFrameEverywhere(SaveFile save)
    {
        var game = save.Store("GameDataStore");
        var preferences = save.Store("PreferencesStore");
        var frame = game.GetInt("owned");
        // At frame 7, "owned" is 7, "coins" is 999,993 and each key reads 7; any mix means a torn
        // commit.
        Assert.Equal(1_000_000 - frame, game.GetInt("coins", 1_000_000));
        for (var i = 0; i < KeysPerStore; i++)
        {
            Assert.Equal(frame, game.GetInt($"k{i}"));
            Assert.Equal(frame.ToString(System.Globalization.CultureInfo.InvariantCulture), preferences.GetString($"k{i}", "0"));
        }
        return frame;
    }
}
