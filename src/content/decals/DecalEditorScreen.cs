/*
 * Builds the decal editor's whole widget tree in code and wires it to the components that run it.
 * Build makes the 3D rig first, then calls a helper for each area; a helper returns its scene
 * object together with the component other areas need. Build then hands those references to the
 * DecalUIController and the DecalTextureEditor and hangs everything on the screen. Click handlers
 * are made before the components they call, so they capture a variable that is filled in later and
 * read it only when pressed. Picker panels, highlights and the popup start switched off.
 */
using System.Numerics;
using Orvanta.Content.Menu;
using Orvanta.DecalEditor;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Content.Decals;

/// <summary>
/// The decal editor's screen: the car fills the middle; the view buttons above it, the layer list at the right,
/// the edit row below, the sticker picker or the colour picker at the left, save and cancel in the corners.
/// On a narrow screen the view and edit rows stand two by two in the middle column.
/// </summary>
public static class DecalEditorScreen
{
    /// <summary>The sticker prices per category, one set for the whole run, which the remote values may change.</summary>
    public static readonly DecalPriceSO[] Prices =
    [
        new DecalPriceSO { decalCategory = DecalTextureCategory.Shapes, price = 200 },
        new DecalPriceSO { decalCategory = DecalTextureCategory.Numbers, price = 200 },
        new DecalPriceSO { decalCategory = DecalTextureCategory.Flags, price = 300 },
        new DecalPriceSO { decalCategory = DecalTextureCategory.Tribal, price = 500 },
        new DecalPriceSO { decalCategory = DecalTextureCategory.Others, price = 500 },
        new DecalPriceSO { decalCategory = DecalTextureCategory.Logos, price = 800 },
        new DecalPriceSO { decalCategory = DecalTextureCategory.Colorful, price = 1000 },
    ];

    /// <summary>
    /// The order here is the order of the category buttons, top to bottom. It does not affect the
    /// grids, which PickerPanel files under the numeric value of the category.
    /// </summary>
    public static readonly (DecalTextureCategory Category, string Key)[] Categories =
    [
        (DecalTextureCategory.Shapes, "DECAL_SHAPES"), (DecalTextureCategory.Numbers, "DECAL_NUMBERS"), (DecalTextureCategory.Flags, "DECAL_FLAGS"),
        (DecalTextureCategory.Tribal, "DECAL_TRIBAL"), (DecalTextureCategory.Others, "DECAL_OTHERS"), (DecalTextureCategory.Logos, "DECAL_LOGOS"),
        (DecalTextureCategory.Colorful, "DECAL_COLORFUL"),
    ];

    /// <summary>
    /// Position in this list sets a button's place in the row, from the left. ViewRow's width is
    /// worked out for four entries, so a fifth would need that width changed too.
    /// </summary>
    public static readonly (DecalViewPosition View, string Key)[] Views =
    [
        (DecalViewPosition.LEFT, "DECAL_VIEW_LEFT"), (DecalViewPosition.RIGHT, "DECAL_VIEW_RIGHT"), (DecalViewPosition.TOP, "DECAL_VIEW_TOP"), (DecalViewPosition.REAR, "DECAL_VIEW_REAR"),
    ];

    private const float G = Theme.Grid;
    /// <summary>
    /// Where the view row and all three side panels start below the screen's top edge, so they line
    /// up.
    /// </summary>
    private const float Top = 96;

    // Where the side panels' contents begin: a grid's spacing under the panel's heading.
    private const float PanelTop = 72;
    /// <summary>
    /// Distance from one view button's left edge to the next. The buttons are made 8 narrower than
    /// the step, which leaves the gap: 128 wide, 8 apart.
    /// </summary>
    private const float ViewStep = 136;
    /// <summary>
    /// The same measure for the edit row: buttons 152 wide, 8 apart. Two steps, 320, are also the
    /// width DecalEditorFit gives the instruction on a narrow screen.
    /// </summary>
    private const float EditStep = 160;

