/*
 * Translates SDL scancodes into the game's Key values with one pure lookup that holds no state.
 * WindowEvents calls it for key-down and key-up alike, so a press and its release name the same
 * key, and it drops whatever comes back as Key.Unknown.
 */
using Orvanta.Platform.Input;
using SDL;

namespace Orvanta.Platform.Window;

/// <summary>Physical key positions (scancodes) to the game's keys, so WASD stays WASD on any layout.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Letters, 1 to 9 and F1 to F12 are mapped by offset: scancode C lies 2 after A, so it gives
    /// Key.A + 2. This needs Key to list those runs in the same unbroken order. SDL puts 0 after 9,
    /// so it has its own arm.
    /// </summary>
    public static Key FromScancode(SDL_Scancode code) => code switch
    {
        >= SDL_Scancode.SDL_SCANCODE_A and <= SDL_Scancode.SDL_SCANCODE_Z => Key.A + (code - SDL_Scancode.SDL_SCANCODE_A),
        >= SDL_Scancode.SDL_SCANCODE_1 and <= SDL_Scancode.SDL_SCANCODE_9 => Key.Digit1 + (code - SDL_Scancode.SDL_SCANCODE_1),
        SDL_Scancode.SDL_SCANCODE_0 => Key.Digit0,
        >= SDL_Scancode.SDL_SCANCODE_F1 and <= SDL_Scancode.SDL_SCANCODE_F12 => Key.F1 + (code - SDL_Scancode.SDL_SCANCODE_F1),
        SDL_Scancode.SDL_SCANCODE_UP => Key.Up,
        SDL_Scancode.SDL_SCANCODE_DOWN => Key.Down,
        SDL_Scancode.SDL_SCANCODE_LEFT => Key.Left,
        SDL_Scancode.SDL_SCANCODE_RIGHT => Key.Right,
        SDL_Scancode.SDL_SCANCODE_SPACE => Key.Space,
        SDL_Scancode.SDL_SCANCODE_RETURN or SDL_Scancode.SDL_SCANCODE_KP_ENTER => Key.Enter,
        SDL_Scancode.SDL_SCANCODE_ESCAPE => Key.Escape,
        SDL_Scancode.SDL_SCANCODE_TAB => Key.Tab,
        SDL_Scancode.SDL_SCANCODE_BACKSPACE => Key.Backspace,
        SDL_Scancode.SDL_SCANCODE_LSHIFT => Key.LeftShift,
        SDL_Scancode.SDL_SCANCODE_RSHIFT => Key.RightShift,
        SDL_Scancode.SDL_SCANCODE_LCTRL => Key.LeftControl,
        SDL_Scancode.SDL_SCANCODE_RCTRL => Key.RightControl,
        SDL_Scancode.SDL_SCANCODE_GRAVE => Key.Backquote,
        _ => Key.Unknown,
    };
}
