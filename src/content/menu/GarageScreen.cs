/*
 * Builds the car selection screen and ties it to the CarSelector in both directions. Buttons
 * receive the selector's methods as their actions, and the texts, bars, panels and pop-ups are
 * then stored in the selector's fields for it to update. The selector must therefore exist before
 * Build is called. Both pop-ups start hidden inside full-canvas holders, so showing one means
 * activating the pop-up itself.
 */
using Orvanta.Menus;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Content.Menu;

/// <summary>
/// The car screen over the showroom: the car's name and four stat bars at the left, arrows at the sides, and at
/// the bottom right the price or Modify beside the main button. The top bar with the balance stays over every screen.
/// </summary>
internal static class GarageScreen
{
    /// <summary>
    /// The order matters: Build hands bars 0 to 3 to the selector as top speed, acceleration, drift
    /// and control. Reordering the keys alone would put labels beside the wrong bars, and fewer
    /// than four would make those assignments fail.
    /// </summary>
    private static readonly string[] StatKeys = ["TOP_SPEED", "ACCELERATION", "DRIFT", "CONTROL"];

    /// <summary>The bar across the top of the menu: the balance (the text the wallet counts) and the menu's buttons.</summary>
    public static SceneObject TopBar(params SceneObject[] buttons)
    {
        var coins = Theme.Coins(UiRect.At(Align.TopRight, 232, 48, -24, -16), 0);
        // Renames the number inside the coin display so that the balance can be told apart from
        // the price displays, which Theme.Coins also makes. If the child "Value" were missing,
        // this would throw.
        coins.FindChild("Value")!.Name = "TotalCoin";
        return new SceneObject("TopBar", UiRect.Top(80), new UiImage { color = Theme.PanelFill }).With(
            Theme.Heading("GARAGE", UiRect.At(Align.TopLeft, 400, 48, 32, -16), 40),
            coins).With(buttons);
    }

    /// <summary>
    /// The menu comes as a function because it is asked for at the click, not while building, so it
    /// may be created after this screen. If it returns null, the Modify click does nothing.
    /// </summary>
    public static SceneObject Build(CarSelector cars, Func<SwitchScreens?> menu)
    {
        var name = new UiText { text = "", weight = FontWeight.BoldItalic, size = 64, minSize = 40, align = Align.Left, color = Theme.TextColor };
        var info = Theme.Panel("CarInfo", UiRect.At(Align.TopLeft, 360, 256, 24, -104)).With(
            new SceneObject("Accent", UiRect.At(Align.TopLeft, 24, 4, 24, -20), new UiImage { color = Theme.Accent, slantLeft = 2, slantRight = 2 }),
            new SceneObject("CarName", UiRect.At(Align.TopLeft, 312, 72, 24, -28), name));
        var bars = new UiImage[StatKeys.Length];
        for (var i = 0; i < StatKeys.Length; i++)
        {
            // Rows sit 36 apart, at -112, -148, -184 and -220. The last label, 28 high, ends 248
            // down in a panel of 256, so a fifth row needs a taller panel. The bar's extra 5
            // centres its height of 18 beside the label.
            var y = -112 - (i * 36);
            bars[i] = new UiImage { color = Color.White, raycastTarget = false };
            info.With(
                Theme.Label(StatKeys[i], UiRect.At(Align.TopLeft, 136, 28, 24, y), Theme.SmallSize, color: Theme.TextDim),
                new SceneObject("Stat:" + StatKeys[i], UiRect.At(Align.TopLeft, 168, 18, 168, y - 5), bars[i]));
        }

        var price = Theme.Coins(UiRect.At(Align.BottomRight, 248, 56, -264, 24), 0);
        price.Name = "Price";
        var progress = new UiText { text = "0/0", weight = FontWeight.Bold, size = 22, align = Align.Right, digitCells = true, color = Theme.TextColor };
        // Shares its exact place with the "previous car first" notice below, so only one of the
        // two should be active at a time. The notice starts hidden.
        var watch = Theme.Button("WATCH_ADVERT", UiRect.At(Align.BottomRight, 248, 56, -264, 96), cars.ShowRewardedVideoForCar, ButtonStyle.Secondary, "advert");
        watch.Name = "WatchRewardedButton";
        watch.Add(new Orvanta.Services.RewardedVideoButtonController());
        watch.With(new SceneObject("AdsToUnlock", UiRect.At(Align.Right, 72, 32, -16), progress));
        var previousFirst = new SceneObject("UnlockPreviousCarButton", UiRect.At(Align.BottomRight, 248, 56, -264, 96)).With(
            Theme.Icon("lock", UiRect.At(Align.Left, 24, 24, 16), Theme.TextDim),
            Theme.Label("PREVIOUS_CAR_FIRST", UiRect.Fill(new Edges(48, 8, 0, 0)), 18, Align.Left, FontWeight.Bold, Theme.TextDim));
        previousFirst.SetActive(false);
        // Groups the price, the advert button and the notice, so one switch hides all three.
        // Modify covers nearly the same place as the price, so this panel and Modify are meant to
        // take turns.
        var locked = new SceneObject("LockedPanel", UiRect.Fill()).With(
            price.With(Theme.Icon("lock", UiRect.At(Align.Left, 28, 28, -40), Theme.TextDim)),
            watch,
            previousFirst);

        // One button serves for buying and playing: the click goes to Proceed in either case, and
        // the selector gets the label as buyOrPlayText to change its wording.
        var main = Theme.Button("BUY", UiRect.At(Align.BottomRight, 232, 64, -24, 24), cars.Proceed);
        main.Name = "BuyOrPlay";
        var modify = Theme.Button("MODIFY", UiRect.At(Align.BottomRight, 232, 64, -272, 24), () => menu()?.switchScreenToModifyCar(), ButtonStyle.Secondary, "paint");
        modify.Name = "Modify";

        var previous = Theme.IconButton("chevron-left", UiRect.At(Align.Left, 64, 64, 24, -48), cars.selectPreviousCar);
        previous.Name = "PreviousCar";
        var next = Theme.IconButton("chevron-right", UiRect.At(Align.Right, 64, 64, -24, -48), cars.selectNextCar);
        next.Name = "NextCar";

        var (buy, buyPrice) = BuyPopup(cars);
        var broke = NotEnoughCoins("PopUpInsufficientCoins");

        // From here the selector gets its references to the controls. A control that is replaced
        // above must be assigned again here, or the selector keeps no link to it.
        cars.carNameText = name;
        cars.topSpeedImage = bars[0];
        cars.accelerationImage = bars[1];
        cars.driftImage = bars[2];
        cars.controlImage = bars[3];
        cars.lockedPanel = locked;
        cars.AdsToUnlockText = progress;
        cars.WatchRewardedButton = watch;
        cars.UnlockPreviousCarButton = previousFirst;
        cars.CoinsToUnlockText = price.GetInChildren<UiText>();
        cars.modifyButton = modify;
        cars.buyOrPlayText = main.GetInChildren<UiText>();
        cars.popUpBuy = buy;
        cars.PopUpCoinsToUnlockText = buyPrice;
        cars.popUpInsufficientCoins = broke;
        return Theme.Screen("SelectCarScreen", info, previous, next, locked, modify, main, Orvanta.Content.Services.GameServicesScreens.InHouseAdvert(), Holder(buy), Holder(broke));
    }

