using Orvanta.Platform.Input;

namespace Orvanta.Tools.Driver;

/// <summary>
/// The driver's hands on the keyboard: holds the arrow keys and space down or lets them go, exactly as a player
/// would. The game's own controls turn them into the car's inputs; nothing else reaches the car.
/// </summary>
public static class KeyboardHands
{
    public static void Hold(DriverKeys keys)
    {
        Set(Key.Up, keys.Up);
        Set(Key.Down, keys.Down);
        Set(Key.Left, keys.Left);
        Set(Key.Right, keys.Right);
        Set(Key.Space, keys.Space);
    }

    public static void LetGo() => Hold(DriverKeys.None);

    private static void Set(Key key, bool down)
    {
        if (down)
        {
            Keyboard.Press(key);
        }
        else
        {
            Keyboard.Release(key);
        }
    }
}
