using System.Numerics;
using Orvanta.Platform.Input;

namespace Orvanta.Platform.Ui;

/// <summary>
/// One frame of the pointer the interface follows, in window pixels with y down: the mouse's left button, or
/// the first finger on a touch screen. Read after the devices' begin-frame.
/// </summary>
public readonly record struct PointerSample(Vector2 Position, bool IsDown, bool Pressed, bool Released, float Wheel, bool Inside = true)
{
    /// <summary>The first finger when a touch screen is in use, else the mouse.</summary>
    public static PointerSample FromDevices()
    {
        if (!Touches.HasScreen)
        {
            return FromMouse();
        }

        // No finger down means nothing is under the pointer: a touch screen has no hover.
        return Touches.Count == 0 ? new PointerSample(Pointer.Position, false, false, false, 0f, Inside: false) : FromTouch(Touches.Get(0));
    }

    public static PointerSample FromMouse() => new(
        Pointer.Position,
        Pointer.IsDown(PointerButton.Left),
        Pointer.WasPressed(PointerButton.Left),
        Pointer.WasReleased(PointerButton.Left),
        Pointer.Wheel,
        Pointer.Inside);

    public static PointerSample FromTouch(in Touch touch) => new(
        touch.Position,
        touch.Phase != TouchPhase.Ended,
        touch.Phase == TouchPhase.Began,
        touch.Phase == TouchPhase.Ended,
        0f);
}
