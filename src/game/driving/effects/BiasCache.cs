namespace Orvanta.Driving;

/// <summary>A biased ramp from 0 to 1, keeping the exponent of the last bias used.</summary>
internal sealed class BiasCache
{
    private float lastBias = -1f;
    private float lastExponent;

    /// <summary>|x| bent by the bias (0.5 leaves it straight), with the sign of x.</summary>
    public float Lerp(float x, float bias)
    {
        var a = MathF.Abs(x);
        var r = bias <= 0.5f ? Bias(a, bias) : 1 - Bias(1 - a, 1 - bias);
        return x >= 0 ? r : -r;
    }

    private float Bias(float x, float b)
    {
        if (x <= 0)
        {
            return 0;
        }

        if (x >= 1)
        {
            return 1;
        }

        if (b <= 0)
        {
            return 0;
        }

        if (b >= 1)
        {
            return 1;
        }

        if (b == 0.5f)
        {
            return x;
        }

        if (b != lastBias)
        {
            lastBias = b;
            lastExponent = MathF.Log(b) * -1.4427f;
        }

        return MathF.Pow(x, lastExponent);
    }
}