    /// <summary>Builds the screen (inactive) and the 3D parts it drives; the garage is the modification screen.</summary>
    public static (SceneObject Screen, IEnumerable<SceneObject> World) Build(IDecalGarage garage)
    {
        // The rig comes first because the editor below needs its camera switcher and its layer
        // parent.
        var (rig, cameras, layers) = DecalEditorRig.Build();
        var screen = Theme.Screen("DecalEditorScreen");
        DecalTextureEditor? editor = null;
        // Save, cancel and the popup are built before the editor exists, so their handlers go
        // through this function. It looks at the captured variable at the moment of the press and
        // turns to the static Instance only while that variable is null.
        DecalTextureEditor E() => editor ?? DecalTextureEditor.Instance!;

        // Covers the whole screen. Its input manager is shared by the editor and the colour
        // picker, and its rectangle is the editor's decalMoveRect.
        var gesture = new SceneObject("Gesture Area", UiRect.Fill(), new TouchInputManager());
        var input = gesture.Get<TouchInputManager>()!;

        var viewRow = ViewRow();
        var (layerPanel, selector) = LayerPanel();
        var (addHolder, addDecal) = AddDecal();

        // The colour picker and the picker at the left.
        var colorPicker = ColorPanel(input, out var colorPanel);
        var picker = PickerPanel(addDecal, out var pickerPanel);

        var (editRow, colorButton) = EditRow(colorPicker);
        // Set afterwards because of the build order: the edit row, which makes the colour button,
        // is built after the sticker picker.
        picker.colorButton = colorButton;

        // Stands at 80, just above the edit row, which reaches from 24 to 72. DecalEditorFit moves
        // and resizes it when the screen is narrow.
        var instruction = Theme.Label("DECAL_INSTRUCTION", UiRect.At(Align.Bottom, 640, 28, 0, 80), 18, Align.Center, FontWeight.Medium, Theme.TextDim);
        instruction.Name = "Decal Instruction";
        var price = new UiText { text = "0", weight = FontWeight.Bold, size = 22, align = Align.Right, color = Theme.Gold, digitCells = true };
        var save = Theme.Button("DECAL_SAVE", UiRect.At(Align.BottomRight, 232, 56, -24, 24), () => E().SendPriceToModifyCar(), ButtonStyle.Primary, "cart");
        save.Name = "Decal Save";
        // The bottom right corner is a stack measured from the screen's bottom: save from 24 to
        // 80, this price tag from 96 to 128, the add button from 152 to 200, and the layer panel
        // from 216 up. Changing one height means shifting those above it.
        var priceTag = new SceneObject("Cart", UiRect.At(Align.BottomRight, 232, 32, -24, 96), new UiImage { color = Theme.PanelFill, slantLeft = 8, slantRight = 8 }).With(
            Theme.Icon("coin", UiRect.At(Align.Left, 22, 22, 14), Theme.Gold),
            new SceneObject("Price", UiRect.Fill(new Edges(44, 16, 0, 0)), price));
        var cancel = Theme.Button("DECAL_CANCEL", UiRect.At(Align.BottomLeft, 200, 56, 24, 24), () => E().CancelDecalEditor(), ButtonStyle.Secondary, "back");
        cancel.Name = "Decal Cancel";

        var (popup, popupHolder) = SurePopup(() => E().CancelDecalEditor());

        var ui = new DecalUIController
        {
            decalPicker = pickerPanel,
            decalEditButtonsTransform = editRow,
            decalSelector = layerPanel,
            instructionText = instruction,
            buyButtonTransform = save,
            decalViewButtons = viewRow,
            addDecalButton = addHolder,
            cancelDecalEditorButton = cancel,
            areYouSurePopup = popup,
            colorButton = colorButton,
        };

        // This assignment fills the variable that E() captured, so from here on the buttons made
        // above reach this very instance.
        editor = new DecalTextureEditor
        {
            decalProjectorParent = layers,
            decalPicker = picker,
            decalSelector = selector,
            cameraSwitcher = cameras,
            colorPicker = colorPicker,
            decalUIController = ui,
            decalTextureAtlas = DecalStickers.Atlas,
            inputManager = input,
            priceText = price,
            addDecalButton = addDecal,
            garage = garage,
            decalMoveRect = gesture.Get<UiRect>(),
        };

        // The editor comes first on its screen, so it wakes before every control that asks for it.
        screen.Add(editor);
        screen.Add(ui);
        screen.Add(new TopBarHider());
        // The horizontal steps must be the ones the rows were built with, since the fit places the
        // buttons anew. The vertical steps matter only two by two: with buttons 48 high they leave
        // gaps of 16 and 8. The wide instruction repeats the width and height offset given to the
        // label above, so the wide layout returns it to where it was built.
        screen.Add(new DecalEditorFit
        {
            viewRow = viewRow.Get<UiRect>()!,
            editRow = editRow.Get<UiRect>()!,
            instruction = instruction.Get<UiRect>()!,
            instructionText = instruction.Get<UiText>()!,
            viewStep = new Vector2(ViewStep, 64),
            editStep = new Vector2(EditStep, 56),
            instructionWide = new Vector2(640, 80),
        });
        screen.With(gesture, viewRow, layerPanel, addHolder, editRow, instruction, priceTag, save, cancel, pickerPanel, colorPanel, popupHolder);
        // The rig is returned apart from the screen because it belongs to the 3D world and is not
        // a child of the screen.
        return (screen, [rig]);
    }

