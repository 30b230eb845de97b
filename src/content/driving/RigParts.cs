using System.Numerics;
using Orvanta.Driving;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Content.Driving;

/// <summary>
/// The pieces the on-screen rigs are made of, in the game's look: see-through near-black plates with slanted
/// ends and a cyan edge, white glyphs, and the keyboard keys that do the same drawn on small key caps.
/// </summary>
internal static class RigParts
{
    public const float Margin = 4 * Theme.Grid;
    public const float Gap = 2 * Theme.Grid;
    public const float CapHeight = 3.5f * Theme.Grid;
    public const float CapSlant = 4f;

    /// <summary>How far a plate's ends lean per unit of its height: one angle for every control.</summary>
    public const float LeanPerHeight = 0.12f;

    public static readonly Color PlateFill = Color.Bytes(12, 14, 18, 150);
    public static readonly Color CapFill = Color.Bytes(0, 0, 0, 120);
    public static readonly Color CapEdge = Color.Bytes(255, 255, 255, 70);

    /// <summary>A key of the keyboard as drawn on a cap: a letter or word, or an arrow turned to a direction.</summary>
    public readonly record struct KeyCap(string? Text, float? ArrowDegrees = null)
    {
        public static KeyCap Arrow(float degrees) => new(null, degrees);

        public float Width => Text is { Length: > 1 } t ? (t.Length * 9) + 24 : CapHeight + CapSlant;
    }

    public static readonly KeyCap Up = KeyCap.Arrow(0);
    public static readonly KeyCap Down = KeyCap.Arrow(180);
    public static readonly KeyCap Left = KeyCap.Arrow(90);
    public static readonly KeyCap Right = KeyCap.Arrow(-90);

    /// <summary>
    /// A pressable plate that holds an action while a finger is on it. Slants lean its ends ("/" when positive);
    /// the glyph fills its upper part, the label and the key caps sit below it.
    /// </summary>
    public static SceneObject Button(string name, UiRect rect, string action, float value, string icon, string? labelKey, params KeyCap[] keys)
    {
        var slantLeft = Lean(rect.sizeDelta.Y);
        var slantRight = slantLeft;
        var plate = new UiImage { color = PlateFill, slantLeft = slantLeft, slantRight = slantRight };
        var button = new TouchButton
        {
            actionName = action,
            value = value,
            target = plate,
            normalColor = PlateFill,
            pressedColor = Theme.Accent,
            inkColor = Theme.TextColor,
            pressedInkColor = Theme.OnAccent,
        };
        var h = rect.sizeDelta.Y;
        var w = rect.sizeDelta.X;
        if (h < 12 * Theme.Grid)
        {
            return Row(name, rect, plate, button, icon, labelKey, keys);
        }

        var lean = (slantLeft + slantRight) * 0.5f;
        var capsY = Theme.Grid * 1.5f;
        var labelY = capsY + CapHeight + Theme.Grid;
        var glyphBottom = labelKey is null ? capsY + CapHeight + Theme.Grid : labelY + 20 + Theme.Grid;
        var glyphSize = Math.Min(w - (2 * Math.Abs(lean)) - (4 * Theme.Grid), h - glyphBottom - (2 * Theme.Grid));
        var glyph = new UiImage { icon = icon, color = Theme.TextColor, raycastTarget = false };
        button.inks.Add(glyph);
        var obj = new SceneObject(name, rect, plate, button).With(
            Edge(slantLeft, slantRight),
            new SceneObject("Glyph", UiRect.At(Align.Bottom, glyphSize, glyphSize, LeanAt(lean, glyphBottom + (glyphSize / 2), h), glyphBottom), glyph));
        if (labelKey is not null)
        {
            var label = new UiText { key = labelKey, weight = FontWeight.BoldItalic, size = 18, minSize = 12, align = Align.Center, color = Theme.TextColor };
            button.inks.Add(label);
            obj.AddChild(new SceneObject("Label", UiRect.At(Align.Bottom, w - (2 * Math.Abs(lean)) - Theme.Grid, 20, LeanAt(lean, labelY + 10, h), labelY), label));
        }

        // The caps keep their own dark face and white letters, so they read on the lit plate too.
        obj.AddChild(Caps(keys, new Vector2(LeanAt(lean, capsY + (CapHeight / 2), h), capsY)));
        return obj;
    }

    /// <summary>The plate's lean for its height.</summary>
    public static float Lean(float height) => MathF.Round(height * LeanPerHeight);

