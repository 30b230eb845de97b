namespace Orvanta.Platform.Scenes;

/// <summary>A clock that moves only when told: tests advance it by a frame at a time, and sleeping jumps ahead.</summary>
public sealed class ManualClock : IClockSource
{
    public double Now { get; set; }

    public void Advance(double seconds) => Now += seconds;

    public void SleepUntil(double time)
    {
        if (time > Now)
        {
            Now = time;
        }
    }
}
