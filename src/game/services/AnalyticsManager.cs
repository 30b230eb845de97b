/*
 * Turns what happens in the game into records for two outputs. A simple product event builds a
 * colon-separated id and hands it to Gated, which asks for consent and then calls Design; methods
 * with more steps check consent themselves and call Design directly. Cloud events go through
 * Cloud, and CloudServicesManager switches the record they land in. Play time joins
 * timeIntervalValue, read in Begin, with the time since loadedAt, set in SceneLoaded; start, scene
 * load and quit compare it with Milestones.
 */
using System.Globalization;
using Orvanta.Core;
using Orvanta.Platform.Online;
using Orvanta.Platform.Scenes;

namespace Orvanta.Services;

/// <summary>
/// The one place where the game names its analytics events. Design events and the two dimensions go to the
/// product analytics only while the player has given consent; plain cloud events go to the cloud analytics,
/// which records only while its collection is switched on. It also keeps the play time across runs and reports
/// the coin economy once at each play-time milestone.
/// </summary>
public sealed class AnalyticsManager : Component
{
    public const string AdPlatform = "HouseAdverts";

    /// <summary>
    /// Half-open ranges in seconds that join without gaps from 300 up to 10800, so a play time
    /// matches at most one row: 650 falls in 600 to 900 and gives 10thMin. Key is the stored mark
    /// that the row is done; Label ends the event id.
    /// </summary>
    private static readonly (int From, int Below, string Key, string Label)[] Milestones =
    [
        (300, 600, "5thMinSaved", "5thMin"),
        (600, 900, "10thMinSaved", "10thMin"),
        (900, 1200, "15thMinSaved", "15thMin"),
        (1200, 1500, "20thMinSaved", "20thMin"),
        (1500, 1800, "25thMinSaved", "25thMin"),
        (1800, 2400, "40thMinSaved", "40thMin"),
        (2400, 3600, "60thMinSaved", "60thMin"),
        (3600, 7200, "120thMinSaved", "120thMin"),
        (7200, 10800, "180thMinSaved", "180thMin"),
    ];

    private static AnalyticsManager? first;

    /// <summary>
    /// Read afresh for each gated event, so a changed answer counts from the next event on.
    /// </summary>
    public BoolVariable HasUserGivenConsent = new();
    public string _adPlace = "";
    /// <summary>
    /// Seconds read from the store in Begin, or 0 when none are stored. PlayTime cuts the fraction,
    /// so 754.8 counts as 754.
    /// </summary>
    public float timeIntervalValue;

    private double loadedAt;

    /// <summary>The product analytics' record; it writes while consent is given.</summary>
    public JsonLinesFile? DesignEvents;

    /// <summary>The cloud analytics' record; the cloud start-up switches its collection.</summary>
    public JsonLinesFile? CloudEvents;

    /// <summary>
    /// A destroyed holder counts as none, which lets the next manager to wake take its place.
    /// </summary>
    public static AnalyticsManager? Instance => first is { IsDestroyed: false } ? first : null;

    protected override void Wake()
    {
        // A second manager that wakes while the first lives changes nothing: it neither becomes
        // Instance nor enables its own record.
        if (Instance is null)
        {
            first = this;

            // The product analytics starts at once; each of its events asks for consent itself.
            if (DesignEvents is not null)
            {
                DesignEvents.Enabled = true;
            }
        }
    }

    protected override void Begin()
    {
        // Stored only while absent, so later runs keep the same starting point for the subtraction
        // in LogEconomyWithInterval.
        if (!GameDataStore.HasKey("FirstCoin"))
        {
            GameDataStore.SetInt("FirstCoin", SaveManager.totalCoin);
        }

        if (GameDataStore.HasKey("TimeInterval"))
        {
            timeIntervalValue = GameDataStore.GetFloat("TimeInterval");
            LogMinsAndEconomy();
        }
    }

    protected override void SceneLoaded(Scene scene)
    {
        // Has to come before the logging, because PlayTime measures from loadedAt.
        loadedAt = Clock.Time;
        LogMinsAndEconomy();
    }

    /// <summary>Play time so far: earlier runs plus the time since the last whole scene load.</summary>
    public float PlayTime => (int)timeIntervalValue + (float)(Clock.Time - loadedAt);

