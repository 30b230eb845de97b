using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// Trims the drive-slip allowance while the car runs straight, so full throttle on a straight spins the rear
/// wheels less, and gives it back as soon as the car slides.
/// </summary>
public sealed class SlipOnHighSpeedCorrector : Component
{
    public VehicleController? vehicleController;

    /// <summary>The controller's drive slip when this component woke.</summary>
    public float maxDriveSlip_Original;

    public float maxDriveSlip_MinValue = 3f;

    /// <summary>Degrees of slide below which the car counts as running straight.</summary>
    public float angleToChangeDriveSlip = 5f;

    public float deltaTimeMultiplier = 20f;

    public void ChangeMaxDriveSlip(float value)
    {
        if (vehicleController is { } car)
        {
            car.maxDriveSlip += (value - car.maxDriveSlip) * MathX.Clamp01(Clock.Delta * deltaTimeMultiplier);
        }
    }

    protected override void Wake()
    {
        vehicleController ??= Get<VehicleController>();
        if (vehicleController is { } car)
        {
            maxDriveSlip_Original = car.maxDriveSlip;
        }
    }

    protected override void Tick()
    {
        if (vehicleController is not { } car)
        {
            return;
        }

        ChangeMaxDriveSlip(MathF.Abs(car.speedAngle) < angleToChangeDriveSlip ? maxDriveSlip_MinValue : maxDriveSlip_Original);
    }
}
