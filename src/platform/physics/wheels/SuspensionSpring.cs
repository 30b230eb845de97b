namespace Orvanta.Platform.Physics;

/// <summary>
/// A wheel's suspension: <see cref="spring"/> in N/m, <see cref="damper"/> in N·s/m, and the rest point
/// <see cref="targetPosition"/> as a fraction of the travel (0 = fully extended, 1 = fully compressed).
/// </summary>
public record struct SuspensionSpring(float spring, float damper, float targetPosition);
