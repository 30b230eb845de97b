using System.Globalization;
using Orvanta.Content;
using Orvanta.Content.Cars;
using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tools.Drive;

/// <summary>
/// Runs a map with the test driver at the wheel, by arrow keys and space only, and prints what the run came to
/// as JSON lines: one per lap, and the result. With --escape the driver tries to leave the map instead.
/// </summary>
internal static class DriveCommand
{
    private const string Usage = "usage: dev.sh drive SCENE CAR [--traffic] [--reaction SECONDS] [--escape] [--record FILE.wav]";

    // How long a run may take before the driver gives up, in seconds of game time.
    private const double TimeLimit = 400;

    private const double Frame = 0.02;

    public static int Run(string[] args)
    {
        var a = new Arguments(args, "traffic", "escape");
        if (a.Positional.Count != 2)
        {
            throw new ToolException(Usage);
        }

        var (scene, car) = (a.Positional[0], a.Positional[1]);
        if (!DriveLines.Tracks.TryGetValue(scene, out var track))
        {
            throw new ToolException($"drive: no track line for {scene}; known: {string.Join(", ", DriveLines.Tracks.Keys)}");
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
            using var recorder = a.Get("record") is { } wav ? SoundRecorder.Start(wav) : null;
            void Step()
            {
                clock.Advance(Frame);
                host.RunFrame();
                recorder?.Take(Frame);
            }

            var run = new DriveRun(Step)
            {
                LapDone = (lap, seconds) => Console.WriteLine(Json(("lap", lap), ("seconds", seconds))),
            };
            var driven = run.Start(scene, car, a.Has("traffic"));
            if (a.Has("escape"))
            {
                var probe = new EscapeProbe(road, Step);
                probe.Run(driven);
                foreach (var escape in probe.Escapes)
                {
                    Console.WriteLine(Json(("escape", escape)));
                }

                Console.WriteLine(Json(("scene", scene), ("car", car), ("tries", probe.Tries), ("escapes", probe.Escapes.Count), ("furthestOut", (double)probe.FurthestOut), ("deepestDrop", (double)probe.DeepestDrop)));
                return 0;
            }

            var result = run.Race(scene, driven, DriveLines.Driver(road.Spline, reaction), road.Length, TimeLimit);
            Console.WriteLine(Json(
                ("scene", result.Scene),
                ("car", result.Car),
                ("finished", result.Finished),
                ("seconds", result.Seconds),
                ("driftPoints", (double)result.DriftPoints),
                ("longestDriftSeconds", result.LongestDriftSeconds),
                ("edgeCoins", result.EdgeCoins),
                ("crashes", result.Crashes),
                ("coins", result.Coins),
                ("loadSeconds", run.LoadSeconds),
                ("longestLoadFrameMs", run.LongestLoadFrameMs),
                ("traffic", a.Has("traffic")),
                ("aiCarsWoke", run.Traffic.Woke),
                ("aiCarsPassed", run.Traffic.Passed),
                ("firstAiCarSeconds", run.Traffic.FirstSeconds),
                ("aiMicrosecondsPerFrame", run.Traffic.MicrosecondsPerFrame)));
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static string Json(params (string Name, object Value)[] fields) =>
        "{" + string.Join(",", fields.Select(f => $"\"{f.Name}\":{Value(f.Value)}")) + "}";

    private static string Value(object value) => value switch
    {
        bool b => b ? "true" : "false",
        string s => "\"" + s + "\"",
        double d => d.ToString("0.00", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "null",
    };
}
