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
    private const string Usage = "usage: dev.sh drive SCENE CAR [--traffic] [--reaction SECONDS] [--escape]";

    // How long a run may take before the driver gives up, in seconds of game time.
    private const double TimeLimit = 400;

    /// <summary>The centre line of each track map for the driver to follow, as the map's builder lays its road along it.</summary>
    private static readonly Dictionary<string, Func<Track>> Tracks = new()
    {
        [Level01b.SceneName] = Level01b.Track,
        [Level02b.SceneName] = Level02b.Track,
        [Level03.SceneName] = Level03.Track,
        [Level04.SceneName] = Level04.Track,
        [Level05.SceneName] = Level05.Track,
        [Level06.SceneName] = Level06.Track,
        [LevelBonus.SceneName] = LevelBonus.Track,
    };

    /// <summary>
    /// A driver out to score: into the corners faster than grip alone allows, so the tail steps out, and on the
    /// throttle through a moderate slide, letting go only when the car is close to spinning.
    /// </summary>
    private static TrackDriver Driver(TrackSpline line, double reaction) =>
        new(line) { ReactionSeconds = reaction, CornerGrip = 0.8f, ThrottleSlide = 20f, CatchAngle = 35f };

    public static int Run(string[] args)
    {
        var a = new Arguments(args, "traffic", "escape");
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
            var road = track();
            var spline = road.Spline;
            var run = new DriveRun(host, clock, a.Has("escape") ? road : null, Driver(spline, reaction), spline.Length);
            run.Drive(scene, car, a.Has("traffic"), TimeLimit);
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
