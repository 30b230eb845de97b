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
}
