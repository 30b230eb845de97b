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
            throw new ToolException("usage: dev.sh tour DIR [--size WxH] [--language CODE] [--only NAME] [--tier N] [--stops decals|sheets|measure]");
        }

        var folder = Path.GetFullPath(a.Positional[0]);
        Directory.CreateDirectory(folder);
        var (width, height) = a.Size("size", 1280, 720);
        var data = Directory.CreateTempSubdirectory("orvanta-tour-").FullName;
        try
        {
            using var host = GameHost.Start(new HostOptions
            {
                DataFolder = data,
                Window = new WindowOptions { Width = width, Height = height, Offscreen = true, VSync = false },
                Sound = false,
            });
            Valdrek.Culling.CullerEditorPreview.EditorView = a.Has("gizmos");
            var tour = new Tourist(host, folder, a.Get("only"));
            if (a.Get("tier") is { } tier)
            {
                host.RunFrame();
                Orvanta.Performance.QualityManager.Instance!.ChangeQualityLevel(int.TryParse(tier, out var t) && t is >= 0 and <= 3 ? t : throw new ToolException("--tier takes 0 to 3"));
            }

            if (a.Get("language") is { } language)
            {
                Localization.SetLanguage(language);
            }

            foreach (var stop in a.Get("stops") switch { "decals" => TourStops.Decals, "sheets" => [StickerSheet.Write], "measure" => TourStops.Measure, _ => TourStops.All })
            {
                stop(tour);
            }

            return tour.Failures == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
