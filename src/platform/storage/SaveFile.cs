using Microsoft.Data.Sqlite;

namespace Orvanta.Platform.Storage;

/// <summary>
/// The game's saved data: one SQLite file, <c>save.db</c> in the data folder, holding any number of named
/// <see cref="KeyValueStore"/>s. Changes are committed together, once per frame, in a single transaction.
/// Threading: safe from any thread; the game thread calls <see cref="EndOfFrame"/>, a quit or signal handler
/// may call <see cref="Flush"/>. Failure: <see cref="Open"/> throws <see cref="StorageException"/>
/// (<see cref="SaveFileInUseException"/> when another copy runs); a failed commit raises <see cref="SaveFailed"/>,
/// keeps every change in memory and retries, waiting 1 s after the first failure and up to 30 s after repeated ones.
/// </summary>
public sealed class SaveFile : IDisposable
{
    public const string FileName = "save.db";

    private static readonly TimeSpan FirstRetryDelay = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestRetryDelay = TimeSpan.FromSeconds(30);

    private readonly InstanceLock instanceLock;
    private readonly SaveDatabase database;
    private readonly Dictionary<string, Dictionary<string, StoredValue>> loaded;
    private readonly Dictionary<string, KeyValueStore> stores = [];
    private readonly Action<string> log;
    private readonly TimeProvider clock;

    private bool saveRequested;
    private long nextAttempt;
    private TimeSpan retryDelay = FirstRetryDelay;
    private bool disposed;

    private SaveFile(string path, InstanceLock instanceLock, SaveDatabase database, string? movedAside,
        Action<string> log, TimeProvider clock)
    {
        Path = path;
        this.instanceLock = instanceLock;
        this.database = database;
        loaded = database.Loaded;
        RecoveredFromDamage = movedAside;
        this.log = log;
        this.clock = clock;
    }

    /// <summary>
    /// Raised with a one-line message each time a commit fails, on the thread that tried it; the changes stay pending.
    /// </summary>
    public event Action<string>? SaveFailed;

    public string Path { get; }

    /// <summary>Where a damaged file found at open was moved to, or null when the file was sound.</summary>
    public string? RecoveredFromDamage { get; }

    /// Guards all stores and the commit, so a signal handler's Flush cannot interleave with the game thread.
    internal object Sync { get; } = new();

    /// <summary>
    /// Opens (or creates) the save file in <paramref name="folder"/> and loads every value.
    /// A damaged file is moved aside and a fresh one started (see <see cref="RecoveredFromDamage"/>).
    /// </summary>
    public static SaveFile Open(string folder, Action<string>? log = null, TimeProvider? clock = null)
    {
        log ??= _ => { };
        clock ??= TimeProvider.System;
        CreateFolder(folder);
        var instanceLock = InstanceLock.Acquire(folder);
        try
        {
            var path = System.IO.Path.Combine(folder, FileName);
            var (database, movedAside) = OpenDatabase(path, log, clock);
            return new SaveFile(path, instanceLock, database, movedAside, log, clock);
        }
        catch
        {
            instanceLock.Dispose();
            throw;
        }
    }

    /// <summary>Returns the store of that name, creating an empty one if the file has none.</summary>
    public KeyValueStore Store(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (Sync)
        {
            if (!stores.TryGetValue(name, out var store))
            {
                stores[name] = store = new KeyValueStore(this, name, loaded.Remove(name, out var values) ? values : []);
            }
            return store;
        }
    }

    /// <summary>Asks for a commit at the end of the current frame.</summary>
    public void RequestSave()
    {
        lock (Sync)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            saveRequested = true;
        }
    }

    /// <summary>
    /// Called once per frame by the game loop. Commits every change of every store if a save was asked for,
    /// unless a recent failure is still being waited out.
    /// </summary>
    public void EndOfFrame()
    {
        lock (Sync)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (saveRequested && clock.GetTimestamp() >= nextAttempt)
            {
                Commit();
            }
        }
    }

    /// <summary>
    /// Commits every change now, asked for or not, ignoring any retry wait (for quitting).
    /// Returns false when the commit failed and changes are still only in memory.
    /// </summary>
    public bool Flush()
    {
        lock (Sync)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return Commit();
        }
    }

    /// <summary>Flushes, then closes the file and releases the data folder.</summary>
    public void Dispose()
    {
        lock (Sync)
        {
            if (disposed)
            {
                return;
            }
            Commit();
            disposed = true;
            database.Dispose();
            instanceLock.Dispose();
        }
    }

    private bool Commit()
    {
        var changed = stores.Values.Where(store => store.HasChanges).ToList();
        try
        {
            if (changed.Count > 0)
            {
                database.Write(changed.SelectMany(store => store.Changes().Select(c => (store.Name, c.Key, c.Value))));
            }
        }
        catch (SqliteException e)
        {
            Failed($"Could not save the game to {Path}: {e.Message}");
            return false;
        }
        foreach (var store in changed)
        {
            store.MarkCommitted();
        }
        saveRequested = false;
        retryDelay = FirstRetryDelay;
        return true;
    }

    private void Failed(string message)
    {
        // The request stays open, so EndOfFrame tries again once the wait is over.
        saveRequested = true;
        nextAttempt = clock.GetTimestamp() + (long)(retryDelay.TotalSeconds * clock.TimestampFrequency);
        retryDelay = TimeSpan.FromTicks(Math.Min(retryDelay.Ticks * 2, LongestRetryDelay.Ticks));
        log(message);
        SaveFailed?.Invoke(message);
    }

    private static (SaveDatabase Database, string? MovedAside) OpenDatabase(string path, Action<string> log, TimeProvider clock)
    {
        try
        {
            if (SaveDatabase.TryOpen(path, out var damage) is { } sound)
            {
                return (sound, null);
            }
            var movedAside = DamagedFile.MoveAside(path, clock.GetUtcNow());
            log($"The save file {path} was damaged ({damage}); it was moved to {movedAside} and a new one started.");
            return (SaveDatabase.TryOpen(path, out damage) ?? throw new StorageException($"Cannot start a new save file {path}: {damage}"), movedAside);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw new StorageException($"Cannot open the save file {path}: {e.Message}", e);
        }
    }

    private static void CreateFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StorageException($"Cannot create the data folder {folder}: {e.Message}", e);
        }
    }
}
