/*
 * Routes SDL events, handed over one at a time by GameWindow.PumpEvents, into the shared Keyboard,
 * Pointer, Touches and Screen state. Handle deals with key, mouse and finger events and passes the
 * rest to WindowChange, which ignores types it does not list. The window is called back for what
 * it owns: scaling points to pixels, rereading its size, and raising its finger and closing
 * events. Nothing is queued here, so state changes in the order the events arrive.
 */
using Orvanta.Platform.Input;
using Orvanta.Platform.Rendering;
using SDL;

namespace Orvanta.Platform.Window;

/// <summary>Turns the window's events into the input and screen state the game reads. Main thread.</summary>
internal sealed class WindowEvents(GameWindow window)
{
    public void Handle(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            // An auto-repeated key-down fails this guard and falls through to WindowChange, which
            // ignores it, so holding a key counts as one press.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat:
                Press(KeyMap.FromScancode(e.key.scancode), true);
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP:
                Press(KeyMap.FromScancode(e.key.scancode), false);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                // Mouse events carry window points while the game works in pixels, hence the
                // scaling.
                Pointer.MoveTo(window.PointsToPixels(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                Button(e.button);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                // With flipped (natural) scrolling SDL reports the opposite sign, so a flipped -1
                // is passed on as 1 and the game sees one convention.
                Pointer.Scroll(e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
            case SDL_EventType.SDL_EVENT_FINGER_UP:
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                Finger(e.tfinger);
                break;
            default:
                WindowChange((SDL_EventType)e.type);
                break;
        }
    }

    private static void Press(Key key, bool down)
    {
        if (key == Key.Unknown)
        {
            return;
        }

        if (down)
        {
            Keyboard.Press(key);
        }
        else
        {
            Keyboard.Release(key);
        }
    }

    private void Button(in SDL_MouseButtonEvent b)
    {
        // Side buttons and others without a counterpart become null and are dropped before the
        // pointer is moved.
        PointerButton? button = b.button switch
        {
            SDL3.SDL_BUTTON_LEFT => PointerButton.Left,
            SDL3.SDL_BUTTON_RIGHT => PointerButton.Right,
            SDL3.SDL_BUTTON_MIDDLE => PointerButton.Middle,
            _ => null,
        };
        if (button is null)
        {
            return;
        }

        // The pointer moves first so that the press or release lands where the event happened,
        // even if no motion event came just before it.
        Pointer.MoveTo(window.PointsToPixels(b.x, b.y));
        if (b.down)
        {
            Pointer.Press(button.Value);
        }
        else
        {
            Pointer.Release(button.Value);
        }
    }

    private void Finger(in SDL_TouchFingerEvent f)
    {
        // Handle sends only four finger types here, so the default arm stands for motion.
        var phase = (SDL_EventType)f.type switch
        {
            SDL_EventType.SDL_EVENT_FINGER_DOWN => FingerPhase.Down,
            SDL_EventType.SDL_EVENT_FINGER_UP => FingerPhase.Up,
            SDL_EventType.SDL_EVENT_FINGER_CANCELED => FingerPhase.Canceled,
            _ => FingerPhase.Move,
        };

        // Finger positions come as fractions of the window.
        var at = new System.Numerics.Vector2(f.x * Screen.Width, f.y * Screen.Height);
        // Touches has no separate canceled phase in this mapping: a canceled finger ends like a
        // lifted one, so it does not stay down.
        Touches.Feed((long)f.fingerID, at, phase switch
        {
            FingerPhase.Down => TouchPhase.Began,
            FingerPhase.Move => TouchPhase.Moved,
            FingerPhase.Up => TouchPhase.Ended,
            _ => TouchPhase.Ended,
        });
        // Listeners get the unreduced phase and can still tell Canceled from Up. They run after
        // Touches has been updated.
        window.RaiseFinger((long)f.fingerID, at, phase);
    }

    private void WindowChange(SDL_EventType type)
    {
        switch (type)
        {
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                // ReadSize asks SDL for the pixel size instead of using the event's numbers, and
                // keeps the last size if either side is 0.
                window.ReadSize();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                // Keys let go while another window has focus never arrive: drop them now so no car drives on.
                Keyboard.ReleaseAll();
                // Mouse buttons and fingers are let go for the same reason as the keys.
                Pointer.ReleaseAll();
                Touches.LiftAll();
                Screen.HasFocus = false;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                Screen.HasFocus = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                Screen.Minimised = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                // Maximizing or showing the window also ends the minimised state. The size is read
                // again, since it may differ from the one last stored.
                Screen.Minimised = false;
                window.ReadSize();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_ENTER:
                Pointer.Inside = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                Pointer.Inside = false;
                break;
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                // A quit and a close request may both arrive for one click; RaiseClosing ignores
                // the second while CloseRequested is still set.
                window.RaiseClosing();
                break;
        }
    }
}
