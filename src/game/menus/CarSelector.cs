using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Menus;

/// <summary>
/// The car carousel on the parent of the showroom cars: shows one child car at a time with its name, stats and
/// price, buys a locked one for coins and, for an owned one, hands it to the game root and moves on to the maps.
/// Each child's object name is the car's identity in every per-car key.
/// </summary>
public sealed partial class CarSelector : Component
{
    private static CarSelector? instance;

    public List<SceneObject> carList = [];
    public int currentCarIndex;
    public SceneObject? _car;
    public CarSpecs? carSpec;

    public UiText? buyOrPlayText;
    public UiText? carNameText;
    public SceneObject? lockedPanel;
    public SceneObject? modifyButton;
    public SceneObject? popUpBuy;
    public SceneObject? popUpInsufficientCoins;
    public UiText? CoinsToUnlockText;
    public UiText? PopUpCoinsToUnlockText;
    public string CarCoinsToUnlockString = "";

    public UiImage? topSpeedImage;
    public UiImage? accelerationImage;
    public UiImage? driftImage;
    public UiImage? controlImage;

    /// <summary>Level pictures: a stat of n (from 1) shows picture n − 1.</summary>
    public List<Texture2D> speedAccDrift_Levels = [];

    public CoinManager? coinManager;
    public SwitchScreens? switchScreens;

    public static CarSelector? Instance => instance is { IsDestroyed: false, Object.Scene.IsLive: true } ? instance : null;

    protected override void Wake()
    {
        if (Instance is null)
        {
            instance = this;
        }
    }

    protected override void OnRemoved()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnDisabled() => EventManager.OnRewardedCompleted -= EventManagerOnOnRewardedCompleted;

    protected override void OnEnabled()
    {
        EventManager.OnRewardedCompleted += EventManagerOnOnRewardedCompleted;
        switchScreens = SceneObject.Find("MenuCanvas")?.Get<SwitchScreens>();
        carList = [.. Transform.Children.Select(c => c.Object)];
        if (carList.Count == 0)
        {
            return;
        }

        if (currentCarIndex < carList.Count)
        {
            carList[currentCarIndex].SetActive(false);
        }

        var last = SaveManager.GetLastPlayedCar();
        ShowCar(last >= 0 && last < carList.Count ? last : 0);
    }

    protected override void Begin()
    {
        coinManager = SceneObject.Find("GameManager")?.Get<CoinManager>();
        SetCarInfo();
        SetCarRewardedVideoTexts(0);
        UnlockAllDecalsForUnlockedCars();
    }

    public void selectNextCar() => Step(currentCarIndex + 1 >= carList.Count ? 0 : currentCarIndex + 1);

    public void selectPreviousCar() => Step(currentCarIndex - 1 < 0 ? carList.Count - 1 : currentCarIndex - 1);

    /// <summary>The main button: drive an owned car, or offer a locked one for its price.</summary>
    public void Proceed()
    {
        if (_car is null || carSpec is null)
        {
            return;
        }

        if (IsCarUnlocked())
        {
            if (GameManager.Instance is { } root)
            {
                root.selectedCarName = _car.Name;
                root.selectedCarIndex = currentCarIndex;
            }

            switchScreens?.switchScreenToSelectMode();
            Orvanta.Services.AnalyticsManager.Instance?.LogCarEvent(false, currentCarIndex, false, true);
        }
        else if (IsAffordable(carSpec.coinsToUnlock))
        {
            Strings.AlternativeToStringFormat(ref CarCoinsToUnlockString, carSpec.coinsToUnlock);
            SetText(PopUpCoinsToUnlockText, CarCoinsToUnlockString);
            popUpBuy?.SetActive(true);
        }
        else
        {
            popUpInsufficientCoins?.SetActive(true);
        }

        Click();
    }

    /// <summary>
    /// The buy pop-up's confirm. The balance is tested again, since it may have changed while the pop-up was open:
    /// a car is never sold twice, nor below its price.
    /// </summary>
    public void BuyCar()
    {
        if (carSpec is null || IsCarUnlocked())
        {
            popUpBuy?.SetActive(false);
            return;
        }

        if (!IsAffordable(carSpec.coinsToUnlock))
        {
            popUpBuy?.SetActive(false);
            popUpInsufficientCoins?.SetActive(true);
            return;
        }

        if (coinManager is not null)
        {
            coinManager.Buy(carSpec.coinsToUnlock);
        }
        else
        {
            SaveManager.AddCoins(-carSpec.coinsToUnlock);
        }

        UnlockCar();
        AudioManager.Instance?.playUnlockCar();
        Orvanta.Services.AnalyticsManager.Instance?.LogCarEvent(true, currentCarIndex, false, false);
        popUpBuy?.SetActive(false);
        var owned = IsCarUnlocked();
        ShowBuyOrPlay(!owned);
        ShowModifyButton(owned);
    }

