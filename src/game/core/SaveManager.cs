/*
 * Keeps the player's progress, choices and consent answers under string keys in GameDataStore,
 * with the sound-effects switch and quality tier in PreferencesStore. Both stores must be open
 * before the component wakes, since Wake reads and writes them while it fills the static tables,
 * the steering type and the coin balance. Afterwards other code works through static members: it
 * sets a field such as carControlType and calls the matching save method, or passes the value in.
 * SaveInt and SaveString write and save in one step, while setters that only call a store's Set
 * method leave the value to a later save.
 */
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Core;

/// <summary>
/// The façade over the two stores: one typed getter and setter per key or key family, keys built by
/// concatenation, most writes saved at once. At creation it builds the leaderboard tables, migrates keys of
/// older versions and writes the first-run defaults. Main thread only.
/// </summary>
public sealed class SaveManager : Component
{
    public const int FirstRunCoins = 20000;
    public const int DecalTextureSize = 1024;

#pragma warning disable CA2211 // The static state other components read and set directly.
    public static SaveManager? instance;

    public static Dictionary<string, string> levelLeaderBoardDictionary = [];

    public static Dictionary<string, int> isSavedDictionary = [];

    public static string Level01LeaderBoard = "ORVANTA_BOARDS__01";
    public static string Level01LeaderBoard_Traffic = "ORVANTA_BOARDS__02";
    public static string Level02LeaderBoard = "ORVANTA_BOARDS__03";
    public static string Level02LeaderBoard_Traffic = "ORVANTA_BOARDS__04";
    public static string Level03LeaderBoard = "ORVANTA_BOARDS__05";
    public static string Level03LeaderBoard_Traffic = "ORVANTA_BOARDS__06";
    public static string Level04LeaderBoard = "ORVANTA_BOARDS__07";
    public static string Level04LeaderBoard_Traffic = "ORVANTA_BOARDS__08";
    public static string Level05LeaderBoard = "ORVANTA_BOARDS__09";
    public static string Level05LeaderBoard_Traffic = "ORVANTA_BOARDS__10";
    public static string Level06LeaderBoard = "ORVANTA_BOARDS__11";
    public static string Level06LeaderBoard_Traffic = "ORVANTA_BOARDS__12";

    /// <summary>
    /// These are start values only: BuildIsSavedTable copies them into the dictionary, and
    /// LoadIsSavedData then updates the dictionary, not these fields.
    /// </summary>
    public static int isLevel01Saved = -1;
    public static int isLevel02Saved = -1;
    public static int isLevel03Saved = -1;
    public static int isLevel04Saved = -1;
    public static int isLevel05Saved = -1;

    /// <summary>The live coin balance, kept equal to the stored "totalCoin".</summary>
    public static int totalCoin;

    /// <summary>The score <see cref="SetLevelScore"/> stores; the results set it just before the call.</summary>
    public static float levelBestScore;

    /// <summary>Steering type: 0 arrow buttons, 1 tilt, 2 steering wheel.</summary>
    public static int carControlType;
#pragma warning restore CA2211

    /// <summary>
    /// The copy that woke last, or null before the first wake. The static methods do not go through
    /// it; they need only the open stores.
    /// </summary>
    public static SaveManager? Instance => instance;

    /// <summary>
    /// The order counts: defaults must be stored before LoadData and GetTotalCoin read them back. A
    /// new player thus ends this same wake with steering type 0 and 20000 coins in the static
    /// fields.
    /// </summary>
    protected override void Wake()
    {
        BuildLeaderboardTable();
        BuildIsSavedTable();
        instance = this;
        Migrate();
        // The music key doubles as the marker of a store already set up. Switching music off
        // stores another text but keeps the key; deleting the key would run the defaults again and
        // put the balance back to 20000.
        if (!GameDataStore.HasKey("AudioMusicEnabled"))
        {
            WriteFirstRunDefaults();
        }

        LoadData();
        totalCoin = GetTotalCoin();

        // Play never stores a negative balance; a damaged one starts again from nothing rather than from a debt.
        if (totalCoin < 0)
        {
            totalCoin = 0;
            SaveCoin();
        }
    }

