/*
 * Builds two scene trees for the preview tests: a garage screen with an optional popup, and a
 * sheet of icons. Build puts the screen together from private methods, one for each area, which
 * return detached objects that become live when the canvas is loaded. Most texts are keys into the
 * table from AddEnglish, so a test adds that table and sets the language before it loads the
 * screen. Button handlers are empty, as only the looks matter here. Sizes are canvas units, on a
 * canvas 720 high.
 */
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using L10n = Orvanta.Platform.Localization.Localization;

namespace Orvanta.Tests.Platform.Ui;

/// <summary>A garage-like screen using every themed element, for looking at and for pixel checks.</summary>
internal static class SampleScreen
{
    /// <summary>
    /// The order decides the cell and the tint of each icon on the sheet, and the preview test
    /// looks up each name here.
    /// </summary>
    public static readonly string[] IconNames =
    [
        "coin", "settings", "leaderboard", "achievement", "rate", "advert", "arrow-left", "arrow-right",
        "back", "close", "check", "lock", "pause", "play", "camera", "reset",
        "cart", "paint", "wheel", "decal", "music", "sound", "language", "car",
    ];

    /// <summary>
    /// The fixture resets localisation around each test, so this has to be called again in each one
    /// that shows these keys. Paint names have no entry here and are passed to their labels as
    /// plain text.
    /// </summary>
    public static void AddEnglish() => L10n.AddTable("en", new Dictionary<string, string>
    {
        ["garage.title"] = "GARAGE",
        ["garage.paint"] = "Paint shop",
        ["garage.buy"] = "Buy paint",
        ["paint.body"] = "Body",
        ["paint.wheels"] = "Wheels",
        ["paint.decals"] = "Decals",
        ["settings.title"] = "Settings",
        ["settings.music"] = "Music",
        ["settings.sound"] = "Sound effects",
        ["settings.volume"] = "Volume",
        ["settings.language"] = "Language",
        ["state.normal"] = "Normal",
        ["state.hover"] = "Hover",
        ["state.pressed"] = "Pressed",
        ["state.disabled"] = "Disabled",
        ["state.danger"] = "Sell car",
        ["popup.title"] = "Not enough coins",
        ["popup.body"] = "You need 1,200 more coins for Solar Gold. Watch a short advert to earn 250 coins, or win a race to earn more.",
        ["popup.advert"] = "Watch advert",
        ["popup.close"] = "Not now",
    });

    public static SceneObject Build(bool popup)
    {
        // One group is handed to all three tabs and then added to the canvas as a component, so
        // the tabs share it and it lives in the scene with them.
        var tabs = new ToggleGroup();
        var canvas = Theme.Canvas("Garage", 0,
            TopBar(),
            PaintPanel(tabs),
            SettingsPanel(),
            Theme.Button("garage.buy", UiRect.At(Align.Bottom, 280, 56, 0, 24), () => { }, ButtonStyle.Primary, "cart"));
        canvas.Add(tabs);
        if (popup)
        {
            // Added after everything else, so its backdrop covers the whole screen, the buy button
            // included; the preview test relies on that.
            canvas.AddChild(Popup());
        }

        return canvas;
    }

    /// <summary>Every icon in a grid on a panel, tinted by turns.</summary>
    public static SceneObject IconSheet()
    {
        // Eight columns take 8 × 120 + 7 × 16 = 1072 units, which fits the 1200 left inside the
        // sheet on a canvas 1280 wide.
        var grid = new SceneObject("Grid", UiRect.Fill(24), new LayoutGroup { kind = LayoutKind.Grid, cellSize = new(120, 120), spacing = 16, columns = 8, childAlign = Align.Center });
        var tints = new[] { Theme.TextColor, Theme.Accent, Theme.Gold, Theme.Loss };
        for (var i = 0; i < IconNames.Length; i++)
        {
            grid.AddChild(new SceneObject(IconNames[i], UiRect.Sized(120, 120), new UiImage { color = Theme.RaisedFill, cornerRadius = 12 }).With(
                Theme.Icon(IconNames[i], UiRect.Fill(28), tints[i / 8 % tints.Length])));
        }

        return Theme.Canvas("Icons", 0, Theme.Panel("Sheet", UiRect.Fill(16)).With(grid));
    }