    public bool IsCarUnlocked() => _car is not null && IsCarUnlocked(_car.Name);

    public bool IsCarUnlocked(string carName) => SaveManager.GetUnlockValue(carName) == 1;

    public bool IsPreviousCarUnlocked(string carName) => IsCarUnlocked(carName);

    public string SelectedCarName() => _car?.Name ?? "";

    public int getSelectedCarIndex() => currentCarIndex;

    /// <summary>The main button's label: "BUY" for a car that is not owned, else "NEXT"; it follows the language.</summary>
    public void ShowBuyOrPlay(bool value)
    {
        if (buyOrPlayText is not null)
        {
            buyOrPlayText.key = value ? "BUY" : "NEXT";
        }
    }

    public void ShowLockedPanel(bool value) => lockedPanel?.SetActive(value);

    public void ShowModifyButton(bool value) => modifyButton?.SetActive(value);

    /// <summary>Stores the shown car as owned (saved at once) and hides the price.</summary>
    public void UnlockCar()
    {
        if (_car is null)
        {
            return;
        }

        SaveManager.SaveUnlockValue(_car.Name, 1);
        ShowLockedPanel(false);
    }

    /// <summary>The shown car's name, price and four stat pictures.</summary>
    public void SetCarInfo()
    {
        if (_car is null || carSpec is null)
        {
            return;
        }

        SetText(carNameText, _car.Name.ToUpperInvariant());
        Strings.AlternativeToStringFormat(ref CarCoinsToUnlockString, carSpec.coinsToUnlock);
        SetText(CoinsToUnlockText, CarCoinsToUnlockString);
        SetLevel(topSpeedImage, carSpec.topSpeed);
        SetLevel(accelerationImage, carSpec.acceleration);
        SetLevel(driftImage, carSpec.drift);
        SetLevel(controlImage, carSpec.control);
        var remote = Orvanta.Services.RemoteConfig_Manager.Instance?.currentORVValues;
        if (remote is { isPreviousCarNeeded: true } && currentCarIndex > 0 && currentCarIndex - 1 < carList.Count && !IsCarUnlocked(carList[currentCarIndex - 1].Name))
        {
            SetCarRewardedVideoIsNeedPreviousCar();
            return;
        }

        if (remote is not null)
        {
            SetCarRewardedVideoTexts();
        }
    }

    /// <summary>
    /// Once, for saves of a version before preset decals were sold: every preset decal of every owned car
    /// becomes owned.
    /// </summary>
    public void UnlockAllDecalsForUnlockedCars()
    {
        if (!SaveManager.HasKey("v1.1") || SaveManager.HasKey("BodyDecalsUnlockedFromOldVersion"))
        {
            return;
        }

        SaveManager.SaveBodyDecalUnlockFlag(true);
        foreach (var car in carList)
        {
            if (!IsCarUnlocked(car.Name) || car.Get<CarSpecs>() is not { } specs)
            {
                continue;
            }

            for (var i = 0; i < specs.carDeccalList.Count; i++)
            {
                SaveManager.SaveUnlockValue(car.Name + "Deccal" + i, 1);
            }

            Log.Info("Unlocking all decals for: " + car.Name);
        }
    }

    private static void Click() => AudioManager.Instance?.playClickEffect();

    private static void SetText(UiText? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }

    private bool IsAffordable(int price) => coinManager?.isItemBuyable(price) ?? SaveManager.GetTotalCoin() >= price;

    private void Step(int index)
    {
        if (carList.Count == 0)
        {
            return;
        }

        Click();
        _car?.SetActive(false);
        ShowCar(index);
    }

    private void ShowCar(int index)
    {
        currentCarIndex = index;
        _car = carList[index];
        _car.SetActive(true);
        carSpec = _car.Get<CarSpecs>();
        SetCarInfo();
        var owned = IsCarUnlocked();
        ShowLockedPanel(!owned);
        ShowModifyButton(owned);
        ShowBuyOrPlay(!owned);
    }

    private void SetLevel(UiImage? image, int level)
    {
        if (image is not null && speedAccDrift_Levels.Count > 0)
        {
            image.texture = speedAccDrift_Levels[Math.Clamp(level - 1, 0, speedAccDrift_Levels.Count - 1)];
        }
    }
}