    /// <summary>
    /// The board ids are copied when this runs, so changing a board field later does not change the
    /// table until the next wake. The first two levels are keyed with a trailing "b" and the others
    /// without, so "Level01b" finds a board and "Level01" does not.
    /// </summary>
    private static void BuildLeaderboardTable() => levelLeaderBoardDictionary = new Dictionary<string, string>
    {
        ["Level01b"] = Level01LeaderBoard,
        ["Level01b_Traffic"] = Level01LeaderBoard_Traffic,
        ["Level02b"] = Level02LeaderBoard,
        ["Level02b_Traffic"] = Level02LeaderBoard_Traffic,
        ["Level03"] = Level03LeaderBoard,
        ["Level03_Traffic"] = Level03LeaderBoard_Traffic,
        ["Level04"] = Level04LeaderBoard,
        ["Level04_Traffic"] = Level04LeaderBoard_Traffic,
        ["Level05"] = Level05LeaderBoard,
        ["Level05_Traffic"] = Level05LeaderBoard_Traffic,
        ["Level06"] = Level06LeaderBoard,
        ["Level06_Traffic"] = Level06LeaderBoard_Traffic,
    };

    private static void BuildIsSavedTable() => isSavedDictionary = new Dictionary<string, int>
    {
        ["isLevel01Saved"] = isLevel01Saved,
        ["isLevel02Saved"] = isLevel02Saved,
        ["isLevel03Saved"] = isLevel03Saved,
        ["isLevel04Saved"] = isLevel04Saved,
        ["isLevel05Saved"] = isLevel05Saved,
    };

    /// <summary>
    /// Runs at every wake, before the first-run test. The direct writes here are not saved at once;
    /// they go with the next save of the game data store.
    /// </summary>
    private static void Migrate()
    {
        // A sound-effects key without the "v1.1" marker means a player with an older save, who
        // gets headlights switched on. The marker then stops later wakes from overriding that
        // player's own choice. A new player has neither key and gets the headlight value from the
        // first-run defaults.
        if (!GameDataStore.HasKey("v1.1") && PreferencesStore.HasKey("AudioEffectEnabled"))
        {
            SaveHeadlightSetting("true");
            GameDataStore.SetString("v1.1", "true");
        }

        if (!GameDataStore.HasKey("isLevel01bUnlocked"))
        {
            GameDataStore.SetInt("isLevel01bUnlocked", 1);
        }

        if (GameDataStore.HasKey("isLevel02Unlocked"))
        {
            GameDataStore.SetInt("isLevel02bUnlocked", GameDataStore.GetInt("isLevel02Unlocked"));
        }
    }

    /// <summary>
    /// The defaults are split between two stores, so both are saved at the end; saving one does not
    /// write the other.
    /// </summary>
    private static void WriteFirstRunDefaults()
    {
        GameDataStore.SetBool("BodyDecalsUnlockedFromOldVersion", false);
        // Without this marker the next wake would find the sound-effects key written below, take
        // the player for an older one and switch the headlights on again.
        GameDataStore.SetString("v1.1", "true");
        GameDataStore.SetString("AudioMusicEnabled", "true");
        PreferencesStore.SetString("AudioEffectEnabled", "true");
        GameDataStore.SetInt("totalCoin", FirstRunCoins);
        GameDataStore.SetInt("isLevel01Unlocked", 1);
        GameDataStore.SetInt("isLevelOpenWorldUnlocked", 1);
        GameDataStore.SetInt("isLevelOpenWorld_CityUnlocked", 1);
        GameDataStore.SetInt("isLevel01bUnlocked", 1);
        GameDataStore.SetInt("isSaburaUnlocked", 1);
        GameDataStore.SetInt("CarControlType", 0);
        GameDataStore.SetString("SkidmarkEnabled", "true");
        SaveHeadlightSetting("true");
        GameDataStore.SetString("AntiAliasEnabled", "false");
        GameDataStore.Save();
        PreferencesStore.Save();
    }

    /// <summary>
    /// Switches are stored as text, and only the exact lower-case "true" counts as on. "True", "1"
    /// and a missing key all read as off.
    /// </summary>
    private static bool IsOn(string text) => text == "true";

    public static bool GetMusicSetting() => IsOn(GameDataStore.GetString("AudioMusicEnabled"));

    public static void SaveAudioMusicSetting(string value) => SaveString("AudioMusicEnabled", value);

    public static bool GetAudioEffectSetting() => IsOn(PreferencesStore.GetString("AudioEffectEnabled"));

