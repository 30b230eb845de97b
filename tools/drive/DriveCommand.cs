using System.Globalization;
using Orvanta.Content;
using Orvanta.Content.Cars;
using Orvanta.Content.Maps;
using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Scenes;
using Orvanta.Tools.Driver;

namespace Orvanta.Tools.Drive;

/// <summary>
/// Runs a map with the test driver at the wheel, by arrow keys and space only, and prints what the run came to
/// as JSON lines: one per lap, and the result.
/// </summary>
internal static class DriveCommand
{
    private const string Usage = "usage: dev.sh drive SCENE CAR [--traffic] [--reaction SECONDS] [--record FILE.wav]";

    // How long a run may take before the driver gives up, in seconds of game time.
    private const double TimeLimit = 400;

    /// <summary>The centre line of each track map for the driver to follow, and how many laps it runs.</summary>
    private static readonly Dictionary<string, (Func<TrackSpline> Line, int Laps)> Tracks = new()
    {
        [Level01b.SceneName] = (Level01b.Layout, 2),
    };

    public static int Run(string[] args)
    {
        var a = new Arguments(args, "traffic");
        if (a.Positional.Count != 2)
        {
            throw new ToolException(Usage);
        }

        var (scene, car) = (a.Positional[0], a.Positional[1]);
        if (!Tracks.TryGetValue(scene, out var track))
        {
            throw new ToolException($"drive: no track line for {scene}; known: {string.Join(", ", Tracks.Keys)}");
        }

        if (CarCatalog.All.All(d => d.Name != car))
        {
            throw new ToolException($"drive: no car {car}; known: {string.Join(", ", CarCatalog.All.Select(d => d.Name))}");
        }

        var reaction = a.Get("reaction") is { } r ? double.Parse(r, CultureInfo.InvariantCulture) : 0.2;
        var data = Directory.CreateTempSubdirectory("orvanta-drive-").FullName;
        try
        {
            var clock = new ManualClock();
            using var host = GameHost.Start(new HostOptions { DataFolder = data, Sound = false, Clock = clock, Language = "en" });
            var spline = track.Line();
            using var recorder = a.Get("record") is { } wav ? SoundRecorder.Start(wav) : null;
            var run = new DriveRun(host, clock, new TrackDriver(spline) { ReactionSeconds = reaction }, spline.Length, track.Laps) { Recorder = recorder };
            run.Drive(scene, car, a.Has("traffic"), TimeLimit);
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
