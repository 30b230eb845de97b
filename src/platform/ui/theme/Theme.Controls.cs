/*
 * Builds the interface's controls as trees of SceneObjects that the caller places in a scene. Each
 * builder makes the images and labels first, hands them to the component that reacts to input,
 * then nests them under a root object that uses the caller's rect. Sizes inside a control derive
 * from Grid or from the rect's height, so its parts keep their proportions. Starting values are
 * set before the caller's callback is added, so setting them here can't call it.
 */
using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Ui;

public static partial class Theme
{
    /// <summary>A slanted button with a translated label (and an icon before it, if given).</summary>
    public static SceneObject Button(string key, UiRect rect, Action onClick, ButtonStyle style = ButtonStyle.Primary, string? icon = null)
    {
        // Label size, slant and icon all scale with this height. A rect without a positive
        // sizeDelta.Y, such as one stretched by its anchors, uses ButtonHeight for them, while the
        // rect itself stays as given.
        var h = rect.sizeDelta.Y > 0 ? rect.sizeDelta.Y : ButtonHeight;
        var (fill, ink) = Colors(style);
        // At a height of 60 the label asks for 26 canvas units and may shrink to 18, which leaves
        // room for longer translations.
        var label = new UiText { key = key, weight = FontWeight.Bold, size = MathF.Round(h * 0.43f), minSize = MathF.Round(h * 0.3f), align = Align.Center, color = ink };
        var button = new Button { tints = Tints };
        button.onClick.Add(onClick);
        button.alsoTint.Add(label);
        // Running left inset: it clears the slanted edge, places the icon if there is one, then
        // moves past it to where the label begins.
        var inset = Slant(h) + (2 * Grid);
        var obj = new SceneObject("Button:" + key, rect, new UiImage { color = fill, slantLeft = Slant(h), slantRight = Slant(h) }, button);
        if (icon is not null)
        {
            var glyph = new UiImage { icon = icon, color = ink, raycastTarget = false };
            button.alsoTint.Add(glyph);
            obj.AddChild(new SceneObject("Icon", UiRect.At(Align.Left, h * 0.45f, h * 0.45f, inset), glyph));
            inset += (h * 0.45f) + Grid;
        }

        // Only the left inset grows with an icon, so the label is centred in the space that
        // remains, not on the whole button.
        obj.AddChild(new SceneObject("Label", UiRect.Fill(new Edges(inset, Slant(h) + (2 * Grid), 0, 0)), label));
        return obj;
    }

    /// <summary>A square slanted button showing only an icon.</summary>
    public static SceneObject IconButton(string icon, UiRect rect, Action onClick, ButtonStyle style = ButtonStyle.Secondary)
    {
        var h = rect.sizeDelta.Y > 0 ? rect.sizeDelta.Y : ButtonHeight;
        var (fill, ink) = Colors(style);
        var glyph = new UiImage { icon = icon, color = ink, raycastTarget = false };
        var button = new Button { tints = Tints };
        button.onClick.Add(onClick);
        button.alsoTint.Add(glyph);
        // The icon is inset by 0.24 of the height on each side, so a button of 100 by 100 shows it
        // at 52 by 52. Pass a square rect to keep it square.
        return new SceneObject("IconButton:" + icon, rect, new UiImage { color = fill, slantLeft = Slant(h) * 0.6f, slantRight = Slant(h) * 0.6f }, button).With(
            new SceneObject("Icon", UiRect.Fill(h * 0.24f), glyph));
    }

    /// <summary>A row with a translated label on the left and an on/off switch on the right.</summary>
    public static SceneObject Toggle(string key, UiRect rect, bool isOn, Action<bool>? onChanged = null, ToggleGroup? group = null)
    {
        // The on state is a whole overlay with its own knob at the right, laid over the track and
        // its left knob; as the toggle's checkmark it appears or disappears, and no knob has to
        // move.
        var on = new SceneObject("On",
            UiRect.Fill(),
            new UiImage { color = Accent, cornerRadius = 2 * Grid, raycastTarget = false }).With(
            new SceneObject("Knob", UiRect.At(Align.Right, 3 * Grid, 3 * Grid, -Grid / 2), new UiImage { color = OnAccent, cornerRadius = 1.5f * Grid, raycastTarget = false }));
        // Group is assigned before isOn, so a toggle that starts on already knows its group when
        // its state is set.
        var toggle = new Toggle { tints = Tints, checkmark = on, Group = group, isOn = isOn };
        if (onChanged is not null)
        {
            toggle.onValueChanged.Add(onChanged);
        }

        var track = new UiImage { color = Color.Bytes(255, 255, 255, 36), cornerRadius = 2 * Grid };
        toggle.target = track;
        // The clear image covers the full row, so a press on the label works the switch too.
        return new SceneObject("Toggle:" + key, rect, new UiImage { color = Color.Clear }, toggle).With(
            Label(key, UiRect.Fill(new Edges(0, 10 * Grid, 0, 0))),
            new SceneObject("Switch", UiRect.At(Align.Right, 8 * Grid, 4 * Grid), track).With(
                new SceneObject("Knob", UiRect.At(Align.Left, 3 * Grid, 3 * Grid, Grid / 2), new UiImage { color = TextDim, cornerRadius = 1.5f * Grid, raycastTarget = false }),
                on));
    }

