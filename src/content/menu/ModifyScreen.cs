using System.Numerics;
using Orvanta.Menus;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Content.Menu;

/// <summary>
/// The modification screen: tabs over one scrolling list and Back at the left, and at the bottom right the cart
/// and the SAVE/BUY button, beside them the way into the decal editor, with the car in view between them.
/// </summary>
internal static class ModifyScreen
{
    private const float ListWidth = 312;
    private const float Spacing = 10;

    public static SceneObject Build(CarSelector cars)
    {
        var modify = new ModifyCar { carSelector = cars, turntable = cars.Transform.Parent?.Object.Get<Rotate>() };
        var paint = new SetCarColor { cars = cars.Object };
        var group = new ToggleGroup();
        var tabs = new SceneObject("Tabs", UiRect.Top(48, 16, 16, 16)).With(
            Tab("PAINT", 0, group, true, () => modify.CreateColorButtons(0)),
            Tab("RIMS", 1, group, false, () => modify.CreateWheelButtons(0)),
            Tab("DECALS", 2, group, false, () => modify.CreateDeccalButtons(0)));
        tabs.Add(SharedLabelSize.For(tabs));

        var grid = new LayoutGroup { kind = LayoutKind.Grid, columns = 1, spacing = Spacing, childAlign = Align.Top, padding = new Edges(0, 0, 10, 10) };
        var content = new SceneObject("Content", new UiRect { anchorMin = new(0, 1), anchorMax = new(1, 1), pivot = new(0.5f, 1), sizeDelta = Vector2.Zero }, grid);
        var list = ScrollList(content);

        var cartPrice = Theme.Value("0", UiRect.Fill(new Edges(96, 24, 0, 0)), 30, Align.Right, Theme.Gold);
        cartPrice.Name = "Price";
        var cart = new SceneObject("Shopping Cart", UiRect.At(Align.BottomRight, 232, 64, -272, 24), new UiImage { color = Theme.PanelFill, slantLeft = 16, slantRight = 16 }).With(
            Theme.Icon("cart", UiRect.At(Align.Left, 32, 32, 24), Theme.TextColor),
            Theme.Icon("coin", UiRect.At(Align.Left, 28, 28, 64), Theme.Gold),
            cartPrice);
        var main = Theme.Button("SAVE", UiRect.At(Align.BottomRight, 232, 64, -24, 24), modify.Proceed);
        main.Name = "SaveOrBuy";
        // Over the main button rather than beside the cart: in a 4:3 window the row would run into the list's back button.
        var editor = Theme.Button("DECAL_EDITOR", UiRect.At(Align.BottomRight, 320, 56, -24, 104), modify.SwitchToDecalEditor, ButtonStyle.Secondary, "decal");
        editor.Name = "DecalEditorButton";
        var back = Theme.Button("BACK", UiRect.Bottom(56, 16, 16, 16), modify.CancelModification, ButtonStyle.Secondary, "back");
        back.Name = "BackFromModify";
        var side = Theme.Panel("ModifyList", UiRect.Left(ListWidth, 24, 104, 24)).With(tabs, list, back);

        var receipt = Receipt(modify);
        var broke = GarageScreen.NotEnoughCoins("PopUpInsufficientCoinsForItems");
        var sure = AreYouSure(modify);

        modify.listTabs = [.. tabs.Transform.Children.Select(c => c.Object.Get<Toggle>()!)];
        modify.colorAndWheelListContainer = content;
        modify.colorAndWheelListContainerRectT = content.Get<UiRect>();
        modify.gridLayoutGroup = grid;
        modify.listScroll = list.Get<ScrollView>();
        modify.colorButton = new Prefab("ColorButton", () => ColorButton(paint, modify));
        modify.wheelButton = new Prefab("WheelButton", () => PictureButton("WheelMask/Wheel", 88, 88));
        modify.deccalButton = new Prefab("DeccalButton", () => PictureButton("Deccal", 136, 88));
        modify.buyOrPlayText = main.GetInChildren<UiText>();
        modify.popUpBuy = receipt;
        modify.popUpInsufficientCoins = broke;
        modify.popUpAreYouSure = sure;

        var screen = Theme.Screen("ModifyCarScreen", side, editor, cart, main, GarageScreen.Holder(receipt), GarageScreen.Holder(broke), GarageScreen.Holder(sure));
        screen.Add(modify);
        screen.Add(paint);
        return screen;
    }

