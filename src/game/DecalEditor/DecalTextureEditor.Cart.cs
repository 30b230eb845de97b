using System.Globalization;
using System.Numerics;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.DecalEditor;

/// <summary>
/// The sticker cart and the way out: the save button hands the cart to the garage, which pays and then stores
/// the layers here; cancel drops every unstored layer and puts the car's stored look back. Nothing is charged
/// or stored while the player edits.
/// </summary>
public sealed partial class DecalTextureEditor
{
    // The body's decal as the visit found it, for a cancel on a car with no appearance component.
    private Texture2D? lookAtOpening;
    private bool lookCaptured;

    public void AddPriceToCart(int price)
    {
        if (price <= 0)
        {
            return;
        }

        cartTotalPrice += price;
        ShowPrice();
    }

    public void RemovePriceToCart(int price)
    {
        if (price <= 0 || cartTotalPrice < price)
        {
            return;
        }

        cartTotalPrice -= price;
        ShowPrice();
    }

    /// <summary>The save button: the cart goes to the garage, which stores the layers once it is paid.</summary>
    public void SendPriceToModifyCar()
    {
        AudioManager.Instance?.playClickEffect();
        LogClick("Save");
        garage?.SetTempDecalEditorPrice(cartTotalPrice);
        reconstructFromSave = false;
        garage?.SetDecalChanged(true);
        garage?.ShowModifyCar();
    }

    /// <summary>Called by the garage once the cart is paid (or costs nothing): stores unlocks, texture and layers.</summary>
    public void BuySaveDecals()
    {
        SaveDecalUnlockData();
        SaveDecalCollection();
        RemovePriceToCart(cartTotalPrice);
    }

    public void SaveDecalUnlockData()
    {
        if (decalPicker is not null)
        {
            decalUnlockData = decalPicker.GetDecalUnlockData();
        }

        decalUnlockData.carName = carName;
        SaveManager.SaveDecalUnlockManager(carName, decalUnlockData);
    }

    public void SaveDecalCollection()
    {
        var name = garage?.ShownCar?.Name ?? carName;

        // What is stored is the bake of exactly the layers stored with it, whatever the flags said.
        shouldRebake = true;
        Bake();
        SaveManager.SaveNewDecalTexture(name, ReadBackFinal());
        SaveManager.SetSavedDecalType(name, false);
        DecalAnalytics();

        var layers = decalProjectors.Where(SceneObject.Alive).ToList();
        var collection = new DecalCollectionToSave
        {
            carName = name,
            decalCount = layers.Count,
            decalProjectorData = new DecalData[layers.Count],
            decalProjectorPositions = new Vector3[layers.Count],
            decalProjectorRotations = new Vector3[layers.Count],
        };
        for (var i = 0; i < layers.Count; i++)
        {
            layers[i].decalData.isBought = true;
            collection.decalProjectorData[i] = layers[i].decalData;
            collection.decalProjectorPositions[i] = layers[i].Transform.LocalPosition;
            collection.decalProjectorRotations[i] = layers[i].Transform.LocalEuler;
            Orvanta.Services.AnalyticsManager.Instance?.LogDecalEditorDecalBought(
                layers[i].decalData.decalTextureCategory.ToString(), layers[i].decalData.spriteIndex.ToString(CultureInfo.InvariantCulture));
        }

        SaveManager.SaveDecalCollection(name, collection);
        GameDataStore.Save();
        SetSavedDecalTextureOnSelectedCar();
        RemoveAllProjectors();
        reconstructFromSave = true;
    }

    /// <summary>Reports what this save bought, per category in the order first carted, and in all.</summary>
    public void DecalAnalytics()
    {
        if (decalPicker is null)
        {
            return;
        }

        var analytics = Orvanta.Services.AnalyticsManager.Instance;
        var total = 0;
        foreach (var category in decalPicker.newPurchasedCategories)
        {
            var count = decalPicker.newDecalPurchaseCount[(int)category];
            analytics?.LogCloudAnalyticsEvent("decal_editor_purchase_category", "category_" + category, 1);
            analytics?.LogCloudAnalyticsEvent("decal_editor_purchase_category", "decal_count_" + category, count);
            total += count;
        }

        analytics?.LogCloudAnalyticsEvent("decal_editor_anypurchase");
        analytics?.LogCloudAnalyticsEvent("decal_editor_anypurchase_decal_count", "count", total);
        VDebug.Log("decal_editor_anypurchase_decal_count " + total.ToString(CultureInfo.InvariantCulture));
        decalPicker.ClearNewPurchases();
    }

