using Orvanta.Core;
using Orvanta.DecalEditor;
using Orvanta.Driving;
using Orvanta.Menus;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Robustness;

/// <summary>
/// What every good in the garage costs, read from the menu scene's own cars, maps and sticker picker, and what
/// a save's owned goods are worth at those prices. Cars may also come free, from adverts.
/// </summary>
internal sealed class PriceList
{
    private readonly Dictionary<string, int> prices = [];
    private readonly Dictionary<DecalTextureCategory, int> stickerPrices = [];

    /// <summary>Reads the prices from the menu scene, which must be the active one.</summary>
    public PriceList()
    {
        var objects = World.Active!.AllObjects().ToList();
        foreach (var specs in objects.Select(o => o.Get<CarSpecs>()).OfType<CarSpecs>())
        {
            var car = specs.carName;
            Cars.Add(car);
            prices["is" + car + "Unlocked"] = specs.coinsToUnlock;
            for (var i = 0; i < specs.carColorList.Count; i++)
            {
                prices[$"is{car}Color{i}Unlocked"] = specs.carColorList[i].carColorPrice;
            }

            for (var i = 0; i < specs.carWheelList.Count; i++)
            {
                prices[$"is{car}Wheel{i}Unlocked"] = specs.carWheelList[i].carWheelPrice;
            }

            for (var i = 0; i < specs.carDeccalList.Count; i++)
            {
                prices[$"is{car}Deccal{i}Unlocked"] = specs.carDeccalList[i].carDeccalPrice;
            }
        }

        foreach (var level in objects.Select(o => o.Get<Level>()).OfType<Level>())
        {
            prices["is" + level.Object.Name + "Unlocked"] = level.coinsToUnlock;
        }

        var picker = objects.Select(o => o.Get<DecalPickerView>()).OfType<DecalPickerView>().First();
        foreach (var category in Enum.GetValues<DecalTextureCategory>())
        {
            stickerPrices[category] = picker.prices.FirstOrDefault(p => p.decalCategory == category)?.price
                ?? picker.prices.First(p => p.decalCategory == DecalTextureCategory.Shapes).price;
        }

        Assert.NotEmpty(Cars);
        Assert.Contains("isLevel02bUnlocked", prices.Keys);
    }

    public HashSet<string> Cars { get; } = [];

    /// <summary>What a first run owns without paying, for checks that start from a save rather than a run.</summary>
    public HashSet<string> FreshOwned { get; set; } = [];

    public int this[string good] => good.Split('#')[0].Split(':') is [var car, var category] && car.Length > 0 && Cars.Contains(car)
        ? stickerPrices[Enum.Parse<DecalTextureCategory>(category)]
        : prices[good];

    public bool IsCar(string good) => good.StartsWith("is", StringComparison.Ordinal) && Cars.Contains(good[2..^"Unlocked".Length]);

    /// <summary>
    /// The goods a save owns, read through the given lookups: every unlock key holding 1, and each sticker a
    /// car owns as "car:category#n".
    /// </summary>
    public HashSet<string> Owned(Func<string, int?> readInt, Func<string, string?> readString)
    {
        var owned = prices.Keys.Where(k => readInt(k) == 1).ToHashSet();
        foreach (var car in Cars)
        {
            if (readString(car + "DecalUnlockData") is not { } text || DecalJson.ReadUnlocks(text) is not { } stickers || !stickers.CheckArraySizes())
            {
                continue;
            }

            foreach (var category in Enum.GetValues<DecalTextureCategory>())
            {
                var count = stickers.Of(category).Count(b => b);
                for (var n = 1; n <= count; n++)
                {
                    owned.Add($"{car}:{category}#{n}");
                }
            }
        }

        return owned;
    }

    /// <summary>The goods of the running game's store.</summary>
    public HashSet<string> OwnedNow() => Owned(
        k => SaveManager.HasKey(k) ? GameDataStore.GetInt(k, int.MinValue) : null,
        k => SaveManager.HasKey(k) ? GameDataStore.GetString(k) : null);

    /// <summary>Coins spent so far: everything ever added, less what is left.</summary>
    public static long Spent(int firstCoin, int balance) => (long)firstCoin - balance;

    /// <summary>
    /// Fails unless the coins paid buy exactly the goods gained, at their prices; a car gained may instead have
    /// cost nothing.
    /// </summary>
    public void AssertPaidFor(IReadOnlyCollection<string> gained, long paid, string when)
    {
        var goods = gained.Where(k => !IsCar(k)).Sum(k => (long)this[k]);
        var possible = gained.Where(IsCar).Aggregate(new HashSet<long> { goods }, (sums, car) => [.. sums, .. sums.Select(s => s + this[car])]);
        Assert.True(possible.Contains(paid), $"{when}: paid {paid} coins for {(gained.Count == 0 ? "nothing" : string.Join(", ", gained.Order()))} worth {goods} without the cars");
    }
}
