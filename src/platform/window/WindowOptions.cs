namespace Orvanta.Platform.Window;

/// <summary>How to open the game window. Sizes are in pixels.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Orvanta";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>
    /// Draw into memory with no window on screen (tests, the developer tool). Also chosen when there is no
    /// display at all, or when ORVANTA_OFFSCREEN=1. An offscreen window cannot be resized: open it at its final size.
    /// </summary>
    public bool Offscreen { get; init; }

    /// <summary>Wait for the display's refresh when swapping. Ignored where the driver refuses it.</summary>
    public bool VSync { get; init; } = true;
}
