namespace Orvanta.Platform.Input;

/// <summary>
/// The devices' frame work in the order each needs: call <see cref="Begin"/> once a frame from the frame loop's
/// input hook, then update the input maps. Main thread only.
/// </summary>
public static class InputFrame
{
    /// <summary>Keyboard and pointer first; touches and the accelerometer read the pointer.</summary>
    public static void Begin()
    {
        Keyboard.BeginFrame();
        Pointer.BeginFrame();
        Touches.BeginFrame();
        Accelerometer.BeginFrame();
    }

    /// <summary>Forgets all device state; for starting afresh.</summary>
    public static void Reset()
    {
        Keyboard.Reset();
        Pointer.Reset();
        Touches.Reset();
        Accelerometer.Reset();
    }
}
