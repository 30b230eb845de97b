namespace Orvanta.Platform.Input;

/// <summary>
/// A named thing the player does ("Gas", "Steering"), fed by bindings of keys, readings such as the
/// accelerometer, and on-screen controls. Its value, −1..1, is the sum of its bindings in the map's scheme,
/// clamped; keys give 0 or 1 with no smoothing. A binding may belong to several schemes, named with ';' between
/// ("Keyboard;Mobile"). Values change in <see cref="InputMap.Update"/>. Main thread only.
/// </summary>
public sealed class InputAction
{
    /// <summary>The size of value from which the action counts as pressed.</summary>
    public const float PressPoint = 0.5f;

    private readonly List<InputBinding> bindings = [];
    private float value;
    private bool pressed;
    private bool wasPressed;

    internal InputAction(string name) => Name = name;

    public string Name { get; }

    /// <summary>What the on-screen control last wrote; it counts in the mobile scheme.</summary>
    public float ControlValue { get; private set; }

    public bool IsPressed => pressed;

    public bool WasPressedThisFrame => pressed && !wasPressed;

    public bool WasReleasedThisFrame => !pressed && wasPressed;

    /// <summary>Raised in the update when the value changes to something other than zero.</summary>
    public event Action<InputAction>? Performed;

    /// <summary>Raised in the update when the value goes back to zero.</summary>
    public event Action<InputAction>? Canceled;

    public float ReadValue() => value;

    /// <summary>A key that gives 1 while held.</summary>
    public InputAction Bind(Key key, string scheme = InputMap.KeyboardScheme)
    {
        bindings.Add(InputBinding.Button(key, scheme));
        return this;
    }

    /// <summary>Two keys as one axis: −1 for the negative key, +1 for the positive one, 0 for both or neither.</summary>
    public InputAction BindAxis(Key negative, Key positive, string scheme = InputMap.KeyboardScheme)
    {
        bindings.Add(InputBinding.Axis(negative, positive, scheme));
        return this;
    }

    /// <summary>The sideways tilt of the device (<see cref="Accelerometer"/> x, in g): tipping right steers right.</summary>
    public InputAction BindAccelerometer(string scheme = InputMap.MobileScheme) =>
        BindReading(static () => Accelerometer.Acceleration.X, scheme);

    /// <summary>Any value read once a frame during the update.</summary>
    public InputAction BindReading(Func<float> reading, string scheme)
    {
        bindings.Add(InputBinding.Read(reading, scheme));
        return this;
    }

    /// <summary>Written by an on-screen control; held until written again. Read from the next update on.</summary>
    public void SetFromControl(float controlValue) => ControlValue = Math.Clamp(controlValue, -1f, 1f);

    internal void Update(string? scheme)
    {
        var sum = 0f;
        for (var i = 0; i < bindings.Count; i++)
        {
            var binding = bindings[i];
            if (scheme is null || binding.In(scheme))
            {
                sum += binding.Value();
            }
        }

        if (scheme is null or InputMap.MobileScheme)
        {
            sum += ControlValue;
        }

        var previous = value;
        value = Math.Clamp(sum, -1f, 1f);
        wasPressed = pressed;
        pressed = MathF.Abs(value) >= PressPoint;
        if (value != previous)
        {
            (value != 0f ? Performed : Canceled)?.Invoke(this);
        }
    }

    internal void ReleaseControl() => ControlValue = 0f;
}