    /// <summary>The four camera views along the top, each with a highlight while chosen and a badge counting its stickers.</summary>
    private static SceneObject ViewRow()
    {
        // Four steps less the last gap: 4 × 136 − 8 = 536. The last button starts at 408 and is
        // 128 wide, so it ends exactly at the row's edge.
        var viewRow = new SceneObject("View Buttons", UiRect.At(Align.Top, (4 * ViewStep) - 8, 48, 0, -Top));
        for (var i = 0; i < Views.Length; i++)
        {
            // These locals are new in each pass, so each click handler keeps its own view button
            // and not the last one made.
            var (view, key) = Views[i];
            var viewButton = new DecalViewButton { viewPosition = view };
            var b = Theme.Button(key, UiRect.At(Align.TopLeft, ViewStep - 8, 48, i * ViewStep), () => viewButton.MoveCameraToViewPosition(), ButtonStyle.Secondary);
            var highlight = new SceneObject("Highlight", UiRect.Bottom(4), new UiImage { color = Theme.Accent, raycastTarget = false });
            var count = new UiText { text = "0", weight = FontWeight.Bold, size = 16, align = Align.Center, color = Theme.OnAccent };
            // A radius of 12 on a square of 24 makes the badge round. Like the highlight, it is no
            // raycast target, so it does not take the tap meant for the button beneath it.
            var badge = new SceneObject("Badge", UiRect.At(Align.TopRight, 24, 24, 2, 10), new UiImage { color = Theme.Gold, cornerRadius = 12, raycastTarget = false }).With(
                new SceneObject("Count", UiRect.Fill(), count));
            viewButton.highlightImage = highlight;
            viewButton.decalCountText = count;
            b.Add(viewButton);
            b.Name = "View " + view;
            viewRow.With(b.With(highlight, badge));
        }

        // Added after the loop, so the row passed in already holds all its buttons.
        viewRow.Add(SharedLabelSize.For(viewRow));
        return viewRow;
    }

    /// <summary>The layer list at the right, with its count of stickers against the most a car may carry.</summary>
    private static (SceneObject Panel, DecalSelector Selector) LayerPanel()
    {
        var countText = new UiText { text = "0/20", weight = FontWeight.Bold, size = 22, align = Align.Right };
        var list = Theme.ScrollList("Layer List", UiRect.Fill(new Edges(G, G, 48, 72)), G);
        // The path has to match the children that Theme.ScrollList makes; if it found nothing,
        // this line would throw while the screen is being built.
        var listContent = list.FindChild("Viewport/Content")!.Transform;
        var selector = new DecalSelector { decalSelectButtonPrefab = LayerEntry(), decalButtonContentContainer = listContent, scrollRect = list.Get<ScrollView>(), decalCountText = countText };
        // The panel gets no title of its own. The label and the count share one rectangle instead,
        // one aligned left and the other right, so both read as a single heading line. The 216
        // keeps the bottom clear for the add button, the price tag and save.
        var layerPanel = Theme.Panel("Layer Panel", UiRect.Right(232, 24, Top, 216), null,
            Theme.Label("DECAL_LAYERS", UiRect.Top(40, G, 2 * G, 2 * G), 22, Align.Left, FontWeight.Bold),
            new SceneObject("Count", UiRect.Top(40, G, 2 * G, 2 * G), countText),
            list);
        layerPanel.Add(selector);
        return (layerPanel, selector);
    }