    /// <summary>
    /// This switch lives in the preferences store, so it cannot go through SaveString, which writes
    /// to the game data store.
    /// </summary>
    public static void SaveAudioEffectSetting(string value)
    {
        PreferencesStore.SetString("AudioEffectEnabled", value);
        PreferencesStore.Save();
    }

    public static bool GetSkidmarskSetting() => IsOn(GameDataStore.GetString("SkidmarkEnabled"));

    /// <summary>Not saved at once: the write goes with the next save.</summary>
    public static void SaveSkidmarskSetting(string value) => GameDataStore.SetString("SkidmarkEnabled", value);

    public static bool GetHeadlightSetting() => IsOn(GameDataStore.GetString("HeadlightEnabled"));

    public static void SaveHeadlightSetting(string value) => SaveString("HeadlightEnabled", value);

    public static bool GetAntiAliasSetting() => IsOn(GameDataStore.GetString("AntiAliasEnabled"));

    public static void SaveAntiAliasSetting(string value) => SaveString("AntiAliasEnabled", value);

    /// <summary>
    /// With no stored value the field keeps what it holds. With one, the field is overwritten, so a
    /// change must go through SaveCarControlSetting before the next call; SoundEffectManager also
    /// calls this when it begins.
    /// </summary>
    public static void LoadData()
    {
        if (GameDataStore.HasKey("CarControlType"))
        {
            carControlType = GameDataStore.GetInt("CarControlType");
        }
    }

    /// <summary>
    /// Stores the static field, so the caller assigns carControlType first. Until then
    /// GetCarControlSetting, which reads the store, still gives the old type.
    /// </summary>
    public static void SaveCarControlSetting() => SaveInt("CarControlType", carControlType);

    public static int GetCarControlSetting() => GameDataStore.GetInt("CarControlType");

    /// <summary>Not saved at once.</summary>
    public static void SaveQualitySetting(int tier) => PreferencesStore.SetInt("Quality", tier);

    public static int GetQualitySettingSetting() => PreferencesStore.GetInt("Quality");

    /// <summary>
    /// A missing key reads as 0, so a new store counts as a first run until SetIsFirstRunToFalse
    /// writes 1. This is separate from the music-key test in Wake, and the defaults written there
    /// do not touch it.
    /// </summary>
    public static bool IsFirstRun() => GameDataStore.GetInt("IsFirstRun") == 0;

    /// <summary>Not saved at once.</summary>
    public static void SetIsFirstRunToFalse() => GameDataStore.SetInt("IsFirstRun", 1);

    /// <summary>
    /// Adds to the balance (negative spends) and saves. Positive amounts are also counted in "FirstCoin".
    /// Both saturate instead of wrapping round.
    /// </summary>
    public static void AddCoins(int coinsToAdd)
    {
        // The sum is made as a long so that it cannot wrap before the clamp: 2147483000 plus 1000
        // gives 2147483647. The lower limit is that of int, not zero, so checking that the balance
        // covers a spend is the caller's part.
        totalCoin = Saturate((long)totalCoin + coinsToAdd);
        // "FirstCoin" only grows: adding 500 and then spending 200 raises it by 500. It is written
        // before SaveCoin, whose save then covers both values.
        if (coinsToAdd > 0)
        {
            GameDataStore.SetInt("FirstCoin", Saturate((long)GameDataStore.GetInt("FirstCoin") + coinsToAdd));
        }

        SaveCoin();
    }

    public static void SaveCoin() => SaveInt("totalCoin", totalCoin);

    public static int GetTotalCoin() => GameDataStore.GetInt("totalCoin");

    /// <summary>
    /// The item name becomes part of the key: "Sabura" gives "isSaburaUnlocked", the same key the
    /// first-run defaults write. Renaming an item would therefore lose its stored unlock.
    /// </summary>
    public static void SaveUnlockValue(string itemName, int value) => SaveInt("is" + itemName + "Unlocked", value);

    public static int GetUnlockValue(string itemName) => GetIntIfPresent("is" + itemName + "Unlocked", 0);

    /// <summary>
    /// Replaces the stored score without comparing the two, so the caller decides whether the new
    /// one is better.
    /// </summary>
    public static void SetLevelScore(string levelName)
    {
        GameDataStore.SetFloat(levelName + "BestScore", levelBestScore);
        GameDataStore.Save();
    }

    public static float GetLevelScore(string levelName) =>
        GameDataStore.HasKey(levelName + "BestScore") ? GameDataStore.GetFloat(levelName + "BestScore") : 0f;

