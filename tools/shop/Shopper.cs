/*
 * Works the game's menus like a shopping player, mixing simulated clicks with direct calls on menu
 * objects. Ready has to run before the first Shop, since it clears the language screen, earns
 * coins and lands on the car screen. Shop then tops up the coins, picks one of four purchases at
 * random and returns to the car screen, so the next attempt starts from a known place. Game time
 * moves through Frames, which clicks are also handed.
 */
using System.Numerics;
using Orvanta.Content;
using Orvanta.Core;
using Orvanta.Menus;
using Orvanta.Platform.Input;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Tools.Shop;

/// <summary>A player who only shops: each call of <see cref="Shop"/> tries one purchase through the garage's buttons.</summary>
internal sealed class Shopper(GameHost host, ManualClock clock, Random random)
{
    private const int Funds = 2_000_000;

    private static readonly string[] Tabs = ["Tab:PAINT", "Tab:RIMS", "Tab:DECALS"];
    private static readonly string[] Categories = ["Category Shapes", "Category Numbers", "Category Flags", "Category Tribal", "Category Others", "Category Logos", "Category Colorful"];

    /// <summary>
    /// Attempts in a row that left the balance unchanged; a change in either direction, even a
    /// top-up, sets it back to zero.
    /// </summary>
    private int idleTries;

    private static SwitchScreens Menu => SceneObject.Find("MenuCanvas")!.Get<SwitchScreens>()!;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The clock moves before the frame that uses it, so 30 frames are 0.6 s of game time
            // however long they take to run.
            clock.Advance(0.02);
            host.RunFrame();
        }
    }

    /// <summary>Past the first-run screens, onto the car screen, with money to spend.</summary>
    public void Ready()
    {
        if (SceneObject.Find("Language en") is not null)
        {
            Click("Language en");
        }

        Frames(30);
        Earn();
        BackToGarage();
    }

    /// <summary>One purchase attempt; false once many attempts in a row found nothing to buy.</summary>
    public bool Shop()
    {
        // Read before Earn, so a top-up counts as a change. That can't hide a sold-out shop for
        // long, because an unspent top-up isn't repeated.
        var before = SaveManager.totalCoin;
        Earn();
        switch (random.Next(4))
        {
            case 0:
                BuyCar();
                break;
            case 1:
                BuyLook();
                break;
            case 2:
                BuyStickers();
                break;
            default:
                BuyMap();
                break;
        }

        BackToGarage();
        idleTries = SaveManager.totalCoin == before ? idleTries + 1 : 0;
        // The 200th idle attempt in a row returns false; 199 still returns true.
        return idleTries < 200;
    }

    private static void Earn()
    {
        // Tops up below 1,000,000, so 999,999 becomes 2,999,999 while exactly 1,000,000 is left
        // alone.
        if (SaveManager.totalCoin < Funds / 2)
        {
            CoinManager.Instance!.AddCoins(Funds);
        }
    }

    private void BuyCar()
    {
        Step();
        if (!CarSelector.Instance!.IsCarUnlocked())
        {
            Click("BuyOrPlay");
            Click("ConfirmBuyCar");
        }
    }

    private void BuyLook()
    {
        if (!OwnedCarShown())
        {
            return;
        }

        Click("Modify");
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            Click(Tabs[random.Next(Tabs.Length)]);
            var items = SceneObject.FindAll<IndexHolder>().Where(h => h.Object.ActiveInHierarchy).ToList();
            // An empty list must be skipped: indexing it would throw.
            if (items.Count > 0)
            {
                ClickOn(items[random.Next(items.Count)].Get<UiRect>());
            }
        }

        Pay();
    }

    private void BuyStickers()
    {
        if (!OwnedCarShown())
        {
            return;
        }

        Click("Modify");
        Click("DecalEditorButton");
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            Click("Add Decal");
            Click(Categories[random.Next(Categories.Length)]);
            var stickers = SceneObject.FindAll<Orvanta.DecalEditor.DecalTextureButton>().Where(b => b.Object.ActiveInHierarchy).ToList();
            if (stickers.Count > 0)
            {
                ClickOn(stickers[random.Next(stickers.Count)].Get<UiRect>());
            }

            Click("Button:DECAL_CONFIRM");
        }

        // The editor's save comes before Pay, whose button is on the modification screen.
        Click("Decal Save");
        Pay();
    }

    private void BuyMap()
    {
        if (!OwnedCarShown())
        {
            return;
        }

        Menu.switchScreenToSelectLevel();
        Frames(2);
        var maps = SceneObject.Find("Levels")!.Get<LevelSelector>()!;
        // Goes on by 0 to totalLevels - 1 maps, so with five levels it makes 0 to 4 moves.
        for (var n = random.Next(maps.totalLevels); n > 0; n--)
        {
            maps.NextMap();
        }

        Frames(1);
        if (maps.isLevelUnlocked())
        {
            Click("BuyOrPlay");
            Click("Button:BUY");
        }
    }

    /// <summary>The cart on the modification screen: pay for it, or save what costs nothing.</summary>
    private void Pay()
    {
        Click("SaveOrBuy");
        if (Showing("PopUpBuyItems"))
        {
            Click("ConfirmReceipt");
        }
    }

    private bool OwnedCarShown()
    {
        // Tests before each random step, so an owned car already on show stays. Steps can undo one
        // another, so six may miss an owned car; the final check covers the last step.
        for (var tries = 0; tries < 6 && !CarSelector.Instance!.IsCarUnlocked(); tries++)
        {
            Step();
        }

        return CarSelector.Instance!.IsCarUnlocked();
    }

    private void Step() => Click(random.Next(2) == 0 ? "NextCar" : "PreviousCar");

    private void BackToGarage()
    {
        // An attempt can end with a pop-up still open, so these are hidden first; names not found
        // are skipped.
        foreach (var popUp in new[] { "PopUpBuyCar", "PopUpInsufficientCoins", "PopUpBuy", "PopUpBuyItems", "PopUpInsufficientCoinsForItems", "PopUpAreYouSure", "Decal Are You Sure" })
        {
            SceneObject.Find(popUp)?.SetActive(false);
        }

        Menu.switchScreenToSelectCar();
        Frames(2);
    }

    private static bool Showing(string name) => SceneObject.Find(name)?.ActiveInHierarchy == true;

    private void Click(string name) => ClickOn(SceneObject.Find(name)?.Get<UiRect>());

    private void ClickOn(UiRect? target)
    {
        // A missing button is passed over without an error, so a purchase that can't go on just
        // ends up as an idle attempt.
        if (target is null)
        {
            return;
        }

        MouseClick.On(target, Frames, 2);
    }
}
