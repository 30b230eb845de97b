using System.Globalization;
using System.Text.Json;
using Orvanta.Core;
using Orvanta.Platform.Online;
using Orvanta.Platform.Scenes;

namespace Orvanta.Services;

/// <summary>
/// The remote values: reward numbers and the advert counts of cars, interstitial ratios, the banner switch,
/// sticker prices and two test groups. After the cloud side has started it fetches one JSON object of text
/// values from the configured address, or reads the bundled values when none is set, and applies each key on
/// its own: a key that is missing, malformed or out of range is logged and skipped, and its previous value stays.
/// </summary>
public sealed class RemoteConfig_Manager : Component
{
    public sealed class OrvantaValues
    {
        public bool isPreviousCarNeeded { get; set; }
        public int rewardedVideoRewardMultiplier { get; set; } = 2;
        public int coinRewardAmount { get; set; } = 5000;
        public List<CarIDAndRewardCount> carIDAndRewardCount { get; set; } = [];
    }

    public sealed class CarIDAndRewardCount
    {
        public int id { get; set; }
        public int rewardedVideoCount { get; set; }
    }

    public sealed class CityAdRatio
    {
        public bool isActive { get; set; }
        public int ratioValueOnPauseMenu { get; set; } = 2;
        public int ratioValueOnLevelSelect { get; set; } = 2;
        public int ratioValueOnGameOver { get; set; } = 2;
    }

    public sealed class BannerToggle
    {
        public bool isBannerActive { get; set; }
    }

    public sealed class DecalPrice
    {
        public int decalCategory { get; set; }
        public int decalPrice { get; set; }
    }

    /// <summary>The values shipped with the game, used when no address is configured.</summary>
    public static readonly IReadOnlyDictionary<string, string> Bundled = new Dictionary<string, string>
    {
        ["OrvantaValues"] = """{"isPreviousCarNeeded":false,"rewardedVideoRewardMultiplier":2,"coinRewardAmount":5000,"carIDAndRewardCount":[{"id":1,"rewardedVideoCount":3},{"id":2,"rewardedVideoCount":5},{"id":3,"rewardedVideoCount":8},{"id":4,"rewardedVideoCount":12},{"id":5,"rewardedVideoCount":20}]}""",
        ["ABTestParameter"] = "",
        ["DecalABTestParameter"] = "",
        ["CityAdRatio"] = """{"isActive":true,"ratioValueOnPauseMenu":2,"ratioValueOnLevelSelect":2,"ratioValueOnGameOver":2}""",
        ["BannerValue"] = """{"isBannerActive":false}""",
    };

    /// <summary>The record as the scenes set it before any fetch: the bundled reward numbers and advert counts of cars.</summary>
    public static OrvantaValues SceneValues() => JsonSerializer.Deserialize<OrvantaValues>(Bundled["OrvantaValues"]) ?? new OrvantaValues();

    private static readonly JsonSerializerOptions Strict = new() { UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Skip };

    private static RemoteConfig_Manager? first;

    public bool isFetchCompleted;
    /// <summary>The sticker prices of each category, shared with the decal editor, which the remote values may set.</summary>
    public List<Orvanta.DecalEditor.DecalPriceSO> decalPrices = [];
    public OrvantaValues currentORVValues = new();
    public CityAdRatio cityAdRatio = new();
    public BannerToggle bannerToggle = new();

    private IReadOnlyDictionary<string, string>? fetched;

    public static RemoteConfig_Manager? Instance => first is { IsDestroyed: false } ? first : null;

    public CityAdRatio AdRatio => cityAdRatio;

    protected override void Wake()
    {
        if (Instance is null)
        {
            first = this;
        }
    }

    protected override void OnEnabled() => EventManager.OnCloudServicesInitialized += EventManagerOnOnCloudServicesInitialized;

    protected override void OnDisabled() => EventManager.OnCloudServicesInitialized -= EventManagerOnOnCloudServicesInitialized;

    public void EventManagerOnOnCloudServicesInitialized() => FetchDataAsync();

