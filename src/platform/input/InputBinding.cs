namespace Orvanta.Platform.Input;

/// <summary>One source of an action's value, in one control scheme or several separated by ';' ("Keyboard;Mobile").</summary>
internal readonly record struct InputBinding(string Scheme, Key Key, Key Positive, Func<float>? Reading)
{
    public static InputBinding Button(Key key, string scheme) => new(scheme, key, Key.Unknown, null);

    public static InputBinding Axis(Key negative, Key positive, string scheme) => new(scheme, negative, positive, null);

    public static InputBinding Read(Func<float> reading, string scheme) => new(scheme, Key.Unknown, Key.Unknown, reading);

    public bool In(string scheme)
    {
        foreach (var range in Scheme.AsSpan().Split(';'))
        {
            if (Scheme.AsSpan()[range].SequenceEqual(scheme))
            {
                return true;
            }
        }

        return false;
    }

    public float Value()
    {
        if (Reading is not null)
        {
            return Reading();
        }

        if (Positive == Key.Unknown)
        {
            return Held(Key) ? 1f : 0f;
        }

        return (Held(Positive) ? 1f : 0f) - (Held(Key) ? 1f : 0f);
    }

    // A key pressed and let go between two frames still counts for one frame.
    private static bool Held(Key key) => Keyboard.IsDown(key) || Keyboard.WasPressed(key);
}
