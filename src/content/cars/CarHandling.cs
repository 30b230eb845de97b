using System.Numerics;
using Orvanta.Driving;

namespace Orvanta.Content.Cars;

/// <summary>
/// How one car drives: its weight, springs, brakes and steering, and its two handling tunings. Kilograms,
/// metres, newtons, degrees. The wheels sit where the body's lines put them; the front ones steer, the rear
/// ones drive and carry the hand brake.
/// </summary>
public sealed record CarHandling
{
    public float Mass { get; init; } = 1200f;

    /// <summary>Principal moments about the centre of mass along the car's x (pitch), y (yaw) and z (roll), kg·m².</summary>
    public Vector3 Inertia { get; init; } = new(1900f, 2100f, 550f);

    /// <summary>Suspension spring, N/m, and damper, N·s/m.</summary>
    public float Spring { get; init; } = 35000f;

    public float Damper { get; init; } = 3000f;

    public float SuspensionTravel { get; init; } = 0.2f;

    public float MaxDriveSlip { get; init; } = 11f;

    public float MaxBrakeForce { get; init; } = 3000f;

    /// <summary>The steering limit in drift physics, and in race physics.</summary>
    public float DriftSteerLimit { get; init; } = 28f;

    public float RaceSteerLimit { get; init; } = 20f;

    /// <summary>0 on the rear axle, 1 on the front one.</summary>
    public float CenterOfMassPosition { get; init; } = 0.52f;

    /// <summary>How much of the slide the steering catches by itself.</summary>
    public float SteeringAssistRatio { get; init; } = 1f;

    public required HandlingTuning Drift { get; init; }

    public required HandlingTuning Race { get; init; }

    /// <summary>
    /// How far above the wheel centre the top of the wheel's travel sits, so that the car at rest stands at the
    /// height its body was drawn at: the spring's rest compression is the wheel's share of the weight over the rate.
    /// </summary>
    public float MountAboveWheelCentre(float gravity = 9.81f) => SuspensionTravel - (Mass * gravity / 4f / Spring);
}
