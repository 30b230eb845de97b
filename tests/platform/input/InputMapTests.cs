/*
 * Runs an InputMap inside a frame loop and checks how keys, on-screen controls and tilt become
 * action values. The constructor binds a small set of actions and registers an input step that
 * begins the input frame and then updates the map. Tests change the static Keyboard, Pointer or
 * controls first and then call Frame, since actions change only in that step. Dispose clears the
 * static input again.
 */
using System.Numerics;
using Orvanta.Platform.Input;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Platform.Input;

public sealed class InputMapTests : IDisposable
{
    private readonly FrameLoop loop = new();
    private readonly ManualClock clock = new();
    private readonly InputMap map = new();

    public InputMapTests()
    {
        World.Reset();
        Clock.Reset(clock);
        InputFrame.Reset();
        map.Add("Gas").Bind(Key.Up).Bind(Key.W);
        map.Add("Steering").BindAxis(Key.Left, Key.Right).BindAxis(Key.A, Key.D);
        map.Add("Hand Brake").Bind(Key.Space);
        map.Add("AcceleratorSteering").BindAccelerometer();
        // The order matters: Begin takes in the key and pointer changes, and Update then works out
        // the actions from them. The other way round, the map would lag a frame behind.
        loop.OnInput(() =>
        {
            InputFrame.Begin();
            map.Update();
        });
    }

    public void Dispose()
    {
        InputFrame.Reset();
        World.Reset();
    }

    /// <summary>
    /// Each side counts once however many of its keys are down, so Left with A stays at -1, and
    /// Left with D gives -1 + 1 = 0 although they belong to different bindings.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f, Key.Left)]
    [InlineData(-1f, Key.A)]
    [InlineData(1f, Key.Right)]
    [InlineData(1f, Key.D)]
    [InlineData(0f, Key.Left, Key.Right)]
    [InlineData(0f, Key.Left, Key.D)]
    [InlineData(-1f, Key.Left, Key.A)]
    [InlineData(1f, Key.Right, Key.D, Key.Up)]
    public void Steering_keys_give_a_full_left_or_right_and_opposite_keys_cancel(float expected, params Key[] keys)
    {
        foreach (var key in keys)
        {
            Keyboard.Press(key);
        }

        Frame();

        Assert.Equal(expected, map["Steering"].ReadValue());
        // Opposite keys that cancel leave the action not pressed, even though both are held.
        Assert.Equal(expected != 0f, map["Steering"].IsPressed);
    }

    [Fact]
    public void A_button_is_pressed_once_while_any_of_its_keys_is_held()
    {
        var gas = map["Gas"];
        var events = new List<string>();
        gas.Performed += a => events.Add("performed " + a.ReadValue());
        gas.Canceled += _ => events.Add("canceled");

        Keyboard.Press(Key.W);
        Frame();
        Assert.True(gas.IsPressed && gas.WasPressedThisFrame);
        // Up goes down and W comes up within one frame, so the button passes from key to key
        // without a release or a second press.
        Keyboard.Press(Key.Up);
        Keyboard.Release(Key.W);
        Frame();
        Assert.True(gas.IsPressed && !gas.WasPressedThisFrame && !gas.WasReleasedThisFrame);
        Keyboard.Release(Key.Up);
        Frame();
        Assert.True(!gas.IsPressed && gas.WasReleasedThisFrame);
        Frame();
        Assert.False(gas.WasReleasedThisFrame);

        // A tap shorter than a frame still counts for one frame.
        Keyboard.Press(Key.Space);
        Keyboard.Release(Key.Space);
        Frame();
        Assert.True(map["Hand Brake"].WasPressedThisFrame);
        Frame();
        // The press was reported in the frame before, so the release of the short tap comes one
        // frame later instead of being lost.
        Assert.True(map["Hand Brake"].WasReleasedThisFrame);

        // Only Gas is listened to, and its two keys together produce a single pair of events.
        Assert.Equal(["performed 1", "canceled"], events);
    }

    [Fact]
    public void The_scheme_decides_whether_keys_or_on_screen_controls_and_tilt_count()
    {
        // Keys, controls and tilt are all active at once, so the scheme alone decides which of
        // them is read.
        Keyboard.Press(Key.Up);
        map["Gas"].SetFromControl(0.4f);
        map["Steering"].SetFromControl(-0.3f);
        Accelerometer.Enabled = true;
        // Three quarters across the window is halfway from the centre to the right edge, hence the
        // tilt of 0.5 expected below.
        Pointer.MoveTo(new Vector2(Screen.Width * 0.75f, Screen.Height / 2f));

        map.Scheme = InputMap.KeyboardScheme;
        Frame();
        Assert.Equal(1f, map["Gas"].ReadValue());
        Assert.Equal(0f, map["AcceleratorSteering"].ReadValue());

        map.Scheme = InputMap.MobileScheme;
        Frame();
        Assert.Equal(0.4f, map["Gas"].ReadValue());
        // An action can carry a value without being pressed: 0.4 is read, but is not enough to
        // count as a press.
        Assert.False(map["Gas"].IsPressed);
        Assert.Equal(-0.3f, map["Steering"].ReadValue());
        Assert.Equal(0.5f, map["AcceleratorSteering"].ReadValue(), 4);

        // The controls keep their values from frame to frame until they are released here.
        map.ReleaseControls();
        Frame();
        Assert.Equal(0f, map["Gas"].ReadValue());
    }

    [Theory]
    [InlineData(InputMap.KeyboardScheme, 1f)]
    [InlineData(InputMap.MobileScheme, 1f)]
    [InlineData("Gamepad", 0f)]
    [InlineData(null, 1f)]
    public void A_binding_in_two_schemes_counts_in_each_of_them_once(string? scheme, float expected)
    {
        // With no scheme set both groups of the binding apply, yet the value must be 1 and not 2;
        // a scheme that the binding does not name gives 0.
        var shared = new InputMap();
        shared.Add("Brake").Bind(Key.B, InputMap.KeyboardScheme + ";" + InputMap.MobileScheme);
        // This map only adds its own Update; it relies on the constructor's step to begin the
        // input frame.
        loop.OnInput(shared.Update);
        shared.Scheme = scheme;
        Keyboard.Press(Key.B);
        Frame();

        Assert.Equal(expected, shared["Brake"].ReadValue());
    }

    private void Frame()
    {
        clock.Advance(0.02);
        loop.RunFrame();
    }
}
