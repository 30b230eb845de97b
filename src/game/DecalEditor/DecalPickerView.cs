/*
 * Runs the flow for adding a sticker: enabling it hides the editor's other controls and shows the
 * category row, and a category event opens that grid and puts a preview layer on the car. Grid
 * buttons handle taps themselves, writing to the layer behind decalToEdit and reporting back
 * through SelectDecalTextureButton. Confirming or cancelling clears decalToEdit and deactivates
 * the object, and OnDisabled then gives the controls back. AddDecalTextureButtons has to fill the
 * grids first, since a category without buttons yields no preview. Ownership is held on the
 * buttons and copied from and to the editor's unlock record.
 */
using Orvanta.Core;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.DecalEditor;

/// <summary>
/// The sticker picker: a row of seven categories, then the picked category's grid. Picking a category adds a
/// preview layer with its first sticker; a tap swaps the preview's sticker; confirming keeps the layer and carts
/// a sticker the car does not own yet; cancelling removes the preview.
/// </summary>
public sealed class DecalPickerView : Component
{
    /// <summary>
    /// Indexed by category value. The same seven numbers stand as constants in DecalTextureAtlasSO,
    /// so a change in a sheet's size has to reach both.
    /// </summary>
    private static readonly int[] CountsByCategory = [27, 12, 23, 20, 18, 21, 21];

    public required Prefab decalTextureButtonPrefab;

    /// <summary>The grid of each category, by category value; buttons are children of each grid's content.</summary>
    public required SceneObject[] categoryGrids;
    /// <summary>
    /// Parallel to categoryGrids: both are read through Index, so each needs seven entries in
    /// category order.
    /// </summary>
    public required Transform[] gridContents;
    public ScrollView?[] gridScrolls = [];
    public required DecalPriceSO[] prices;
    public required SceneObject categoryButtons;
    public ColorButton? colorButton;
    public AddDecalButton? addButton;
    public DecalTextureButton? selectedDecalTexture;
    /// <summary>
    /// The entry of the preview layer, null when there is none. While it is set, picking another
    /// category opens that grid without adding a second layer.
    /// </summary>
    public DecalButton? decalToEdit;
    public DecalTextureEditor? decalEditor;
    public DecalTextureCategory selectedDecalCategory = DecalTextureCategory.Shapes;
    public List<DecalTextureCategory> newPurchasedCategories = [];
    public int[] newDecalPurchaseCount = new int[7];

    public bool CategoryButtonsEnabled => categoryButtons.ActiveInHierarchy;

    public DecalButton? DecalToEdit => decalToEdit;

    /// <summary>
    /// A value outside 0 to 6 gives 0, so loops over the count do nothing for it.
    /// </summary>
    public static int GetTextureButtonCountInCategory(int category) => category is >= 0 and <= 6 ? CountsByCategory[category] : 0;

    public void AddDecalTextureButtons()
    {
        decalEditor ??= DecalTextureEditor.Instance;
        // The unlock record has to be loaded before the loop below copies its flags onto the
        // buttons.
        decalEditor?.LoadDecalUnlockData();
        if (decalEditor is null)
        {
            return;
        }

        for (var c = 0; c < 7; c++)
        {
            var category = (DecalTextureCategory)c;
            var content = Content(category);
            // A filled grid is left alone, so calling this again adds no duplicates; it does not
            // refresh lock states either, which is the work of ResetUnlockedDecalsToSave.
            if (content.ChildCount > 0)
            {
                continue;
            }

            var unlocks = decalEditor.decalUnlockData.Of(category);
            // Sprite numbers start at 1 and unlock flags at 0: sticker 1 reads unlocks[0], and
            // sticker 27 of a 27-sticker category reads unlocks[26]. The flag array must be at
            // least as long as the category's count.
            for (var n = 1; n <= GetTextureButtonCountInCategory(c); n++)
            {
                var sprite = decalEditor.decalTextureAtlas.GetDecalSprite(DecalTextureAtlasSO.SpriteName(category, n), category);
                if (sprite is null)
                {
                    continue;
                }

                var so = new NewDecalSO(sprite, n, category, PriceOf(category));
                var button = decalTextureButtonPrefab.Instantiate(content).Get<DecalTextureButton>()!;
                // Set before SetDecal, which reads the flag to choose between price 0 and the full
                // price and to show or hide the coin.
                button.unlocked = unlocks[n - 1];
                button.SetDecal(so);
            }
        }
    }

