namespace Orvanta.Platform.Scenes;

/// <summary>
/// Frame time for the game. Seconds; <see cref="Delta"/> is scaled by <see cref="TimeScale"/>, the unscaled
/// values are not. Advanced by the frame loop once a frame on the main thread.
/// </summary>
public static class Clock
{
    /// <summary>The fixed physics step, in seconds.</summary>
    public const float FixedDelta = 0.02f;

    /// <summary>A frame longer than this is counted as this long, so a stall does not run the world ahead.</summary>
    public const float MaxDelta = 0.1f;

    private static float timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float Delta { get; private set; }

    /// <summary>Real seconds of the current frame, bounded by <see cref="MaxDelta"/>.</summary>
    public static float UnscaledDelta { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public static double Time { get; private set; }

    /// <summary>Unscaled (bounded) seconds since start.</summary>
    public static double UnscaledTime { get; private set; }

    /// <summary>Real seconds since the application started, from the clock source, not bounded.</summary>
    public static double RealTime => Source.Now;

    public static long FrameCount { get; private set; }

    /// <summary>True inside fixed steps; <see cref="Delta"/> then reads as the fixed step.</summary>
    public static bool InFixedStep { get; internal set; }

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    /// <summary>The time source: the wall clock in the game, a fast fake clock in tests.</summary>
    public static IClockSource Source { get; set; } = new StopwatchClock();

    internal static void BeginFrame(float realDelta)
    {
        UnscaledDelta = Math.Clamp(realDelta, 0f, MaxDelta);
        Delta = UnscaledDelta * timeScale;
        Time += Delta;
        UnscaledTime += UnscaledDelta;
        FrameCount++;
    }

    /// <summary>Puts the clock back to its start state; used when a test starts the game afresh.</summary>
    public static void Reset(IClockSource source)
    {
        Source = source;
        timeScale = 1f;
        Delta = UnscaledDelta = 0f;
        Time = UnscaledTime = 0;
        FrameCount = 0;
        InFixedStep = false;
    }
}