    /// <summary>A row of key caps centred on a point above the bottom of the parent; their text joins <paramref name="inks"/>.</summary>
    public static SceneObject Caps(KeyCap[] keys, Vector2 at, List<UiGraphic>? inks = null, Align align = Align.Bottom)
    {
        var width = keys.Sum(k => k.Width) + ((keys.Length - 1) * (Theme.Grid / 2));
        var row = new SceneObject("Keys", UiRect.At(align, width, CapHeight, at.X, at.Y));
        var x = 0f;
        foreach (var key in keys)
        {
            row.AddChild(Cap(key, x, inks));
            x += key.Width + (Theme.Grid / 2);
        }

        return row;
    }

    /// <summary>The thin cyan line along a plate's bottom edge and its faint outline.</summary>
    public static SceneObject Edge(float slantLeft, float slantRight)
    {
        var outline = new SceneObject("Outline", UiRect.Fill(), new UiImage { color = Color.Bytes(255, 255, 255, 30), border = 1.5f, slantLeft = slantLeft, slantRight = slantRight, raycastTarget = false });
        return outline.With(new SceneObject("Accent", UiRect.Bottom(3, 0, Math.Max(0, -slantLeft) + Theme.Grid, Math.Max(0, slantRight) + Theme.Grid), new UiImage { color = Theme.Accent, slantLeft = 2, slantRight = 2, raycastTarget = false }));
    }

    /// <summary>A plain plate (no action) with the rig's look.</summary>
    public static SceneObject Plate(string name, UiRect rect)
    {
        var slant = Lean(rect.sizeDelta.Y);
        return new SceneObject(name, rect, new UiImage { color = PlateFill, slantLeft = slant, slantRight = slant }).With(Edge(slant, slant));
    }

    // A low button: glyph and label at the left, key caps at the right.
    private static SceneObject Row(string name, UiRect rect, UiImage plate, TouchButton button, string icon, string? labelKey, KeyCap[] keys)
    {
        var h = rect.sizeDelta.Y;
        var slant = plate.slantLeft;
        var glyphSize = h - (2 * Theme.Grid);
        var glyph = new UiImage { icon = icon, color = Theme.TextColor, raycastTarget = false };
        button.inks.Add(glyph);
        var obj = new SceneObject(name, rect, plate, button).With(
            Edge(slant, slant),
            new SceneObject("Glyph", UiRect.At(Align.Left, glyphSize, glyphSize, slant + Theme.Grid), glyph));
        if (labelKey is not null)
        {
            var label = new UiText { key = labelKey, weight = FontWeight.BoldItalic, size = 18, minSize = 12, align = Align.Left, color = Theme.TextColor };
            button.inks.Add(label);
            obj.AddChild(new SceneObject("Label", UiRect.Fill(new Edges(slant + glyphSize + (2 * Theme.Grid), slant + Theme.Grid, 0, 0)), label));
        }

        obj.AddChild(Caps(keys, new Vector2(-Theme.Grid - (slant / 2), 0), align: Align.Right));
        return obj;
    }

    private static SceneObject Cap(KeyCap key, float x, List<UiGraphic>? inks)
    {
        var cap = new SceneObject("Key " + (key.Text ?? "arrow " + key.ArrowDegrees), new UiRect
        {
            anchorMin = Vector2.Zero,
            anchorMax = new Vector2(0, 1),
            pivot = Vector2.Zero,
            anchoredPosition = new Vector2(x, 0),
            sizeDelta = new Vector2(key.Width, 0),
        }, new UiImage { color = CapFill, slantLeft = CapSlant, slantRight = CapSlant, raycastTarget = false });
        cap.AddChild(new SceneObject("Edge", UiRect.Fill(), new UiImage { color = CapEdge, border = 1, slantLeft = CapSlant, slantRight = CapSlant, raycastTarget = false }));
        UiGraphic ink;
        if (key.Text is { } text)
        {
            ink = new UiText { text = text, weight = FontWeight.Bold, size = 15, align = Align.Center, color = Theme.TextColor };
            cap.AddChild(new SceneObject("Text", UiRect.Fill(new Edges(2, 2, 1, 0)), ink));
        }
        else
        {
            ink = new UiImage { icon = "key-arrow", color = Theme.TextColor, raycastTarget = false };
            cap.AddChild(new SceneObject("Arrow", new UiRect { sizeDelta = new Vector2(14, 14), rotation = key.ArrowDegrees ?? 0 }, ink));
        }

        inks?.Add(ink);
        return cap;
    }

    // A leaning plate's middle moves sideways with height; things placed on it follow the lean.
    private static float LeanAt(float lean, float y, float height) => height <= 0 ? 0 : lean * ((y / height) - 0.5f);
}
