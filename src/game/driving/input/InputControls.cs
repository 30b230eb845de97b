using Orvanta.Core;
using Orvanta.Platform.Input;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// Turns the player's actions into the shared throttle, steering and hand-brake values: throttle and steering
/// ease toward what the keys, on-screen controls or tilt ask, the hand brake acts at once. Steering comes from
/// the "Steering" action while tilt steering is off and from the device's tilt while it is on. One per map.
/// </summary>
public sealed class InputControls : Component, PlayerInputActions.IPlayerActions
{
    /// <summary>Closer to a whole value than this, an eased value snaps to it.</summary>
    public const float SnapDistance = 0.01f;

    public PlayerInputActions? playerInputActions;
    public required FloatVariable throttleValue;
    public required FloatVariable steeringValue;
    public required FloatVariable handBrakeValue;
    public required BoolVariable isAccelerometerOn;
    public float rawThrottle;
    public float rawSteer;

    /// <summary>How quickly the eased values follow, per second.</summary>
    public float lerpSpeed = 5f;

    public void OnGas(InputAction action) => rawThrottle = action.ReadValue();

    public void OnSteering(InputAction action)
    {
        if (!isAccelerometerOn.Value)
        {
            rawSteer = action.ReadValue();
        }
    }

    public void OnAcceleratorSteering(InputAction action)
    {
        if (isAccelerometerOn.Value)
        {
            rawSteer = Accelerometer.Acceleration.X;
        }
    }

    public void OnHandBrake(InputAction action) => handBrakeValue.Value = action.ReadValue();

    protected override void Wake()
    {
        playerInputActions ??= PlayerInputActions.Shared;
        playerInputActions.AddCallbacks(this);
    }

    protected override void OnEnabled()
    {
        playerInputActions!.Enable();
        EventManager.OnAccelerometerEnabled += OnAccelerometerEnabled;

        // Whatever switched tilt on before this map's input woke, the device follows the shared flag.
        Accelerometer.Enabled = isAccelerometerOn.Value;
    }

    protected override void OnDisabled()
    {
        playerInputActions!.Disable();
        EventManager.OnAccelerometerEnabled -= OnAccelerometerEnabled;
    }

    protected override void OnRemoved() => playerInputActions?.RemoveCallbacks(this);

    // On-screen controls hold their actions during the ticks; the map reads them here, after all of them.
    protected override void LateTick()
    {
        playerInputActions!.Update();
        var k = MathX.Clamp01(lerpSpeed * Clock.Delta);
        throttleValue.Value = Ease(throttleValue.Value, rawThrottle, k);
        steeringValue.Value = Ease(steeringValue.Value, rawSteer, k);
    }

    private void OnAccelerometerEnabled(bool on)
    {
        Accelerometer.Enabled = on;

        // The other source takes over at once, so the wheels do not stay turned by the one switched away from.
        rawSteer = on ? Accelerometer.Acceleration.X : playerInputActions!.Steering.ReadValue();
    }

    private static float Ease(float value, float raw, float k)
    {
        value += (raw - value) * k;
        return MathF.Abs(value) < SnapDistance ? 0f : value > 1f - SnapDistance ? 1f : value < SnapDistance - 1f ? -1f : value;
    }
}