    /// <summary>The button under the layer list that opens the sticker picker.</summary>
    private static (SceneObject Holder, AddDecalButton Add) AddDecal()
    {
        // Made before its button because the click handler captures it; the button is then handed
        // back to it below.
        var addDecal = new AddDecalButton();
        var addHolder = Theme.Button("DECAL_ADD", UiRect.At(Align.BottomRight, 232, 48, -24, 152), () => addDecal.ShowDecalPickerView(), ButtonStyle.Primary, "check");
        addHolder.Name = "Add Decal";
        // Replaces the "check" icon the button was created with. The button must have a child
        // named "Icon" that carries an image, or this throws.
        addHolder.FindChild("Icon")!.Get<UiImage>()!.icon = "decal";
        addHolder.Add(addDecal);
        addDecal.button = addHolder.Get<Button>();
        return (addHolder, addDecal);
    }

    /// <summary>The edit row along the bottom: colour, duplicate, flip and mirror; the colour button lights while its picker is open.</summary>
    private static (SceneObject Row, ColorButton Color) EditRow(ColorPicker colorPicker)
    {
        // The four components are made ahead of their buttons so that each click handler can name
        // its own; EditButton then ties the two together.
        var colorButton = new ColorButton { colorPicker = colorPicker };
        var duplicate = new DuplicateButton();
        var flip = new FlipButton();
        var mirror = new MirrorButton();
        var editRow = new SceneObject("Edit Buttons", UiRect.At(Align.Bottom, (4 * EditStep) - 8, 48, 0, 24)).With(
            EditButton("DECAL_COLOR", 0, colorButton, () => colorButton.ToggleColorPicker(), "paint"),
            EditButton("DECAL_DUPLICATE", 1, duplicate, () => duplicate.AddDuplicateDecal(), "decal"),
            EditButton("DECAL_FLIP", 2, flip, () => flip.FlipDecal(), "arrow-right"),
            EditButton("DECAL_MIRROR", 3, mirror, () => mirror.AddMirrorDecal(), "arrow-left"));
        var colorHighlight = new SceneObject("Highlight", UiRect.Bottom(4), new UiImage { color = Theme.Accent, raycastTarget = false });
        colorHighlight.SetActive(false);
        // Child 0 is the colour button because it is listed first above. If the buttons are
        // reordered, this index must follow, or the highlight lands on another button.
        editRow.Transform.GetChild(0).Object.With(colorHighlight);
        colorButton.highlightImage = colorHighlight;

        editRow.Add(SharedLabelSize.For(editRow));
        return (editRow, colorButton);
    }


    /// <summary>The question before the changes are thrown away; keeping them only closes it.</summary>
    private static (SceneObject Popup, SceneObject Holder) SurePopup(Action discard)
    {
        // Declared empty first because the keep button's handler refers to the popup while the
        // popup is still being built. By the time anyone can press it, the variable is set.
        SceneObject? popup = null;
        popup = Theme.Popup("Decal Are You Sure", 560, 260, "DECAL_SURE_TITLE",
            Theme.Paragraph("DECAL_SURE_BODY", UiRect.Fill(new Edges(24, 24, 72, 96)), 22),
            Theme.Button("DECAL_DISCARD", UiRect.At(Align.BottomRight, 220, 56, -24, 24), discard, ButtonStyle.Danger),
            Theme.Button("DECAL_KEEP", UiRect.At(Align.BottomLeft, 220, 56, 24, 24), () => popup?.SetActive(false), ButtonStyle.Secondary));
        var popupHolder = new SceneObject("Popup Holder", UiRect.Fill()).With(popup);
        // Only the popup is switched off, not its holder, so activating the popup alone is enough
        // to show it.
        popup.SetActive(false);

        return (popup, popupHolder);
    }

    /// <summary>
    /// Makes one edit button at its place in the row, index 0 leftmost, and gives the component its
    /// button, icon and label before adding it. A missing icon or label leaves that reference null
    /// instead of failing here.
    /// </summary>
    private static SceneObject EditButton(string key, int index, DecalEditButton component, Action onClick, string icon)
    {
        var b = Theme.Button(key, UiRect.At(Align.TopLeft, EditStep - 8, 48, index * EditStep), onClick, ButtonStyle.Secondary, icon);
        b.Name = key;
        component.button = b.Get<Button>();
        component.UIImage = b.FindChild("Icon")?.Get<UiImage>();
        component.UIlabel = b.FindChild("Label")?.Get<UiText>();

        b.Add(component);
        return b;
    }

