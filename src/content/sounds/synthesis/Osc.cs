using System.Runtime.CompilerServices;

namespace Orvanta.Content.Sounds.Synthesis;

/// <summary>Oscillators read at a phase counted in cycles, so callers can sweep pitch by integrating it.</summary>
internal static class Osc
{
    /// <summary>Frequency of a MIDI note number (69 is A at 440 Hz).</summary>
    public static double Hz(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(double cycles) => MathF.Sin((float)(2 * Math.PI * (cycles - Math.Floor(cycles))));

    /// <summary>A saw with its edge smoothed over one sample (step: cycles per sample), so high notes do not alias.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Saw(double cycles, double step)
    {
        var p = cycles - Math.Floor(cycles);
        return (float)(2 * p - 1 - Blep(p, step));
    }

    /// <summary>Adds a saw at one pitch over the whole buffer, starting at a phase in cycles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] AddSaw(this float[] into, double hz, double phase = 0, float gain = 1f)
    {
        var step = hz / Wave.Rate;
        for (var i = 0; i < into.Length; i++, phase += step)
        {
            into[i] += Saw(phase, step) * gain;
        }

        return into;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Triangle(double cycles)
    {
        var p = cycles - Math.Floor(cycles);
        return (float)(4 * Math.Abs(p - 0.5) - 1);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Blep(double p, double step)
    {
        if (p < step)
        {
            p /= step;
            return p + p - p * p - 1;
        }

        if (p > 1 - step)
        {
            p = (p - 1) / step;
            return p * p + p + p + 1;
        }

        return 0;
    }
}
