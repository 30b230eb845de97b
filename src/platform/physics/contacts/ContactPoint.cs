using System.Numerics;

namespace Orvanta.Platform.Physics;

/// <summary>One touching point: world position, normal from the other body into this one, and the impulse of the step (N·s).</summary>
public readonly record struct ContactPoint(Vector3 point, Vector3 normal, float impulse);
