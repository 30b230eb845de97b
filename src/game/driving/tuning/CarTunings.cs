namespace Orvanta.Driving;

/// <summary>
/// The tunings the cars start from: a first car that is forgiving and a best car that is fast and sharp.
/// Drift physics: strong rear drive and a front-biased handling point so the tail steps out and holds a slide
/// of about the steering limit. Race physics: more grip, a gentler drive, stiffer roll, so corners are taken
/// on grip.
/// </summary>
public static class CarTunings
{
    public static CarTuning FirstCar { get; } = new()
    {
        name = "First car",
        mass = 1200f,
        inertia = new(1900f, 2100f, 550f),
        spring = 35000f,
        damper = 3000f,
        maxDriveSlip = 11f,
        maxBrakeForce = 3000f,
        driftSteerLimit = 28f,
        raceSteerLimit = 20f,
        drift = new HandlingTuning(
            maxSpeedForward: 38f,
            tireFriction: 1.15f,
            tireFrictionBalance: 0.5f,
            handlingBias: 0.79f,
            maxDriveForce: 10000f,
            antiRoll: 0.5f,
            forceCurveShape: 0.7f),
        race = new HandlingTuning(
            maxSpeedForward: 45f,
            tireFriction: 1.6f,
            tireFrictionBalance: 0.48f,
            handlingBias: 0.58f,
            maxDriveForce: 1600f,
            antiRoll: 0.8f,
            forceCurveShape: 0.6f),
    };

    public static CarTuning BestCar { get; } = new()
    {
        name = "Best car",
        mass = 1300f,
        inertia = new(2050f, 2400f, 600f),
        spring = 42000f,
        damper = 3500f,
        maxDriveSlip = 15f,
        maxBrakeForce = 4500f,
        driftSteerLimit = 29f,
        raceSteerLimit = 20f,
        drift = new HandlingTuning(
            maxSpeedForward: 52f,
            tireFriction: 1.35f,
            tireFrictionBalance: 0.485f,
            handlingBias: 0.84f,
            maxDriveForce: 11000f,
            antiRoll: 0.5f,
            forceCurveShape: 0.7f),
        race = new HandlingTuning(
            maxSpeedForward: 60f,
            tireFriction: 1.9f,
            tireFrictionBalance: 0.46f,
            handlingBias: 0.56f,
            maxDriveForce: 2300f,
            antiRoll: 0.8f,
            forceCurveShape: 0.6f),
    };
}
