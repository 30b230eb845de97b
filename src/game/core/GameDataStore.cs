using Orvanta.Platform.Storage;

namespace Orvanta.Core;

/// <summary>The game's data store: coins, unlocks, scores, per-car looks, consent state and most settings. Main thread.</summary>
public static class GameDataStore
{
    public const string Name = "GameDataStore";

    private static KeyValueStore? store;

    public static KeyValueStore Store => store ?? throw new InvalidOperationException("The game data store is not open");

    public static void Use(KeyValueStore opened) => store = opened;

    /// <summary>Whether a store is open: a map built with no save (a tool, a test) has none.</summary>
    public static bool IsOpen => store is not null;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float fallback = 0) => Store.GetFloat(key, fallback);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool GetBool(string key, bool fallback = false) => Store.GetBool(key, fallback);

    public static void SetBool(string key, bool value) => Store.SetBool(key, value);

    public static byte[]? GetBytes(string key) => Store.GetBytes(key);

    public static void SetBytes(string key, byte[] value) => Store.SetBytes(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void Save() => Store.Save();
}
