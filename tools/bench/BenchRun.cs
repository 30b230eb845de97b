using System.Diagnostics;
using System.Numerics;
using Orvanta.Content;
using Orvanta.Content.Cars;
using Orvanta.Content.Driving;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.MeshKit;
using Orvanta.Driving;
using Orvanta.Performance;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Traffic;

namespace Orvanta.Tools.Bench;

/// <summary>Loads maps, drives a car round them and times each finished frame.</summary>
internal sealed class BenchRun(GameHost host)
{
    private const int WarmUpFrames = 60;
    private const float CruiseSpeed = 18f;

    private readonly List<double> frameMs = [];
    private readonly List<double> logicMs = [];
    private readonly List<int> triangles = [];
    private readonly List<int> drawCalls = [];
    private readonly List<double> submitMs = [];
    private readonly List<double> waitMs = [];
    private readonly Stopwatch watch = new();
    private double drawMs;
    private double lastWaitMs;

    /// <summary>Runs one frame to its end on the GPU; returns its milliseconds.</summary>
    public double Frame()
    {
        watch.Restart();
        host.RunFrame();
        var beforeFinish = watch.Elapsed.TotalMilliseconds;
        host.Renderer!.Finish();
        var total = watch.Elapsed.TotalMilliseconds;
        lastWaitMs = total - beforeFinish;
        drawMs = RenderStats.FrameMilliseconds + lastWaitMs;
        return total;
    }

    /// <summary>The menu standing still: how long launching took, and what a menu frame costs.</summary>
    public BenchResult Idle(string scene, int tier, double loadSeconds, double seconds)
    {
        // The pictures for screens not open yet are drawn on other cores once, just after the launch: the menu
        // is timed once they are done.
        var waited = Stopwatch.StartNew();
        for (var i = 0; i < WarmUpFrames || (PicturesAhead.Drawing && waited.Elapsed.TotalSeconds < 30); i++)
        {
            Frame();
        }

        return Measure(scene, tier, loadSeconds, seconds, null);
    }

    /// <summary>
    /// Loads a map and drives it; <paramref name="leaveOut"/> runs once the map is live, after its settings have
    /// applied the stored tier, so what it turns off stays off. A player reaches a map from the garage and may
    /// start it over from the pause panel, which builds it again beside itself: a map is loaded from the menu and
    /// then over itself, the peak memory holds both loads and the drive, and the load time is the longer one.
    /// </summary>
    public BenchResult Drive(string scene, int tier, double seconds, Action? leaveOut = null)
    {
        var map = scene != GameContent.FirstScene;
        if (map && SceneLoader.ActiveName != GameContent.FirstScene)
        {
            Load(GameContent.FirstScene);
        }

        ResetPeakMemory();
        var (loadSeconds, longest) = Load(scene);
        if (map)
        {
            var (again, longestAgain) = Load(scene);
            loadSeconds = Math.Max(loadSeconds, again);
            longest = Math.Max(longest, longestAgain);
        }

        leaveOut?.Invoke();
        var driver = Spawn();
        for (var i = 0; i < WarmUpFrames; i++)
        {
            driver?.Invoke();
            Frame();
        }

        return Measure(scene, tier, loadSeconds, seconds, driver) with { LongestLoadFrameMs = longest };
    }

    /// <summary>Loads a scene as the game does and runs frames until it is live; its seconds and longest frame.</summary>
    private (double Seconds, double LongestFrameMs) Load(string scene)
    {
        var load = Stopwatch.StartNew();
        var loading = SceneLoader.LoadAsync(scene);
        var longest = 0.0;
        while (!loading.IsDone)
        {
            longest = Math.Max(longest, Frame());
        }

        if (!loading.Succeeded)
        {
            throw new ToolException($"{scene} failed to load");
        }

        longest = Math.Max(longest, Frame());
        return (load.Elapsed.TotalSeconds, longest);
    }

