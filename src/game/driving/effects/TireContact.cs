using System.Numerics;

namespace Orvanta.Driving;

/// <summary>
/// What the tyre effects read of one wheel in a frame: its contact with the ground, the surface's renderer and
/// emitter, the wheel's axes in world space and its slip. Metres, m/s.
/// </summary>
public readonly record struct TireContact
{
    public bool Grounded { get; init; }

    /// <summary>The ground under the wheel belongs to a rigid body, which marks cannot follow.</summary>
    public bool OnBody { get; init; }

    public TireMarksRenderer? Marks { get; init; }

    public TireParticleEmitter? Smoke { get; init; }

    /// <summary>Where the wheel's ray met the ground, and the ground's normal there.</summary>
    public Vector3 Point { get; init; }

    public Vector3 Normal { get; init; }

    public Vector3 Right { get; init; }

    public Vector3 Up { get; init; }

    public Vector3 Forward { get; init; }

    /// <summary>How far the wheel's centre sits to the right of where its ray is cast, metres.</summary>
    public float CentreX { get; init; }

    /// <summary>The contact patch's velocity over the ground.</summary>
    public Vector3 Velocity { get; init; }

    /// <summary>1 when the wheel carries its share of the car's weight.</summary>
    public float DownforceRatio { get; init; }

    public float CombinedSlip { get; init; }

    /// <summary>Slip along the wheel's forward axis: the tyre's spin speed over the ground's.</summary>
    public float SlipForward { get; init; }
}
