namespace Orvanta.Platform.Storage;

/// <summary>
/// One named space of typed saved values, all held in memory and written by the owning <see cref="SaveFile"/>.
/// Floats are 32-bit; byte arrays are copied in and out. Safe to use from any thread.
/// Reads never fail: a missing key, or one holding another type, reads as the given default.
/// Changes reach the disk only when the save file commits (see <see cref="Save"/>).
/// </summary>
public sealed class KeyValueStore
{
    private readonly SaveFile owner;
    private readonly Dictionary<string, StoredValue> values;
    private readonly HashSet<string> changedKeys = [];

    internal KeyValueStore(SaveFile owner, string name, Dictionary<string, StoredValue> values)
    {
        this.owner = owner;
        Name = name;
        this.values = values;
    }

    public string Name { get; }

    public bool HasKey(string key)
    {
        lock (owner.Sync)
        {
            return values.ContainsKey(key);
        }
    }

    public int GetInt(string key, int defaultValue = 0) => Read(key, StoredKind.Int, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Read(key, StoredKind.Float, defaultValue);
    public string GetString(string key, string defaultValue = "") => Read(key, StoredKind.String, defaultValue);
    public bool GetBool(string key, bool defaultValue = false) => Read(key, StoredKind.Bool, defaultValue);

    /// <summary>Returns a copy of the stored bytes, or <paramref name="defaultValue"/>.</summary>
    public byte[]? GetBytes(string key, byte[]? defaultValue = null)
    {
        var stored = Read<byte[]?>(key, StoredKind.Bytes, null);
        return stored is null ? defaultValue : stored.ToArray();
    }

    public void SetInt(string key, int value) => Write(key, StoredValue.Of(value));
    public void SetFloat(string key, float value) => Write(key, StoredValue.Of(value));
    public void SetString(string key, string value) => Write(key, StoredValue.Of(value ?? throw new ArgumentNullException(nameof(value))));
    public void SetBool(string key, bool value) => Write(key, StoredValue.Of(value));
    public void SetBytes(string key, byte[] value) => Write(key, StoredValue.Of(value ?? throw new ArgumentNullException(nameof(value))));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (owner.Sync)
        {
            if (values.Remove(key))
            {
                changedKeys.Add(key);
            }
        }
    }

    public void DeleteAll()
    {
        lock (owner.Sync)
        {
            changedKeys.UnionWith(values.Keys);
            values.Clear();
        }
    }

    /// <summary>Asks the save file to commit every change at the end of the current frame.</summary>
    public void Save() => owner.RequestSave();

    /// Changed keys with their new value, or null for a deleted key. Caller holds the save file's lock.
    internal IEnumerable<(string Key, StoredValue? Value)> Changes() =>
        changedKeys.Select(key => (key, values.TryGetValue(key, out var value) ? value : (StoredValue?)null));

    internal bool HasChanges => changedKeys.Count > 0;

    /// Called once the changes are on disk. Caller holds the save file's lock.
    internal void MarkCommitted() => changedKeys.Clear();

    private T Read<T>(string key, StoredKind kind, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (owner.Sync)
        {
            return values.TryGetValue(key, out var stored) && stored.Kind == kind ? (T)stored.Payload! : defaultValue;
        }
    }

    private void Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (owner.Sync)
        {
            // Games set the same value every frame; only a real change is written.
            if (values.TryGetValue(key, out var current) && current.SameAs(value))
            {
                return;
            }
            values[key] = value;
            changedKeys.Add(key);
        }
    }
}