    /// <summary>
    /// Offsets leave gaps of 16: the back button covers 16 to 72 and the title starts at 88; from
    /// the right edge, settings covers 16 to 72 and the coins start at 88.
    /// </summary>
    private static SceneObject TopBar() =>
        new SceneObject("TopBar", UiRect.Top(72), new UiImage { color = Theme.PanelFill }).With(
            Theme.IconButton("back", UiRect.At(Align.Left, 56, 48, 16), () => { }),
            Theme.Heading("garage.title", UiRect.At(Align.Left, 300, 56, 88), 44),
            Theme.Coins(UiRect.At(Align.Right, 200, 48, -88), 12480),
            Theme.IconButton("settings", UiRect.At(Align.Right, 56, 48, -16), () => { }));

    private static SceneObject PaintPanel(ToggleGroup tabs)
    {
        // The state picks what PaintRow shows at the right end. Owned and locked rows never show
        // their price, so the numbers there have no effect.
        var rows = new List<SceneObject>();
        (string Name, Color Swatch, int Price, string State)[] paints =
        [
            ("Ice Cyan", Theme.Accent, 0, "owned"), ("Solar Gold", Theme.Gold, 2500, "selected"), ("Midnight", Color.Bytes(30, 40, 90), 800, ""),
            ("Crimson", Theme.Loss, 1200, ""), ("Lime Rush", Color.Bytes(140, 230, 40), 1500, ""), ("Storm Grey", Color.Bytes(120, 126, 136), 600, ""),
            ("Violet", Color.Bytes(150, 80, 230), 3000, "locked"), ("Pearl", Color.Bytes(236, 232, 224), 4000, "locked"),
        ];
        foreach (var (name, swatch, price, state) in paints)
        {
            rows.Add(PaintRow(name, swatch, price, state));
        }

        // The tabs cover 80 to 128 from the panel's top and the list starts at 144. Three tabs of
        // 124 and two gaps of 8 take 388 of the 392 units across.
        return Theme.Panel("Paint", UiRect.At(Align.Left, 440, 540, 24, -24), "garage.paint").With(
            new SceneObject("Tabs", UiRect.Top(48, 80, 24, 24), new LayoutGroup { kind = LayoutKind.Horizontal, spacing = 8, stretchChildren = true }).With(
                Theme.Tab("paint.body", UiRect.Sized(124, 48), tabs, isOn: true),
                Theme.Tab("paint.wheels", UiRect.Sized(124, 48), tabs),
                Theme.Tab("paint.decals", UiRect.Sized(124, 48), tabs)),
            Theme.ScrollList("Paints", UiRect.Fill(new Edges(24, 16, 144, 24)), 8, [.. rows]));
    }

    private static SceneObject PaintRow(string name, Color swatch, int price, string state)
    {
        // The width of 0 leaves it to the list to set the row's width; the height of 56 is kept.
        var row = new SceneObject("Row:" + name, UiRect.Sized(0, 56), new UiImage { color = Color.Bytes(255, 255, 255, 14) }, new Button());
        row.With(
            new SceneObject("Swatch", UiRect.At(Align.Left, 40, 40, 8), new UiImage { color = swatch, cornerRadius = 6, raycastTarget = false }),
            Theme.Label(name, UiRect.Fill(new Edges(64, 120, 0, 0))));
        switch (state)
        {
            case "owned":
                row.AddChild(Theme.Icon("check", UiRect.At(Align.Right, 28, 28, -16), Theme.Accent));
                break;
            case "locked":
                row.AddChild(Theme.Icon("lock", UiRect.At(Align.Right, 24, 24, -16), Theme.TextDim));
                break;
            // Takes in the empty state and "selected", so Solar Gold shows its price as well as
            // the frame added below.
            default:
                row.With(
                    Theme.Value(price.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), UiRect.At(Align.Right, 80, 40, -44), 22, Align.Right, Theme.Gold),
                    Theme.Icon("coin", UiRect.At(Align.Right, 22, 22, -16), Theme.Gold));
                break;
        }