    /// <summary>Stores a map's display name only when none is stored yet.</summary>
    public static void SetLevelName(string levelNameWithIndex, string levelName)
    {
        if (!GameDataStore.HasKey(levelNameWithIndex + "Name"))
        {
            SaveString(levelNameWithIndex + "Name", levelName);
        }
    }

    public static string GetLevelName(string levelNameWithIndex) => GameDataStore.GetString(levelNameWithIndex + "Name");

    public static void SaveLastPlayedCar(int index) => SaveInt("LastPlayedCar", index);

    public static int GetLastPlayedCar() => GameDataStore.GetInt("LastPlayedCar");

    public static void SaveLastPlayedLevel(int index) => SaveInt("LastPlayedLevel", index);

    public static int GetLastPlayedLevel() => GameDataStore.GetInt("LastPlayedLevel");

    public static void SaveLastPlayedGameMode(int mode) => SaveInt("GameMode", mode);

    /// <summary>
    /// The fallback −1 tells "no mode stored yet" apart from a stored mode 0.
    /// </summary>
    public static int GetLastPlayedGameMode() => GetIntIfPresent("GameMode", -1);

    public static void SetOldUser(int value) => SaveInt("OldUser", value);

    public static int GetOldUser() => GameDataStore.GetInt("OldUser");

    /// <summary>
    /// The colour, wheel and decal setters for a car write without saving; the values go with the
    /// next save, whichever method makes it. An index never stored reads as 0.
    /// </summary>
    public static void SaveColor(string carName, int index) => GameDataStore.SetInt(carName + "Color", index);

    public static int GetSavedCarColor(string carName) => GameDataStore.GetInt(carName + "Color");

    public static void SaveWheel(string carName, int index) => GameDataStore.SetInt(carName + "Wheel", index);

    public static int GetSavedCarWheel(string carName) => GameDataStore.GetInt(carName + "Wheel");

    public static void SaveDeccal(string carName, int index) => GameDataStore.SetInt(carName + "Deccal", index);

    public static int GetSavedCarDeccal(string carName) => GameDataStore.GetInt(carName + "Deccal");

    public static void SetSavedDecalType(string carName, bool isFullBody) => GameDataStore.SetBool(carName + "DecalType", isFullBody);

    public static bool GetSavedDecalType(string carName) => GameDataStore.GetBool(carName + "DecalType");

    /// <summary>
    /// The length is not checked here but on reading, where any size other than one full picture
    /// gives null.
    /// </summary>
    public static void SaveNewDecalTexture(string carName, byte[] bytes) => GameDataStore.SetBytes(carName + "DecalTexture", bytes);

    /// <summary>
    /// The stored decal texture as a new 1024 × 1024 RGBA texture without mipmaps; null when the stored bytes
    /// are missing or not exactly one such picture. Callers test the key first.
    /// </summary>
    public static Texture2D? GetNewDecalTexture(string carName)
    {
        var bytes = GameDataStore.GetBytes(carName + "DecalTexture");
        // Four bytes per pixel make 1024 × 1024 × 4 = 4194304 bytes. The length is tested first so
        // that the constructor gets only data that matches the fixed size.
        if (bytes is null || bytes.Length != DecalTextureSize * DecalTextureSize * 4)
        {
            return null;
        }

        // Each call builds another texture and none is cached here, so a caller should hold on to
        // the result.
        var texture = new Texture2D(DecalTextureSize, DecalTextureSize, bytes, mipmaps: false) { Name = carName + "DecalTexture" };
        texture.Apply();
        return texture;
    }

    /// <summary>Stores a car's layers as one line of JSON, and writes the same text to the log.</summary>
    public static void SaveDecalCollection(string carName, DecalEditor.DecalCollectionToSave collection)
    {
        var text = DecalEditor.DecalJson.Write(collection);
        GameDataStore.SetString(carName + "DecalCollection", text);
        VDebug.Log(text);
    }

    /// <summary>The stored layers that can be rebuilt; null when none are stored or the text does not parse.</summary>
    public static DecalEditor.DecalCollectionToSave? GetDecalCollection(string carName) =>
        DecalEditor.DecalJson.ReadCollection(GameDataStore.GetString(carName + "DecalCollection"));

