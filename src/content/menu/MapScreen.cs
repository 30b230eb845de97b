/*
 * Builds the map choice as two trees that share one LevelSelector: the returned screen holds the
 * visible parts, and the caller's levels root gets the selector with a Level child for each
 * MapCard. The selector is made first so the button handlers can capture it, and its fields are
 * pointed at the finished parts before it joins the levels root. The helpers return overlays and a
 * purchase popup that start hidden. Card textures are asked for here without waiting for their
 * pixels.
 */
using Orvanta.Core;
using Orvanta.Menus;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Content.Menu;

/// <summary>
/// "SelectLevelScreen": the map carousel. One column at the left holds the name, distance and best score over
/// the card's picture, with its reflection under it, the road's outline in its corner and the arrows at its
/// sides, so the showroom car stays in view at the right; back and the main button at the bottom. The carousel
/// itself sits on the "Levels" root with one card per map.
/// </summary>
internal static class MapScreen
{
    /// <summary>
    /// 400 by 225 is 16:9, the same shape as the 640 by 360 card texture; the picture is drawn with
    /// preserveAspect off, so another ratio here would stretch it.
    /// </summary>
    private const float PictureWidth = 400;
    private const float PictureHeight = 225;

    /// <summary>From the left edge to the column of the name and the picture; the left arrow sits in the gap.</summary>
    private const float ColumnLeft = 56;

    private const float InfoTop = 168;
    private const float InfoHeight = 176;
    /// <summary>
    /// 168 + 176 + 16 = 360 down from the top, so the picture moves with the info panel above it.
    /// Downward offsets are passed to UiRect.At as negative numbers.
    /// </summary>
    private const float PictureTop = InfoTop + InfoHeight + 16;

    /// <summary>The screen, and the cards' root with the carousel wired to the screen's parts.</summary>
    public static SceneObject Build(SceneObject levels)
    {
        var selector = new LevelSelector();
        var picture = new UiImage { color = Color.White, preserveAspect = false };
        var reflection = new UiImage { color = Color.Bytes(255, 255, 255, 40), preserveAspect = false, raycastTarget = false };
        var outline = new UiImage { color = Color.Bytes(255, 255, 255, 235), raycastTarget = false };
        var openOutline = new UiImage { icon = "car", color = Color.Bytes(255, 255, 255, 200), raycastTarget = false };

        // Anchored along the picture's bottom edge from 0 to 1 with no extra width, so it follows
        // the picture's width at a fixed height of 40; the negative y scale turns it upside down.
        var reflected = new SceneObject("Reflection", new UiRect { anchorMin = new(0, 0), anchorMax = new(1, 0), pivot = new(0.5f, 1), sizeDelta = new(0, 40), scale = new(1, -1), anchoredPosition = new(0, -6) }, reflection);
        var frame = new SceneObject("Picture", UiRect.At(Align.TopLeft, PictureWidth, PictureHeight, ColumnLeft, -PictureTop), picture).With(
            reflected,
            new SceneObject("Edge", UiRect.Fill(), new UiImage { color = Theme.LineColor, border = 1, raycastTarget = false }),
            new SceneObject("OutlinePlate", UiRect.At(Align.TopRight, 112, 112, -10, -10)).With(
                new SceneObject("MapVector", UiRect.Fill(10), outline),
                new SceneObject("OpenWorldMapVector", UiRect.Fill(28), openOutline)),
            Locked(out var price),
            ComingSoon());

        var name = Theme.Heading("", UiRect.At(Align.TopLeft, PictureWidth - 48, 48, 24, -24), 36);
        name.Name = "MapName";
        var nameText = name.Get<UiText>()!;
        nameText.key = null;
        nameText.wrap = true;
        nameText.align = Align.Left;
        var km = Theme.Value("", UiRect.At(Align.TopLeft, PictureWidth - 48, 28, 24, -74), 22, Align.Left, Theme.Accent);
        km.Name = "MapKm";
        // The score on the header's row at the right; an open world's line of text takes the row's whole width.
        var header = Theme.Label("BEST_SCORE", UiRect.At(Align.TopLeft, 160, 24, 24, -116), 18, Align.Left, FontWeight.Bold, Theme.TextDim);
        // Spans the panel's inner width of 352 (400 - 48) and aligns right, sharing the row with
        // the 160 wide header; longer text wraps and may shrink from 32 to 18.
        var best = Theme.Value("", UiRect.At(Align.TopLeft, PictureWidth - 48, 56, 24, -108), 32, Align.TopRight);
        best.Name = "MapBestScore";
        best.Get<UiText>()!.minSize = 18;
        best.Get<UiText>()!.wrap = true;
        var info = new SceneObject("Info", UiRect.At(Align.TopLeft, PictureWidth, InfoHeight, ColumnLeft, -InfoTop), new UiImage { color = Theme.PanelFill, slantLeft = 0, slantRight = 24 }).With(
            new SceneObject("Accent", UiRect.At(Align.TopLeft, 40, 4, 24, -20), new UiImage { color = Theme.Accent, slantLeft = 2, slantRight = 2 }),
            name, km, header, best);

        var main = Theme.Button("NEXT", UiRect.At(Align.BottomRight, 264, 64, -32, 32), () => selector.Proceed(), ButtonStyle.Primary, "play");
        main.Name = "BuyOrPlay";

        var buy = BuyPopup(selector, out var popupPrice);
        var poor = Theme.Popup(
            "PopUpInsufficientCoins",
            520,
            264,
            "NOT_ENOUGH_COINS",
            Theme.Paragraph("NOT_ENOUGH_COINS_BODY", UiRect.Fill(new Edges(24, 24, 72, 96)), 22));
        // The closing handler needs the popup itself, so the button goes in after the popup
        // exists.
        poor.With(Theme.Button("OK", UiRect.At(Align.Bottom, 200, 56, 0, 24), GarageScreen.Closer(poor)));
        poor.SetActive(false);

        // The arrows are 64 square and centred on the picture's side edges: the left one starts at
        // 56 - 32 = 24, the right one at 56 + 400 - 32 = 424. Their top is 360 + 112.5 - 32 =
        // 440.5 down, which puts their middle at 472.5, the picture's own middle.
        var screen = Theme.Screen(
            "SelectLevelScreen",
            Theme.Heading("CHOOSE_MAP", UiRect.At(Align.Top, 640, 56, 0, -104), 44, Align.Center),
            info,
            frame,
            Theme.IconButton("chevron-left", UiRect.At(Align.TopLeft, 64, 64, ColumnLeft - 32, -(PictureTop + (PictureHeight / 2) - 32)), () => selector.PreviousMap()),
            Theme.IconButton("chevron-right", UiRect.At(Align.TopLeft, 64, 64, ColumnLeft + PictureWidth - 32, -(PictureTop + (PictureHeight / 2) - 32)), () => selector.NextMap()),
            Theme.Button("BACK", UiRect.At(Align.BottomLeft, 224, 56, 32, 32), BackToMode, ButtonStyle.Secondary, "back"),
            main,
            buy,
            poor);
        // When the screen is enabled this blocks until the queued card and outline drawings are
        // done, so the loop below can take textures that are still being drawn.
        screen.Add(new MapPicturesReady());

        selector.mapImage = picture;
        selector.mapReflectImage = reflection;
        selector.mapVector = outline;
        selector.openWorldMapVector = openOutline;
        selector.mapNameText = nameText;
        selector.mapKmText = km.Get<UiText>();
        selector.mapBestScoreHeader = header.Get<UiText>();
        selector.mapBestScoreText = best.Get<UiText>();
        selector.buyOrPlayText = main.GetInChildren<UiText>(includeInactive: true);
        selector.CoinsToUnlockText = price;
        selector.PopupCoinsToUnlockText = popupPrice;
        selector.buyOrPlayObject = main;
        // Found by the names set in Locked and ComingSoon; renaming a panel there without changing
        // the lookup leaves the selector without it.
        selector.lockedPanel = frame.FindChild("LockedPanel");
        selector.comingSoonPanel = frame.FindChild("ComingSoonPanel");
        selector.popUpBuy = buy;
        selector.popUpInsufficientCoins = poor;
        levels.Add(selector);
        foreach (var card in MapCard.All)
        {
            // Child order follows MapCard.All. Textures are cached by scene name, so building
            // again reuses them; the outline is null for a card with no road. A card whose scene
            // does not exist still gets a Level, marked closed.
            levels.AddChild(new SceneObject(card.Scene, new Level
            {
                mapName = card.Name,
                coinsToUnlock = card.Coins,
                mapKm = card.Kilometres,
                mapImage = MapPictures.Card(card),
                mapVector = MapPictures.Outline(card),
                isLevelClosed = !SceneLoader.Exists(card.Scene),
            }));
        }

        return screen;
    }