    /// <summary>Starts the fetch from whatever thread raised the start-up; it completes on the main thread.</summary>
    public void FetchDataAsync()
    {
        Log.Info("Fetching data...");
        var address = WebPost.CheckAddress(ServiceSettings.Get(ServiceSettings.RemoteConfigAddress));
        if (address is null)
        {
            MainThread.Post(() => FetchComplete(new WebResult(true, "", null), BundledWithPrices()));
            return;
        }

        _ = WebPost.GetTextAsync(address, WebPost.DefaultTimeout).ContinueWith(
            task => MainThread.Post(() => FetchComplete(task.Result, null)), TaskScheduler.Default);
    }

    // The shipped values hold every key: the stickers' prices are those their categories were built with.
    private Dictionary<string, string> BundledWithPrices()
    {
        var values = new Dictionary<string, string>(Bundled);
        foreach (var asset in decalPrices)
        {
            values["DecalPrice_" + asset.decalCategory] = JsonSerializer.Serialize(new DecalPrice { decalCategory = (int)asset.decalCategory, decalPrice = asset.price });
        }

        return values;
    }

    public void FetchComplete(WebResult result, IReadOnlyDictionary<string, string>? values)
    {
        if (!result.Success)
        {
            Log.Info("Fetch encountered an error.");
            Log.Info("Fetch failed for unknown reason");
            return;
        }

        Log.Info("Fetch completed successfully!");
        values ??= ParseObject(result.Text);
        if (values is null)
        {
            Log.Warning("The remote values are not one JSON object; the defaults stay.");
            return;
        }

        fetched = values;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", DateTime.UtcNow.ToString("u", CultureInfo.InvariantCulture)));
        GetAllValues();
    }

    /// <summary>Applies the fetched values in order; each key stands alone.</summary>
    public void GetAllValues()
    {
        var values = fetched ?? new Dictionary<string, string>();
        foreach (var asset in decalPrices)
        {
            if (Read<DecalPrice>(values, "DecalPrice_" + asset.decalCategory, p => p.decalPrice >= 0) is { } price && price.decalCategory == (int)asset.decalCategory)
            {
                asset.price = price.decalPrice;
            }
        }

        if (values.GetValueOrDefault("ABTestParameter") is { Length: > 0 } group)
        {
            AnalyticsManager.Instance?.SetCustomABTestDimension(group);
        }

        if (values.GetValueOrDefault("DecalABTestParameter") is { Length: > 0 } decalGroup)
        {
            AnalyticsManager.Instance?.SetCustomABTestDimensionDecals(decalGroup);
        }

        cityAdRatio = Read<CityAdRatio>(values, "CityAdRatio", _ => true) ?? cityAdRatio;
        currentORVValues = Read<OrvantaValues>(values, "OrvantaValues", IsSound) ?? currentORVValues;
        bannerToggle = Read<BannerToggle>(values, "BannerValue", _ => true) ?? bannerToggle;
        isFetchCompleted = true;
        EventManager.RCFetchComplete(currentORVValues);
    }

    /// <summary>The number of rewarded adverts that unlock a car, or 0 when adverts do not unlock it.</summary>
    public int RewardCountFor(int carIndex) => currentORVValues.carIDAndRewardCount.FirstOrDefault(c => c.id == carIndex)?.rewardedVideoCount ?? 0;

    private static bool IsSound(OrvantaValues v) =>
        v.rewardedVideoRewardMultiplier >= 1 && v.coinRewardAmount >= 0 && v.carIDAndRewardCount is not null
        && v.carIDAndRewardCount.All(c => c is not null && c.id >= 0 && c.rewardedVideoCount >= 0);

    private static T? Read<T>(IReadOnlyDictionary<string, string> values, string key, Func<T, bool> sound) where T : class
    {
        if (!values.TryGetValue(key, out var text) || string.IsNullOrWhiteSpace(text))
        {
            Log.Warning("Remote value " + key + " is missing; the previous value stays.");
            return null;
        }

        try
        {
            if (JsonSerializer.Deserialize<T>(text, Strict) is { } record && sound(record))
            {
                return record;
            }
        }
        catch (JsonException)
        {
        }

        Log.Warning("Remote value " + key + " is malformed or out of range; the previous value stays.");
        return null;
    }

    private static Dictionary<string, string>? ParseObject(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var values = new Dictionary<string, string>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                values[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
            }

            return values;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
