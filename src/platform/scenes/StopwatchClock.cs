/*
 * Reads elapsed time from a running stopwatch and waits by sleeping or by spinning.
 */
using System.Diagnostics;

namespace Orvanta.Platform.Scenes;

/// <summary>The wall clock, in seconds since construction.</summary>
public sealed class StopwatchClock : IClockSource
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double Now => watch.Elapsed.TotalSeconds;

    public void Sleep(int milliseconds)
    {
        // Thread.Sleep takes -1 as an endless wait, so only positive values reach it.
        if (milliseconds > 0)
        {
            Thread.Sleep(milliseconds);
        }
    }

    public void SpinUntil(double time)
    {
        // A time already past returns at once.
        while (Now < time)
        {
            Thread.SpinWait(20);
        }
    }
}
