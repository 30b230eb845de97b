/*
 * Runs the whole tour against an offscreen, silent game and turns the result into an exit code.
 * Run reads the options, starts the host on a temporary data folder, applies tier and language,
 * then hands one shared Tourist to the selected stops. Stops play in the order of TourStops.All,
 * whatever order the user typed.
 */
using Orvanta.Content;
using Orvanta.Platform.Localization;
using Orvanta.Platform.Window;

namespace Orvanta.Tools.Tour;

/// <summary>Plays through the screens by pointer and keys and saves a named picture of each.</summary>
internal static class TourCommand
{
    public static int Run(string[] args)
    {
        var a = new Arguments(args, "gizmos");
        if (a.Positional.Count != 1)
        {
            throw new ToolException("usage: dev.sh tour DIR [--size WxH] [--language CODE] [--only NAME] [--stops A,B] [--tier N] [--gizmos]");
        }

        var folder = Path.GetFullPath(a.Positional[0]);
        Directory.CreateDirectory(folder);
        var (width, height) = a.Size("size", 1280, 720);
        // A fresh data folder for each run keeps saved progress and settings from carrying over,
        // so the first-run screens can appear.
        var data = Directory.CreateTempSubdirectory("orvanta-tour-").FullName;
        try
        {
            using var host = GameHost.Start(new HostOptions
            {
                DataFolder = data,
                Window = new WindowOptions { Width = width, Height = height, Offscreen = true, VSync = false },
                Sound = false,
            });
            Orvanta.Core.EditorView.On = a.Has("gizmos");
            var tour = new Tourist(host, folder, a.Get("only"));
            if (a.Get("tier") is { } tier)
            {
                // One frame runs before QualityManager.Instance is used, as the next line relies
                // on it being set.
                host.RunFrame();
                Orvanta.Performance.QualityManager.Instance!.ChangeQualityLevel(int.TryParse(tier, out var t) && t is >= 0 and <= 3 ? t : throw new ToolException("--tier takes 0 to 3"));
            }

            if (a.Get("language") is { } language)
            {
                Localization.SetLanguage(language);
            }

            var chosen = (a.Get("stops") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // Checks each name before any stop plays, so a typo ends the run early. The match is
            // exact, including case; with no --stops the list is empty and every stop plays.
            if (chosen.FirstOrDefault(c => TourStops.All.All(s => s.Name != c)) is { } unknown)
            {
                throw new ToolException($"no tour stop \"{unknown}\"; stops: {string.Join(", ", TourStops.All.Select(s => s.Name))}");
            }

            foreach (var (name, play) in TourStops.All)
            {
                if (TourStops.Plays(name, chosen))
                {
                    play(tour);
                }
            }

            // Only failures counted by the Tourist give 1; a FramesUntil that runs out of frames
            // does not count by itself.
            return tour.Failures == 0 ? 0 : 1;
        }
        finally
        {
            // The host is disposed on leaving the try block, so it has shut down before its data
            // folder is deleted.
            Directory.Delete(data, recursive: true);
        }
    }
}