    public void ResetUnlockedDecalsToSave()
    {
        if (decalEditor is null)
        {
            return;
        }

        for (var c = 0; c < 7; c++)
        {
            var category = (DecalTextureCategory)c;
            var content = Content(category);
            // Flags are matched to buttons by child position, which holds only when no sticker was
            // skipped for want of a sprite. A grid that is empty or short keeps its present
            // states.
            if (content.ChildCount != GetTextureButtonCountInCategory(c))
            {
                continue;
            }

            var unlocks = decalEditor.decalUnlockData.Of(category);
            for (var i = 0; i < content.ChildCount; i++)
            {
                if (content.GetChild(i).Object.Get<DecalTextureButton>() is { } b)
                {
                    if (unlocks[i])
                    {
                        b.UnlockDecal();
                    }
                    else
                    {
                        b.LockDecal();
                    }
                }
            }
        }
    }

    /// <summary>The editor's unlock record with every button's state copied in.</summary>
    public DecalUnlockData GetDecalUnlockData()
    {
        var record = decalEditor?.decalUnlockData ?? DecalUnlockData.Fresh("");
        for (var c = 0; c < 7; c++)
        {
            var category = (DecalTextureCategory)c;
            var unlocks = record.Of(category);
            var content = Content(category);
            // Bounded by both lengths, so a grid that has no buttons yet leaves its category's
            // flags as they were.
            for (var i = 0; i < content.ChildCount && i < unlocks.Length; i++)
            {
                if (content.GetChild(i).Object.Get<DecalTextureButton>() is { } b)
                {
                    unlocks[i] = b.unlocked;
                }
            }
        }

        return record;
    }

    /// <summary>
    /// The index is the zero-based child position, not the sprite number, which starts at 1. Out of
    /// range gives null, which LockDecal and UnlockDecal turn into no action.
    /// </summary>
    public DecalTextureButton? GetDecalTextureButton(DecalTextureCategory category, int index)
    {
        var content = Content(category);
        return index >= 0 && index < content.ChildCount ? content.GetChild(index).Object.Get<DecalTextureButton>() : null;
    }

    public void LockDecal(DecalTextureCategory category, int index) => GetDecalTextureButton(category, index)?.LockDecal();

    public void UnlockDecal(DecalTextureCategory category, int index) => GetDecalTextureButton(category, index)?.UnlockDecal();

    /// <summary>
    /// Zero means either that the sticker is unlocked or that there is no such button.
    /// </summary>
    public int GetDecalCost(DecalTextureCategory category, int index) => GetDecalTextureButton(category, index)?.CoinPrice ?? 0;

    public void ClearNewPurchases()
    {
        newPurchasedCategories.Clear();
        Array.Clear(newDecalPurchaseCount);
    }

    public void ShowCategoryButtons()
    {
        categoryButtons.SetActive(true);
        foreach (var grid in categoryGrids)
        {
            grid.SetActive(false);
        }

        foreach (var scroll in gridScrolls)
        {
            // Each list goes back to its start, so a grid opened later does not show the previous
            // scroll position.
            scroll?.MoveTo(System.Numerics.Vector2.Zero);
        }

        if (addButton?.button is { } b)
        {
            // Nothing can be added until a category is chosen; the category handler turns the
            // button on again, and so does OnDisabled.
            b.interactable = false;
        }
    }

    public void SelectDecalTextureButton(DecalTextureButton button)
    {
        // The old button is cleared before the new one is set, so tapping the selected sticker
        // again leaves it highlighted.
        selectedDecalTexture?.SelectTexture(false);
        button.SelectTexture(true);
        selectedDecalTexture = button;
    }

    public void ConfirmSelectedDecal()
    {
        AudioManager.Instance?.playClickEffect();
        // Only a locked sticker on a live preview is charged. Unlocking its button straight after
        // means that confirming the same sticker again adds nothing to the cart.
        if (decalToEdit is not null && selectedDecalTexture is { unlocked: false, Decal_SO: { } so } texture)
        {
            decalEditor?.AddPriceToCart(so.decalPrice);
            texture.UnlockDecal();
            NewDecalPurchase(selectedDecalCategory);
        }

        decalToEdit = null;
        DecalTextureEditor.LogClick("DecalPickerConfirm");
        // Deactivating comes last because it leads to OnDisabled, which reads the editor's layer
        // counts to decide which controls return.
        Object.SetActive(false);
    }

    public void CancelDecalPicker()
    {
        AudioManager.Instance?.playClickEffect();
        // Cancelling takes two steps. From an open grid it only goes back to the category row and
        // keeps the preview; from the category row it removes the preview and closes the picker.
        if (!categoryButtons.ActiveSelf)
        {
            ShowCategoryButtons();
            return;
        }

        decalToEdit?.RemoveDecal();
        decalToEdit = null;
        DecalTextureEditor.LogClick("DecalPickerCancel");
        Object.SetActive(false);
    }

