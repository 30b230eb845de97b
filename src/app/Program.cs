using System.Runtime.InteropServices;
using Orvanta.Content;
using Orvanta.Core;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Storage;
using Orvanta.Platform.Window;

namespace Orvanta.App;

/// <summary>Opens the window on the garage and runs the game until the window is closed or the process is told to stop.</summary>
internal static class Program
{
    private static volatile bool stopRequested;

    private static int Main()
    {
        string folder;
        AppSettings settings;
        try
        {
            folder = DataFolder.Resolve();
            settings = AppSettings.Load(folder);
        }
        catch (StorageException e)
        {
            return Fail(e.Message);
        }

        using var logFile = LogFile.Open(folder);
        if (!HasDisplay())
        {
            return Fail("No display: run Orvanta on a desktop, or set DISPLAY (for example under Xvfb).");
        }

        GameHost host;
        try
        {
            // The frame limiter paces the frames, in place of vertical sync.
            host = GameHost.Start(new HostOptions { DataFolder = folder, Window = new WindowOptions { VSync = false }, Language = SystemLanguage(), Settings = settings.Values });
        }
        catch (Exception e) when (e is StorageException or WindowUnavailableException)
        {
            return Fail(e.Message);
        }

#if DEBUG
        using var console = StartConsole(host);
#endif
        using (host)
        using (PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop))
        using (PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop))
        {
            while (!host.QuitRequested && !stopRequested)
            {
                host.RunFrame();
            }

            Log.Info("Closing");
        }

        return 0;
    }

#if DEBUG
    /// <summary>The developer's console over the game, with the game's options page.</summary>
    private static Orvanta.Platform.Console.DebugConsole StartConsole(GameHost host)
    {
        var page = new Orvanta.Platform.Console.ConsolePage();
        Orvanta.Settings.DebugOptions.Current.Fill(page);
        var console = new Orvanta.Platform.Console.DebugConsole(page);
        host.Loop.OnInput(console.Update);
        if (host.Renderer is not null)
        {
            host.Renderer.Overlay = console.Draw;
        }

        return console;
    }

#endif
    private static void Stop(PosixSignalContext context)
    {
        context.Cancel = true;
        stopRequested = true;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine("Orvanta: " + message);
        return 1;
    }

    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static string? SystemLanguage()
    {
        var lang = Environment.GetEnvironmentVariable("LANG") ?? Environment.GetEnvironmentVariable("LC_ALL");
        return string.IsNullOrEmpty(lang) || lang.Length < 2 ? null : lang[..2].ToLowerInvariant();
    }
}
