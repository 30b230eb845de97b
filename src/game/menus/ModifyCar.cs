using Orvanta.Core;
using Orvanta.DecalEditor;
using Orvanta.Driving;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Menus;

/// <summary>
/// The modification screen: dresses the car the carousel shows with its paints, rims and preset decals. A chosen
/// item shows on the car at once; one that is not owned goes into a four-part cart (paint, rims, body decal and
/// the decal editor's total). SAVE stores owned choices; BUY shows a receipt whose confirm pays and stores them.
/// Leaving without saving puts the stored look back. It is also the garage the decal editor works in: the editor
/// dresses the car the carousel shows and hands its cart back here.
/// </summary>
public sealed partial class ModifyCar : Component, IDecalGarage
{
    public SceneObject? colorAndWheelListContainer;
    public UiRect? colorAndWheelListContainerRectT;
    public LayoutGroup? gridLayoutGroup;
    public ScrollView? listScroll;
    public Prefab? colorButton;
    public Prefab? wheelButton;
    public Prefab? deccalButton;
    public CarSelector? carSelector;
    public Rotate? turntable;

    /// <summary>The list tabs, paint first: every visit opens on the paint list, so its tab is the lit one.</summary>
    public Toggle[] listTabs = [];
    public UiText? buyOrPlayText;
    public SceneObject? popUpBuy;
    public SceneObject? popUpInsufficientCoins;
    public SceneObject? popUpAreYouSure;

    public SwitchScreens? switchScreens;
    public CoinManager? coinManager;
    public UiText? shopingCartText;
    public UiText? popUpItemPrices;
    public UiText? popUpTotalPrice;

    public SceneObject? _car;
    public CarSpecs? carSpec;

    public int tempColorPrice;
    public int tempWheelPrice;
    public int tempBodyDecalPrice;
    public int tempDecalEditorPrice;

    public int selectedColorIndex;
    public int selectedWheelIndex;

    /// <summary>−1: the decal editor's decal replaces the preset one.</summary>
    public int selectedBodyDeccalIndex;

    /// <summary>The decal editor has handed back changes that are not stored yet.</summary>
    public bool decalChanged;

    public string activeModifyState = "color";

    public string TempColorPriceString = "";
    public string TempWheelPriceString = "";
    public string TempBodyDecalPriceString = "";
    public string TempDecalEditorPriceString = "";
    public string ItemPricesTextString = "";
    public string CalculateTotalTempPriceString = "";

    // Whether the player picked a preset decal in this visit: only then does the preset become the car's decal,
    // so a visit that changes only the paint keeps the player's own artwork.
    private bool presetDecalChosen;

    protected override void Wake()
    {
        switchScreens = SceneObject.Find("MenuCanvas")?.Get<SwitchScreens>();
        coinManager = SceneObject.Find("GameManager")?.Get<CoinManager>();
        shopingCartText = Object.FindChild("Shopping Cart/Price")?.Get<UiText>();
        popUpItemPrices = popUpBuy?.FindChild("Reciept/ItemPrices")?.Get<UiText>();
        popUpTotalPrice = popUpBuy?.FindChild("Reciept/TotalCoinsToUnlock")?.Get<UiText>();
    }

    protected override void OnEnabled()
    {
        if (carSelector?._car is not { } car || car.Get<CarSpecs>() is not { } specs)
        {
            return;
        }

        _car = car;
        carSpec = specs;
        selectedColorIndex = SaveManager.GetSavedCarColor(car.Name);
        selectedWheelIndex = SaveManager.GetSavedCarWheel(car.Name);
        selectedBodyDeccalIndex = SaveManager.GetSavedCarDeccal(car.Name);
        presetDecalChosen = false;

        // The selections start from the stored look, so the car shows it too: a preview left from before the
        // settings or the decal editor must not stay on. Artwork the editor has just handed back stays.
        StopRoutine(PreviewColorRoutine);
        specs.SetToSavedColor();
        specs.SetToSavedWheels();
        if (!decalChanged)
        {
            specs.SetToSavedDeccals();
        }

        for (var i = 0; i < listTabs.Length; i++)
        {
            listTabs[i].SetWithoutNotify(i == 0);
        }

        CreateColorButtons(0);
        tempColorPrice = tempWheelPrice = tempBodyDecalPrice = 0;
        CalculateTotalTempPrice();
    }

    /// <summary>The decal editor's cart total as it hands back (0 when it cancels); below 0 counts as 0.</summary>
    public void SetTempDecalEditorPrice(int price)
    {
        tempDecalEditorPrice = Math.Max(0, price);
        CalculateTotalTempPrice();
    }

    public void SetDecalChanged(bool value) => decalChanged = value;

