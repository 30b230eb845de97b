#if DEBUG
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Platform.Console;

/// <summary>
/// The console drawn with the game's own interface, for machines where ImGui's library does not load: a panel at
/// the left with the options page and the recent log, kept across scene loads. Main thread.
/// </summary>
internal sealed class ToolkitConsoleView(ConsolePage page, ConsoleLog log)
{
    private const float Width = 440;
    private const float RowHeight = 40;
    private const int LogLines = 24;

    private readonly List<(ConsoleEntry Entry, UiText Text)> numbers = [];
    private SceneObject? root;
    private SceneObject? options;
    private SceneObject? logPanel;
    private UiText? logText;
    private int shownVersion = -1;

    public void Show(bool open)
    {
        if (!open)
        {
            root?.SetActive(false);
            return;
        }

        if (!SceneObject.Alive(root))
        {
            root = Build();
        }

        root!.SetActive(true);
        foreach (var (entry, text) in numbers)
        {
            text.text = entry.Name + ": " + entry.Get!();
        }

        if (logPanel!.ActiveSelf && shownVersion != log.Version)
        {
            shownVersion = log.Version;
            logText!.text = string.Join('\n', log.Last(LogLines));
        }
    }

    private SceneObject Build()
    {
        var items = new List<SceneObject>();
        foreach (var group in page.Entries.GroupBy(e => e.Group))
        {
            items.Add(Text(group.Key, Theme.Accent, FontWeight.Bold));
            foreach (var entry in group)
            {
                items.Add(entry.Press is not null ? Button(entry.Name, () => DebugConsole.Run(entry)) : Number(entry));
            }
        }

        options = Theme.ScrollList("Options", UiRect.Fill(new Edges(16, 8, 112, 16)), Theme.Grid / 2, [.. items]);
        logText = new UiText { text = "", size = 15, minSize = 10, wrap = true, align = Align.BottomLeft, color = Theme.TextColor, lineSpacing = 1.05f };
        logPanel = new SceneObject("Log", UiRect.Fill(new Edges(16, 16, 112, 16)), logText);
        logPanel.SetActive(false);

        var tabs = new ToggleGroup();
        var panel = Theme.Panel("DebugConsole", new UiRect { anchorMin = new(0, 0), anchorMax = new(0, 1), pivot = new(0, 0.5f), sizeDelta = new(Width, -32), anchoredPosition = new(16, 0) }).With(
            Text("CONSOLE (" + DebugConsole.ToggleKey + ")", Theme.TextColor, FontWeight.BoldItalic, UiRect.Top(40, 16, 16, 16)),
            new SceneObject("Tabs", UiRect.Top(40, 64, 16, 16), tabs).With(
                Tab("OPTIONS", 0, tabs, true, on => options.SetActive(on)),
                Tab("LOG", 1, tabs, false, on => logPanel.SetActive(on))),
            options,
            logPanel);
        panel.Get<UiImage>()!.color = Color.Bytes(10, 12, 16, 250);
        var canvas = Theme.Canvas("Debug Console", 500, panel);
        (World.Active ?? World.Persistent).Add(canvas);
        World.KeepAcrossLoads(canvas);
        return canvas;
    }

    private static SceneObject Tab(string name, int place, ToggleGroup group, bool on, Action<bool> changed)
    {
        var tab = Theme.Tab(name, new UiRect { anchorMin = new(place * 0.5f, 0), anchorMax = new((place + 1) * 0.5f, 1), sizeDelta = new(-Theme.Grid, 0) }, group, on, changed);
        Untranslated(tab, name);
        return tab;
    }

    private static SceneObject Button(string name, Action press)
    {
        var button = Theme.Button(name, UiRect.Sized(0, RowHeight), press, ButtonStyle.Secondary);
        Untranslated(button, name).align = Align.Left;
        return button;
    }

    private SceneObject Number(ConsoleEntry entry)
    {
        var row = new SceneObject(entry.Name, UiRect.Sized(0, RowHeight));
        var value = new UiText { text = "", weight = FontWeight.Bold, size = 18, align = Align.Left, color = Theme.TextColor };
        numbers.Add((entry, value));
        var steps = new[] { -10, -1, 1, 10 };
        row.AddChild(new SceneObject("Value", UiRect.Fill(new Edges(8, 4 * 56, 0, 0)), value));
        for (var i = 0; i < steps.Length; i++)
        {
            var step = steps[i];
            var label = (step > 0 ? "+" : "") + step;
            var button = Theme.Button(label, UiRect.At(Align.Right, 52, RowHeight, -(steps.Length - 1 - i) * 56), () => entry.Set!(entry.Get!() + step), ButtonStyle.Secondary);
            Untranslated(button, label);
            row.AddChild(button);
        }

        return row;
    }

    private static SceneObject Text(string text, Color color, FontWeight weight, UiRect? rect = null) =>
        new("Label", rect ?? UiRect.Sized(0, 28), new UiText { text = text, weight = weight, size = 18, minSize = 12, align = Align.Left, color = color });

    private static UiText Untranslated(SceneObject control, string text)
    {
        var label = control.GetInChildren<UiText>(includeInactive: true)!;
        label.key = null;
        label.text = text;
        return label;
    }
}
#endif
