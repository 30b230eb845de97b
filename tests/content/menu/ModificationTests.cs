/*
 * Fills the modification screen's cart by clicking list items, then backs out, saves, buys or
 * takes a detour, and checks the car's materials, the coins and the stored values. Each test opens
 * the garage through Garage.Open and clicks rows with Garage.ClickItem; Garage.OnDisk reads the
 * save file itself where a value must already be written. What the car wears and what is stored
 * are separate: a clicked item shows on the car at once, but counts as owned or chosen only after
 * a save or purchase. The expected prices rest on a new game's 20,000 coins.
 */
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Menus;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Content.Menu;

public sealed class ModificationTests : IDisposable
{
    /// <summary>
    /// The car's name is also the prefix of its save keys, as in "SaburaColor" or
    /// "SaburaDecalType", so the keys built here must match the car the garage shows first.
    /// </summary>
    private const string Car = "Sabura";
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    private static CarSpecs Specs => Garage.Shown;

    private static Texture2D? ShownDecal => Specs.carBodyMaterial!.GetTexture(CarSpecs.DecalRight);

    /// <summary>
    /// The first material of the front left wheel stands for the whole set.
    /// </summary>
    private static Texture2D? ShownRim => Specs.carWheelMaterial_FL[0].GetTexture(CarSpecs.BaseMap);

    [Fact]
    public void Backing_out_of_a_full_cart_asks_first_and_then_changes_nothing()
    {
        Garage.Open(game);
        // Taken before anything is clicked, because the car's starting decal is compared by
        // identity at the end instead of being assumed to be an entry of the preset list.
        var decalBefore = ShownDecal;
        game.Click("Modify");
        Garage.ClickItem(game, 3);
        game.Click("Tab:RIMS");
        Garage.ClickItem(game, 2);
        Assert.Same(Specs.carWheelList[2].carWheel, ShownRim);
        game.Click("Tab:DECALS");
        Garage.ClickItem(game, 1);
        Assert.Same(Specs.carDeccalList[1].carDeccal, ShownDecal);
        // The price is the sum over the three parts: paint 3 costs 1500, as the next test shows,
        // which leaves 8000 for the rim and the decal.
        Assert.Equal("9500", GameHarness.TextOf("Price"));
        Assert.Equal("BUY", Garage.Modify.buyOrPlayText!.text);

        game.Click("BackFromModify");
        Assert.True(Garage.Showing("PopUpAreYouSure"));
        Assert.True(Garage.Showing("ModifyCarScreen"));
        game.Click("LeaveModify");
        Assert.False(Garage.Showing("PopUpAreYouSure"));
        Assert.True(Garage.Showing("SelectCarScreen"));

        Assert.Equal(20_000, SaveManager.GetTotalCoin());
        Assert.Equal((0, 0, 0), (SaveManager.GetSavedCarColor(Car), SaveManager.GetSavedCarWheel(Car), SaveManager.GetSavedCarDeccal(Car)));
        Assert.Equal((0, 0, 0), (SaveManager.GetUnlockValue(Car + "Color3"), SaveManager.GetUnlockValue(Car + "Wheel2"), SaveManager.GetUnlockValue(Car + "Deccal1")));
        // The absence of the key is checked, not its value, because reading the decal type could
        // return a default and hide that something was written.
        Assert.False(GameDataStore.HasKey(Car + "DecalType"));
        Assert.Equal(Specs.carColorList[0].carColor, Specs.carBodyMaterial!.GetColor("_Color"));
        Assert.Same(Specs.carWheelList[0].carWheel, ShownRim);
        Assert.Same(decalBefore, ShownDecal);

        // Opening the screen again proves that the cart was emptied, not just hidden: the button
        // reads SAVE and the price is 0.
        game.Click("Modify");
        Assert.Equal("SAVE", Garage.Modify.buyOrPlayText!.text);
        Assert.Equal("0", GameHarness.TextOf("Price"));
    }