    /// <summary>
    /// SwitchScreens is added to the canvas after this screen is built, so it is looked up at the
    /// press; if the canvas or the component is missing, the press does nothing.
    /// </summary>
    private static void BackToMode() => SceneObject.Find("MenuCanvas")?.Get<SwitchScreens>()?.switchScreenToSelectMode();

    /// <summary>Over the picture of a map not owned: a lock and the price.</summary>
    private static SceneObject Locked(out UiText price)
    {
        var coins = Theme.Coins(UiRect.At(Align.Center, 208, 48, 0, -60), 0);
        price = coins.GetInChildren<UiText>()!;
        var panel = new SceneObject("LockedPanel", UiRect.Fill(), new UiImage { color = Color.Bytes(6, 8, 11, 150), raycastTarget = false }).With(
            Theme.Icon("lock", UiRect.At(Align.Center, 56, 56, 0, 0), Theme.TextColor),
            coins);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject ComingSoon()
    {
        // A darker shade than the lock's (alpha 190 against 150), through which the picture still
        // shows; with raycastTarget off it takes no clicks.
        var panel = new SceneObject("ComingSoonPanel", UiRect.Fill(), new UiImage { color = Color.Bytes(6, 8, 11, 190), raycastTarget = false }).With(
            Theme.Heading("COMING_SOON", UiRect.At(Align.Top, PictureWidth - 40, 56, 0, -24), 40, Align.Center));
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject BuyPopup(LevelSelector selector, out UiText price)
    {
        var coins = Theme.Coins(UiRect.At(Align.Top, 232, 48, 0, -136), 0);
        price = coins.GetInChildren<UiText>()!;
        // Made before its buttons because Cancel's handler closes this very object. The Buy
        // handler calls BuyLevel and does no closing itself; the selector holds the popup as
        // popUpBuy.
        var popup = Theme.Popup("PopUpBuy", 520, 296, "BUY_MAP", Theme.Paragraph("BUY_MAP_BODY", UiRect.Top(40, 80, 24, 24), 22), coins);
        popup.With(
            Theme.Button("CANCEL", UiRect.At(Align.BottomLeft, 216, 56, 24, 24), GarageScreen.Closer(popup), ButtonStyle.Secondary),
            Theme.Button("BUY", UiRect.At(Align.BottomRight, 216, 56, -24, 24), () => selector.BuyLevel(), ButtonStyle.Primary, "cart"));
        popup.SetActive(false);
        return popup;
    }
}