    private BenchResult Measure(string scene, int tier, double loadSeconds, double seconds, Action? driver)
    {
        frameMs.Clear();
        logicMs.Clear();
        triangles.Clear();
        drawCalls.Clear();
        submitMs.Clear();
        waitMs.Clear();
        var collectAt = -1;
        var logicTotal = 0.0;
        var gameSeconds = 0.0;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            driver?.Invoke();

            // The collection the game forces every minute, once in the middle of the run: the game's own
            // collector is made due, so that it collects in the next frame as it would in play, and that
            // frame's time holds its pause.
            if (collectAt < 0 && clock.Elapsed.TotalSeconds > seconds / 2)
            {
                collectAt = frameMs.Count;
                if (SceneObject.FindFirst<GarbageCollector>() is { } collector)
                {
                    collector.currentTimer = 0f;
                }
                else
                {
                    GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
                }
            }

            var ms = Frame();
            frameMs.Add(ms);
            logicMs.Add(Math.Max(0, ms - drawMs));
            logicTotal += logicMs[^1];
            gameSeconds += Clock.UnscaledDelta;
            triangles.Add(RenderStats.Triangles);
            drawCalls.Add(RenderStats.DrawCalls);
            submitMs.Add(RenderStats.FrameMilliseconds);
            waitMs.Add(lastWaitMs);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / Math.Max(1, frameMs.Count);
        var sorted = frameMs.Order().ToArray();
        var slowAfterCollect = frameMs.Skip(collectAt).Take(5).Count(f => f > 2 * Percentile(sorted, 0.5));
        return new BenchResult(
            scene,
            tier,
            Percentile(sorted, 0.5),
            Percentile(sorted, 0.99),
            Percentile([.. logicMs.Order()], 0.5),
            (int)Percentile([.. triangles.Order().Select(x => (double)x)], 0.5),
            allocated / Math.Max(1, frameMs.Count),
            loadSeconds,
            Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0),
            frameMs.Count,
            slowAfterCollect,
            gameSeconds > 0 ? logicTotal * Clock.FixedDelta / gameSeconds : 0,
            (int)Percentile([.. drawCalls.Order().Select(x => (double)x)], 0.5),
            Percentile([.. submitMs.Order()], 0.5),
            Percentile([.. waitMs.Order()], 0.5),
            cpuMs);
    }

    /// <summary>
    /// Starts the peak over from the memory in use now (Linux), so a map's peak is its own: its load beside the
    /// scene it replaces, and its drive, not the largest map before it.
    /// </summary>
    private static void ResetPeakMemory()
    {
        const string refs = "/proc/self/clear_refs";
        if (File.Exists(refs))
        {
            try
            {
                File.WriteAllText(refs, "5");
            }
            catch (IOException)
            {
                // Not allowed here: the peak stays the whole run's.
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }

    private static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];

    /// <summary>Puts the player's car on the start and returns what steers it each frame: along the checkpoints.</summary>
    private static Action? Spawn()
    {
        var spawn = SceneObject.Find("SpawnPoint")?.Transform;
        var rigObject = SceneObject.Find(DrivingRig.CameraControllerName);
        if (spawn is null || rigObject is null)
        {
            return null;
        }

        var car = VehicleBuilder.Build(CarTunings.FirstCar, spawn.Position + new Vector3(0, 0.3f, 0), spawn.Rotation);
        var model = car.AddChild(CarModels.Build(Sabura.Design));
        car.Add(DrivingRig.CarUserControl(model));
        World.Active!.Add(car);
        rigObject.Get<VehicleCameraController>()!.target = car.Transform;
        var controller = car.Get<VehicleController>()!;
        var line = SceneObject.FindAll<Checkpoint>().OrderBy(c => c.Distance).Select(c => c.Object.Transform.Position).ToArray();
        if (line.Length < 2)
        {
            line = StreetRoute(spawn.Position, spawn.Forward);
        }

        if (line.Length < 2)
        {
            return () => (controller.throttleInput, controller.steerInput) = (controller.speed > CruiseSpeed ? 0f : 0.6f, 0.3f);
        }

        var next = 0;
        return () =>
        {
            var position = car.Transform.Position;
            // The checkpoint ahead: once within 12 m of it, aim at the one after.
            while (Vector3.Distance(Flat(line[next]), Flat(position)) < 12f)
            {
                next = (next + 1) % line.Length;
            }

            var local = car.Transform.InverseTransformDirection(line[next] - position);
            var angle = MathF.Atan2(local.X, local.Z);
            controller.steerInput = Math.Clamp(angle * 2f, -1f, 1f);

            // Slower into a sharp turn, such as a street corner.
            var cruise = MathF.Abs(angle) > 0.5f ? CruiseSpeed * 0.5f : CruiseSpeed;
            controller.throttleInput = controller.speed > cruise ? 0f : 0.7f;
        };
    }

    /// <summary>
    /// On a map without checkpoints, the traffic's own streets: from the lane nearest the start, on along the
    /// straightest way at every junction.
    /// </summary>
    private static Vector3[] StreetRoute(Vector3 start, Vector3 heading)
    {
        var points = SceneObject.FindFirst<TrafficSystem>()?.spawnPoints;
        if (points is null || points.Count == 0)
        {
            return [];
        }

        var first = points.OrderBy(p => Vector3.DistanceSquared(p.Position, start)).First();
        var (lane, side) = (first.Lane, Vector3.Dot(first.Lane.Direction(0, first.NodeIndex), heading) >= 0 ? 0 : 1);
        var route = new List<Vector3>();
        for (var leg = 0; leg < 64 && route.Count < 4000; leg++)
        {
            var direction = Vector3.Zero;
            for (var i = lane.FirstIndex(side); !lane.IsPastEnd(side, i); i = TrafficLane.Next(side, i))
            {
                route.Add(lane.Point(side, i));
                direction = lane.Direction(side, i);
            }

            if (lane.Arrival(side) is not { } junction)
            {
                break;
            }

            var best = float.MinValue;
            foreach (var (next, atStart) in junction.Ends)
            {
                var nextSide = atStart ? 0 : 1;
                var along = next.Direction(nextSide, next.FirstIndex(nextSide));
                var straight = next == lane ? -2f : Vector3.Dot(along, direction);
                if (straight > best)
                {
                    (best, lane, side) = (straight, next, nextSide);
                }
            }
        }

        return [.. route];
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