    /// <summary>A pop-up saying the balance does not cover the price, with one button that closes it.</summary>
    public static SceneObject NotEnoughCoins(string name)
    {
        var popup = Theme.Popup(name, 560, 280, "NOT_ENOUGH_COINS",
            Theme.Paragraph("NOT_ENOUGH_COINS_BODY", UiRect.Fill(new Edges(24, 24, 72, 96)), 24));
        // Added after the pop-up exists, because Closer needs the object to find or add its PopUp
        // component. Calling Closer again on the same pop-up reuses that component.
        popup.With(Theme.Button("OK", UiRect.At(Align.Bottom, 200, 56, 0, 24), Closer(popup)));
        popup.SetActive(false);
        return popup;
    }

    /// <summary>Makes a pop-up closable and gives the action its close buttons call.</summary>
    public static Action Closer(SceneObject popup) => (popup.Get<PopUp>() ?? popup.Add(new PopUp())).ClosePopUp;

    /// <summary>A full-canvas holder, so a pop-up centres on the canvas whatever screen it belongs to.</summary>
    public static SceneObject Holder(SceneObject popup) => new SceneObject(popup.Name + " Holder", UiRect.Fill()).With(popup);

    /// <summary>
    /// Returns the price text along with the pop-up, so Build can give the selector both and the
    /// amount can be filled in for the chosen car.
    /// </summary>
    private static (SceneObject Popup, UiText Price) BuyPopup(CarSelector cars)
    {
        var price = Theme.Coins(UiRect.At(Align.Center, 280, 64, 0, -8), 0);
        var popup = Theme.Popup("PopUpBuyCar", 560, 300, "BUY_CAR_TITLE", price);
        var cancel = Theme.Button("CANCEL", UiRect.At(Align.BottomLeft, 240, 56, 24, 24), Closer(popup), ButtonStyle.Secondary);
        cancel.Name = "CancelBuyCar";
        // Confirm runs only BuyCar, while Cancel only closes the pop-up. Neither button does the
        // other's work here.
        var confirm = Theme.Button("BUY", UiRect.At(Align.BottomRight, 240, 56, -24, 24), cars.BuyCar);
        confirm.Name = "ConfirmBuyCar";
        popup.With(cancel, confirm);
        popup.SetActive(false);
        return (popup, price.GetInChildren<UiText>()!);
    }
}
