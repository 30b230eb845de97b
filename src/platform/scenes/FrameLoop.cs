namespace Orvanta.Platform.Scenes;

/// <summary>
/// One frame of the game, in order: the main-thread queue, input, fixed steps with their contacts, ticks,
/// routines, tweens, late ticks, drawing, end-of-frame routines, removals. Main thread only.
/// </summary>
public sealed class FrameLoop
{
    /// <summary>After a stall at most this many fixed steps run in one frame; the rest of the time is dropped.</summary>
    public const int MaxStepsPerFrame = 5;

    private readonly List<Action> inputHooks = [];
    private readonly List<Action> stepHooks = [];
    private readonly List<Action> tweenHooks = [];
    private readonly List<Action> drawHooks = [];
    private readonly List<Action> endOfFrameHooks = [];
    private double lastRealTime = double.NaN;
    private float stepAccumulator;

    /// <summary>Seconds of the last fixed steps' interpolation: 0 right after a step, nearly 1 before the next.</summary>
    public float StepBlend { get; private set; }

    /// <summary>Runs after the queue, before fixed steps (input polling).</summary>
    public void OnInput(Action hook) => inputHooks.Add(hook);

    /// <summary>Runs once per fixed step, after the components' steps (the physics world).</summary>
    public void OnStep(Action hook) => stepHooks.Add(hook);

    /// <summary>Runs after routines, before late ticks.</summary>
    public void OnTweens(Action hook) => tweenHooks.Add(hook);

    public void OnDraw(Action hook) => drawHooks.Add(hook);

    /// <summary>Runs last in the frame, after removals (saving, the frame limiter).</summary>
    public void OnEndOfFrame(Action hook) => endOfFrameHooks.Add(hook);

    /// <summary>Runs one frame, taking its length from the clock source.</summary>
    public void RunFrame()
    {
        var now = Clock.Source.Now;
        var delta = double.IsNaN(lastRealTime) ? Clock.FixedDelta : now - lastRealTime;
        lastRealTime = now;
        Clock.BeginFrame((float)delta);

        MainThread.Drain();
        Run(inputHooks);
        SceneLoader.Poll();
        World.BeginPending();

        stepAccumulator += Clock.Delta;
        var steps = 0;
        while (stepAccumulator >= Clock.FixedDelta && steps < MaxStepsPerFrame)
        {
            stepAccumulator -= Clock.FixedDelta;
            steps++;
            Clock.InFixedStep = true;
            World.StepAll();
            Run(stepHooks);
            Clock.InFixedStep = false;
        }

        if (steps == MaxStepsPerFrame && stepAccumulator > Clock.FixedDelta)
        {
            stepAccumulator %= Clock.FixedDelta;
        }

        StepBlend = stepAccumulator / Clock.FixedDelta;

        World.BeginPending();
        World.TickAll();
        Routine.RunDue(endOfFrame: false);
        Run(tweenHooks);
        World.LateTickAll();
        Run(drawHooks);
        Routine.RunDue(endOfFrame: true);
        World.ProcessRemovals();
        Run(endOfFrameHooks);
        HoldToTargetRate(now);
    }

    // The frame loop's own cap, off unless asked for: the game paces itself with its frame limiter instead.
    private static void HoldToTargetRate(double frameStart)
    {
        var rate = Rendering.Screen.TargetFrameRate;
        if (rate > 0)
        {
            var deadline = frameStart + (1.0 / rate);
            var ahead = deadline - Clock.Source.Now;
            if (ahead > 0)
            {
                Clock.Source.Sleep((int)(ahead * 1000));
            }
        }
    }

    private static void Run(List<Action> hooks)
    {
        for (var i = 0; i < hooks.Count; i++)
        {
            try
            {
                hooks[i]();
            }
            catch (Exception e)
            {
                World.Report(null, e);
            }
        }
    }
}