    /// <summary>A tab: one of a group of toggles, underlined in cyan while chosen.</summary>
    public static SceneObject Tab(string key, UiRect rect, ToggleGroup group, bool isOn = false, Action<bool>? onChanged = null)
    {
        var mark = new SceneObject("Selected", UiRect.Bottom(Grid / 2, 0, Grid, Grid), new UiImage { color = Accent, slantLeft = 2, slantRight = 2, raycastTarget = false });
        var label = new UiText { key = key, weight = FontWeight.Bold, size = LabelSize, minSize = SmallSize, align = Align.Center, color = TextColor };
        var toggle = new Toggle { tints = Tints, checkmark = mark, Group = group, isOn = isOn };
        toggle.alsoTint.Add(label);
        if (onChanged is not null)
        {
            toggle.onValueChanged.Add(onChanged);
        }

        // The slant comes straight from sizeDelta.Y, with no ButtonHeight fallback, so give a tab
        // a rect with an explicit height.
        return new SceneObject("Tab:" + key, rect, new UiImage { color = Color.Bytes(255, 255, 255, 10), slantLeft = Slant(rect.sizeDelta.Y) * 0.5f, slantRight = Slant(rect.sizeDelta.Y) * 0.5f }, toggle).With(
            new SceneObject("Label", UiRect.Fill(new Edges(Grid, Grid, 0, Grid / 2)), label),
            mark);
    }

    /// <summary>A horizontal slider: a thin track, a cyan fill and a slanted white handle.</summary>
    public static SceneObject Slider(UiRect rect, float min, float max, float value, Action<float>? onChanged = null, bool wholeNumbers = false)
    {
        // Both horizontal anchors start at the left edge with no width, so the fill begins empty.
        // This rect goes to the slider as well as to the Fill object, which lets the slider resize
        // what is drawn.
        var fill = new UiRect { anchorMin = Vector2.Zero, anchorMax = new(0, 1), pivot = new(0, 0.5f), sizeDelta = Vector2.Zero };
        var handle = new UiRect { anchorMin = new(0, 0.5f), anchorMax = new(0, 0.5f), sizeDelta = new(2.5f * Grid, 4 * Grid) };
        var handleImage = new UiImage { color = TextColor, slantLeft = Grid, slantRight = Grid };
        // Initialisers run in written order: the range and wholeNumbers are in place before value
        // is set.
        var slider = new Slider { min = min, max = max, wholeNumbers = wholeNumbers, value = value, fill = fill, handle = handle, tints = Tints, target = handleImage };
        if (onChanged is not null)
        {
            slider.onValueChanged.Add(onChanged);
        }

        // The element is the touch area; the visible track is a thin line through its middle.
        return new SceneObject("Slider", rect, new UiImage { color = Color.Clear }, slider).With(
            new SceneObject("Track", new UiRect { anchorMin = new(0, 0.5f), anchorMax = new(1, 0.5f), sizeDelta = new(0, Grid * 0.75f) }, new UiImage { color = Color.Bytes(255, 255, 255, 40), raycastTarget = false }).With(
                new SceneObject("Fill", fill, new UiImage { color = Accent, raycastTarget = false })),
            new SceneObject("Handle", handle, handleImage));
    }

    /// <summary>
    /// A vertical list that scrolls behind a mask, with a thin scrollbar on its right. Items stack top to bottom at
    /// their own heights, as wide as the list; more can be added to the scroll view's content later.
    /// </summary>
    public static SceneObject ScrollList(string name, UiRect rect, float spacing, params SceneObject[] items)
    {
        // Anchored and pivoted at the top edge, so the list grows downwards as the layout group
        // fits its height to the items.
        var content = new UiRect { anchorMin = new(0, 1), anchorMax = new(1, 1), pivot = new(0.5f, 1), sizeDelta = Vector2.Zero };
        // The strip of 3 Grid on the right keeps items clear of the scrollbar, which is the
        // viewport's sibling and so outside its mask.
        var viewport = UiRect.Fill(new Edges(0, 3 * Grid, 0, 0));
        var handle = new UiRect();
        var bar = new Scrollbar { handle = handle, tints = Tints };
        var view = new ScrollView { viewport = viewport, content = content, scrollbar = bar };
        return new SceneObject(name, rect, view).With(
            new SceneObject("Viewport", viewport, new Mask(), new UiImage { color = Color.Clear }).With(
                new SceneObject("Content", content, new LayoutGroup { kind = LayoutKind.Vertical, spacing = spacing, stretchChildren = true, fitContent = true }).With(items)),
            new SceneObject("Scrollbar", UiRect.Right(Grid * 0.75f, Grid), new UiImage { color = Color.Bytes(255, 255, 255, 20) }, bar).With(
                new SceneObject("Handle", handle, new UiImage { color = Color.Bytes(255, 255, 255, 110), raycastTarget = false })));
    }

    /// <summary>
    /// The last arm serves Secondary and also any undefined value, so the switch can't throw.
    /// </summary>
    private static (Color Fill, Color Ink) Colors(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => (Accent, OnAccent),
        ButtonStyle.Danger => (Loss, TextColor),
        _ => (RaisedFill, TextColor),
    };
}