    /// <summary>One entry of the layer list: the sticker, up, down and remove; a tap on the entry selects its layer.</summary>
    private static Prefab LayerEntry() => new("Layer Entry", () =>
    {
        // Everything is created inside the delegate, so each run yields an entry with parts and
        // handlers of its own.
        var entry = new DecalButton();
        var image = new UiImage { raycastTarget = false };
        var highlight = new SceneObject("Highlight", UiRect.Fill(), new UiImage { color = Theme.Accent, border = 2, raycastTarget = false });
        highlight.SetActive(false);
        var select = new Button { tints = Theme.Tints };
        select.onClick.Add(() => entry.SelectDecalProjector());
        entry.decalImage = image;
        entry.selectedHighlight = highlight;
        // The three buttons are placed from the entry's right edge: remove covers 8 to 44, down 48
        // to 84 and up 88 to 124, with 4 between them.
        var up = Theme.IconButton("chevron-up", UiRect.At(Align.Right, 36, 36, -88), () => entry.MoveDecalUp());
        var down = Theme.IconButton("chevron-down", UiRect.At(Align.Right, 36, 36, -48), () => entry.MoveDecalDown());
        var remove = Theme.IconButton("close", UiRect.At(Align.Right, 36, 36, -8), () => entry.RemoveDecal(), ButtonStyle.Danger);
        // The select button sits on the entry itself, so its whole area selects the layer, apart
        // from the three buttons on top. The sticker and the highlight are no raycast targets and
        // leave the tap to it.
        return new SceneObject("Layer", UiRect.Sized(200, 56), new UiImage { color = Theme.RaisedFill }, select, entry).With(
            new SceneObject("Sticker", UiRect.At(Align.Left, 48, 48, 6), new UiImage { color = Color.Bytes(255, 255, 255, 24), raycastTarget = false }).With(
                new SceneObject("Image", UiRect.Fill(2), image)),
            up,
            down,
            remove,
            highlight);
    });

    private static DecalPickerView PickerPanel(AddDecalButton add, out SceneObject panel)
    {
        // Filled in at the end of the method; until then the confirm and back handlers do nothing.
        DecalPickerView? picker = null;
        // The category list and the grids take up the same area of the panel. As built, the list
        // is on and every grid is off, so the categories are what shows first.
        var row = new SceneObject("Categories", UiRect.Fill(new Edges(2 * G, 2 * G, PanelTop, 72)), new LayoutGroup { kind = LayoutKind.Vertical, spacing = G, stretchChildren = true });
        foreach (var (category, key) in Categories)
        {
            var pick = new DecalCategoryButton { decalCategory = category };
            var b = Theme.Button(key, UiRect.Sized(280, 48), () => pick.PickCategory(), ButtonStyle.Secondary);
            b.Name = "Category " + category;
            b.Add(pick);
            row.With(b);
        }

        // The three arrays run in parallel and are indexed by the category's numeric value, so
        // those values must lie between 0 and 6. A new category with the value 7 would throw below
        // until the sizes are raised.
        var grids = new SceneObject[7];
        var contents = new Transform[7];
        var scrolls = new ScrollView?[7];
        var holder = new SceneObject("Grids", UiRect.Fill(new Edges(G, G, PanelTop, 72)));
        // Goes through the enum itself and not through Categories, so a category has a grid even
        // if no button leads to it.
        foreach (var category in Enum.GetValues<DecalTextureCategory>())
        {
            var grid = Theme.ScrollList("Grid " + category, UiRect.Fill(), G);
            var content = grid.FindChild("Viewport/Content")!;
            // Turns the list's own layout into a grid. The cells match the 90 by 90 of a sticker
            // button, and three of them need 270 plus two gaps.
            var layout = content.Get<LayoutGroup>()!;
            layout.kind = LayoutKind.Grid;
            layout.cellSize = new Vector2(90, 90);
            layout.columns = 3;
            layout.spacing = G;
            layout.stretchChildren = false;
            grid.SetActive(false);
            grids[(int)category] = grid;
            contents[(int)category] = content.Transform;
            scrolls[(int)category] = grid.Get<ScrollView>();
            holder.With(grid);
        }

        // This is the shared array itself, not a copy, so the picker is given the same price
        // objects that the remote values may change.
        var prices = Prices;

        panel = Theme.Panel("Decal Picker", UiRect.Left(344, 24, Top, 96), "DECAL_STICKERS", holder, row,
            Theme.Button("DECAL_CONFIRM", UiRect.At(Align.BottomRight, 150, 48, -2 * G, 2 * G), () => picker?.ConfirmSelectedDecal(), ButtonStyle.Primary, "check"),
            Theme.Button("DECAL_BACK", UiRect.At(Align.BottomLeft, 150, 48, 2 * G, 2 * G), () => picker?.CancelDecalPicker(), ButtonStyle.Secondary, "close"));
        picker = new DecalPickerView
        {
            decalTextureButtonPrefab = StickerButton(),
            categoryGrids = grids,
            gridContents = contents,
            gridScrolls = scrolls,
            prices = prices,
            categoryButtons = row,
            addButton = add,
        };
        // The picker lives on the panel it controls, and the panel is then hidden until a sticker
        // is to be chosen.
        panel.Add(picker);
        panel.SetActive(false);
        return picker;
    }

