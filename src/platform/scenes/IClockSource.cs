namespace Orvanta.Platform.Scenes;

/// <summary>A monotonic source of seconds. Read from any thread.</summary>
public interface IClockSource
{
    double Now { get; }

    /// <summary>Waits until <see cref="Now"/> has passed the given time; a fake clock just jumps there.</summary>
    void SleepUntil(double time);
}