    public void SwitchToDecalEditor()
    {
        switchScreens?.switchScreenToDecalEditor();
        Orvanta.Services.AnalyticsManager.Instance?.LogModificationButtonClick("DecalEditor");
        Orvanta.Services.AnalyticsManager.Instance?.LogCloudAnalyticsEvent("decal_editor_button_click");
    }

    public SceneObject? ShownCar => carSelector?._car;

    /// <summary>While the editor is open the turntable stands square to the world and ignores touches.</summary>
    public void HoldTurntable(bool hold)
    {
        if (turntable is null)
        {
            return;
        }

        if (hold)
        {
            turntable.SetRotation(0, 0, 0);
        }

        turntable.IsRotating = !hold;
        turntable.EnableInput = !hold;
    }

    /// <summary>The editor's way back; nothing to do when this screen already shows (a back from here drops its layers).</summary>
    public void ShowModifyCar()
    {
        if (!Object.ActiveInHierarchy)
        {
            switchScreens?.switchScreenToModifyCar();
        }
    }

    /// <summary>The cart total; labels the main button "BUY" above 0, else "SAVE", and shows the total in the cart.</summary>
    public int CalculateTotalTempPrice()
    {
        var total = tempColorPrice + tempWheelPrice + tempBodyDecalPrice + tempDecalEditorPrice;
        ShowBuyOrPlay(total > 0);
        if (shopingCartText is not null)
        {
            shopingCartText.text = total.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return total;
    }

    /// <summary>The SAVE/BUY button.</summary>
    public void Proceed()
    {
        if (_car is null || carSpec is null)
        {
            return;
        }

        var total = CalculateTotalTempPrice();
        if (total <= 0)
        {
            StoreOwnedSelections();
            StoreEditorDecal();
            GameDataStore.Save();

            // The paint may still be easing toward the chosen colour, and the ease stops with this screen.
            StopRoutine(PreviewColorRoutine);
            carSpec.SetToSavedColor();
            switchScreens?.switchScreenToSelectCar();
        }
        else if (!IsAffordable(total))
        {
            popUpInsufficientCoins?.SetActive(true);
        }
        else
        {
            ShowReceipt();
        }
    }

    /// <summary>
    /// The receipt's confirm: pays the cart, owns and stores the selections, and saves. The balance is tested
    /// again, as it may have changed while the receipt was open; too few coins change nothing.
    /// </summary>
    public void BuyColor()
    {
        if (_car is null || carSpec is null)
        {
            return;
        }

        var total = CalculateTotalTempPrice();
        if (!IsAffordable(total))
        {
            popUpBuy?.SetActive(false);
            popUpInsufficientCoins?.SetActive(true);
            return;
        }

        AudioManager.Instance?.playBuyItem();
        if (coinManager is not null)
        {
            coinManager.Buy(total);
        }
        else
        {
            SaveManager.AddCoins(-total);
        }

        OwnAndStoreCart(_car.Name);
        StoreEditorDecal();
        GameDataStore.Save();
        LogBoughtModifications();
        tempColorPrice = tempWheelPrice = tempBodyDecalPrice = tempDecalEditorPrice = 0;
        CalculateTotalTempPrice();
        RebuildActiveList();
        popUpBuy?.SetActive(false);
    }

    /// <summary>Back: leaves at once with an empty cart (or when asked twice), else asks first.</summary>
    public void CancelModification()
    {
        var askedAlready = popUpAreYouSure?.ActiveSelf == true;
        if (!askedAlready && (tempColorPrice > 0 || tempWheelPrice > 0 || tempBodyDecalPrice > 0 || tempDecalEditorPrice > 0))
        {
            popUpAreYouSure?.SetActive(true);
            return;
        }

        if (decalChanged)
        {
            CancelSelectedDeccal();
            DecalTextureEditor.Instance?.CancelAllDecals();
            decalChanged = false;
        }

        tempColorPrice = tempWheelPrice = tempBodyDecalPrice = tempDecalEditorPrice = 0;
        CalculateTotalTempPrice();
        ExitWithoutSaving();
        switchScreens?.switchScreenToSelectCar();
    }

    /// <summary>Puts the stored paint, rims and decal back on the car.</summary>
    public void ExitWithoutSaving()
    {
        if (carSpec is not null)
        {
            carSpec.SetToSavedColor();
            carSpec.SetToSavedWheels();
            carSpec.SetToSavedDeccals();
        }

        StopRoutine(PreviewColorRoutine);
    }

    public void CancelSelectedDeccal()
    {
        if (carSelector?._car is { } car)
        {
            selectedBodyDeccalIndex = SaveManager.GetSavedCarDeccal(car.Name);
        }
    }

    /// <summary>Whether paint i is locked: true when this car does not own it.</summary>
    public bool isColorUnlocked(int i) => !Owns("Color", i);

    /// <summary>Whether rim i is locked: true when this car does not own it.</summary>
    public bool isWheelUnlocked(int i) => !Owns("Wheel", i);

    /// <summary>Whether preset decal i is locked: true when this car does not own it.</summary>
    public bool isDeccalUnlocked(int i) => !Owns("Deccal", i);

    private bool Owns(string infix, int i) => _car is not null && SaveManager.GetUnlockValue(_car.Name + infix + i) == 1;

    private bool IsAffordable(int price) => coinManager?.isItemBuyable(price) ?? SaveManager.GetTotalCoin() >= price;

    private void ShowBuyOrPlay(bool buy)
    {
        if (buyOrPlayText is not null)
        {
            buyOrPlayText.key = buy ? "BUY" : "SAVE";
        }
    }

    private void StoreOwnedSelections()
    {
        var car = _car!.Name;
        var analytics = Orvanta.Services.AnalyticsManager.Instance;
        if (!isColorUnlocked(selectedColorIndex))
        {
            SaveManager.SaveColor(car, selectedColorIndex);
            analytics?.LogModificationEvent("Color", false, selectedColorIndex);
        }

        if (!isWheelUnlocked(selectedWheelIndex))
        {
            SaveManager.SaveWheel(car, selectedWheelIndex);
            analytics?.LogModificationEvent("Rim", false, selectedWheelIndex);
        }

        if (selectedBodyDeccalIndex >= 0 && !isDeccalUnlocked(selectedBodyDeccalIndex))
        {
            SaveManager.SaveDeccal(car, selectedBodyDeccalIndex);
            analytics?.LogModificationEvent("BodyDecal", false, selectedBodyDeccalIndex);
            if (presetDecalChosen)
            {
                SaveManager.SetSavedDecalType(car, true);
            }
        }
    }

    // What the cart held becomes owned and worn: paint, rims and, when one was picked, the preset decal.
    private void OwnAndStoreCart(string car)
    {
        SaveManager.SaveUnlockValue(car + "Color" + selectedColorIndex, 1);
        SaveManager.SaveUnlockValue(car + "Wheel" + selectedWheelIndex, 1);
        SaveManager.SaveColor(car, selectedColorIndex);
        SaveManager.SaveWheel(car, selectedWheelIndex);
        if (selectedBodyDeccalIndex >= 0)
        {
            SaveManager.SaveUnlockValue(car + "Deccal" + selectedBodyDeccalIndex, 1);
            SaveManager.SaveDeccal(car, selectedBodyDeccalIndex);
            if (presetDecalChosen)
            {
                SaveManager.SetSavedDecalType(car, true);
            }
        }
    }

    private void LogBoughtModifications()
    {
        var analytics = Orvanta.Services.AnalyticsManager.Instance;
        if (tempColorPrice > 0)
        {
            analytics?.LogModificationEvent("Color", true, selectedColorIndex);
        }

        if (tempWheelPrice > 0)
        {
            analytics?.LogModificationEvent("Rim", true, selectedWheelIndex);
        }

        if (tempBodyDecalPrice > 0)
        {
            analytics?.LogModificationEvent("BodyDecal", true, selectedBodyDeccalIndex);
        }
    }

    private void StoreEditorDecal()
    {
        if (!decalChanged)
        {
            return;
        }

        selectedBodyDeccalIndex = -1;
        DecalTextureEditor.Instance?.BuySaveDecals();
        decalChanged = false;
    }

    private void ShowReceipt()
    {
        popUpBuy?.SetActive(true);
        Strings.AlternativeToStringFormat(ref TempColorPriceString, tempColorPrice);
        Strings.AlternativeToStringFormat(ref TempWheelPriceString, tempWheelPrice);
        Strings.AlternativeToStringFormat(ref TempBodyDecalPriceString, tempBodyDecalPrice);
        Strings.AlternativeToStringFormat(ref TempDecalEditorPriceString, tempDecalEditorPrice);
        ItemPricesTextString = string.Join("\n", TempColorPriceString, TempWheelPriceString, TempBodyDecalPriceString, TempDecalEditorPriceString);
        Strings.AlternativeToStringFormat(ref CalculateTotalTempPriceString, CalculateTotalTempPrice());
        if (popUpItemPrices is not null)
        {
            popUpItemPrices.text = ItemPricesTextString;
        }

        if (popUpTotalPrice is not null)
        {
            popUpTotalPrice.text = CalculateTotalTempPriceString;
        }
    }
}