    /// <summary>One sticker of a grid: its picture, a highlight while chosen, and its price with a coin while locked.</summary>
    private static Prefab StickerButton() => new("Sticker Button", () =>
    {
        // Made anew on each run of the delegate, so no two stickers share a button, picture or
        // highlight.
        var sticker = new DecalTextureButton();
        var button = new Button { tints = Theme.Tints };
        button.onClick.Add(() => sticker.SetDecalProjectorTexture());
        var image = new UiImage { raycastTarget = false };
        var label = new UiText { text = "0", weight = FontWeight.Bold, size = 16, align = Align.Right, color = Theme.Gold, digitCells = true };
        var highlight = new SceneObject("Highlight", UiRect.Fill(), new UiImage { color = Theme.Accent, border = 3, raycastTarget = false });
        highlight.SetActive(false);
        var coin = Theme.Icon("coin", UiRect.At(Align.BottomLeft, 18, 18, 6, 6), Theme.Gold);
        sticker.button = button;
        sticker.UIImage = image;
        sticker.UIlabel = label;
        sticker.highlightImage = highlight;
        sticker.coinImage = coin;
        return new SceneObject("Sticker", UiRect.Sized(90, 90), new UiImage { color = Color.Bytes(60, 66, 80, 235) }, button, sticker).With(
            new SceneObject("Image", UiRect.Fill(new Edges(10, 10, 8, 18)), image),
            coin,
            new SceneObject("Price", UiRect.At(Align.BottomRight, 64, 20, -6, 4), label),
            highlight);
    });

