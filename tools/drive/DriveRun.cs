using System.Globalization;
using System.Numerics;
using Orvanta.Content;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Menus;
using Orvanta.OpenWorld;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Traffic;
using Orvanta.Tools.Driver;

namespace Orvanta.Tools.Drive;

/// <summary>One run of a map: the garage's choice of car, the map loaded as the game loads it, the race, and its figures.</summary>
internal sealed class DriveRun(GameHost host, ManualClock clock, TrackDriver driver, float lapLength, int laps)
{
    private const double Frame = 0.02;

    // A slide counts as a drift above this angle and speed.
    private const float DriftAngle = 10f;
    private const float DriftSpeed = 5f;

    /// <summary>Takes the game's mixed sound of every frame, when the run is recorded.</summary>
    public SoundRecorder? Recorder { get; init; }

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

        // The choice the mode screen makes: the map reads it from the same object.
        if (manager.Get<GameModeManager>() is not { } modes)
        {
            throw new ToolException("drive: the GameManager has no GameModeManager");
        }

        modes.myGameMode = traffic ? GameModeManager.GameMode.Traffic : GameModeManager.GameMode.NoTraffic;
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

        var car = SceneObject.FindFirst<RaceManager>()?.Car ?? throw new ToolException("drive: no car came into the map");
        var slots = SceneObject.FindAll<AICarSpawnDetection>();
        if (traffic != (SceneObject.FindFirst<ActiveAIController>() is not null))
        {
            throw new ToolException(traffic ? $"drive: {scene} has no AI traffic" : $"drive: {scene} has AI traffic without traffic mode");
        }

        var woke = new HashSet<AICarSpawnDetection>();
        var passed = new HashSet<AICarSpawnDetection>();
        var aiSeconds = CarAIControl.TotalStepSeconds;
        var frames = 0;
        var met = double.NaN;
        var start = Clock.Time;
        double drifting = 0, longest = 0;
        var lap = 0;
        // The race's own finish ends the run; on a map that counts no laps, the driven distance does.
        var race = SceneObject.FindFirst<CheckPointList>();
        while (!finished && (race is not null || lap < laps) && Clock.Time - start < timeLimit)
        {
            KeyboardHands.Hold(driver.Update(CarView.Of(car, Clock.Time)));
            Frames(1);
            frames++;
            foreach (var slot in slots)
            {
                if (slot.CarAwake && woke.Add(slot))
                {
                    continue;
                }

                // Met within 50 m; passed when the player's car came alongside it.
                var gap = slot.CarAwake ? Vector3.Distance(slot.childCar!.Transform.Position, car.Transform.Position) : float.MaxValue;
                if (gap < 50f && double.IsNaN(met))
                {
                    met = Clock.Time - start;
                }

                if (gap < 8f)
                {
                    passed.Add(slot);
                }
            }

            var sliding = MathF.Abs(car.speedAngle) > DriftAngle && car.speed > DriftSpeed;
            drifting = sliding ? drifting + Frame : 0;
            longest = Math.Max(longest, drifting);
            var done = (int)(driver.Driven / lapLength);
            if (done > lap)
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
            ("checkpoint", race?.currentCheckPoint ?? -1),
            ("raceLap", race?.currentLap ?? -1),
            ("coins", results?.totalCoin ?? 0),
            ("traffic", traffic),
            ("aiCarsWoke", woke.Count),
            ("aiCarsPassed", passed.Count),
            ("firstAiCarSeconds", double.IsNaN(met) ? -1.0 : met),
            ("aiMicrosecondsPerFrame", frames == 0 ? 0 : (int)Math.Round((CarAIControl.TotalStepSeconds - aiSeconds) * 1e6 / frames))));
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
            Recorder?.Take(Frame);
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
