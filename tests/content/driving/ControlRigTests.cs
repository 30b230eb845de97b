/*
 * Loads a driving scene with the on-screen controls and checks which rig is visible and what input
 * it produces. Open stores the control type, loads the scene and lets it settle; the tests then
 * feed touches, pointer, keys or sensor readings, run frames, and read the shared DrivingAssets
 * values or the input actions. Rebuild and RebuildOnWake imitate the settings replacing the rig,
 * one in a running scene and the other while the scene wakes.
 */
using System.Numerics;
using Orvanta.Content.Driving;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Input;
using Orvanta.Platform.Localization;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Content.Driving;

/// <summary>The on-screen rigs of a map: which one shows, and driving with fingers, the mouse and tilt.</summary>
public sealed class ControlRigTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// harness, and Dispose closes it.
    /// </summary>
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Searched for on each use because Open can load the scene several times in one test, which
    /// makes an earlier holder stale.
    /// </summary>
    private static SceneObject Holder => SceneObject.Find(CarControl.Name)!;

    [Theory]
    [InlineData(0, CarControlSelector.ArrowName, 1, CarControlSelector.TiltName)]
    [InlineData(1, CarControlSelector.TiltName, 0, CarControlSelector.ArrowName)]
    [InlineData(2, CarControlSelector.SteerName, 0, CarControlSelector.ArrowName)]
    public void One_rig_shows_for_the_stored_type_and_stays_the_only_one_when_the_settings_rebuild_it(int type, string shown, int newType, string rebuilt)
    {
        Open(type);
        Assert.Equal([shown], VisibleRigs());
        Assert.Equal(type == 1, DrivingAssets.IsAccelerometerOn.Value);

        // As the settings swap the rig: every child destroyed, the chosen template attached in its place.
        Rebuild(newType);
        // Checked before a frame has run and again after three, so neither a leftover of the old
        // rig nor a late start may bring a second one into view.
        Assert.Equal([rebuilt], VisibleRigs());
        game.Frames(3);
        Assert.Equal([rebuilt], VisibleRigs());
        Assert.Equal(newType == 1, DrivingAssets.IsAccelerometerOn.Value);
    }

    [Theory]
    [InlineData(1, CarControlSelector.TiltName)]
    [InlineData(2, CarControlSelector.TiltName)]
    [InlineData(0, CarControlSelector.ArrowName)]
    public void A_rig_the_settings_attach_before_the_map_starts_is_the_one_that_shows(int stored, string built)
    {
        // The settings wake before the rigs start and build the arrows for 0 and the tilt rig for anything else.
        SaveManager.carControlType = stored;
        var canvas = DrivingRig.ControlsCanvas();
        // Added before the scene loads, so its Wake swaps the rig during loading rather than after
        // the first frames.
        canvas.Add(new RebuildOnWake { type = stored == 0 ? 0 : 1 });
        game.LoadScene("Drive", DrivingRig.Input(), canvas);
        game.Frames(3);
        Assert.Equal([built], VisibleRigs());
    }

    [Fact]
    public void Two_fingers_drive_gas_and_steering_at_once_and_each_lets_go_alone()
    {
        Open(0);
        Touches.Feed(1, Centre("Gas"), TouchPhase.Began);
        Touches.Feed(2, Centre("Steer Left"), TouchPhase.Began);
        // Gives the axes time to reach their end values, which are then compared exactly.
        game.RunFor(1.5);
        Assert.Equal(1f, DrivingAssets.Throttle.Value);
        Assert.Equal(-1f, DrivingAssets.Steering.Value);
        Assert.True(SceneObject.Find("Gas")!.Get<TouchButton>()!.IsHeld);

        // The steering thumb slides onto the other arrow; the gas thumb lifts.
        Touches.Feed(2, Centre("Steer Right"), TouchPhase.Moved);
        Touches.Feed(1, Centre("Gas"), TouchPhase.Ended);
        game.RunFor(1.5);
        Assert.Equal(0f, DrivingAssets.Throttle.Value);
        Assert.Equal(1f, DrivingAssets.Steering.Value);

        Touches.Feed(3, Centre("Hand Brake"), TouchPhase.Began);
        game.Frames(2);
        Assert.Equal(1f, DrivingAssets.HandBrake.Value);
    }

    [Fact]
    public void The_mouse_presses_a_pedal_as_one_finger()
    {
        Open(0);
        Pointer.MoveTo(Centre("Brake"));
        Pointer.Press(PointerButton.Left);
        // No touch is fed here; the pedal has to respond to the pointer alone.
        game.RunFor(1.5);
        Assert.Equal(-1f, DrivingAssets.Throttle.Value);
        Pointer.Release(PointerButton.Left);
        game.RunFor(1.5);
        Assert.Equal(0f, DrivingAssets.Throttle.Value);
    }

    [Fact]
    public void The_wheel_steers_by_the_turn_of_a_finger_while_another_holds_the_gas()
    {
        Open(2);
        var wheel = SceneObject.Find("Steering Wheel")!.Get<UiRect>()!.WindowRect;
        var centre = new Vector2(wheel.X + (wheel.Width / 2), wheel.Y + (wheel.Height / 2));
        // Four tenths of the width is 80% of the wheel's half-width, which keeps the finger inside
        // the rim.
        var radius = wheel.Width * 0.4f;
        Touches.Feed(1, Centre("Gas"), TouchPhase.Began);
        Touches.Feed(2, centre - new Vector2(0, radius), TouchPhase.Began);
        game.Frame();

        // A quarter turn clockwise, from the top of the wheel to its right (y down in the window).
        for (var a = 0; a <= 60; a += 10)
        {
            // The angle runs clockwise from the top: 0 gives (0, -radius), and the last step, 60,
            // gives about (0.87, -0.5) times the radius. Moving 10 degrees per frame lets the
            // wheel follow the turn in small steps.
            var (sin, cos) = MathF.SinCos(a * MathF.PI / 180f);
            Touches.Feed(2, centre + new Vector2(sin * radius, -cos * radius), TouchPhase.Moved);
            game.Frame();
        }

        game.RunFor(1.5);
        // The finger ended 60 degrees from where it began, which is to give about half steering.
        Assert.InRange(DrivingAssets.Steering.Value, 0.45f, 0.55f);
        Assert.Equal(1f, DrivingAssets.Throttle.Value);

        // Only the steering finger lifts: the wheel returns to zero while finger 1 still holds the
        // gas.
        Touches.Feed(2, centre, TouchPhase.Ended);
        game.RunFor(1.5);
        Assert.Equal(0f, DrivingAssets.Steering.Value);
        Assert.Equal(1f, DrivingAssets.Throttle.Value);
    }

    [Fact]
    public void With_tilt_and_no_sensor_the_pointer_steers_and_the_rig_says_so()
    {
        Open(1);
        var hint = SceneObject.Find("Hint")!.Get<UiText>()!;
        Assert.Equal(TiltIndicator.PointerHintKey, hint.key);
        Assert.Contains("mouse", hint.text, StringComparison.OrdinalIgnoreCase);

        // The arrow keys do not steer while tilt does; the pointer three quarters across steers half right.
        Pointer.MoveTo(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Keyboard.Press(Key.Left);
        game.RunFor(1.5);
        // The pointer is at the centre and contributes nothing, so a nonzero value could only come
        // from the arrow key.
        Assert.Equal(0f, DrivingAssets.Steering.Value);
        Keyboard.Release(Key.Left);
        Pointer.MoveTo(new Vector2(Screen.Width * 0.75f, Screen.Height / 2f));
        game.RunFor(1.5);
        // Three quarters across is half of the way from the centre to the edge: (0.75 - 0.5) / 0.5
        // = 0.5.
        Assert.InRange(DrivingAssets.Steering.Value, 0.45f, 0.55f);

        // The pointer stays on the right, so a result near -0.3 shows that a sensor reading takes
        // over from it and that the hint follows.
        Accelerometer.FeedSensor(new Vector3(-0.3f, 0, -0.95f));
        game.RunFor(1.5);
        Assert.Equal(TiltIndicator.DeviceHintKey, hint.key);
        Assert.InRange(DrivingAssets.Steering.Value, -0.31f, -0.29f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_control_shows_keys_that_do_what_it_does(int type)
    {
        Open(type);
        var actions = PlayerInputActions.Shared;
        // Each button carries the action it drives and the value it gives, which is what its keys
        // must reproduce.
        var controls = Holder.GetAllInChildren<TouchButton>().Select(b => (b.Object, b.actionName, b.value)).ToList();
        if (type == 2)
        {
            // The wheel's keys sit under it: left then right.
            var keys = SceneObject.Find("Wheel Keys")!;
            controls.Add((keys.Transform.GetChild(0).Object, PlayerInputActions.SteeringAction, -1f));
            controls.Add((keys.Transform.GetChild(1).Object, PlayerInputActions.SteeringAction, 1f));
        }

        Assert.NotEmpty(controls);
        foreach (var (control, action, value) in controls)
        {
            // Key caps are recognised by object name: the text after "Key " says which key is
            // drawn.
            var caps = control.GetAllInChildren<UiRect>().Select(r => r.Object).Where(o => o.Name.StartsWith("Key ", StringComparison.Ordinal)).ToList();
            Assert.True(caps.Count > 0, control.Path + " shows no key");
            foreach (var cap in caps)
            {
                var key = KeyOf(cap.Name["Key ".Length..]);
                Keyboard.Press(key);
                game.Frames(2);
                Assert.True(actions.asset[action].ReadValue() == value, $"{cap.Path} shows {key}, which does not do what {control.Name} does");
                // Released and run for two frames so this key cannot affect the reading for the
                // next cap.
                Keyboard.Release(key);
                game.Frames(2);
            }
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("tr")]
    [InlineData("de")]
    [InlineData("es")]
    [InlineData("fr")]
    [InlineData("pt")]
    public void Every_label_fits_its_control_in_every_language(string language)
    {
        // Set before the rigs are built, so the labels are laid out with this language's text.
        Localization.SetLanguage(language);
        foreach (var type in new[] { 0, 1, 2 })
        {
            Open(type);
            var texts = Holder.GetAllInChildren<UiText>();
            Assert.NotEmpty(texts);
            Assert.All(texts, t => Assert.True(t.Fits, $"{t.Object.Path} \"{t.text}\" does not fit in {language}"));
        }
    }

    /// <summary>
    /// The type is stored before loading because the rigs choose by it as they start. The three
    /// frames let them start and lay out before positions or visibility are read.
    /// </summary>
    private void Open(int type)
    {
        SaveManager.carControlType = type;
        game.LoadScene("Drive", DrivingRig.Input(), DrivingRig.ControlsCanvas());
        game.Frames(3);
    }

    private void Rebuild(int type)
    {
        var holder = Holder;
        var prefabs = holder.Get<CarControlPrefabs>()!;
        // Counts down so that removing a child cannot shift the ones still to be visited. The
        // holder survives, and with it the templates used below.
        for (var i = holder.Transform.ChildCount - 1; i >= 0; i--)
        {
            SceneObject.Destroy(holder.Transform.GetChild(i).Object);
        }

        // On for any type but 0, and announced before the new rig exists, so the rig starts with
        // the flag already set. Callers pass only 0 and 1.
        DrivingAssets.IsAccelerometerOn.Value = type != 0;
        EventManager.AccelerometerEnabled(type != 0);
        SceneObject.Instantiate(prefabs.For(type), holder.Transform);
    }

    /// <summary>
    /// Counts only direct children that are active and carry a MobileControlRig, so other objects
    /// under the holder do not disturb the comparison.
    /// </summary>
    private static List<string> VisibleRigs() =>
        [.. Holder.Transform.Children.Select(c => c.Object).Where(o => o.ActiveInHierarchy && o.Get<MobileControlRig>() is not null).Select(o => o.Name)];

    private static Vector2 Centre(string name)
    {
        var r = SceneObject.Find(name)!.Get<UiRect>()!.WindowRect;
        // Aims slightly below the middle: a control at y 100 and 50 high is touched at y 130.
        return new Vector2(r.X + (r.Width / 2), r.Y + (r.Height * 0.6f));
    }

    /// <summary>
    /// Arrow caps are named by their rotation, counter-clockwise from up, so 90 points left and -90
    /// right. Other names must match a Key member, or Enum.Parse throws and the test fails.
    /// </summary>
    private static Key KeyOf(string cap) => cap switch
    {
        "arrow 0" => Key.Up,
        "arrow 180" => Key.Down,
        "arrow 90" => Key.Left,
        "arrow -90" => Key.Right,
        "SPACE" => Key.Space,
        _ => Enum.Parse<Key>(cap),
    };

    /// <summary>Does to "CarControl" what the settings do when they wake in a map.</summary>
    private sealed class RebuildOnWake : Component
    {
        /// <summary>
        /// Must be set before the scene loads, since Wake reads it once.
        /// </summary>
        public int type;

        /// <summary>
        /// Swaps the children as Rebuild does but leaves the accelerometer flag alone, so the rig
        /// has to show without that signal.
        /// </summary>
        protected override void Wake()
        {
            var holder = Object.FindChild(CarControl.Name)!;
            for (var i = holder.Transform.ChildCount - 1; i >= 0; i--)
            {
                SceneObject.Destroy(holder.Transform.GetChild(i).Object);
            }

            SceneObject.Instantiate(holder.Get<CarControlPrefabs>()!.For(type), holder.Transform);
        }
    }
}