    private static ColorPicker ColorPanel(TouchInputManager input, out SceneObject panel)
    {
        // Stays null until the parts below exist. A slider that reports its value while being
        // built is therefore ignored.
        ColorPicker? picker = null;
        // The same texture is drawn on screen and given to the picker. It is 256 texels wide but
        // shown at 224, so the middle of the picture, 112, corresponds to texel 128.
        var palette = Palette();
        var paletteImage = new UiImage { texture = palette, color = Color.White };
        var handle = new UiRect { sizeDelta = new Vector2(20, 20) };
        var paletteObject = new SceneObject("Palette", UiRect.At(Align.Top, 224, 224, 0, -PanelTop), paletteImage).With(
            new SceneObject("Handle", handle, new UiImage { color = Color.White, border = 3, cornerRadius = 10, raycastTarget = false }));
        var preview = new UiImage { color = Color.White, cornerRadius = 6 };
        // The strip lies directly under the brightness slider, which ends at 452 below the panel's
        // top, where the strip begins.
        var sliderBg = new UiImage { color = Color.White, raycastTarget = false };
        var transparency = Theme.Slider(UiRect.At(Align.Top, 280, 32, 0, -364), 0, 1, 1, v => picker?.TransparencySlider(v));
        // Labelled brightness on screen, but it drives the picker's SaturationSlider and is stored
        // as its saturationSlider.
        var brightness = Theme.Slider(UiRect.At(Align.Top, 280, 32, 0, -420), 0, 1, 1, v => picker?.SaturationSlider(v));
        panel = Theme.Panel("Color Picker", UiRect.Left(344, 24, Top, 96), "DECAL_COLOR",
            paletteObject,
            new SceneObject("Preview", UiRect.At(Align.Top, 280, 20, 0, -308), preview),
            Theme.Label("DECAL_TRANSPARENCY", UiRect.At(Align.Top, 280, 20, 0, -340), 16, Align.Left, FontWeight.Medium, Theme.TextDim),
            transparency,
            Theme.Label("DECAL_BRIGHTNESS", UiRect.At(Align.Top, 280, 20, 0, -396), 16, Align.Left, FontWeight.Medium, Theme.TextDim),
            new SceneObject("Brightness Colour", UiRect.At(Align.Top, 280, 6, 0, -452), sliderBg),
            brightness,
            Theme.Button("DECAL_RESET_COLOR", UiRect.At(Align.BottomLeft, 148, 44, 2 * G, 2 * G), () => picker?.ResetColor(), ButtonStyle.Secondary, "reset"),
            Theme.Button("DECAL_RESET_PLACE", UiRect.At(Align.BottomRight, 148, 44, -2 * G, 2 * G), () => picker?.ResetSelectedProjectorPosition(), ButtonStyle.Secondary, "camera"));
        // The flag tells the picker which slider was pressed: true for transparency, false for
        // brightness.
        transparency.Get<Slider>()!.onPressed.Add(() => picker?.SliderPressed(true));
        brightness.Get<Slider>()!.onPressed.Add(() => picker?.SliderPressed(false));
        picker = new ColorPicker
        {
            rect = paletteObject.Get<UiRect>()!,
            inputManager = input,
            colorPickerImage = paletteImage,
            colorPickerTexture = palette,
            previewColor = preview,
            transparencySlider = transparency.Get<Slider>(),
            saturationSlider = brightness.Get<Slider>(),
            saturationSliderBG = sliderBg,
            handle = handle,
        };
        panel.Add(picker);
        panel.SetActive(false);
        return picker;
    }

    /// <summary>A colour wheel: hue round it, white at its middle, transparent outside.</summary>
    private static Texture2D Palette()
    {
        const int size = 256;
        var t = new Texture2D(size, size, mipmaps: false) { Reducible = false, Wrap = TextureWrap.Clamp, Name = "Decal palette" };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Measures from the texel's centre and scales so that the rim lies at 1. Column 0
                // gives about −0.996 and column 255 about 0.996, so the wheel is symmetric and no
                // texel falls exactly on the middle.
                var d = new Vector2(x + 0.5f - (size / 2f), y + 0.5f - (size / 2f)) / (size / 2f);
                var r = d.Length();
                // Atan2 gives −π to π, which becomes 0 to 1. Red, at both ends of that range, lies
                // on the negative X side, and cyan, at 0.5, opposite.
                var hue = (MathF.Atan2(d.Y, d.X) / MathF.Tau) + 0.5f;
                // The distance to the rim in texels, held between 0 and 1. Alpha is full inside,
                // fades over the last texel for a smooth edge, and is 0 beyond the rim.
                var edge = Math.Clamp((1 - r) * (size / 2f), 0, 1);
                var c = Hue(hue);
                // Full colour is reached at about 0.87 of the radius, so a ring of pure hues
                // remains along the rim.
                var s = Math.Clamp(r * 1.15f, 0, 1);
                // Blends each channel from white towards the hue by s. Pure red at s = 0.5 gives
                // (1, 0.5, 0.5).
                t.SetPixel(x, y, new Color(1 + ((c.R - 1) * s), 1 + ((c.G - 1) * s), 1 + ((c.B - 1) * s), edge));
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>
    /// Turns a hue from 0 to 1 into a fully saturated colour; 0 and 1 both give red, so the wheel
    /// closes without a seam.
    /// </summary>
    private static Color Hue(float h)
    {
        var k = h * 6;
        // One channel as a clamped triangle wave over six sectors, shifted by n. For h = 1/3, k is
        // 2: R(0) is |2 − 3| − 1 = 0, R(4) wraps to 0 and gives 1, R(2) is |4 − 3| − 1 = 0, which
        // is green.
        float R(float n) => Math.Clamp(MathF.Abs(((k + n) % 6) - 3) - 1, 0, 1);
        return new Color(R(0), R(4), R(2));
    }
}
