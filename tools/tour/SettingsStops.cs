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
