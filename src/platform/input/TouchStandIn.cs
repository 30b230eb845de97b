/*
 * Keeps up to three simulated fingers and reports each change through Touches.Apply, which turns
 * them into the frame's touches. Touches.BeginFrame calls Feed while no touch screen is in use,
 * and Pointer must have begun its frame by then. The first finger is fed before the second,
 * because the second reads firstDown and firstPosition to choose and follow its centre. Spread and
 * angle place the second finger around that centre.
 */
using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Input;

/// <summary>Makes fingers from the mouse, as described on <see cref="Touches"/>.</summary>
internal static class TouchStandIn
{
    public const long FirstId = -1;
    public const long SecondId = -2;
    public const long PivotId = -3;

    private const float StartSpread = 100f;
    private const float MinSpread = 8f;
    private const float WheelFactor = 1.1f;
    private const float DegreesPerPixel = 0.5f;
    private const double WheelHoldSeconds = 0.3;

    private static bool firstDown;
    private static Vector2 firstPosition;
    private static bool twoFingers;
    private static bool ownPivot;
    private static Vector2 pivot;
    private static float spread;
    private static float angle;
    /// <summary>
    /// Negative infinity makes the time since the last notch infinite, so no wheel gesture is held
    /// before the first one.
    /// </summary>
    private static double lastWheelTime = double.NegativeInfinity;

    /// <summary>Turns this frame's pointer state (after its begin-frame) into finger events.</summary>
    public static void Feed()
    {
        FeedFirst();
        FeedSecond();
    }

    /// <summary>Lifts every stand-in finger, as when a real touch screen takes over.</summary>
    public static void Lift()
    {
        if (firstDown)
        {
            Touches.Apply(FirstId, firstPosition, TouchPhase.Ended);
        }

        if (twoFingers)
        {
            EndSecond();
        }

        firstDown = false;
        lastWheelTime = double.NegativeInfinity;
    }

    /// <summary>
    /// Sends no Ended events, unlike Lift; Touches.Reset has already cleared its fingers.
    /// </summary>
    public static void Reset()
    {
        firstDown = twoFingers = false;
        lastWheelTime = double.NegativeInfinity;
    }

    private static void FeedFirst()
    {
        var held = Pointer.IsDown(PointerButton.Left);
        // WasPressed catches a click that began and ended between frames: it sends Began here and
        // Ended below in the same call.
        if (!firstDown && (held || Pointer.WasPressed(PointerButton.Left)))
        {
            firstDown = true;
            firstPosition = Pointer.Position;
            Touches.Apply(FirstId, firstPosition, TouchPhase.Began);
        }

        if (!firstDown)
        {
            return;
        }

        firstPosition = Pointer.Position;
        Touches.Apply(FirstId, firstPosition, held ? TouchPhase.Moved : TouchPhase.Ended);
        firstDown = held;
    }

    private static void FeedSecond()
    {
        var now = Clock.UnscaledTime;
        var wheel = Pointer.Wheel;
        if (wheel != 0f)
        {
            lastWheelTime = now;
        }

        var dragging = Pointer.IsDown(PointerButton.Right);
        var wanted = dragging || Pointer.WasPressed(PointerButton.Right) || now - lastWheelTime < WheelHoldSeconds;
        if (!twoFingers && wanted)
        {
            twoFingers = true;
            spread = StartSpread;
            angle = 0f;
            // Fixed for the whole gesture, so a left press midway does not move the centre.
            ownPivot = !firstDown;
            pivot = Pointer.Position;
            if (ownPivot)
            {
                Touches.Apply(PivotId, pivot, TouchPhase.Began);
            }

            Touches.Apply(SecondId, SecondPosition(), TouchPhase.Began);
            // Drops the pointer movement of the opening frame, so turning and spreading by drag
            // start with the next one.
            dragging = false;
        }

        if (!twoFingers)
        {
            return;
        }

        if (!wanted)
        {
            EndSecond();
            return;
        }

        // Multiplying makes notches cancel out: 100 becomes 110 after one up and 100 again after
        // one down.
        spread *= MathF.Pow(WheelFactor, wheel);
        if (dragging)
        {
            angle += Pointer.Delta.X * DegreesPerPixel;
            spread -= Pointer.Delta.Y;
        }

        // Keeps a long downward drag from taking the spread through zero, which would flip the
        // second finger across the centre.
        spread = Math.Max(MinSpread, spread);
        Touches.Apply(SecondId, SecondPosition(), TouchPhase.Moved);
    }

    private static void EndSecond()
    {
        Touches.Apply(SecondId, SecondPosition(), TouchPhase.Ended);
        if (ownPivot)
        {
            Touches.Apply(PivotId, pivot, TouchPhase.Ended);
        }

        twoFingers = false;
    }

    // Window y points down, so a growing angle turns clockwise on screen.
    private static Vector2 SecondPosition()
    {
        // Angle 0 lies right of the centre; a 180 pixel drag right adds 90 degrees and puts the
        // finger straight below.
        var centre = ownPivot ? pivot : firstPosition;
        var radians = MathX.Rad(angle);
        return centre + (new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * spread);
    }
}