    /// <summary>
    /// Kept as JSON under the car's own key, apart from its layers, and not saved at once.
    /// </summary>
    public static void SaveDecalUnlockManager(string carName, DecalEditor.DecalUnlockData unlocks) =>
        GameDataStore.SetString(carName + "DecalUnlockData", DecalEditor.DecalJson.Write(unlocks));

    public static DecalEditor.DecalUnlockData? GetDecalUnlockData(string carName) =>
        DecalEditor.DecalJson.ReadUnlocks(GameDataStore.GetString(carName + "DecalUnlockData"));

    public static void SaveBodyDecalUnlockFlag(bool value) => GameDataStore.SetBool("BodyDecalsUnlockedFromOldVersion", value);

    public static bool GetBodyDecalUnlockFlag() => GameDataStore.GetBool("BodyDecalsUnlockedFromOldVersion");

    /// <summary>
    /// Looks only in the game data store, so it does not find keys kept in the preferences store,
    /// such as "Quality".
    /// </summary>
    public static bool HasKey(string key) => GameDataStore.HasKey(key);

    public static void SaveUserEUState(int state) => SaveInt("EUState", state);

    /// <summary>
    /// A state never stored reads as 0, the same as a stored 0; callers that must tell them apart
    /// need HasKey("EUState"). The consent, terms and consent-record getters below work alike.
    /// </summary>
    public static int GetUserEUState() => GetIntIfPresent("EUState", 0);

    public static void SaveConsentApprovalState(int state) => SaveInt("ConsentApprovalState", state);

    public static int GetConsentApprovalState() => GetIntIfPresent("ConsentApprovalState", 0);

    public static void SaveTermOfUseState(int state) => SaveInt("TermsOfUse", state);

    public static int GetTermOfUseState() => GetIntIfPresent("TermsOfUse", 0);

    public static void SaveWrittenOnConsentRecordServer(int state) => SaveInt("ConsentRecord", state);

    public static int GetWrittenOnConsentRecordServer() => GetIntIfPresent("ConsentRecord", 0);

    /// <summary>Deletes the key; the deletion goes with the next save.</summary>
    public static void RemoveConsentRecordServer() => GameDataStore.DeleteKey("ConsentRecord");

    /// <summary>
    /// Uses its own key, separate from the "EUState" of SaveUserEUState; writing one does not
    /// change the other.
    /// </summary>
    public static int IsUserEU
    {
        get => GameDataStore.GetInt("IsUserEU");
        set => SaveInt("IsUserEU", value);
    }

    /// <summary>The leaderboard of a map key (scene, or scene + "_Traffic"); null for a map without one.</summary>
    public static string? GetLeaderboardLevelID(string levelName) =>
        levelLeaderBoardDictionary.TryGetValue(levelName, out var id) ? id : null;

    /// <summary>
    /// "Level03" gives "isLevel03Saved", the form LoadIsSavedData looks for. The dictionary does
    /// not see the new value until that method runs.
    /// </summary>
    public static void SaveOnOffValue(string levelName, int value) => SaveInt("is" + levelName + "Saved", value);

    /// <summary>Loads the stored outcomes of the first four entries; the fifth keeps its start value.</summary>
    public static void LoadIsSavedData()
    {
        // Wake must have built the table first: on the empty starting dictionary the loop does
        // nothing. With five entries, i runs from 1 to 4.
        for (var i = 1; i < isSavedDictionary.Count; i++)
        {
            // Two digits are needed to match the table's keys: i = 3 gives "isLevel03Saved".
            var key = "isLevel" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "Saved";
            // Replaces an existing entry, so Count, the loop's limit, stays the same. −1 means
            // nothing is stored, as distinct from a stored 0.
            isSavedDictionary[key] = GameDataStore.HasKey(key) ? GameDataStore.GetInt(key) : -1;
        }
    }

    /// <summary>
    /// After the clamp the value fits an int, so the cast loses nothing.
    /// </summary>
    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    private static int GetIntIfPresent(string key, int fallback) => GameDataStore.HasKey(key) ? GameDataStore.GetInt(key, fallback) : fallback;

    /// <summary>
    /// The save covers the whole store, so it also carries writes that earlier setters left
    /// unsaved.
    /// </summary>
    private static void SaveInt(string key, int value)
    {
        GameDataStore.SetInt(key, value);
        GameDataStore.Save();
    }

    private static void SaveString(string key, string value)
    {
        GameDataStore.SetString(key, value);
        GameDataStore.Save();
    }
}
