/*
 * Drives the real window with synthetic SDL events and checks what the game's input state makes of
 * them. Each event goes into SDL's own queue through Push, window.PumpEvents hands it on, and the
 * BeginFrame calls on Keyboard and Pointer come before the first pressed and held state is read.
 * That state is static and the window belongs to GpuHost, so the event test resets it before
 * starting and puts it back afterwards. The scancode table is checked on its own, without a
 * window.
 */
using System.Numerics;
using Orvanta.Platform.Input;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Window;
using Orvanta.Tests.Platform.Rendering;
using SDL;

namespace Orvanta.Tests.Platform.Window;

public sealed unsafe class WindowTests
{
    /// <summary>
    /// SDL numbers the 0 key after 9, so the two digit rows together catch a mapping that just adds
    /// an offset in 0 to 9 order. Keypad Enter shares Key.Enter, and a key the game has no name for
    /// must give Key.Unknown.
    /// </summary>
    [Theory]
    [InlineData(SDL_Scancode.SDL_SCANCODE_W, Key.W)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_Z, Key.Z)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_0, Key.Digit0)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_9, Key.Digit9)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_F12, Key.F12)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_KP_ENTER, Key.Enter)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_RCTRL, Key.RightControl)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_GRAVE, Key.Backquote)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_CAPSLOCK, Key.Unknown)]
    public void Physical_keys_map_to_the_game_keys(SDL_Scancode code, Key key) => Assert.Equal(key, KeyMap.FromScancode(code));

    [Fact]
    public void Events_reach_the_keyboard_pointer_and_screen_and_focus_loss_lets_go_of_everything() => GpuHost.Run(() =>
    {
        Keyboard.Reset();
        Pointer.Reset();
        var window = GpuHost.Window;
        var fingers = new List<(long Id, Vector2 At, FingerPhase Phase)>();
        void OnFinger(long id, Vector2 at, FingerPhase phase) => fingers.Add((id, at, phase));
        window.FingerEvent += OnFinger;
        try
        {
            Push(new SDL_Event { key = new SDL_KeyboardEvent { type = SDL_EventType.SDL_EVENT_KEY_DOWN, scancode = SDL_Scancode.SDL_SCANCODE_W, down = true } });
            Push(new SDL_Event { motion = new SDL_MouseMotionEvent { type = SDL_EventType.SDL_EVENT_MOUSE_MOTION, x = 40, y = 30 } });
            Push(new SDL_Event { button = new SDL_MouseButtonEvent { type = SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, button = SDL3.SDL_BUTTON_RIGHT, down = true, x = 40, y = 30 } });
            // SDL gives finger positions as fractions of the window, so 0.5 and 0.25 must arrive
            // as half the width and a quarter of the height.
            Push(new SDL_Event { tfinger = new SDL_TouchFingerEvent { type = SDL_EventType.SDL_EVENT_FINGER_DOWN, fingerID = (SDL_FingerID)7, x = 0.5f, y = 0.25f } });
            window.PumpEvents();
            Keyboard.BeginFrame();
            Pointer.BeginFrame();
            Assert.True(Keyboard.WasPressed(Key.W));
            Assert.True(Pointer.IsDown(PointerButton.Right));
            Assert.Equal(new Vector2(40, 30), Pointer.Position);
            Assert.Equal([(7L, new Vector2(GpuHost.Width * 0.5f, GpuHost.Height * 0.25f), FingerPhase.Down)], fingers);

            // W and the right button are still held here and no release event is sent, so only the
            // focus loss can let them go.
            Push(new SDL_Event { window = new SDL_WindowEvent { type = SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST } });
            Push(new SDL_Event { window = new SDL_WindowEvent { type = SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED } });
            // A close request and a quit arrive in the same pump, yet Closing must be raised once.
            Push(new SDL_Event { quit = new SDL_QuitEvent { type = SDL_EventType.SDL_EVENT_QUIT } });
            var closings = 0;
            void OnClosing() => closings++;
            window.Closing += OnClosing;
            window.PumpEvents();
            window.Closing -= OnClosing;
            Assert.False(Keyboard.IsDown(Key.W));
            Assert.False(Pointer.IsDown(PointerButton.Right));
            Assert.False(Screen.HasFocus);
            Assert.True(window.CloseRequested);
            Assert.Equal(1, closings);
        }
        finally
        {
            window.FingerEvent -= OnFinger;
            window.CloseRequested = false;
            Screen.HasFocus = true;
            Keyboard.Reset();
            Pointer.Reset();
        }
    });

    /// <summary>
    /// SDL copies the event into its queue, so the address of the local parameter need only be
    /// valid during the call.
    /// </summary>
    private static void Push(SDL_Event e) => Assert.True(SDL3.SDL_PushEvent(&e), SDL3.SDL_GetError());
}
