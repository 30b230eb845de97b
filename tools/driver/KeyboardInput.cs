using Orvanta.Driving;

namespace Orvanta.Tools.Driver;

/// <summary>
/// Turns held keys into the car's four inputs the way the game's keyboard controls do, with nothing eased:
/// the arrows steer full left or right, up drives, down brakes while the car rolls forward and reverses once
/// it stands, up brakes while it rolls backward, space pulls the hand brake.
/// </summary>
public static class KeyboardInput
{
    public static void Apply(DriverKeys keys, VehicleController car)
    {
        var forward = keys.Up ? 1f : 0f;
        var reverse = keys.Down ? 1f : 0f;
        var (throttle, brake) = VehicleStandardInput.Pedals(forward, reverse, car.speed);
        car.steerInput = (keys.Right ? 1f : 0f) - (keys.Left ? 1f : 0f);
        car.throttleInput = throttle;
        car.brakeInput = brake;
        car.handbrakeInput = keys.Space ? 1f : 0f;
    }
}
