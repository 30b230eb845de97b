using System.Runtime.CompilerServices;

namespace Orvanta.Content.Sounds.Synthesis;

/// <summary>
/// A two-pole state-variable filter run over a whole buffer in place: low-, band- or high-pass, at a fixed
/// cutoff or one that moves over time. Stable however fast the cutoff moves.
/// </summary>
internal static class Filter
{
    private enum Output
    {
        Low,
        Band,
        High,
    }

    public static float[] LowPass(this float[] samples, double cutoffHz, double q = 0.707) => Run(samples, _ => cutoffHz, q, Output.Low);

    public static float[] BandPass(this float[] samples, double cutoffHz, double q = 0.707) => Run(samples, _ => cutoffHz, q, Output.Band);

    public static float[] HighPass(this float[] samples, double cutoffHz, double q = 0.707) => Run(samples, _ => cutoffHz, q, Output.High);

    /// <summary>A low-pass whose cutoff follows a curve over seconds from the start.</summary>
    public static float[] LowPass(this float[] samples, Func<double, double> cutoffHz, double q = 0.707) => Run(samples, cutoffHz, q, Output.Low);

    /// <summary>A band-pass whose centre follows a curve over seconds from the start.</summary>
    public static float[] BandPass(this float[] samples, Func<double, double> cutoffHz, double q = 0.707) => Run(samples, cutoffHz, q, Output.Band);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Run(float[] samples, Func<double, double> cutoffHz, double q, Output output)
    {
        // The cutoff is re-read every 32 samples (under a millisecond), far finer than any sweep needs.
        const int Block = 32;
        double ic1 = 0, ic2 = 0, a1 = 0, a2 = 0, a3 = 0;
        var k = 1 / q;
        for (var i = 0; i < samples.Length; i++)
        {
            if (i % Block == 0)
            {
                var g = Math.Tan(Math.PI * Math.Min(cutoffHz((double)i / Wave.Rate), Wave.Rate * 0.45) / Wave.Rate);
                a1 = 1 / (1 + g * (g + k));
                a2 = g * a1;
                a3 = g * a2;
            }

            var x = samples[i];
            var v3 = x - ic2;
            var v1 = a1 * ic1 + a2 * v3;
            var v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2 * v1 - ic1;
            ic2 = 2 * v2 - ic2;
            samples[i] = (float)(output switch { Output.Low => v2, Output.Band => v1, _ => x - k * v1 - v2 });
        }

        return samples;
    }
}
