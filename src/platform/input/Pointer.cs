using System.Numerics;

namespace Orvanta.Platform.Input;

/// <summary>
/// The mouse, fed by the window's events (or a test): position in window pixels with y down from the top-left,
/// three buttons and the wheel. "Pressed" and "released" hold for the frame after the event. Main thread only.
/// </summary>
public static class Pointer
{
    private static readonly bool[] Down = new bool[3];
    private static readonly bool[] PressedNow = new bool[3];
    private static readonly bool[] ReleasedNow = new bool[3];
    private static readonly bool[] PressedNext = new bool[3];
    private static readonly bool[] ReleasedNext = new bool[3];
    private static float wheelNext;

    public static Vector2 Position { get; private set; }

    /// <summary>Movement since the last frame, in pixels.</summary>
    public static Vector2 Delta { get; private set; }

    /// <summary>Wheel notches this frame; positive away from the user.</summary>
    public static float Wheel { get; private set; }

    /// <summary>Whether the pointer is inside the window.</summary>
    public static bool Inside { get; set; } = true;

    private static Vector2 lastFramePosition;

    public static bool IsDown(PointerButton b) => Down[(int)b];

    public static bool WasPressed(PointerButton b) => PressedNow[(int)b];

    public static bool WasReleased(PointerButton b) => ReleasedNow[(int)b];

    public static void MoveTo(Vector2 position) => Position = position;

    public static void Press(PointerButton b)
    {
        if (!Down[(int)b])
        {
            Down[(int)b] = true;
            PressedNext[(int)b] = true;
        }
    }

    public static void Release(PointerButton b)
    {
        if (Down[(int)b])
        {
            Down[(int)b] = false;
            ReleasedNext[(int)b] = true;
        }
    }

    public static void Scroll(float notches) => wheelNext += notches;

    public static void ReleaseAll()
    {
        for (var i = 0; i < Down.Length; i++)
        {
            Release((PointerButton)i);
        }
    }

    /// <summary>Called once a frame before the game reads input.</summary>
    public static void BeginFrame()
    {
        for (var i = 0; i < Down.Length; i++)
        {
            PressedNow[i] = PressedNext[i];
            ReleasedNow[i] = ReleasedNext[i];
            PressedNext[i] = ReleasedNext[i] = false;
        }

        Wheel = wheelNext;
        wheelNext = 0;
        Delta = Position - lastFramePosition;
        lastFramePosition = Position;
    }

    public static void Reset()
    {
        Array.Clear(Down);
        Array.Clear(PressedNow);
        Array.Clear(ReleasedNow);
        Array.Clear(PressedNext);
        Array.Clear(ReleasedNext);
        wheelNext = Wheel = 0;
        Position = lastFramePosition = Delta = Vector2.Zero;
        Inside = true;
    }
}
