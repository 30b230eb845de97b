namespace Orvanta.Platform.Rendering;

/// <summary>What the last frame cost the GPU: counted by the renderer on the main thread.</summary>
public static class RenderStats
{
    /// <summary>Draw calls of the last frame, shadow map and interface included.</summary>
    public static int DrawCalls { get; private set; }

    /// <summary>Triangles of the last frame, shadow map included.</summary>
    public static int Triangles { get; private set; }

    /// <summary>Renderers that passed culling in the last frame, over all cameras.</summary>
    public static int VisibleRenderers { get; private set; }

    /// <summary>Milliseconds the main thread spent in the last frame's drawing, the wait for the GPU included.</summary>
    public static double FrameMilliseconds { get; private set; }

    private static int drawCalls;
    private static int triangles;
    private static int visible;

    internal static void Count(int triangleCount)
    {
        drawCalls++;
        triangles += triangleCount;
    }

    internal static void CountVisible() => visible++;

    internal static void EndFrame(double milliseconds)
    {
        DrawCalls = drawCalls;
        Triangles = triangles;
        VisibleRenderers = visible;
        FrameMilliseconds = milliseconds;
        drawCalls = triangles = visible = 0;
    }
}