    /// <summary>Stores the play time when the game closes.</summary>
    public void ApplicationQuit()
    {
        GameDataStore.SetFloat("TimeInterval", PlayTime);
        LogMinsAndEconomy();
    }

    public void LogMinsAndEconomy() => LogMinsAndEconomy(PlayTime);

    /// <summary>
    /// Below 300 or from 10800 up no row matches and nothing is logged. Rows that were passed over
    /// are not made up for: a first check at 1000 handles 15thMin alone.
    /// </summary>
    public void LogMinsAndEconomy(float t)
    {
        foreach (var (from, below, key, label) in Milestones)
        {
            if (t >= from && t < below)
            {
                if (!GameDataStore.HasKey(key))
                {
                    LogEconomyWithInterval(label);
                    GameDataStore.SetInt(key, 1);
                }

                return;
            }
        }
    }

    public void LogEconomyWithInterval(string label)
    {
        if (!HasUserGivenConsent.Value)
        {
            return;
        }

        // With a FirstCoin of 500 and a balance of 300, Money_Earned carries 300 and Money_Spent
        // 200.
        var balance = SaveManager.GetTotalCoin();
        Design("Money_Earned:" + label, balance);
        Design("Money_Spent:" + label, GameDataStore.GetInt("FirstCoin") - balance);
    }

    public void LogAds(string type, string status)
    {
        if (!HasUserGivenConsent.Value)
        {
            return;
        }

        // Outside the main menu the place is the menu state of AdsManager, or LevelSelect when
        // there is no manager.
        _adPlace = GameManager.IsMainMenu() ? "LevelSelect" : (AdsManager.Instance?._menuState ?? AdsManager.MenuState.LevelSelect).ToString();
        Design("Ads:" + type + ":" + _adPlace + ":" + status);
    }

    /// <summary>
    /// Reads the consent flag in addition to the record's own switch, which LogCloudAnalyticsEvent
    /// does not. Both events carry the same parameters.
    /// </summary>
    public void LogAdsDataToCloudAnalytics(AdsManager.AdsType kind, string network, string adSpace, double revenue, string currency)
    {
        if (!HasUserGivenConsent.Value)
        {
            return;
        }

        var parameters = new Dictionary<string, object?>
        {
            ["ad_platform"] = AdPlatform,
            ["ad_source"] = network,
            ["ad_unit_name"] = adSpace,
            ["ad_format"] = kind.ToString(),
            ["value"] = revenue,
            ["currency"] = currency,
        };
        Cloud("ad_impression", parameters);
        Cloud("ad_impression_Custom", parameters);
    }

    public void LogModificationButtonClick(string type) => Gated("Modification:" + type + ":ButtonClick");

    public void LogModificationEvent(string type, bool purchased, int index) =>
        Gated("Modification:" + type + ":" + index.ToString(CultureInfo.InvariantCulture) + (purchased ? ":Purchased" : ":Selected"));

    public void LogDecalEditorButtonClick(string name) => Gated("DecalEditor:ButtonClick:" + name);

    public void LogDecalEditorDecalBought(string category, string index) => Gated("DecalEditor:PurchaseItems:" + category + ":" + index);

    public void LogDecalEditorTimeSpent(float seconds) => Gated("DecalEditor:TimeSpent:" + DecalEditorBucket(seconds) + "Minutes");

    /// <summary>
    /// Sends at most one event: purchased wins over rewarded, and rewarded over selected. Index 7
    /// with rewarded and selected both set gives "CarID:7: Rewarded".
    /// </summary>
    public void LogCarEvent(bool purchased, int carIndex, bool rewarded, bool selected)
    {
        if (!purchased && !rewarded && !selected)
        {
            return;
        }

        Gated("CarID:" + carIndex.ToString(CultureInfo.InvariantCulture) + (purchased ? ": Purchased" : rewarded ? ": Rewarded" : ": Selected"));
    }

    public void LogLanguage(string code) => Gated("Settings:Language:" + code);

    public void LogMapEnter(string map)
    {
        if (!HasUserGivenConsent.Value)
        {
            return;
        }

        // The map's name is itself the key, and only its presence is tested. A visit without
        // consent returns earlier and leaves no mark, so the first visit with consent still logs
        // FirstOpen.
        if (PreferencesStore.HasKey(map))
        {
            Design("Maps:" + map + ":Enter");
        }
        else
        {
            Design("Maps:" + map + ":FirstOpen");
            PreferencesStore.SetString(map, "m");
        }
    }

