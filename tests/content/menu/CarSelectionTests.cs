/*
 * Plays the garage through its buttons and checks the screen texts against the saved coins and
 * unlocks. Garage opens and reads the screens, GameHarness clicks, runs frames and restarts, and
 * SaveManager is used both to prepare a save and to read the outcome. What has to survive is
 * checked after a Restart, which must be followed by Garage.Open. The last test drives the pointer
 * directly to turn the car.
 */
using System.Numerics;
using Orvanta.Core;
using Orvanta.Menus;
using Orvanta.Platform.Input;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Content.Menu;

public sealed class CarSelectionTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_car_and_a_paint_bought_by_clicks_are_on_the_car_after_a_restart_and_it_is_the_car_driven()
    {
        Garage.Open(game);
        Assert.Equal("SABURA", GameHarness.TextOf("CarName"));
        game.Click("NextCar");
        Assert.Equal("QUILLON", GameHarness.TextOf("CarName"));
        Assert.Equal("15,000", Garage.Cars.CoinsToUnlockText!.text);
        Assert.False(Garage.Showing("Modify"));

        game.Click("BuyOrPlay");
        Assert.True(Garage.Showing("PopUpBuyCar"));
        game.Click("ConfirmBuyCar");
        Assert.False(Garage.Showing("PopUpBuyCar"));
        // The save starts with 20,000 coins, and the car costs 15,000.
        Assert.Equal(5_000, SaveManager.GetTotalCoin());
        Assert.Equal("NEXT", Garage.Cars.buyOrPlayText!.text);

        game.Click("Modify");
        Garage.ClickItem(game, 4);
        Assert.Equal("1500", GameHarness.TextOf("Price"));
        // With an unpaid paint this button opens the receipt; the coins go on ConfirmReceipt,
        // 5,000 - 1,500 = 3,500. The button then reads SAVE, and a second click returns to the car
        // screen.
        game.Click("SaveOrBuy");
        Assert.Equal("1,500\n0\n0\n0", GameHarness.TextOf("ItemPrices"));
        Assert.Equal("1,500", GameHarness.TextOf("TotalCoinsToUnlock"));
        game.Click("ConfirmReceipt");
        Assert.Equal(3_500, SaveManager.GetTotalCoin());
        Assert.Equal("SAVE", Garage.Modify.buyOrPlayText!.text);
        game.Click("SaveOrBuy");
        Assert.True(Garage.Showing("SelectCarScreen"));

        game.Restart();
        Garage.Open(game);
        Assert.Equal("3,500", GameHarness.TextOf("TotalCoin"));
        // No car has been driven yet, so the carousel opens on the first one and the bought car is
        // a step away.
        game.Click("NextCar");
        var quillon = Garage.Shown;
        Assert.Equal("Quillon", quillon.carName);
        // Entry 4 is the paint clicked before the restart, so the colour must have come from the
        // save.
        Assert.Equal(quillon.carColorList[4].carColor, quillon.carBodyMaterial!.GetColor("_Color"));
        Assert.True(Garage.Showing("Modify"));
        game.Click("BuyOrPlay");
        Assert.Equal("Quillon", GameManager.Instance!.selectedCarName);
        Assert.Equal(1, GameManager.Instance.selectedCarIndex);
        Assert.Equal(3_500, SaveManager.GetTotalCoin());
    }

    [Fact]
    public void The_arrows_wrap_round_and_a_car_beyond_the_balance_opens_the_not_enough_coins_pop_up()
    {
        Garage.Open(game);
        game.Click("PreviousCar");
        Assert.Equal("ZEYRA", GameHarness.TextOf("CarName"));
        // One step back from index 0 lands on 5, the last car.
        Assert.Equal(5, Garage.Cars.getSelectedCarIndex());
        Assert.Single(Garage.Cars.carList, c => c.ActiveSelf);
        Orvanta.Platform.Localization.Localization.SetLanguage("de");
        // The label must change with the language at once: no frame runs in between.
        Assert.Equal("KAUFEN", Garage.Cars.buyOrPlayText!.text);
        Orvanta.Platform.Localization.Localization.SetLanguage("en");
        game.Click("BuyOrPlay");
        Assert.True(Garage.Showing("PopUpInsufficientCoins"));
        Assert.False(Garage.Showing("PopUpBuyCar"));
        game.Click("Button:OK");
        game.Click("NextCar");
        Assert.Equal("SABURA", GameHarness.TextOf("CarName"));
        Assert.Equal(20_000, SaveManager.GetTotalCoin());
    }

    public static TheoryData<string, int, bool> BuyCases => new()
    {
        { "coins spent elsewhere while the pop-up was open", -10_000, false },
        { "the car was already bought", 0, true },
    };

    [Theory]
    [MemberData(nameof(BuyCases))]
    public void The_buy_confirm_tests_again_and_never_sells_below_the_price_or_twice(string why, int spentMeanwhile, bool ownedMeanwhile)
    {
        // The text only names the case in the test results.
        _ = why;
        Garage.Open(game);
        game.Click("NextCar");
        game.Click("BuyOrPlay");
        // The pop-up is already open here, so the check made when it opened is out of date and the
        // confirm button has to test again.
        SaveManager.AddCoins(spentMeanwhile);
        if (ownedMeanwhile)
        {
            SaveManager.SaveUnlockValue("Quillon", 1);
        }

        var before = SaveManager.GetTotalCoin();
        game.Click("ConfirmBuyCar");
        Assert.Equal(before, SaveManager.GetTotalCoin());
        // In the owned case the unlock comes from the test itself, so the click must leave both it
        // and the coins alone.
        Assert.Equal(ownedMeanwhile, Garage.Cars.IsCarUnlocked());
        Assert.False(Garage.Showing("PopUpBuyCar"));
        Assert.Equal(!ownedMeanwhile, Garage.Showing("PopUpInsufficientCoins"));
    }

    [Fact]
    public void The_carousel_opens_on_the_last_car_driven()
    {
        Garage.Open(game);
        SaveManager.SaveLastPlayedCar(3);
        game.Restart();
        Garage.Open(game);
        Assert.Equal("OSTREL", GameHarness.TextOf("CarName"));
        Assert.Equal(3, Garage.Cars.currentCarIndex);
    }

    [Fact]
    public void An_old_save_gets_every_preset_decal_of_its_owned_cars_once()
    {
        Garage.Open(game);
        // Without this flag the save counts as an old one, and the next start hands out the decals
        // and sets the flag again.
        GameDataStore.DeleteKey("BodyDecalsUnlockedFromOldVersion");
        SaveManager.SaveUnlockValue("Torvane", 1);
        game.Restart();
        Garage.Open(game);
        Assert.All(Enumerable.Range(0, 8), i => Assert.Equal(1, SaveManager.GetUnlockValue("TorvaneDeccal" + i)));
        Assert.All(Enumerable.Range(0, 8), i => Assert.Equal(1, SaveManager.GetUnlockValue("SaburaDeccal" + i)));
        Assert.Equal(0, SaveManager.GetUnlockValue("QuillonDeccal3"));
        Assert.True(SaveManager.GetBodyDecalUnlockFlag());

        // Taking one decal back shows whether the gift is repeated: with the flag set, it must
        // stay locked after the restart.
        SaveManager.SaveUnlockValue("TorvaneDeccal5", 0);
        game.Restart();
        Garage.Open(game);
        Assert.Equal(0, SaveManager.GetUnlockValue("TorvaneDeccal5"));
    }

    [Fact]
    public void The_turntable_spins_stops_under_a_resting_finger_and_follows_a_drag()
    {
        Garage.Open(game);
        var table = SceneObject.FindFirst<Rotate>()!;
        var yaw = () => table.Transform.Euler.Y;

        var start = yaw();
        game.Frames(10);
        // The free spin is about half a degree a frame, so ten frames give 5.
        Assert.InRange(Delta(start, yaw()), 4.9f, 5.1f);

        // A finger on the car, away from any button.
        var car = Camera.Main!.WorldToScreenPoint(new Vector3(0, 0.8f, 0));
        Pointer.MoveTo(new Vector2(car.X, car.Y));
        game.Frame();
        Pointer.Press(PointerButton.Left);
        game.Frames(3);
        var held = yaw();
        game.Frames(5);
        Assert.Equal(held, yaw(), 3);

        // Ten pixels to the left turn the car about 10 degrees the positive way.
        Pointer.MoveTo(new Vector2(car.X - 10, car.Y));
        game.Frame();
        Assert.InRange(Delta(held, yaw()), 9, 11);
        Pointer.Release(PointerButton.Left);
        // Lets the release take effect before the free spin is measured again.
        game.Frames(2);
        var released = yaw();
        game.Frames(10);
        Assert.InRange(Delta(released, yaw()), 4.9f, 5.1f);

        // A drag that starts on a button does not take the car with it.
        game.Click("Modify");
        var list = SceneObject.Find("ItemList")!.Get<Orvanta.Platform.Ui.UiRect>()!.WindowRect;
        Pointer.MoveTo(new Vector2(list.X + (list.Width / 2), list.Y + (list.Height / 2)));
        game.Frame();
        Pointer.Press(PointerButton.Left);
        game.Frame();
        var before = yaw();
        Pointer.MoveTo(new Vector2(list.X + (list.Width / 2) + 40, list.Y + (list.Height / 2)));
        game.Frame();
        // At a degree a pixel the 40 pixel drag would turn the car 40 degrees; only the slow spin
        // may show.
        Assert.InRange(Delta(before, yaw()), 0, 1.1f);
        Pointer.Release(PointerButton.Left);
    }

    /// <summary>
    /// Signed shortest turn in degrees, from -180 up to but not including 180, so crossing 360 does
    /// no harm: from 350 to 10 gives -340 + 540 = 200, less 180 = 20.
    /// </summary>
    private static float Delta(float from, float to) => ((to - from) % 360 + 540) % 360 - 180;
}