    [Fact]
    public void Back_with_an_empty_cart_leaves_at_once_and_choosing_an_owned_item_empties_its_part()
    {
        Garage.Open(game);
        game.Click("Modify");
        Garage.ClickItem(game, 3);
        Assert.Equal("1500", GameHarness.TextOf("Price"));
        // Each part holds one choice, so owned paint 0 replaces paint 3 and takes its 1500 off the
        // price. With nothing left to pay, Back no longer asks.
        Garage.ClickItem(game, 0);
        Assert.Equal("0", GameHarness.TextOf("Price"));
        Assert.Equal("SAVE", Garage.Modify.buyOrPlayText!.text);
        game.Click("BackFromModify");
        Assert.False(Garage.Showing("PopUpAreYouSure"));
        Assert.True(Garage.Showing("SelectCarScreen"));
    }

    [Fact]
    public void A_bought_preset_decal_becomes_the_cars_decal_and_is_saved_to_disk_at_once()
    {
        Garage.Open(game);
        game.Click("Modify");
        game.Click("Tab:DECALS");
        Garage.ClickItem(game, 2);
        // Buying takes two clicks: the first opens the receipt and the second pays. The decal
        // costs 5,000, which brings 20,000 down to 15,000.
        game.Click("SaveOrBuy");
        game.Click("ConfirmReceipt");

        Assert.Equal(15_000, SaveManager.GetTotalCoin());
        Assert.True(SaveManager.GetSavedDecalType(Car));
        // These values come from the database file, so they hold only if the purchase was flushed
        // and not just kept in memory.
        Assert.Equal(1, Garage.OnDisk(game, "is" + Car + "Deccal2Unlocked"));
        Assert.Equal(2, Garage.OnDisk(game, Car + "Deccal"));
        Assert.Equal(15_000, Garage.OnDisk(game, "totalCoin"));

        // The list is built again after the purchase, scrolled to the bought decal, which is now owned.
        var owned = SceneObject.FindAll<IndexHolder>().Single(h => h.index == 2 && !h.Object.IsDestroying);
        Assert.Equal("", owned.Object.FindChild("CostText")!.Get<UiText>()!.text);
        // Rows are 140 apart, so the row with index 2 starts at 2 * 140 = 280.
        Assert.Equal(2 * 140, Garage.Modify.listScroll!.Offset.Y, 1);

        game.Restart();
        Garage.Open(game);
        Assert.Same(Specs.carDeccalList[2].carDeccal, ShownDecal);
    }

    [Fact]
    public void Save_stores_owned_choices_on_disk_at_once_and_keeps_the_players_own_artwork_when_only_the_paint_changed()
    {
        Garage.Open(game);
        // Owning paint 3 beforehand makes the choice free, so the button offers SAVE and no
        // receipt comes up.
        SaveManager.SaveUnlockValue(Car + "Color3", 1);
        // False marks the player's own artwork, while buying a preset sets true. Saving a new
        // paint must leave the flag false, or the preset would take the artwork's place.
        SaveManager.SetSavedDecalType(Car, false);
        GameDataStore.Save();
        game.Click("Modify");
        Garage.ClickItem(game, 3);
        Assert.Equal("SAVE", Garage.Modify.buyOrPlayText!.text);
        game.Click("SaveOrBuy");

        Assert.Equal(3, Garage.OnDisk(game, Car + "Color"));
        Assert.Equal(Specs.carColorList[3].carColor, Specs.carBodyMaterial!.GetColor("_Color"));
        Assert.False(SaveManager.GetSavedDecalType(Car));
        Assert.True(Garage.Showing("SelectCarScreen"));
    }

