using System.Numerics;
using System.Runtime.InteropServices;

namespace Orvanta.Content.Sounds.Synthesis;

/// <summary>Mono sample buffers at the game's synthesis rate: rendering, fades, levels.</summary>
internal static class Wave
{
    public const int Rate = 44100;

    public static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>A new buffer filled by asking the voice for each sample, given seconds from the start.</summary>
    public static float[] Render(double seconds, Func<double, float> voice)
    {
        var samples = new float[Frames(seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = voice((double)i / Rate);
        }

        return samples;
    }

    /// <summary>Multiplies every sample by a gain given for its time in seconds.</summary>
    public static float[] Shape(this float[] samples, Func<double, double> gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= (float)gain((double)i / Rate);
        }

        return samples;
    }

    /// <summary>A new buffer as long as the envelope: the sound shaped by it.</summary>
    public static float[] Envelop(this float[] sound, float[] envelope)
    {
        var shaped = new float[envelope.Length];
        for (var i = 0; i < shaped.Length; i++)
        {
            shaped[i] = sound[i] * envelope[i];
        }

        return shaped;
    }

    /// <summary>Adds one buffer into another, starting at a time in seconds, cutting what runs past the end.</summary>
    public static float[] Add(this float[] into, float[] sound, double at, float gain = 1f)
    {
        var start = Frames(at);
        for (var i = 0; i < sound.Length && start + i < into.Length; i++)
        {
            into[start + i] += sound[i] * gain;
        }

        return into;
    }

    /// <summary>Soft clipping: rounds off peaks the way a warm amplifier does.</summary>
    public static float[] Saturate(this float[] samples, float drive)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Tanh(drive * samples[i]);
        }

        return samples;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var wide = MemoryMarshal.Cast<float, Vector<float>>(samples);
        var widePeak = Vector<float>.Zero;
        foreach (var v in wide)
        {
            widePeak = Vector.Max(widePeak, Vector.Abs(v));
        }

        var peak = 0f;
        for (var i = 0; i < Vector<float>.Count; i++)
        {
            peak = MathF.Max(peak, widePeak[i]);
        }

        for (var i = wide.Length * Vector<float>.Count; i < samples.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }

        return peak;
    }

    public static float FromDb(double db) => (float)Math.Pow(10, db / 20);

    /// <summary>Scales so the loudest sample sits at the given level in dB below full scale.</summary>
    public static float[] Normalise(this float[] samples, double peakDb)
    {
        var peak = Peak(samples);
        if (peak > 0)
        {
            var gain = FromDb(peakDb) / peak;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= gain;
            }
        }

        return samples;
    }

    /// <summary>Eases the first and last moments to silence, so a sound never starts or stops with a click.</summary>
    public static float[] Fade(this float[] samples, double inSeconds, double outSeconds)
    {
        var fadeIn = Math.Min(Frames(inSeconds), samples.Length);
        var fadeOut = Math.Min(Frames(outSeconds), samples.Length);
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeIn));
        }

        for (var i = 0; i < fadeOut; i++)
        {
            samples[^(i + 1)] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeOut));
        }

        return samples;
    }

    /// <summary>Removes the slow drift (below about 20 Hz) that decaying low tones leave behind.</summary>
    public static float[] RemoveDrift(this float[] samples) => samples.HighPass(20, 0.5);

    /// <summary>The last steps of every sound: drift removed, edges faded, level set.</summary>
    public static float[] Finish(this float[] samples, double peakDb, double fadeOut = 0.01) =>
        samples.RemoveDrift().Fade(0.001, fadeOut).Normalise(peakDb);
}
