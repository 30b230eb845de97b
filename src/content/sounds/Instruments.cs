using Orvanta.Content.Sounds.Synthesis;

namespace Orvanta.Content.Sounds;

/// <summary>The tuned voices of the menu music.</summary>
internal static class Instruments
{
    /// <summary>A soft electric piano: a sine lightly modulated by itself, brightest at the strike, and a faint bell tine.</summary>
    public static readonly Instrument Keys = new(KeysTone, 0.003, 0.35);

    /// <summary>A round sub bass with a touch of its octave, so small speakers still carry it.</summary>
    public static readonly Instrument Bass = new(BassTone, 0.006, 0.07);

    /// <summary>A plucked lead: triangle and saw through a low-pass that closes after the pluck.</summary>
    public static readonly Instrument Pluck = new(PluckTone, 0.002, 0.25);

    /// <summary>How long a pad chord rings on after it is let go, in seconds.</summary>
    public const double PadRelease = 1.0;

    /// <summary>
    /// A warm pad chord held for the given seconds: saws detuned apart, one set each side, through a gentle
    /// low-pass. The filter is linear, so the chord is summed first and filtered once.
    /// </summary>
    public static Stereo Pad(int[] notes, double seconds)
    {
        var length = seconds + PadRelease;
        var left = new float[Wave.Frames(length)];
        var right = new float[left.Length];
        foreach (var note in notes)
        {
            left.AddSaw(Osc.Hz(note - 0.07));
            right.AddSaw(Osc.Hz(note + 0.07), phase: 0.25);
        }

        return new Stereo(Soften(left), Soften(right));

        float[] Soften(float[] side) => side.LowPass(1600, 0.8).Shape(t => Envelope.Held(t, seconds, 0.35, PadRelease));
    }

    private static float[] KeysTone(double note, double seconds)
    {
        var f = Osc.Hz(note);
        return Wave.Render(seconds, t =>
        {
            var index = 1.6f * MathF.Exp((float)(-t / 0.3)) + 0.5f;
            var tone = Osc.Sine(f * t + index * Osc.Sine(f * t) / (2 * Math.PI));
            var tine = Osc.Sine(7 * f * t) * MathF.Exp((float)(-t / 0.04)) * 0.2f;
            return tone * (float)Envelope.Hit(t, 0.003, 1.2) + tine;
        });
    }

    private static float[] BassTone(double note, double seconds)
    {
        var f = Osc.Hz(note);
        return Wave.Render(seconds, t => Osc.Sine(f * t) + 0.3f * Osc.Sine(2 * f * t)).Saturate(1.6f);
    }

    private static float[] PluckTone(double note, double seconds)
    {
        var f = Osc.Hz(note);
        return Wave.Render(seconds, t => Osc.Triangle(f * t))
            .AddSaw(f, gain: 0.35f)
            .LowPass(t => 900 + 5000 * Math.Exp(-t / 0.12), 1.1)
            .Shape(t => Envelope.Hit(t, 0.002, 0.4));
    }
}