    private static SceneObject Tab(string key, int place, ToggleGroup group, bool on, Action open)
    {
        var width = (ListWidth - 32 - 8) / 3;
        var tab = Theme.Tab(key, UiRect.At(Align.Left, width, 48, place * (width + 4)), group, on, isOn =>
        {
            if (isOn)
            {
                open();
            }
        });
        tab.Name = "Tab:" + key;

        // The three share the list's width: the label takes all of its tab but a hair, for the longer words ("PEINTURE").
        var label = tab.FindChild("Label")!.Get<UiRect>()!;
        var fill = UiRect.Fill(new Edges(2, 2, 0, 4));
        (label.anchoredPosition, label.sizeDelta) = (fill.anchoredPosition, fill.sizeDelta);
        return tab;
    }

    /// <summary>
    /// A paint swatch: the button's own picture takes the colour; the price sits on a dark strip. Resting the
    /// pointer on it shows the paint on the car at once.
    /// </summary>
    private static SceneObject ColorButton(SetCarColor paint, ModifyCar modify)
    {
        var button = new SceneObject("ColorButton", UiRect.Sized(150, 75), new UiImage { color = Color.White, slantLeft = 10, slantRight = 10 }, new Button { tints = Theme.Tints }, new IndexHolder(), new SwatchPreview { paint = paint, modify = modify });
        return button.With([.. Price(75), Selected()]);
    }

    /// <summary>A rim or decal: its picture in the middle of a raised tile, the price below it.</summary>
    private static SceneObject PictureButton(string picture, float width, float height)
    {
        var button = new SceneObject("ItemButton", UiRect.Sized(150, 130), new UiImage { color = Theme.RaisedFill, slantLeft = 10, slantRight = 10 }, new Button { tints = Theme.Tints }, new IndexHolder());
        var parts = picture.Split('/');
        var image = new SceneObject(parts[^1], UiRect.At(Align.Top, width, height, 0, -6), new UiImage { color = Color.White, raycastTarget = false });
        if (parts.Length > 1)
        {
            button.With(new SceneObject(parts[0], UiRect.Fill(), new Mask()).With(image));
        }
        else
        {
            button.With(image);
        }

        return button.With([.. Price(130), Selected()]);
    }

    /// <summary>
    /// The price strip along the bottom of a button <paramref name="height"/> tall: its ends lean with the
    /// button's slanted sides, so no sliver of the button shows beside it.
    /// </summary>
    private static SceneObject[] Price(float height)
    {
        const float strip = 28, slant = 10;
        var lean = slant * strip / height;
        return
        [
            new SceneObject("Coin", UiRect.Bottom(strip, 0, 0, slant - lean), new UiImage { color = Color.Bytes(0, 0, 0, 150), slantLeft = lean, slantRight = lean, raycastTarget = false }).With(
                Theme.Icon("coin", UiRect.At(Align.Left, 20, 20, 12), Theme.Gold)),
            Named(Theme.Value("", UiRect.Bottom(strip, 0, 44, 18), Theme.SmallSize, Align.Right, Theme.Gold), "CostText"),
        ];
    }

    private static SceneObject Named(SceneObject obj, string name)
    {
        obj.Name = name;
        return obj;
    }

