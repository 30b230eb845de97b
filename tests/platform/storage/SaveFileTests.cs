/*
 * Checks when changes to a save reach the disk, what a failed commit leaves behind, how a damaged
 * file is replaced and that one folder has one holder at a time. Each test opens a SaveFile in its
 * own temp folder, writes through named stores and calls EndOfFrame by hand where a frame would
 * end. SaveFileOnDisk then reads the file over a separate connection, so values held only in
 * memory do not show up. For the damage theory, Damage has to ruin the file before the SaveFile
 * under test is opened.
 */
using Orvanta.Platform.Storage;

namespace Orvanta.Tests.Platform.Storage;

public sealed class SaveFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Changes_reach_the_file_only_at_the_end_of_a_frame_with_a_save_request_and_all_together()
    {
        using var save = SaveFile.Open(folder.Path);
        var game = save.Store("GameDataStore");
        var preferences = save.Store("PreferencesStore");

        game.SetInt("coins", 90);
        preferences.SetBool("music", false);
        // No store has called Save yet, so ending the frame leaves both changes in memory only.
        save.EndOfFrame();
        Assert.Empty(SaveFileOnDisk.Rows(save.Path));

        game.SetInt("owned", 1);
        game.Save();
        Assert.Empty(SaveFileOnDisk.Rows(save.Path));

        // One request from one store commits everything pending: the coins from the earlier frame
        // and the other store's music as well. SQLite hands integers back as long, so false is
        // read as 0L.
        save.EndOfFrame();
        Assert.Equal(
            new Dictionary<string, object>
            {
                ["GameDataStore/coins"] = 90L,
                ["GameDataStore/owned"] = 1L,
                ["PreferencesStore/music"] = 0L,
            },
            SaveFileOnDisk.Rows(save.Path));

        // Setting what is already stored changes nothing, so a save writes nothing.
        var logLength = new FileInfo(save.Path + "-wal").Length;
        game.SetInt("coins", 90);
        game.Save();
        save.EndOfFrame();
        // A commit appends to the write-ahead log, so an unchanged length shows that nothing was
        // written.
        Assert.Equal(logLength, new FileInfo(save.Path + "-wal").Length);
    }

    [Fact]
    public void A_failed_commit_keeps_the_changes_reports_and_retries_after_a_wait()
    {
        var clock = new ManualClock();
        var failures = new List<string>();
        var logged = new List<string>();
        using var save = SaveFile.Open(folder.Path, logged.Add, clock);
        save.SaveFailed += failures.Add;
        var game = save.Store("GameDataStore");

        // Leaving this block closes the second connection, which rolls back its open transaction
        // and frees the lock for the later retry.
        using (SaveFileOnDisk.HoldWriteLock(save.Path))
        {
            game.SetInt("coins", 5);
            game.Save();
            save.EndOfFrame();
        }
        Assert.Contains("locked", Assert.Single(failures));
        Assert.Equal(failures, logged);
        // The value stays readable in memory although the commit failed.
        Assert.Equal(5, game.GetInt("coins"));

        // The lock is free by now, but the manual clock has not moved, so the wait is not over and
        // this frame must not retry.
        save.EndOfFrame();
        Assert.Empty(SaveFileOnDisk.Rows(save.Path));

        // No second Save call is made: the failed request still stands, and one second is enough
        // for the next frame to retry it.
        clock.Advance(TimeSpan.FromSeconds(1));
        save.EndOfFrame();
        Assert.Equal(5L, SaveFileOnDisk.Rows(save.Path)["GameDataStore/coins"]);
        Assert.Single(failures);
    }

    public static TheoryData<string> Damages => ["not a database", "foreign tables", "wrong columns", "broken page"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_untouched_and_a_fresh_one_started(string damage)
    {
        var path = folder.File(SaveFile.FileName);
        Damage(path, damage);
        // Keyed by what follows the file name, such as "-wal", so that each side file can be
        // compared with the moved file of the same suffix.
        var before = Directory.GetFiles(folder.Path, SaveFile.FileName + "*")
            .ToDictionary(file => file[path.Length..], File.ReadAllBytes);
        // An older damaged file with the name this one would get must survive.
        var earlier = $"{path}.damaged-20260102T030405Z";
        // The stamp has to equal the one derived from the ManualClock's time, or the two names
        // would not collide and the test would prove less.
        File.WriteAllText(earlier, "earlier");
        var logged = new List<string>();

        using (var save = SaveFile.Open(folder.Path, logged.Add, new ManualClock()))
        {
            var movedTo = save.RecoveredFromDamage;
            Assert.NotNull(movedTo);
            Assert.NotEqual(earlier, movedTo);
            Assert.Equal("earlier", File.ReadAllText(earlier));
            foreach (var (suffix, bytes) in before)
            {
                Assert.Equal(bytes, File.ReadAllBytes(movedTo + suffix));
            }
            Assert.Contains(movedTo, Assert.Single(logged));

            // Neither Save nor EndOfFrame follows, so the value found after reopening shows that
            // disposing commits what is pending.
            save.Store("GameDataStore").SetInt("coins", 1);
        }

        using var reopened = SaveFile.Open(folder.Path);
        Assert.Null(reopened.RecoveredFromDamage);
        Assert.Equal(1, reopened.Store("GameDataStore").GetInt("coins"));
    }

    [Fact]
    public void A_second_open_of_the_same_folder_is_refused_until_the_first_is_closed()
    {
        var first = SaveFile.Open(folder.Path);
        var refused = Assert.Throws<SaveFileInUseException>(() => SaveFile.Open(folder.Path));
        Assert.Contains(folder.Path, refused.Message);

        first.Dispose();
        // Opening without an exception is the check here.
        using var second = SaveFile.Open(folder.Path);
    }

    /// <summary>
    /// Leaves a file at the path that is unusable in the named way. The names must match those in
    /// Damages, since an unknown one would fall through and leave no damage.
    /// </summary>
    private static void Damage(string path, string damage)
    {
        switch (damage)
        {
            case "not a database":
                File.WriteAllText(path, new string('x', 5000));
                File.WriteAllText(path + "-wal", "log");
                break;
            case "foreign tables":
                SaveFileOnDisk.Create(path, "CREATE TABLE scores (name TEXT, points INTEGER)");
                break;
            case "wrong columns":
                SaveFileOnDisk.Create(path, "CREATE TABLE saved_values (store TEXT, key TEXT, value BLOB)");
                break;
            case "broken page":
                using (var save = SaveFile.Open(Path.GetDirectoryName(path)!))
                {
                    var store = save.Store("GameDataStore");
                    // 200 values of 100 characters make at least 20,000 bytes, so the table
                    // spreads over several 4096-byte pages.
                    for (var i = 0; i < 200; i++)
                    {
                        store.SetString($"key {i}", new string('v', 100));
                    }
                }
                // Page 2 holds the table's root; scribbling over it breaks the tree.
                using (var file = File.OpenWrite(path))
                {
                    // Pages count from 1, so page 2 starts at offset 4096. Page 1 with the file
                    // header stays whole, and the file still looks like a database when opened.
                    file.Position = 4096;
                    file.Write(Enumerable.Repeat((byte)0xA5, 4096).ToArray());
                }
                break;
        }
    }
}
