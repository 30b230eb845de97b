namespace Orvanta.Driving;

/// <summary>Bias curves that bend a 0..1 value toward 0 (bias below 0.5) or toward 1 (above 0.5).</summary>
public static class CommonTools
{
    /// <summary>The last bias and its exponent, so a curve whose shape does not change computes no logarithm.</summary>
    public sealed class BiasLerpContext
    {
        public float lastBias = -1f;

        public float lastExponent;
    }

    /// <summary>x raised to ln(b) × −1.4427 (that is, −log2 b): 0.5 keeps x, the ends give 0 and 1.</summary>
    public static float BiasRaw(float x, float b) => Ends(x, b) ?? (b == 0.5f ? x : MathF.Pow(x, MathF.Log(b) * -1.4427f));

    /// <summary>As <see cref="BiasRaw"/>, with the exponent kept in the context so the logarithm runs only when the bias changes.</summary>
    public static float BiasWithContext(float x, float b, BiasLerpContext context)
    {
        if (Ends(x, b) is { } end)
        {
            return end;
        }

        if (b == 0.5f)
        {
            return x;
        }

        if (b != context.lastBias)
        {
            context.lastBias = b;
            context.lastExponent = MathF.Log(b) * -1.4427f;
        }

        return MathF.Pow(x, context.lastExponent);
    }

    /// <summary>The curve at its ends, and flat at 0 or 1 for a bias at or past either end; null in between.</summary>
    private static float? Ends(float x, float b) => x <= 0f ? 0f : x >= 1f ? 1f : b <= 0f ? 0f : b >= 1f ? 1f : null;

    /// <summary>A symmetric bias of |x| that keeps the sign of x: below 0.5 the curve sags, above it bulges.</summary>
    public static float BiasedLerp(float x, float b, BiasLerpContext context)
    {
        var a = MathF.Abs(x);
        var r = b <= 0.5f ? BiasWithContext(a, b, context) : 1f - BiasWithContext(1f - a, 1f - b, context);
        return x >= 0f ? r : -r;
    }
}
