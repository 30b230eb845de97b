#if DEBUG
using System.Numerics;
using ImGuiNET;
using Orvanta.Platform.Input;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Console;

/// <summary>The console as an ImGui window: the options grouped under headers, and the log. Window thread.</summary>
internal sealed class ImGuiConsoleView : IDisposable
{
    private static readonly (Key Key, char Char)[] Digits =
    [
        (Key.Digit0, '0'), (Key.Digit1, '1'), (Key.Digit2, '2'), (Key.Digit3, '3'), (Key.Digit4, '4'),
        (Key.Digit5, '5'), (Key.Digit6, '6'), (Key.Digit7, '7'), (Key.Digit8, '8'), (Key.Digit9, '9'),
    ];

    private static readonly (Key Key, ImGuiKey ImGui)[] Keys =
    [
        (Key.Backspace, ImGuiKey.Backspace), (Key.Enter, ImGuiKey.Enter), (Key.Escape, ImGuiKey.Escape),
        (Key.Left, ImGuiKey.LeftArrow), (Key.Right, ImGuiKey.RightArrow), (Key.Tab, ImGuiKey.Tab),
    ];

    private readonly ConsolePage page;
    private readonly ConsoleLog log;
    private readonly nint context;
    private ConsoleRenderer? renderer;
    private int shownVersion = -1;

    private ImGuiConsoleView(ConsolePage page, ConsoleLog log, nint context)
    {
        this.page = page;
        this.log = log;
        this.context = context;
    }

    /// <summary>The view, or null (with a warning in the log) when ImGui's native library cannot be loaded here.</summary>
    public static unsafe ImGuiConsoleView? TryCreate(ConsolePage page, ConsoleLog log)
    {
        nint context;
        try
        {
            context = ImGui.CreateContext();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning("Debug console: ImGui's library does not load here (" + e.Message.Split('.')[0].Trim() + "); the game's own interface draws it");
            return null;
        }

        ImGui.SetCurrentContext(context);
        ImGui.GetIO().NativePtr->IniFilename = null;
        ImGui.StyleColorsDark();
        return new ImGuiConsoleView(page, log, context);
    }

    /// <summary>Draws one frame of the window; false once its close button was pressed.</summary>
    public bool Draw()
    {
        if (Screen.Minimised)
        {
            return true;
        }

        ImGui.SetCurrentContext(context);
        renderer ??= new ConsoleRenderer();
        int width = Math.Max(1, Screen.Width), height = Math.Max(1, Screen.Height);
        var io = ImGui.GetIO();
        io.DisplaySize = new Vector2(width, height);
        io.DeltaTime = Math.Max(1e-4f, Clock.UnscaledDelta);
        Feed(io);
        ImGui.NewFrame();
        var open = Window(width, height);
        ImGui.Render();
        renderer.Render(ImGui.GetDrawData(), width, height);
        return open;
    }

    public void Dispose()
    {
        renderer?.Dispose();
        ImGui.DestroyContext(context);
    }

    private static void Feed(ImGuiIOPtr io)
    {
        io.AddMousePosEvent(Pointer.Position.X, Pointer.Position.Y);
        io.AddMouseButtonEvent(0, Pointer.IsDown(PointerButton.Left));
        io.AddMouseButtonEvent(1, Pointer.IsDown(PointerButton.Right));
        if (Pointer.Wheel != 0)
        {
            io.AddMouseWheelEvent(0, Pointer.Wheel);
        }

        foreach (var (key, imgui) in Keys)
        {
            if (Keyboard.WasPressed(key) || Keyboard.WasReleased(key))
            {
                io.AddKeyEvent(imgui, Keyboard.IsDown(key));
            }
        }

        foreach (var (key, c) in Digits)
        {
            if (Keyboard.WasPressed(key))
            {
                io.AddInputCharacter(c);
            }
        }
    }

    private bool Window(int width, int height)
    {
        ImGui.SetNextWindowPos(new Vector2(16, 16), ImGuiCond.FirstUseEver);
        ImGui.SetNextWindowSize(new Vector2(Math.Min(560, width - 32), Math.Min(520, height - 32)), ImGuiCond.FirstUseEver);
        var open = true;
        if (ImGui.Begin("Console (" + DebugConsole.ToggleKey + ")", ref open) && ImGui.BeginTabBar("tabs"))
        {
            if (ImGui.BeginTabItem("Options"))
            {
                Options();
                ImGui.EndTabItem();
            }

            if (ImGui.BeginTabItem("Log"))
            {
                LogLines();
                ImGui.EndTabItem();
            }

            ImGui.EndTabBar();
        }

        ImGui.End();
        return open;
    }

    private void Options()
    {
        foreach (var group in page.Entries.GroupBy(e => e.Group))
        {
            if (!ImGui.CollapsingHeader(group.Key, ImGuiTreeNodeFlags.DefaultOpen))
            {
                continue;
            }

            foreach (var entry in group)
            {
                if (entry.Press is not null && ImGui.Button(entry.Name))
                {
                    DebugConsole.Run(entry);
                }
                else if (entry.Get is { } get && entry.Set is { } set)
                {
                    var value = get();
                    if (ImGui.InputInt(entry.Name, ref value))
                    {
                        set(value);
                    }
                }
            }
        }
    }

    private void LogLines()
    {
        ImGui.BeginChild("lines");
        foreach (var line in log.Last())
        {
            ImGui.TextUnformatted(line);
        }

        if (shownVersion != log.Version)
        {
            shownVersion = log.Version;
            ImGui.SetScrollHereY(1f);
        }

        ImGui.EndChild();
    }
}
#endif
