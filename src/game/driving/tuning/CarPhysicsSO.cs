namespace Orvanta.Driving;

/// <summary>A car's race-physics tuning: the ten values <see cref="VehicleController.SwitchRacePhysics"/> swaps in.</summary>
public sealed class CarPhysicsSO
{
    public float maxSpeedForward;

    public float tireFriction;

    public float tireFrictionBalance;

    public float driveForceToMaxSlip;

    public float handlingBias;

    public float maxDriveForce;

    public float antiRoll;

    public float forceCurveShape;

    /// <summary>Goes into the controller's centre-of-mass height offset.</summary>
    public float comHeight;

    /// <summary>Goes into the controller's reverse speed limit.</summary>
    public float maxReverseSpeed;

    public static CarPhysicsSO From(HandlingTuning tuning) => new()
    {
        maxSpeedForward = tuning.maxSpeedForward,
        tireFriction = tuning.tireFriction,
        tireFrictionBalance = tuning.tireFrictionBalance,
        driveForceToMaxSlip = tuning.driveForceToMaxSlip,
        handlingBias = tuning.handlingBias,
        maxDriveForce = tuning.maxDriveForce,
        antiRoll = tuning.antiRoll,
        forceCurveShape = tuning.forceCurveShape,
        comHeight = tuning.comHeight,
        maxReverseSpeed = tuning.maxReverseSpeed,
    };
}
