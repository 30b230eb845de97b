#if DEBUG
using Orvanta.Platform.Input;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Console;

/// <summary>
/// The developer's in-game console, in debug builds only: <see cref="ToggleKey"/> opens and closes a window over
/// the game with the options page the game filled and the recent log. Drawn with ImGui where its native library
/// loads, and with the game's own interface where it does not. Main thread.
/// </summary>
public sealed class DebugConsole : IDisposable
{
    public const Key ToggleKey = Key.F1;

    private readonly ConsoleLog log = new();
    private readonly ImGuiConsoleView? imgui;
    private readonly ToolkitConsoleView? toolkit;

    /// <summary>Starts the console on the options page; it keeps the log from now on.</summary>
    public DebugConsole(ConsolePage page)
    {
        Log.AddSink(log.Keep);
        imgui = ImGuiConsoleView.TryCreate(page, log);
        if (imgui is null)
        {
            toolkit = new ToolkitConsoleView(page, log);
        }
    }

    public bool IsOpen { get; private set; }

    /// <summary>Opens or closes on the key; call once a frame after input is read.</summary>
    public void Update()
    {
        if (Keyboard.WasPressed(ToggleKey))
        {
            IsOpen = !IsOpen;
        }

        toolkit?.Show(IsOpen);
    }

    /// <summary>Draws the ImGui window over the finished picture while open; call just before the window swaps.</summary>
    public void Draw()
    {
        if (IsOpen && imgui is not null)
        {
            IsOpen = imgui.Draw();
        }
    }

    public void Dispose() => imgui?.Dispose();

    // An option that throws is a developer's mistake: it goes to the log and the game plays on.
    internal static void Run(ConsoleEntry entry)
    {
        try
        {
            entry.Press?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"Console option {entry.Name}: {e.GetType().Name}: {e.Message}");
        }
    }
}
#endif
