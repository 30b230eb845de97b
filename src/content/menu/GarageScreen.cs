using Orvanta.Content.Cars;
using Orvanta.Core;
using Orvanta.Menus;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Content.Menu;

/// <summary>The garage's screens over the showroom: the top bar with the balance stays over every screen.</summary>
internal static class GarageScreen
{
    /// <summary>The bar across the top of the menu: the balance (the text the wallet counts) and the menu's buttons.</summary>
    public static SceneObject TopBar()
    {
        var coins = Theme.Coins(UiRect.At(Align.TopRight, 232, 48, -24, -16), 0);
        coins.FindChild("Value")!.Name = "TotalCoin";
        return new SceneObject("TopBar", UiRect.Top(80), new UiImage { color = Theme.PanelFill }).With(
            Theme.Heading("GARAGE", UiRect.At(Align.TopLeft, 400, 48, 32, -16), 40),
            coins);
    }

    /// <summary>The car screen. Its main button takes the first car for now and leads on to the traffic choice.</summary>
    public static SceneObject Build() => Theme.Screen(
        "SelectCarScreen",
        Theme.Button("NEXT", UiRect.At(Align.BottomRight, 264, 64, -32, 32), TakeFirstCar, ButtonStyle.Primary, "chevron-right"));

    private static void TakeFirstCar()
    {
        if (GameManager.Instance is { } game)
        {
            game.selectedCarIndex = 0;
            game.selectedCarName = CarCatalog.All[0].Name;
        }

        SceneObject.Find("MenuCanvas")?.Get<SwitchScreens>()?.switchScreenToSelectMode();
    }
}