    public void NewDecalPurchase(DecalTextureCategory category)
    {
        if (!newPurchasedCategories.Contains(category))
        {
            newPurchasedCategories.Add(category);
            VDebug.Log("Added new category to  " + category);
        }

        // The count is indexed directly, without the fallback of Index, so the category must be 0
        // to 6. Two purchases in one category list it once and count 2.
        newDecalPurchaseCount[(int)category] += 1;
        VDebug.Log("Purchased Decal Count: " + category + ", " + newDecalPurchaseCount[(int)category]);
    }

    protected override void Wake() => decalEditor ??= DecalTextureEditor.Instance;

    protected override void OnEnabled()
    {
        // Paired with the removal in OnDisabled, so a closed picker ignores category events and
        // reopening does not subscribe twice.
        DecalEventManager.OnDecalTextureCategoryChanged += DecalEventManager_OnDecalTextureCategoryChanged;
        colorButton?.EnabeColorPicker(false);
        var ui = decalEditor?.decalUIController;
        ui?.EnableEditDecalButtons(false);
        ui?.EnableBuyButton(false);
        ui?.EnableInstructionText(false);
        ui?.EnableViewButtons(false);
        ui?.EnableCancelButton(false);
        ShowCategoryButtons();
    }

    protected override void OnDisabled()
    {
        DecalEventManager.OnDecalTextureCategoryChanged -= DecalEventManager_OnDecalTextureCategoryChanged;
        var ui = decalEditor?.decalUIController;
        // With no editor the comparison is against null and gives false. The edit buttons return
        // only if the current view has a layer, while the buy button and the instruction text
        // depend on layers in all views.
        var any = decalEditor?.GetDecalCountInView(decalEditor.currentViewPosition) > 0;
        ui?.EnableEditDecalButtons(any);
        ui?.EnableViewButtons(true);
        ui?.EnableBuyButton(decalEditor?.decalProjectorCount > 0);
        ui?.EnableCancelButton(true);
        ui?.EnableAddDecalButton(true);
        ui?.EnableInstructionText(decalEditor?.decalProjectorCount > 0);
        if (addButton?.button is { } b)
        {
            b.interactable = true;
        }
    }

    private void DecalEventManager_OnDecalTextureCategoryChanged(DecalTextureCategory category)
    {
        // Hiding the old grid before showing the new one matters when the same category is picked
        // twice: the other order would leave it hidden.
        Grid(selectedDecalCategory).SetActive(false);
        Grid(category).SetActive(true);
        if (addButton?.button is { } b)
        {
            b.interactable = true;
        }

        categoryButtons.SetActive(false);
        selectedDecalCategory = category;
        // A preview already exists after going back to the category row, so the new grid only
        // offers stickers to swap in, and the layer keeps its present one until a tap.
        if (decalToEdit is not null || decalEditor is null)
        {
            return;
        }

        var first = GetDecalTextureButton(category, 0);
        if (first?.Decal_SO is not { } so)
        {
            return;
        }

        decalEditor.decalUIController?.EnableDecalSelector(true);
        decalEditor.decalUIController?.EnableAddDecalButton(true);
        if (addButton?.AddNewDecal(so) is null)
        {
            return;
        }

        // The list comes in display order with the highest layer first, so the first entry is
        // taken as the layer just added. This relies on a new layer having the top order in its
        // view.
        decalToEdit = decalEditor.decalSelector?.GetDecalButtonsInView(decalEditor.currentViewPosition).FirstOrDefault();
        // Has to follow the assignment above, because the button finds its target layer through
        // decalToEdit. It also marks the first sticker as selected, so confirming without a tap
        // still works.
        first.SetDecalProjectorTexture();
    }

    /// <summary>
    /// A category without a price entry takes the Shapes price, and 0 if that is missing too. An
    /// entry whose price is 0 counts as found and stays 0.
    /// </summary>
    private int PriceOf(DecalTextureCategory category) =>
        prices.FirstOrDefault(p => p.decalCategory == category)?.price ?? prices.FirstOrDefault(p => p.decalCategory == DecalTextureCategory.Shapes)?.price ?? 0;

    private SceneObject Grid(DecalTextureCategory category) => categoryGrids[Index(category)];

    private Transform Content(DecalTextureCategory category) => gridContents[Index(category)];

    /// <summary>
    /// Any value outside 0 to 6 falls back to Colorful, as DecalTextureAtlasSO.AtlasOf does, so
    /// grid lookups stay within seven entries.
    /// </summary>
    private static int Index(DecalTextureCategory category) => (int)category is >= 0 and <= 6 ? (int)category : (int)DecalTextureCategory.Colorful;
}
