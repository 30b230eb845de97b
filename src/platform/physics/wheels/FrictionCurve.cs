namespace Orvanta.Platform.Physics;

/// <summary>
/// Grip against slip for a wheel's built-in tyre friction. Slip is in metres per second; the curve rises to
/// <see cref="extremumValue"/> at <see cref="extremumSlip"/>, eases to <see cref="asymptoteValue"/> at
/// <see cref="asymptoteSlip"/> and stays there. <see cref="stiffness"/> scales the whole curve: 0 turns the
/// wheel's own friction off, for code that applies its tyre forces itself.
/// </summary>
public record struct FrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness)
{
    public static FrictionCurve Forward => new(0.4f, 1f, 0.8f, 0.6f, 1f);

    public static FrictionCurve Sideways => new(0.25f, 1f, 0.6f, 0.75f, 1f);

    /// <summary>Grip coefficient (force per newton of load) at a slip, stiffness included.</summary>
    public readonly float Evaluate(float slip)
    {
        var s = MathF.Abs(slip);
        float value;
        if (s <= extremumSlip)
        {
            value = extremumSlip > 0f ? extremumValue * (s / extremumSlip) : extremumValue;
        }
        else if (s < asymptoteSlip)
        {
            var t = (s - extremumSlip) / (asymptoteSlip - extremumSlip);
            t = t * t * (3f - (2f * t));
            value = extremumValue + ((asymptoteValue - extremumValue) * t);
        }
        else
        {
            value = asymptoteValue;
        }

        return value * stiffness;
    }
}
