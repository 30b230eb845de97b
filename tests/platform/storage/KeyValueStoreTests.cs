/*
 * Checks that the key-value stores in a save file keep types, stores and deletions apart, both in
 * memory and on disk. Each test writes through a SaveFile in its own TempFolder, commits, disposes
 * it, then opens the folder again and repeats the reads. Set picks the setter for a boxed value,
 * and AssertReadsOnlyAs tries each getter on it.
 */
using Orvanta.Platform.Storage;

namespace Orvanta.Tests.Platform.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Pairs the name of the type with a value. Zero, false and the empty string and array are here
    /// because they are easily confused with a missing key.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "int", int.MinValue },
        { "int", 0 },
        { "float", 3.25f },
        { "float", float.NaN },
        { "float", float.NegativeInfinity },
        { "string", "" },
        { "string", "naïve \0 text" },
        { "bool", true },
        { "bool", false },
        { "bytes", Array.Empty<byte>() },
        { "bytes", new byte[] { 0, 255, 7 } },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_reads_back_through_its_own_type_only_before_and_after_reopening(string kind, object value)
    {
        using (var save = SaveFile.Open(folder.Path))
        {
            var store = save.Store("GameDataStore");
            Set(store, "key", value);
            AssertReadsOnlyAs(store, kind, value);
            Assert.True(save.Flush());
        }

        // The first save is closed by now, so these values come from the file and not from its
        // memory.
        using var reopened = SaveFile.Open(folder.Path);
        AssertReadsOnlyAs(reopened.Store("GameDataStore"), kind, value);
    }

    [Fact]
    public void Stores_keep_their_own_values_and_deletions_survive_reopening()
    {
        using (var save = SaveFile.Open(folder.Path))
        {
            var game = save.Store("GameDataStore");
            var preferences = save.Store("PreferencesStore");
            var scratch = save.Store("Scratch");
            // The same key goes into both stores with different values, so a shared key space
            // would show as one overwriting the other.
            game.SetInt("volume", 3);
            preferences.SetInt("volume", 7);
            game.SetString("name", "gone");
            preferences.SetString("name", "kept");
            scratch.SetInt("a", 1);
            scratch.SetInt("b", 2);
            Assert.True(save.Flush());

            // Deletions of committed keys must reach the file too.
            game.DeleteKey("name");
            scratch.DeleteAll();
            // This commit goes through Save and EndOfFrame instead of Flush. Save is called on one
            // store, yet the deletions in Scratch are expected on disk as well.
            game.Save();
            save.EndOfFrame();
        }

        using var reopened = SaveFile.Open(folder.Path);
        var gameAgain = reopened.Store("GameDataStore");
        var preferencesAgain = reopened.Store("PreferencesStore");
        Assert.Equal(3, gameAgain.GetInt("volume"));
        Assert.Equal(7, preferencesAgain.GetInt("volume"));
        Assert.False(gameAgain.HasKey("name"));
        Assert.Equal("kept", preferencesAgain.GetString("name"));
        Assert.False(reopened.Store("Scratch").HasKey("a"));
        Assert.False(reopened.Store("Scratch").HasKey("b"));
    }

    /// <summary>
    /// Chooses by the runtime type of the value. An unlisted type would store nothing, so a new
    /// kind needs a case here and a check below.
    /// </summary>
    private static void Set(KeyValueStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            case string s: store.SetString(key, s); break;
            case bool b: store.SetBool(key, b); break;
            case byte[] bytes: store.SetBytes(key, bytes); break;
        }
    }

    // Every getter but the matching one must return whatever default it is given.
    private static void AssertReadsOnlyAs(KeyValueStore store, string kind, object value)
    {
        Assert.True(store.HasKey("key"));
        Assert.Equal(kind == "int" ? value : -1, store.GetInt("key", -1));
        // Boxed floats are compared with Equals, which takes NaN as equal to itself, so the NaN
        // case works.
        Assert.Equal(kind == "float" ? value : -1f, store.GetFloat("key", -1f));
        Assert.Equal(kind == "string" ? value : "none", store.GetString("key", "none"));
        if (kind == "bool")
        {
            // The default is the opposite of the stored value, so falling back to it fails.
            Assert.Equal(value, store.GetBool("key", !(bool)value));
        }
        else
        {
            // A bool has two values, so one default could match a wrong result by chance; trying
            // both rules that out.
            Assert.True(store.GetBool("key", true));
            Assert.False(store.GetBool("key", false));
        }
        // A stored empty array must come back empty, while a key of another type gives null.
        Assert.Equal(kind == "bytes" ? value : null, store.GetBytes("key"));
    }
}
