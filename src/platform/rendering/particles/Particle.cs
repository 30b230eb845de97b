using System.Numerics;

namespace Orvanta.Platform.Rendering;

/// <summary>
/// One live particle of a <see cref="ParticleSystem"/>, in world space: metres, metres per second, degrees,
/// seconds. <see cref="Size"/> is the width of its quad at birth, before the size over life.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public float Rotation;
    public float AngularVelocity;
    public Color Color;
    public float Lifetime;
    public float Age;

    /// <summary>World height its quad keeps above, when its system keeps one (<see cref="ParticleSystem.FloorBelowBirth"/>).</summary>
    public float Floor;

    /// <summary>How far through its life it is, 0 at birth to 1 at death.</summary>
    public readonly float Life => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