    [Fact]
    public void The_receipt_confirm_tests_the_balance_again_and_too_few_coins_change_nothing()
    {
        Garage.Open(game);
        game.Click("Modify");
        Garage.ClickItem(game, 2);
        game.Click("SaveOrBuy");
        Assert.True(Garage.Showing("PopUpBuyItems"));
        // The coins are taken away while the receipt is open, so only a check made on confirming
        // can notice it: 20,000 less 19,000 leaves 1,000, short of the 1,500 price.
        SaveManager.AddCoins(-19_000);
        game.Click("ConfirmReceipt");

        Assert.Equal(1_000, SaveManager.GetTotalCoin());
        Assert.Equal(0, SaveManager.GetUnlockValue(Car + "Color2"));
        Assert.Equal(0, SaveManager.GetSavedCarColor(Car));
        Assert.False(Garage.Showing("PopUpBuyItems"));
        Assert.True(Garage.Showing("PopUpInsufficientCoinsForItems"));
        // The refused purchase keeps the cart, so the price still stands.
        Assert.Equal("1500", GameHarness.TextOf("Price"));
    }

    [Theory]
    [InlineData("settings")]
    [InlineData("decal editor")]
    public void Coming_back_shows_the_stored_look_again_but_keeps_artwork_the_editor_handed_back(string detour)
    {
        Garage.Open(game);
        var menu = SceneObject.Find("MenuCanvas")!.Get<SwitchScreens>()!;
        game.Click("Modify");
        game.Click("Tab:RIMS");
        Garage.ClickItem(game, 2);
        game.Click("Tab:DECALS");
        Garage.ClickItem(game, 1);
        Assert.Same(Specs.carWheelList[2].carWheel, ShownRim);

        var artwork = Texture2D.Solid(Color.Red);
        if (detour == "settings")
        {
            // The same call opens and closes the panel, with one frame between for the screen to
            // be hidden.
            menu.showHideSettingPanel();
            game.Frame();
            menu.showHideSettingPanel();
        }
        else
        {
            var modify = Garage.Modify;
            modify.SwitchToDecalEditor();
            game.Frame();
            // The test plays the editor's part here: it paints the car directly, hands over a
            // price and marks the decal as changed. This must come before the switch back, which
            // decides what to keep.
            Specs.carBodyMaterial!.SetTexture(CarSpecs.DecalRight, artwork);
            modify.SetTempDecalEditorPrice(500);
            modify.SetDecalChanged(true);
            menu.switchScreenToModifyCar();
        }

        game.Frame();
        // After either detour the unpaid rim is gone and the paint tab is in front; only the decal
        // and the price depend on the detour.
        Assert.Same(Specs.carWheelList[0].carWheel, ShownRim);
        Assert.Equal(0, Garage.Modify.selectedWheelIndex);
        Assert.Equal([true, false, false], Garage.Modify.listTabs.Select(t => t.isOn));
        Assert.Equal("color", Garage.Modify.activeModifyState);
        if (detour == "settings")
        {
            Assert.NotSame(Specs.carDeccalList[1].carDeccal, ShownDecal);
            Assert.Equal("0", GameHarness.TextOf("Price"));
        }
        else
        {
            Assert.Same(artwork, ShownDecal);
            Assert.Equal("500", GameHarness.TextOf("Price"));
        }
    }

    [Fact]
    public void Lists_are_one_column_as_tall_as_their_items_and_rebuilt_for_each_tab()
    {
        Garage.Open(game);
        game.Click("Modify");
        game.Click("Tab:DECALS");
        var content = Garage.Modify.colorAndWheelListContainerRectT!;
        // Eight rows of 140, less 10 and plus 20, make 1130; the sixteen paints below make 16 * 85
        // - 10 + 20 = 1370.
        Assert.Equal((8 * 140) - 10 + 20, content.sizeDelta.Y);
        game.Click("Tab:PAINT");
        Assert.Equal((16 * 85) - 10 + 20, content.sizeDelta.Y);
        // Rows from the decal tab may still be on their way out, so only rows not being destroyed
        // count towards the sixteen.
        Assert.Equal(16, SceneObject.FindAll<IndexHolder>().Count(h => !h.Object.IsDestroying));
        Assert.Equal("color", Garage.Modify.activeModifyState);
    }
}
