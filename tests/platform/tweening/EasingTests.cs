/*
 * Samples each easing curve to check its exact ends, its continuity and, for the InOut ones, its
 * midpoint.
 */
using Orvanta.Platform.Tweening;

namespace Orvanta.Tests.Platform.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Read from the enum, so a newly added Ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> Curves => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(Curves))]
    public void Every_curve_runs_unbroken_from_exactly_0_to_exactly_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        var previous = 0f;
        for (var i = 1; i <= 1000; i++)
        {
            var value = Easing.Evaluate(ease, i / 1000f);
            // A step of 0.001 may move the value by less than 0.05, which allows steep curves but
            // no jump.
            Assert.True(MathF.Abs(value - previous) < 0.05f, $"{ease} jumps from {previous} to {value} at {i / 1000f}");
            previous = value;
        }

        if (ease.ToString().StartsWith("InOut", StringComparison.Ordinal))
        {
            Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 3);
        }
    }
}
