namespace Orvanta.Content.Sounds.Synthesis;

/// <summary>Loudness shapes over time, in seconds from the start of a sound.</summary>
internal static class Envelope
{
    /// <summary>A struck sound: a straight rise over the attack, then an exponential fall with the given time constant.</summary>
    public static double Hit(double t, double attack, double decay) =>
        t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>A held note: eases in over the attack, holds until the length, eases out to exactly zero over the release.</summary>
    public static double Held(double t, double length, double attack, double release)
    {
        var rise = t < attack ? Ease(t / attack) : 1;
        var fall = t < length ? 1 : t < length + release ? Ease(1 - (t - length) / release) : 0;
        return rise * fall;
    }

    private static double Ease(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * x);
}
