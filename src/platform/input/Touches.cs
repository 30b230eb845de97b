using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Input;

/// <summary>
/// The fingers on the screen this frame, any number at once. A touch screen feeds them through
/// <see cref="Feed"/>; until it does (or while <see cref="HasScreen"/> is false), the mouse stands in:
/// <list type="bullet">
/// <item>the left button is one finger, down where the pointer is and following it;</item>
/// <item>the wheel and a drag with the right button are a second finger pinching and turning around the
/// first finger, or, with no first finger down, around a finger held still where the pointer was;</item>
/// <item>wheel up spreads the two fingers (zoom in) and wheel down pinches them, 10 % a notch;</item>
/// <item>a right drag to the right turns the second finger clockwise, half a degree a pixel; up spreads,
/// down pinches, a pixel a pixel.</item>
/// </list>
/// The stand-in's fingers have negative ids. A wheel gesture lifts its fingers a moment after the wheel
/// stops. Events take effect in <see cref="BeginFrame"/>. Main thread only.
/// </summary>
public static class Touches
{
    /// <summary>Seconds and pixels within which a new tap continues the last one's tap count.</summary>
    public const float TapSeconds = 0.3f;

    public const float TapPixels = 40f;

    private static readonly List<Finger> Fingers = [];
    private static readonly Stack<Finger> Spare = new();
    private static readonly List<Touch> Frame = [];
    private static double lastTapTime = double.NegativeInfinity;
    private static Vector2 lastTapPosition;
    private static int lastTapCount;

    /// <summary>Whether a touch screen feeds the fingers; set by the window, or by the first fed touch.</summary>
    public static bool HasScreen { get; set; }

    /// <summary>
    /// This frame's touches in the order the fingers came down, including those lifted since the last frame.
    /// Per-frame code indexes it with <see cref="Count"/> and <see cref="Get"/>, which allocate nothing.
    /// </summary>
    public static IReadOnlyList<Touch> Active => Frame;

    public static int Count => Frame.Count;

    public static Touch Get(int index) => Frame[index];

    public static bool TryGet(long id, out Touch touch)
    {
        foreach (var t in Frame)
        {
            if (t.Id == id)
            {
                touch = t;
                return true;
            }
        }

        touch = default;
        return false;
    }

    /// <summary>
    /// A finger event from a touch screen: position in window pixels, y down; lost fingers end with Ended.
    /// The first one switches the mouse stand-in off.
    /// </summary>
    public static void Feed(long id, Vector2 position, TouchPhase phase)
    {
        if (!HasScreen)
        {
            HasScreen = true;
            TouchStandIn.Lift();
        }

        Apply(id, position, phase);
    }

    /// <summary>Lifts every finger, as when the window loses focus mid-touch.</summary>
    public static void LiftAll()
    {
        TouchStandIn.Lift();
        foreach (var finger in Fingers)
        {
            finger.Lifted = true;
        }
    }

    /// <summary>Called once a frame after <see cref="Pointer.BeginFrame"/>: builds this frame's touches.</summary>
    public static void BeginFrame()
    {
        if (!HasScreen)
        {
            TouchStandIn.Feed();
        }

        for (var i = Fingers.Count - 1; i >= 0; i--)
        {
            if (Fingers[i].Gone)
            {
                Spare.Push(Fingers[i]);
                Fingers.RemoveAt(i);
            }
        }

        Frame.Clear();
        foreach (var finger in Fingers)
        {
            Frame.Add(finger.Show(Clock.UnscaledTime));
        }
    }

    public static void Reset()
    {
        Fingers.Clear();
        Frame.Clear();
        HasScreen = false;
        lastTapTime = double.NegativeInfinity;
        lastTapCount = 0;
        TouchStandIn.Reset();
    }

    /// <summary>Takes a finger event from the screen or the stand-in.</summary>
    internal static void Apply(long id, Vector2 position, TouchPhase phase)
    {
        var finger = Find(id);
        if (finger is null || finger.Gone)
        {
            if (phase == TouchPhase.Ended)
            {
                return;
            }

            finger = Spare.Count > 0 ? Spare.Pop() : new Finger();
            finger.Start(id, position);
            Fingers.Add(finger);
            return;
        }

        finger.Position = position;
        finger.Lifted = phase == TouchPhase.Ended;
    }

    private static Finger? Find(long id)
    {
        foreach (var finger in Fingers)
        {
            if (finger.Id == id && !finger.Gone)
            {
                return finger;
            }
        }

        return null;
    }

    private static int TapCountFor(Vector2 position, double now) =>
        now - lastTapTime <= TapSeconds && Vector2.Distance(position, lastTapPosition) <= TapPixels ? lastTapCount + 1 : 1;

    private sealed class Finger
    {
        private bool shown;
        private Vector2 shownPosition;
        private double downTime;
        private int tapCount;

        public long Id { get; private set; }

        public Vector2 Position { get; set; }

        public bool Lifted { get; set; }

        /// <summary>Shown as ended last frame; dropped in this one.</summary>
        public bool Gone { get; private set; }

        private Vector2 StartPosition { get; set; }

        public void Start(long id, Vector2 position)
        {
            Id = id;
            Position = StartPosition = position;
            shown = Lifted = Gone = false;
        }

        public Touch Show(double now)
        {
            TouchPhase phase;
            if (!shown)
            {
                // A finger lifted before its first frame still shows as began here and ends in the next frame.
                shown = true;
                shownPosition = Position;
                downTime = now;
                tapCount = TapCountFor(Position, now);
                phase = TouchPhase.Began;
            }
            else if (Lifted)
            {
                Gone = true;
                phase = TouchPhase.Ended;
                if (now - downTime <= TapSeconds && Vector2.Distance(Position, StartPosition) <= TapPixels)
                {
                    lastTapTime = now;
                    lastTapPosition = Position;
                    lastTapCount = tapCount;
                }
            }
            else
            {
                phase = Position == shownPosition ? TouchPhase.Stationary : TouchPhase.Moved;
            }

            var delta = Position - shownPosition;
            shownPosition = Position;
            return new Touch(Id, Position, delta, phase, tapCount, StartPosition);
        }
    }
}
