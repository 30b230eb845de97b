using System.Numerics;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Menus;
using Orvanta.OpenWorld;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Traffic;
using Orvanta.Tools.Driver;

namespace Orvanta.Tools.Drive;

/// <summary>What a run came to: seconds of the race, the results' drift points, edge coins and pay-out.</summary>
public sealed record DriveResult(string Scene, string Car, bool Finished, double Seconds, float DriftPoints, double LongestDriftSeconds, int EdgeCoins, int Crashes, int Coins);

/// <summary>The AI cars of a run in traffic mode: those that woke, those passed, when the first came within 50 m (−1: never), and their driving's cost.</summary>
public sealed record TrafficMet(int Woke, int Passed, double FirstSeconds, int MicrosecondsPerFrame);

/// <summary>
/// One run of a map from the menu: the garage's choice of car and mode, the map loaded as the game loads it, the
/// countdown, and the race with a driver at the keys. <paramref name="frame"/> runs one frame of 0.02 s.
/// </summary>
public sealed class DriveRun(Action frame)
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

    /// <summary>Called with each lap's number and the seconds since the start, as the driver completes it.</summary>
    public Action<int, double>? LapDone { get; init; }

    /// <summary>Wall-clock seconds the map took to load, and the longest frame meanwhile, in milliseconds.</summary>
    public double LoadSeconds { get; private set; }

    public double LongestLoadFrameMs { get; private set; }

    /// <summary>The AI cars met in the last race; empty without traffic.</summary>
    public TrafficMet Traffic { get; private set; } = new(0, 0, -1, 0);

    /// <summary>Loads the map from the menu with the car and mode chosen and waits out the countdown; returns the car.</summary>
    public VehicleController Start(string scene, string carName, bool traffic)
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

        // The overlay turns once a frame: the longest frame is how long it stood still.
        var load = System.Diagnostics.Stopwatch.StartNew();
        var loading = SceneLoader.LoadAsync(scene);
        while (!loading.IsDone)
        {
            Thread.Sleep(1);
            var before = load.Elapsed.TotalMilliseconds;
            Frames(1);
            LongestLoadFrameMs = Math.Max(LongestLoadFrameMs, load.Elapsed.TotalMilliseconds - before);
        }

        LoadSeconds = load.Elapsed.TotalSeconds;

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

        if (traffic != (SceneObject.FindFirst<ActiveAIController>() is not null))
        {
            throw new ToolException(traffic ? $"drive: {scene} has no AI traffic" : $"drive: {scene} has AI traffic without traffic mode");
        }

        return SceneObject.FindFirst<RaceManager>()?.Car ?? throw new ToolException("drive: no car came into the map");
    }

    /// <summary>Drives the race to its finish, or until the driver has gone the whole way without one, or the time is up.</summary>
    public DriveResult Race(string scene, VehicleController car, TrackDriver driver, float lapLength, double timeLimit)
    {
        // The laps the map's checkpoints count; a one-way road is driven once.
        var laps = Math.Max(1, SceneObject.FindFirst<CheckPointList>()?.numberOfLaps ?? 1);
        var start = Clock.Time;
        double drifting = 0, longest = 0;
        var lap = 0;
        var whole = (laps * lapLength) + MissedFinish;
        var slots = SceneObject.FindAll<AICarSpawnDetection>();
        var woke = new HashSet<AICarSpawnDetection>();
        var passed = new HashSet<AICarSpawnDetection>();
        var aiSeconds = CarAIControl.TotalStepSeconds;
        var frames = 0;
        var met = double.NaN;
        while (!finished && driver.Driven < whole && Clock.Time - start < timeLimit)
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
            if (done > lap && done <= laps)
            {
                lap = done;
                LapDone?.Invoke(lap, Clock.Time - start);
            }
        }

        KeyboardHands.LetGo();
        var seconds = Clock.Time - start;
        Traffic = new TrafficMet(woke.Count, passed.Count, double.IsNaN(met) ? -1.0 : met,
            frames == 0 ? 0 : (int)Math.Round((CarAIControl.TotalStepSeconds - aiSeconds) * 1e6 / frames));

        // The results come a second after the finish.
        Frames(finished ? 100 : 0);
        var detector = car.Get<DriftDetector>();
        var results = SceneObject.FindFirst<SceneManager>();
        return new DriveResult(scene, car.Object.Name, finished, seconds, detector?.totalPoint ?? 0, longest, detector?.totalEdgeCoin ?? 0, crashes, results?.totalCoin ?? 0);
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
            frame();
        }
    }
}
