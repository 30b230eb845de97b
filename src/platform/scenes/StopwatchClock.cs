using System.Diagnostics;

namespace Orvanta.Platform.Scenes;

/// <summary>The wall clock, in seconds since construction.</summary>
public sealed class StopwatchClock : IClockSource
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double Now => watch.Elapsed.TotalSeconds;

    public void SleepUntil(double time)
    {
        var wait = time - Now;
        if (wait > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
    }
}
