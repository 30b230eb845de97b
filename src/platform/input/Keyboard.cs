namespace Orvanta.Platform.Input;

/// <summary>
/// Key state, fed by the window's key events (or a test) and read by the game. "Pressed" and "released" hold
/// for the frame after the event. Main thread only.
/// </summary>
public static class Keyboard
{
    private static readonly HashSet<Key> Down = [];
    private static readonly HashSet<Key> PressedNow = [];
    private static readonly HashSet<Key> ReleasedNow = [];
    private static readonly HashSet<Key> PressedNext = [];
    private static readonly HashSet<Key> ReleasedNext = [];

    public static bool IsDown(Key key) => Down.Contains(key);

    public static bool WasPressed(Key key) => PressedNow.Contains(key);

    public static bool WasReleased(Key key) => ReleasedNow.Contains(key);

    public static bool AnyDown => Down.Count > 0;

    public static void Press(Key key)
    {
        if (Down.Add(key))
        {
            PressedNext.Add(key);
        }
    }

    public static void Release(Key key)
    {
        if (Down.Remove(key))
        {
            ReleasedNext.Add(key);
        }
    }

    /// <summary>Lets go of every key, as when the window loses focus.</summary>
    public static void ReleaseAll()
    {
        foreach (var key in Down.ToArray())
        {
            Release(key);
        }
    }

    /// <summary>Called once a frame before the game reads input.</summary>
    public static void BeginFrame()
    {
        PressedNow.Clear();
        ReleasedNow.Clear();
        PressedNow.UnionWith(PressedNext);
        ReleasedNow.UnionWith(ReleasedNext);
        PressedNext.Clear();
        ReleasedNext.Clear();
    }

    public static void Reset()
    {
        Down.Clear();
        PressedNow.Clear();
        ReleasedNow.Clear();
        PressedNext.Clear();
        ReleasedNext.Clear();
    }
}
