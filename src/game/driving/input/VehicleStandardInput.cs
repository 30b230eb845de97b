using Orvanta.Core;
using Orvanta.Platform.Input;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// The car's side of the controls: each physics step it reads the shared throttle, steering and hand-brake
/// values and writes the car's four inputs. One throttle does both: forward while rolling forward, and
/// down the arrow brakes until the car stands, then reverses. The race manager switches it off before the
/// start and after the finish, and the car keeps the last inputs it was given.
/// </summary>
public sealed class VehicleStandardInput : Component
{
    public VehicleController? target;

    public bool continuousForwardAndReverse = true;

    public Key resetVehicleKey = Key.Enter;

    public FloatVariable throttleVariable = DrivingAssets.Throttle;

    public FloatVariable steerVariable = DrivingAssets.Steering;

    public FloatVariable handbrakeVariable = DrivingAssets.HandBrake;

    private bool resetPending;

    protected override void OnEnabled() => target ??= Get<VehicleController>();

    protected override void Tick()
    {
        if (Keyboard.WasPressed(resetVehicleKey))
        {
            resetPending = true;
        }
    }

    protected override void Step()
    {
        if (target is not { } car)
        {
            return;
        }

        var steer = Math.Clamp(steerVariable.Value, -1f, 1f);
        var handbrake = MathX.Clamp01(handbrakeVariable.Value);
        var forward = MathX.Clamp01(throttleVariable.Value);
        var reverse = MathX.Clamp01(-throttleVariable.Value);
        float throttle, brake;
        if (!continuousForwardAndReverse)
        {
            var control = Keyboard.IsDown(Key.LeftControl) || Keyboard.IsDown(Key.RightControl);
            throttle = control ? -reverse : forward;
            brake = control ? 0f : reverse;
        }
        else
        {
            (throttle, brake) = Pedals(forward, reverse, car.speed);
        }

        car.steerInput = steer;
        car.throttleInput = throttle;
        car.brakeInput = brake;
        car.handbrakeInput = handbrake;
        if (resetPending)
        {
            resetPending = false;
            car.ResetVehicle();
        }
    }

    /// <summary>
    /// Throttle and brake from the two pedals, continuously forward and reverse: the reverse pedal brakes while
    /// the car rolls forward and reverses once it stands; the forward pedal brakes a car rolling backward.
    /// </summary>
    public static (float Throttle, float Brake) Pedals(float forward, float reverse, float speed)
    {
        if (speed > 0.1f)
        {
            return (forward, reverse);
        }

        if (reverse > 0.1f)
        {
            return (-reverse, 0f);
        }

        if (forward <= 0.1f)
        {
            return (0f, 0f);
        }

        // Rolling back with the throttle on: stop first.
        return speed >= -0.1f ? (forward, 0f) : (0f, forward);
    }
}
