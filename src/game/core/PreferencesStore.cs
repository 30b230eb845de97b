/*
 * Passes typed reads and writes of string-keyed preferences to the one KeyValueStore held in a
 * static field. Use must run before any read or write, because Store throws
 * InvalidOperationException while that field is null.
 */
using Orvanta.Platform.Storage;

namespace Orvanta.Core;

/// <summary>The preferences store: the sound-effects switch, the quality tier and a few keys their owners keep here. Main thread.</summary>
public static class PreferencesStore
{
    public const string Name = "PreferencesStore";

    private static KeyValueStore? store;

    public static KeyValueStore Store => store ?? throw new InvalidOperationException("The preferences store is not open");

    /// <summary>
    /// A second call redirects later reads and writes; it does not save the store it replaces.
    /// </summary>
    public static void Use(KeyValueStore opened) => store = opened;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void Save() => Store.Save();
}