    /// <summary>
    /// The list: a column of cells behind a mask, a thin scrollbar at its right. The first time the list shows,
    /// the bar runs down once by itself, so the player sees that the list goes on.
    /// </summary>
    private static SceneObject ScrollList(SceneObject content)
    {
        var viewport = UiRect.Fill(new Edges(0, 3 * Theme.Grid, 0, 0));
        var handle = new UiRect();
        var bar = new Scrollbar { handle = handle, tints = Theme.Tints };
        var view = new ScrollView { viewport = viewport, content = content.Get<UiRect>(), scrollbar = bar };
        return new SceneObject("ItemList", UiRect.Fill(new Edges(16, 8, 80, 88)), view).With(
            new SceneObject("Viewport", viewport, new Mask(), new UiImage { color = Color.Clear }).With(content),
            new SceneObject("Scrollbar", UiRect.Right(Theme.Grid * 0.75f, Theme.Grid), new UiImage { color = Color.Bytes(255, 255, 255, 20) }, bar, new ScrollBarEffect { scrollbar = bar }).With(
                new SceneObject("Handle", handle, new UiImage { color = Color.Bytes(255, 255, 255, 110), raycastTarget = false })));
    }

    private static SceneObject Selected()
    {
        var frame = new SceneObject("Selected", UiRect.Fill(-3), new UiImage { color = Theme.Accent, border = 3, slantLeft = 10, slantRight = 10, raycastTarget = false });
        frame.SetActive(false);
        return frame;
    }

    /// <summary>The receipt: what each part of the cart costs, the total, and the buttons to pay or go on choosing.</summary>
    private static SceneObject Receipt(ModifyCar modify)
    {
        var items = new UiText { text = "", weight = FontWeight.Bold, size = 24, align = Align.TopRight, digitCells = true, lineSpacing = 1.2f, color = Theme.Gold };
        var total = new UiText { text = "", weight = FontWeight.Bold, size = 32, align = Align.Right, digitCells = true, color = Theme.Gold };
        var lines = new SceneObject("Reciept", UiRect.Fill(new Edges(32, 32, 72, 104))).With(
            new SceneObject("ItemNames", UiRect.Top(132), new UiText { key = "RECEIPT_ITEMS", size = 24, align = Align.TopLeft, lineSpacing = 1.2f, color = Theme.TextDim }),
            new SceneObject("ItemPrices", UiRect.Top(132), items),
            Theme.Divider(UiRect.Bottom(2, 40)),
            Theme.Label("TOTAL", UiRect.Bottom(40), 28, weight: FontWeight.Bold),
            new SceneObject("TotalCoinsToUnlock", UiRect.Bottom(40), total));
        var popup = Theme.Popup("PopUpBuyItems", 520, 400, "RECEIPT_TITLE", lines);
        var cancel = Theme.Button("CANCEL", UiRect.At(Align.BottomLeft, 220, 56, 24, 24), GarageScreen.Closer(popup), ButtonStyle.Secondary);
        cancel.Name = "CancelReceipt";
        var pay = Theme.Button("BUY", UiRect.At(Align.BottomRight, 220, 56, -24, 24), modify.BuyColor);
        pay.Name = "ConfirmReceipt";
        popup.With(cancel, pay);
        popup.SetActive(false);
        return popup;
    }

    /// <summary>Asked on leaving with a full cart. Leaving runs the back step first, then closes the question.</summary>
    private static SceneObject AreYouSure(ModifyCar modify)
    {
        var popup = Theme.Popup("PopUpAreYouSure", 560, 280, "LEAVE_TITLE",
            Theme.Paragraph("LEAVE_BODY", UiRect.Fill(new Edges(24, 24, 72, 96)), 24));
        var close = GarageScreen.Closer(popup);
        var stay = Theme.Button("STAY", UiRect.At(Align.BottomLeft, 240, 56, 24, 24), close, ButtonStyle.Secondary);
        stay.Name = "StayInModify";
        var leave = Theme.Button("LEAVE", UiRect.At(Align.BottomRight, 240, 56, -24, 24), () =>
        {
            modify.CancelModification();
            close();
        }, ButtonStyle.Danger);
        leave.Name = "LeaveModify";
        popup.With(stay, leave);
        popup.SetActive(false);
        return popup;
    }
}
