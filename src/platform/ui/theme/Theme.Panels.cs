using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Ui;

public static partial class Theme
{
    /// <summary>A canvas root holding the given screens.</summary>
    public static SceneObject Canvas(string name, int sortOrder = 0, params SceneObject[] children) =>
        new SceneObject(name, new Canvas { sortOrder = sortOrder }).With(children);

    /// <summary>A full-canvas holder for one screen, to show and hide as a whole; it fades with its group.</summary>
    public static SceneObject Screen(string name, params SceneObject[] children) =>
        new SceneObject(name, UiRect.Fill(), new UiGroup()).With(children);

    /// <summary>A near-black panel; with a title, a heading across its top.</summary>
    public static SceneObject Panel(string name, UiRect rect, string? titleKey = null, params SceneObject[] children)
    {
        var panel = new SceneObject(name, rect, new UiImage { color = PanelFill });
        if (titleKey is not null)
        {
            panel.With(
                new SceneObject("Accent", UiRect.At(Align.TopLeft, 3 * Grid, Grid / 2, 3 * Grid, -2 * Grid), new UiImage { color = Accent, slantLeft = 2, slantRight = 2 }),
                Heading(titleKey, UiRect.Top(5 * Grid, 3 * Grid, 3 * Grid, 3 * Grid)));
        }

        return panel.With(children);
    }

    /// <summary>A pop-up panel in the middle of the canvas, over a dim backdrop that takes every click beneath.</summary>
    public static SceneObject Popup(string name, float width, float height, string titleKey, params SceneObject[] children)
    {
        var popup = Panel(name, UiRect.At(Align.Center, width, height), titleKey);
        popup.Get<UiImage>()!.color = Color.Bytes(16, 19, 24);
        popup.Add(new Modal());
        return popup.With(new SceneObject("Edge", UiRect.Fill(), new UiImage { color = LineColor, border = 1, raycastTarget = false })).With(children);
    }

    /// <summary>A heading: white bold italic, shrinking (to 60%) rather than cutting off a long translation.</summary>
    public static SceneObject Heading(string key, UiRect rect, float size = HeadingSize, Align align = Align.Left) =>
        new("Heading", rect, new UiText { key = key, weight = FontWeight.BoldItalic, size = size, minSize = size * 0.6f, align = align, color = TextColor });

    /// <summary>A line of translated text that shrinks to fit (to 70%).</summary>
    public static SceneObject Label(string key, UiRect rect, float size = LabelSize, Align align = Align.Left, FontWeight weight = FontWeight.Medium, Color? color = null) =>
        new("Label", rect, new UiText { key = key, weight = weight, size = size, minSize = size * 0.7f, align = align, color = color ?? TextColor });

    /// <summary>A wrapped paragraph of translated text that shrinks to fit (to 75%).</summary>
    public static SceneObject Paragraph(string key, UiRect rect, float size = LabelSize, Align align = Align.TopLeft, Color? color = null) =>
        new("Paragraph", rect, new UiText { key = key, size = size, minSize = size * 0.75f, align = align, wrap = true, lineSpacing = 1.05f, color = color ?? TextDim });

    /// <summary>A number or other untranslated text, bold with digits in equal cells so it does not jitter.</summary>
    public static SceneObject Value(string text, UiRect rect, float size = LabelSize, Align align = Align.Right, Color? color = null) =>
        new("Value", rect, new UiText { text = text, weight = FontWeight.Bold, size = size, align = align, digitCells = true, color = color ?? TextColor });

    /// <summary>A tinted icon that fits its rectangle.</summary>
    public static SceneObject Icon(string icon, UiRect rect, Color? color = null) =>
        new("Icon:" + icon, rect, new UiImage { icon = icon, color = color ?? TextColor, raycastTarget = false });

    /// <summary>A coin balance: a gold coin and gold digits on a slanted plate. The digits are the plate's <see cref="UiText"/>.</summary>
    public static SceneObject Coins(UiRect rect, long amount)
    {
        var h = rect.sizeDelta.Y;
        return new SceneObject("Coins", rect, new UiImage { color = PanelFill, slantLeft = Slant(h), slantRight = Slant(h) }).With(
            Icon("coin", UiRect.At(Align.Left, h - Grid, h - Grid, Slant(h) + Grid), Gold),
            Value(amount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), UiRect.Fill(new Edges(h + Slant(h) + Grid, Slant(h) + (2 * Grid), 0, 0)), h * 0.55f, Align.Right, Gold));
    }

    /// <summary>A thin divider line across the top of its rectangle.</summary>
    public static SceneObject Divider(UiRect rect) => new("Divider", rect, new UiImage { color = LineColor, raycastTarget = false });
}
