using System.Globalization;
using Orvanta.Content;
using Orvanta.Content.Maps.Kit;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Menus;
using Orvanta.Platform.Scenes;
using Orvanta.Tools.Driver;

namespace Orvanta.Tools.Drive;

/// <summary>One run of a map: the garage's choice of car, the map loaded as the game loads it, the race, and its figures.</summary>
internal sealed class DriveRun(GameHost host, ManualClock clock, Track? escapeFrom, TrackDriver driver, float lapLength)
{
    private const double Frame = 0.02;

    // A slide counts as a drift above this angle and speed.
    private const float DriftAngle = 10f;
    private const float DriftSpeed = 5f;

    // Metres past the last lap's end by which the finish line must have been crossed.
    private const float MissedFinish = 150f;

    private bool started;
    private bool finished;
    private int crashes;
    private double lastCrash = double.NegativeInfinity;

    public void Drive(string scene, string carName, bool traffic, double timeLimit)
    {
        Frames(3);
        if (GameManager.Instance is not { } manager)
        {
            throw new ToolException("drive: the menu has no GameManager");
        }

        manager.selectedCarName = carName;
        // As the mode screen leaves it for the map.
        if (manager.Object.Get<GameModeManager>() is { } mode)
        {
            mode.myGameMode = traffic ? GameModeManager.GameMode.Traffic : GameModeManager.GameMode.NoTraffic;
        }
        var loading = SceneLoader.LoadAsync(scene);
        while (!loading.IsDone)
        {
            Thread.Sleep(1);
            Frames(1);
        }

        if (!loading.Succeeded)
        {
            throw new ToolException($"drive: {scene} failed to load");
        }

        EventManager.OnRaceStarted += () => started = true;
        EventManager.OnRaceFinished += () => finished = true;
        EventManager.OnCrash += Crashed;

        // The countdown hands over the controls; a map without one is started by hand after as long.
        for (var t = 0.0; !started && t < 6; t += Frame)
        {
            Frames(1);
        }

        if (!started)
        {
            Console.Error.WriteLine("drive: no countdown in this map; starting the race");
            EventManager.RaceStarted();
        }

        // The laps the map's checkpoints count; a one-way road is driven once.
        var laps = Math.Max(1, SceneObject.FindFirst<CheckPointList>()?.numberOfLaps ?? 1);
        var car = SceneObject.FindFirst<RaceManager>()?.Car ?? throw new ToolException("drive: no car came into the map");
        if (escapeFrom is not null)
        {
            Escape(scene, car, escapeFrom);
            return;
        }

        var start = Clock.Time;
        double drifting = 0, longest = 0;
        var lap = 0;
        // The race's own finish ends the run; a run that has gone the whole way without it has missed a checkpoint.
        var whole = (laps * lapLength) + MissedFinish;
        while (!finished && driver.Driven < whole && Clock.Time - start < timeLimit)
        {
            KeyboardHands.Hold(driver.Update(CarView.Of(car, Clock.Time)));
            Frames(1);
            var sliding = MathF.Abs(car.speedAngle) > DriftAngle && car.speed > DriftSpeed;
            drifting = sliding ? drifting + Frame : 0;
            longest = Math.Max(longest, drifting);
            var done = (int)(driver.Driven / lapLength);
            if (done > lap && done <= laps)
            {
                lap = done;
                Console.WriteLine(Json(("lap", lap), ("seconds", Clock.Time - start)));
            }
        }

        KeyboardHands.LetGo();
        var seconds = Clock.Time - start;

        // The results come a second after the finish.
        Frames(finished ? 100 : 0);
        var detector = car.Get<DriftDetector>();
        var results = SceneObject.FindFirst<SceneManager>();
        Console.WriteLine(Json(
            ("scene", scene),
            ("car", car.Object.Name),
            ("finished", finished),
            ("seconds", seconds),
            ("driftPoints", (double)(detector?.totalPoint ?? 0)),
            ("longestDriftSeconds", longest),
            ("edgeCoins", detector?.totalEdgeCoin ?? 0),
            ("crashes", crashes),
            ("coins", results?.totalCoin ?? 0)));
    }

    /// <summary>Tries to leave the map instead of racing it, and prints each way out found.</summary>
    private void Escape(string scene, VehicleController car, Track track)
    {
        var probe = new EscapeProbe(track, Frames);
        probe.Run(car);
        foreach (var escape in probe.Escapes)
        {
            Console.WriteLine(Json(("escape", escape)));
        }

        Console.WriteLine(Json(("scene", scene), ("car", car.Object.Name), ("tries", probe.Tries), ("escapes", probe.Escapes.Count), ("furthestOut", (double)probe.FurthestOut), ("deepestDrop", (double)probe.DeepestDrop)));
    }

    private void Crashed(int layer)
    {
        // One scrape touches a wall many times; a crash is a contact after a quiet second.
        if (Clock.Time - lastCrash > 1)
        {
            crashes++;
        }

        lastCrash = Clock.Time;
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            clock.Advance(Frame);
            host.RunFrame();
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