        if (state == "selected")
        {
            // A frame 2 wide over the whole row, added last to lie on top and kept out of raycasts
            // so the row can still be clicked.
            row.AddChild(new SceneObject("Selected", UiRect.Fill(), new UiImage { color = Theme.Accent, border = 2, raycastTarget = false }));
        }

        return row;
    }

    private static SceneObject SettingsPanel()
    {
        // Puts one tint in the first three slots, so a button looks hovered or pressed with no
        // pointer near it. The disabled slot keeps its standard tint.
        static StateTints Showing(StateTint t) => new(t, t, t, StateTints.Standard.Disabled);
        var s = StateTints.Standard;
        var disabled = Theme.Button("state.disabled", UiRect.Sized(168, 40), () => { }, ButtonStyle.Primary);
        disabled.Get<Button>()!.interactable = false;
        var hover = Theme.Button("state.hover", UiRect.Sized(168, 40), () => { });
        hover.Get<Button>()!.tints = Showing(s.Hover);
        var pressed = Theme.Button("state.pressed", UiRect.Sized(168, 40), () => { });
        pressed.Get<Button>()!.tints = Showing(s.Pressed);
        // The second number of each Top is its distance from the panel's top, so moving or
        // resizing one element means shifting those below it by hand.
        return Theme.Panel("Settings", UiRect.At(Align.Right, 400, 540, -24, -24), "settings.title").With(
            Theme.Toggle("settings.music", UiRect.Top(48, 80, 24, 24), true),
            Theme.Toggle("settings.sound", UiRect.Top(48, 136, 24, 24), false),
            Theme.Label("settings.volume", UiRect.Top(32, 196, 24, 24), 20, color: Theme.TextDim),
            Theme.Slider(UiRect.Top(40, 228, 24, 24), 0, 100, 70, wholeNumbers: true),
            new SceneObject("Language", UiRect.Top(48, 284, 24, 24), new UiImage { color = Color.Bytes(255, 255, 255, 14), slantLeft = 8, slantRight = 8 }).With(
                Theme.Icon("language", UiRect.At(Align.Left, 28, 28, 16)),
                Theme.Label("settings.language", UiRect.Fill(new Edges(56, 160, 0, 0))),
                Theme.IconButton("arrow-left", UiRect.At(Align.Right, 40, 40, -124), () => { }),
                Theme.Value("English", UiRect.At(Align.Right, 76, 40, -44), 20, Align.Center),
                Theme.IconButton("arrow-right", UiRect.At(Align.Right, 40, 40, -4), () => { })),
            Theme.Divider(UiRect.Top(1, 352, 24, 24)),
            new SceneObject("States", UiRect.Bottom(144, 24, 24, 24), new LayoutGroup { kind = LayoutKind.Grid, cellSize = new(168, 40), spacing = 16, columns = 2, childAlign = Align.Center }).With(
                Theme.Button("state.normal", UiRect.Sized(168, 40), () => { }),
                hover,
                pressed,
                disabled,
                Theme.Button("settings.title", UiRect.Sized(168, 40), () => { }, ButtonStyle.Secondary, "settings"),
                Theme.Button("state.danger", UiRect.Sized(168, 40), () => { }, ButtonStyle.Danger)));
    }

    /// <summary>
    /// The buttons cover the lowest 24 + 56 = 80 units, so the paragraph's bottom inset of 96 keeps
    /// it 16 clear of them. Side by side they take 260 + 200 of the 552 between the margins.
    /// </summary>
    private static SceneObject Popup() =>
        Theme.Popup("NoCoins", 600, 288, "popup.title",
            Theme.Paragraph("popup.body", UiRect.Fill(new Edges(24, 24, 80, 96))),
            Theme.Button("popup.advert", UiRect.At(Align.BottomLeft, 260, 56, 24, 24), () => { }, ButtonStyle.Primary, "advert"),
            Theme.Button("popup.close", UiRect.At(Align.BottomRight, 200, 56, -24, 24), () => { }, ButtonStyle.Secondary));
}