    public void CancelDecalEditor()
    {
        AudioManager.Instance?.playClickEffect();
        if (decalUIController?.AreYouSurePopupIsActive != true && UnboughtDecalExists())
        {
            decalUIController?.EnableAreYouSurePopup(true);
            return;
        }

        decalUIController?.EnableAreYouSurePopup(false);
        LogClick("Cancel");
        CancelAllDecals();
    }

    public bool UnboughtDecalExists() => decalProjectors.Any(p => !p.decalData.isBought);

    public void CancelAllDecals()
    {
        RemoveAllProjectors();
        PutStoredLookBack();
        decalPicker?.ResetUnlockedDecalsToSave();
        decalPicker?.ClearNewPurchases();
        garage?.SetTempDecalEditorPrice(0);
        RemovePriceToCart(cartTotalPrice);
        garage?.SetDecalChanged(false);
        reconstructFromSave = true;
        garage?.ShowModifyCar();
    }

    /// <summary>Removes every layer through its list entry, or directly when there is no list.</summary>
    public void RemoveAllProjectors()
    {
        if (decalSelector is not null)
        {
            decalSelector.RemoveAll();
        }

        foreach (var projector in decalProjectors.ToList())
        {
            RemoveDecal(projector);
        }
    }

    public void LoadDecalCollection()
    {
        var collection = SaveManager.GetDecalCollection(carName);
        if (collection is null)
        {
            return;
        }

        for (var i = 0; i < collection.decalCount; i++)
        {
            LoadDecal(collection.decalProjectorPositions[i], collection.decalProjectorRotations[i], collection.decalProjectorData[i]);
        }

        shouldRebake = true;
    }

    /// <summary>Rebuilds one stored layer, keeping its stored "bought" flag.</summary>
    public DecalProjector? LoadDecal(Vector3 position, Vector3 rotationEuler, DecalData data)
    {
        var projector = CreateProjector(data);
        if (projector is null)
        {
            return null;
        }

        projector.Transform.LocalPosition = position;
        projector.AdjustSizeAndRotation();
        projector.Transform.LocalEuler = rotationEuler;
        projector.decalSprite = decalTextureAtlas.GetDecalSprite(DecalTextureAtlasSO.SpriteName(data.decalTextureCategory, data.spriteIndex), data.decalTextureCategory);
        projector.SetShaderProperties();
        shouldRedraw = true;
        if (!AddDecal(projector))
        {
            projector.DeleteProjector();
            return null;
        }

        SelectDecal(projector);
        decalSelector?.CreateDecalButton(projector, projector.decalSprite);
        return projector;
    }

    /// <summary>A new layer object under the projector parent, with the given record.</summary>
    public DecalProjector? CreateProjector(DecalData data)
    {
        var obj = decalProjectorPrefab?.Instantiate(decalProjectorParent) ?? AddLayerObject();
        var projector = obj.Get<DecalProjector>() ?? obj.Add(new DecalProjector());
        projector.decalData = data;
        return projector;
    }

    /// <summary>The look the store gives the car: its preset or its baked decal, by "DecalType".</summary>
    private void PutStoredLookBack()
    {
        if (garage?.ShownCar?.Get<CarSpecs>() is { } specs)
        {
            specs.SetToSavedDeccals();
            bodyColorMat?.SetFloat(PremultipliedId, 0);
            return;
        }

        var name = garage?.ShownCar?.Name ?? carName;
        if (!SaveManager.GetSavedDecalType(name) && SaveManager.HasKey(name + "DecalTexture"))
        {
            SetSavedDecalTextureOnSelectedCar();
        }
        else if (bodyColorMat is not null && lookCaptured)
        {
            bodyColorMat.SetTexture(DecalRightId, lookAtOpening);
            bodyColorMat.SetFloat(PremultipliedId, 0);
        }
    }

    private void CaptureLook()
    {
        lookAtOpening = bodyColorMat?.GetTexture(DecalRightId);
        lookCaptured = bodyColorMat is not null;
    }

    private SceneObject AddLayerObject()
    {
        var obj = new SceneObject("Decal Projector");
        obj.Transform.SetParent(decalProjectorParent);
        return obj;
    }

    private void ShowPrice()
    {
        if (priceText is not null)
        {
            priceText.text = cartTotalPrice.ToString(CultureInfo.InvariantCulture);
        }
    }
}
