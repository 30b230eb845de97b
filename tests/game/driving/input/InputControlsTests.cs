using System.Numerics;
using Orvanta.Content.Driving;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Input;
using Orvanta.Platform.Rendering;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.Driving.Input;

/// <summary>How keys become the shared throttle, steering and hand brake.</summary>
public sealed class InputControlsTests : IDisposable
{
    private readonly GameHarness game = new();

    public InputControlsTests()
    {
        game.LoadScene("Input", DrivingRig.Input());
        game.Frames(2);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Throttle_eases_toward_the_key_and_snaps_to_whole_values()
    {
        // 50 frames a second: each frame closes a tenth of what is left.
        Keyboard.Press(Key.Up);
        var expected = 0f;
        for (var i = 0; i < 10; i++)
        {
            game.Frame();
            expected += (1f - expected) * 0.1f;
        }

        Assert.Equal(expected, DrivingAssets.Throttle.Value, 0.02f);
        game.RunUntil(() => DrivingAssets.Throttle.Value == 1f, 2, "throttle snaps to 1");

        Keyboard.Release(Key.Up);
        game.Frame();
        Assert.InRange(DrivingAssets.Throttle.Value, 0.85f, 0.95f);
        game.RunUntil(() => DrivingAssets.Throttle.Value == 0f, 2, "throttle snaps to 0");
    }

    [Fact]
    public void The_hand_brake_acts_at_once_and_tilt_takes_the_steering_from_the_keys()
    {
        game.Press(Key.Space);
        Assert.Equal(1f, DrivingAssets.HandBrake.Value);
        game.Release(Key.Space);
        Assert.Equal(0f, DrivingAssets.HandBrake.Value);

        Keyboard.Press(Key.Right);
        game.RunFor(1.5);
        Assert.Equal(1f, DrivingAssets.Steering.Value);

        // Switched to tilt while the key is still held: the wheels follow the level device (the pointer in the
        // middle stands in for it), not the key.
        Pointer.MoveTo(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        DrivingAssets.IsAccelerometerOn.Value = true;
        EventManager.AccelerometerEnabled(true);
        game.RunFor(1.5);
        Assert.True(Accelerometer.Enabled);
        Assert.Equal(0f, DrivingAssets.Steering.Value);

        DrivingAssets.IsAccelerometerOn.Value = false;
        EventManager.AccelerometerEnabled(false);
        game.RunFor(1.5);
        Assert.False(Accelerometer.Enabled);
        Assert.Equal(1f, DrivingAssets.Steering.Value);
    }
}
