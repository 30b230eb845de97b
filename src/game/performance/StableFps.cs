using Orvanta.Platform.Scenes;

namespace Orvanta.Performance;

/// <summary>
/// The frame limiter: at the end of every frame it holds the main thread until a fixed schedule of 1/<see cref="Rate"/>
/// seconds a frame is reached, sleeping first and spinning for the last 10 ms so the frame ends on its deadline.
/// </summary>
public sealed class StableFps : Component
{
    /// <summary>The schedule never lags real time by more than this, so a long stall is not followed by as long a burst.</summary>
    public const double MaxLagSeconds = 1.0;

    private const double SpinSeconds = 0.01;

    /// <summary>Frames per second of the schedule; a change takes effect from the next frame.</summary>
    public float Rate = 50;

    /// <summary>The current frame's deadline, in real seconds since start-up. A double: a float loses precision over hours.</summary>
    public double currentFrameTime;

    protected override void Begin()
    {
        // The limiter alone paces the frames: no waiting for the display and no cap of the frame loop's own.
        Platform.Rendering.Screen.VSyncCount = 0;
        Platform.Rendering.Screen.TargetFrameRate = -1;
    }

    // A disabled limiter holds no frame: its schedule starts afresh when it is enabled again.
    protected override void OnEnabled()
    {
        currentFrameTime = Clock.RealTime;
        StopRoutine(nameof(WaitForNextFrame));
        StartRoutine(WaitForNextFrame(), nameof(WaitForNextFrame));
    }

    protected override void OnDisabled() => StopRoutine(nameof(WaitForNextFrame));

    public IEnumerator<Wait?> WaitForNextFrame()
    {
        var source = Clock.Source;
        while (true)
        {
            yield return Wait.EndOfFrame;
            currentFrameTime += 1.0 / Rate;
            var now = Clock.RealTime;
            if (currentFrameTime < now - MaxLagSeconds)
            {
                currentFrameTime = now - MaxLagSeconds;
            }

            var ahead = currentFrameTime - now - SpinSeconds;
            if (ahead > 0)
            {
                source.Sleep((int)(ahead * 1000));
            }

            if (now < currentFrameTime)
            {
                source.SpinUntil(currentFrameTime);
            }
        }
    }
}
