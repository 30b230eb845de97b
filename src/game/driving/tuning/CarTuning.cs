using System.Numerics;

namespace Orvanta.Driving;

/// <summary>
/// Everything that makes one car drive the way it does: its body, its wheels and its two handling tunings.
/// Kilograms, metres, newtons, degrees. The front wheels steer, the rear wheels drive and carry the hand brake.
/// </summary>
public sealed record CarTuning
{
    public required string name { get; init; }

    public float mass { get; init; } = 1200f;

    /// <summary>Principal moments about the centre of mass along the car's x (pitch), y (yaw) and z (roll), kg·m².</summary>
    public Vector3 inertia { get; init; } = new(1900f, 2100f, 550f);

    /// <summary>Suspension spring, N/m.</summary>
    public float spring { get; init; } = 35000f;

    /// <summary>Suspension damper, N·s/m.</summary>
    public float damper { get; init; } = 3000f;

    public float maxDriveSlip { get; init; } = 11f;

    public float maxBrakeForce { get; init; } = 3000f;

    /// <summary>The steering limit in drift physics.</summary>
    public float driftSteerLimit { get; init; } = 28f;

    /// <summary>The steering limit in race physics.</summary>
    public float raceSteerLimit { get; init; } = 20f;

    public float centerOfMassPosition { get; init; } = 0.52f;

    public float steeringAssistRatio { get; init; } = 1f;

    /// <summary>Half the distance between the left and right wheels.</summary>
    public float halfTrack { get; init; } = 0.78f;

    /// <summary>Half the distance between the axles.</summary>
    public float halfWheelBase { get; init; } = 1.3f;

    /// <summary>Height of the top of the wheels' travel above the car's origin.</summary>
    public float mountHeight { get; init; } = 0.45f;

    public float wheelRadius { get; init; } = 0.33f;

    public float suspensionTravel { get; init; } = 0.2f;

    /// <summary>The solid shell of the car, full edge lengths.</summary>
    public Vector3 bodySize { get; init; } = new(1.8f, 1f, 4.3f);

    public float bodyCenterHeight { get; init; } = 0.75f;

    public required HandlingTuning drift { get; init; }

    public required HandlingTuning race { get; init; }
}
