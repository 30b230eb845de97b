/*
 * Turns linear progress into curved progress with stateless formulas, one picked per call by the
 * Ease value. Evaluate settles both ends before its switch, so the formulas need not be exact
 * there. The bounce cases share OutBounce, mirrored for the way in and halved for each side of the
 * in-out form.
 */
namespace Orvanta.Platform.Tweening;

/// <summary>
/// The easing curves: progress 0..1 in, eased progress out. Every curve gives exactly 0 at 0 and 1 at 1;
/// back and elastic curves leave 0..1 in between.
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// The in-out form halves its curve, so it needs a larger factor to dip as far as InBack: both
    /// reach about -0.1.
    /// </summary>
    private const float BackInOut = BackOvershoot * 1.525f;
    private const float ElasticTurn = 2f * MathF.PI / 3f;
    private const float ElasticInOutTurn = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t)
    {
        // Some formulas miss the ends: InExpo at 0 would give 2^-10, about 0.001. Progress outside
        // 0..1 is held to the nearer end here too.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        // In-out curves change formula at 0.5, where the halves meet: InOutQuad gives 0.125 at
        // 0.25 and 0.875 at 0.75. Linear and undefined values fall through to plain progress.
        return ease switch
        {
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (Square(-2f * t + 2f) / 2f),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (Cube(-2f * t + 2f) / 2f),
            Ease.InQuart => Square(t * t),
            Ease.OutQuart => 1f - Square(Square(1f - t)),
            Ease.InOutQuart => t < 0.5f ? 8f * Square(t * t) : 1f - (Square(Square(-2f * t + 2f)) / 2f),
            Ease.InExpo => MathF.Pow(2f, (10f * t) - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f,
            Ease.InBack => ((BackOvershoot + 1f) * t * t * t) - (BackOvershoot * t * t),
            Ease.OutBack => 1f + ((BackOvershoot + 1f) * Cube(t - 1f)) + (BackOvershoot * Square(t - 1f)),
            Ease.InOutBack => t < 0.5f
                ? Square(2f * t) * (((BackInOut + 1f) * 2f * t) - BackInOut) / 2f
                : ((Square((2f * t) - 2f) * (((BackInOut + 1f) * ((t * 2f) - 2f)) + BackInOut)) + 2f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((t * 10f) - 10.75f) * ElasticTurn),
            Ease.OutElastic => (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * ElasticTurn)) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, (20f * t) - 10f) * MathF.Sin(((20f * t) - 11.125f) * ElasticInOutTurn)) / 2f
                : (MathF.Pow(2f, (-20f * t) + 10f) * MathF.Sin(((20f * t) - 11.125f) * ElasticInOutTurn) / 2f) + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
            _ => t,
        };
    }

    private static float Square(float v) => v * v;

    private static float Cube(float v) => v * v * v;

    // A ball dropped on the end value: a fall then three shrinking hops.
    private static float OutBounce(float t)
    {
        // This is d squared, so the fall reaches exactly 1 at t = 1 / d; changing one without the
        // other opens a jump there.
        const float k = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return k * t * t;
        }

        if (t < 2f / d)
        {
            // Recentres t on the middle of the hop. Its edges lie 0.5 / d away, where k * t * t is
            // 0.25, and adding 0.75 meets the neighbouring pieces at 1.
            t -= 1.5f / d;
            return (k * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (k * t * t) + 0.9375f;
        }

        // The last hop has edges 0.125 / d from its middle, adding 0.015625 to 0.984375, so it
        // lands on 1 at t = 1.
        t -= 2.625f / d;
        return (k * t * t) + 0.984375f;
    }
}
