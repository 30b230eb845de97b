namespace Orvanta.Platform.Rendering;

/// <summary>The size of the window the game draws into, in pixels. Set by the window (or a test); read on the main thread.</summary>
public static class Screen
{
    public static int Width { get; set; } = 1280;

    public static int Height { get; set; } = 720;

    /// <summary>Whether the window has keyboard focus.</summary>
    public static bool HasFocus { get; set; } = true;

    /// <summary>Whether the window is minimised (nothing is drawn then).</summary>
    public static bool Minimised { get; set; }

    public static float Aspect => Height == 0 ? 1f : Width / (float)Height;

    /// <summary>Display refreshes each shown frame waits for, 0 to 4 (0: none); the window applies a change at its next swap.</summary>
    public static int VSyncCount
    {
        get;
        set => field = Math.Clamp(value, 0, 4);
    }

    /// <summary>Frames per second the frame loop holds itself to; -1 (or 0) for no cap of its own.</summary>
    public static int TargetFrameRate { get; set; } = -1;
}
