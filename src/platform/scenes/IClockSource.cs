namespace Orvanta.Platform.Scenes;

/// <summary>A monotonic source of seconds. Read from any thread.</summary>
public interface IClockSource
{
    double Now { get; }

    /// <summary>Blocks the calling thread for about this many milliseconds; a fake clock just moves on.</summary>
    void Sleep(int milliseconds);

    /// <summary>Waits busily until <see cref="Now"/> is no longer earlier than the time; a fake clock jumps there.</summary>
    void SpinUntil(double time);
}