    public void LogMapQuit(string map) => Gated("Maps:" + map + ":Quit");

    public void LogMapFinish(string map) => Gated("Maps:" + map + ":Finish");

    public void LogOpenWorldPlayTime(float seconds) => Gated("OpenWorld:PlayTime:" + PlayTimeBucket(seconds));

    public void LogOpenWorldCoinCollected(int count) => Gated("OpenWorld:CoinCollect:" + CountBucket(count));

    public void LogOpenWorldCollectedAmount(int amount) => Gated("OpenWorld:CoinCollect:" + AmountBucket(amount));

    public void LogClickOnTVLIconForDownload() => Gated("TVLIconClick:Click");

    public void SetCustomABTestDimension(string group) => Dimension("01", group);

    public void SetCustomABTestDimensionDecals(string group) => Dimension("02", group);

    public void LogCloudAnalyticsEvent(string name) => Cloud(name, new Dictionary<string, object?>());

    public void LogCloudAnalyticsEvent(string name, string parameter, int value) => Cloud(name, new Dictionary<string, object?> { [parameter] = value });

    /// <summary>
    /// An upper edge belongs to the lower bucket: 120 s is 2 minutes and gives 1-2, while 150 s
    /// gives 2-3. A negative time counts by its size, and NaN fails every comparison and ends in
    /// the last arm.
    /// </summary>
    public static string DecalEditorBucket(float seconds)
    {
        var m = MathF.Abs(seconds / 60f);
        return m switch
        {
            <= 1 => "0-1",
            <= 2 => "1-2",
            <= 3 => "2-3",
            <= 4 => "3-4",
            <= 5 => "4-5",
            <= 7 => "5-7",
            <= 10 => "7-10",
            <= 15 => "10-15",
            > 15 => "+15",
            _ => "0-1",
        };
    }

    /// <summary>
    /// Here an edge opens the next bucket, so 120 gives 2-4Min. A negative time gives 0-2Min.
    /// </summary>
    public static string PlayTimeBucket(float t) => t switch
    {
        < 120 => "0-2Min",
        < 240 => "2-4Min",
        < 360 => "4-6Min",
        < 480 => "6-8Min",
        < 600 => "8-10Min",
        _ => "10+Min",
    };

    /// <summary>
    /// The arms are tried in order, which leaves exactly 10 to 14 for the last one.
    /// </summary>
    public static string CountBucket(int n) => n switch
    {
        < 5 => "0-4",
        < 10 => "5-9",
        > 14 => "15+",
        _ => "10-14",
    };

    /// <summary>
    /// The last arm is left with 1500 to 1999; 500 already gives 500-1000 and 2000 gives 2000+.
    /// </summary>
    public static string AmountBucket(int a) => a switch
    {
        < 500 => "0-500",
        < 1000 => "500-1000",
        < 1500 => "1000-1500",
        > 1999 => "2000+",
        _ => "1500-2000",
    };

    private void Gated(string id)
    {
        if (HasUserGivenConsent.Value)
        {
            Design(id);
        }
    }

    /// <summary>
    /// Does not ask for consent, so a new caller must check the flag first or go through Gated.
    /// Without a value the record has no value key at all, and without DesignEvents the event is
    /// dropped.
    /// </summary>
    private void Design(string id, float? value = null)
    {
        var record = new Dictionary<string, object?> { ["time"] = DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture), ["event"] = id };
        if (value is { } v)
        {
            record["value"] = v;
        }

        DesignEvents?.Write(record);
    }

    /// <summary>
    /// Checks consent itself and writes a line without an event key: just the time and, for slot
    /// 01, dimension01 with the group.
    /// </summary>
    private void Dimension(string slot, string group)
    {
        if (HasUserGivenConsent.Value)
        {
            DesignEvents?.Write(new Dictionary<string, object?> { ["time"] = DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture), ["dimension" + slot] = group });
        }
    }

    private void Cloud(string name, Dictionary<string, object?> parameters) =>
        CloudEvents?.Write(new Dictionary<string, object?> { ["time"] = DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture), ["name"] = name, ["parameters"] = parameters });
}
