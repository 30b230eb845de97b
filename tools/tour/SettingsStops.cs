namespace Orvanta.Tools.Tour;

/// <summary>The settings panel: opened from the garage's top bar, and from a map's pause panel.</summary>
internal static class SettingsStops
{
    public static void Menu(Tourist t)
    {
        t.Click("SettingsButton");
        t.Frames(10);
        t.Shot("08-settings-menu");
        t.Click("Toggle:SKID_MARKS");
        t.Click("ChangeSteering");
        t.Frames(4);
        t.Shot("08-settings-menu-changed");

        // Back as it was, so the rest of the tour drives with the first-run settings.
        t.Click("Toggle:SKID_MARKS");
        t.Click("ChangeSteering");
        t.Click("Button:BACK");
        t.Frames(5);
    }

#if DEBUG
    /// <summary>The developer's console over the garage, in a debug build of the tool: its options, then its log.</summary>
    public static void Console(Tourist t)
    {
        var page = new Orvanta.Platform.Console.ConsolePage();
        Orvanta.Settings.DebugOptions.Current.Fill(page);
        using var console = new Orvanta.Platform.Console.DebugConsole(page);
        t.Host.Loop.OnInput(console.Update);
        if (t.Host.Renderer is not null)
        {
            t.Host.Renderer.Overlay = console.Draw;
        }

        Orvanta.Platform.Input.Keyboard.Press(Orvanta.Platform.Console.DebugConsole.ToggleKey);
        t.Frames(1);
        Orvanta.Platform.Input.Keyboard.Release(Orvanta.Platform.Console.DebugConsole.ToggleKey);
        t.Frames(10);
        t.Shot("09-debug-console");
        t.Click("Tab:LOG");
        t.Frames(5);
        t.Shot("09-debug-console-log");
        Orvanta.Platform.Input.Keyboard.Press(Orvanta.Platform.Console.DebugConsole.ToggleKey);
        t.Frames(1);
        Orvanta.Platform.Input.Keyboard.Release(Orvanta.Platform.Console.DebugConsole.ToggleKey);
        t.Frames(2);
    }

#endif
    /// <summary>From the pause panel and back to it.</summary>
    public static void Pause(Tourist t)
    {
        t.Click("Button:SETTINGS");
        t.Frames(10);
        t.Shot("16-race-pause-settings");
        t.Click("Button:BACK");
        t.Frames(5);
    }
}
