namespace Orvanta.Platform.Scenes;

/// <summary>A clock that moves only when told: tests advance it by a frame at a time, and waiting jumps ahead.</summary>
public sealed class ManualClock : IClockSource
{
    public double Now { get; set; }

    /// <summary>Milliseconds asked of <see cref="Sleep"/> so far.</summary>
    public long SleptMilliseconds { get; private set; }

    public void Advance(double seconds) => Now += seconds;

    public void Sleep(int milliseconds)
    {
        if (milliseconds > 0)
        {
            SleptMilliseconds += milliseconds;
            Now += milliseconds / 1000.0;
        }
    }

    public void SpinUntil(double time)
    {
        if (time > Now)
        {
            Now = time;
        }
    }
}
