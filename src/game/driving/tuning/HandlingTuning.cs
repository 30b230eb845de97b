namespace Orvanta.Driving;

/// <summary>
/// The ten values that differ between a car's drift and race physics. Speeds in m/s, forces in newtons,
/// balances 0 = all rear to 1 = all front, <see cref="comHeight"/> in metres from the wheel mounts' height.
/// </summary>
public sealed record HandlingTuning(
    float maxSpeedForward,
    float tireFriction,
    float tireFrictionBalance,
    float handlingBias,
    float maxDriveForce,
    float antiRoll,
    float forceCurveShape,
    float driveForceToMaxSlip = 800f,
    float comHeight = -0.1f,
    float maxReverseSpeed = 12f)
{
    /// <summary>Puts these values into the controller's ten tuning settings.</summary>
    public void ApplyTo(VehicleController car)
    {
        car.maxSpeedForward = maxSpeedForward;
        car.tireFriction = tireFriction;
        car.tireFrictionBalance = tireFrictionBalance;
        car.driveForceToMaxSlip = driveForceToMaxSlip;
        car.handlingBias = handlingBias;
        car.maxDriveForce = maxDriveForce;
        car.antiRoll = antiRoll;
        car.forceCurveShape = forceCurveShape;
        car.centerOfMassHeightOffset = comHeight;
        car.maxSpeedReverse = maxReverseSpeed;
    }
}
