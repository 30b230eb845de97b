using Orvanta.Content.Sounds.Synthesis;

namespace Orvanta.Content.Sounds;

/// <summary>The garage's interface and race sounds, mono, each finished to its own peak level.</summary>
internal static class InterfaceSounds
{
    /// <summary>A short, soft tick for buttons.</summary>
    public static float[] Click()
    {
        var air = Noise.Render(0.05, 3).BandPass(4000, 1.5).Shape(t => Math.Exp(-t / 0.002) * 0.5);
        return Wave.Render(0.05, t => Osc.Sine(1800 * t) * (float)Math.Exp(-t / 0.006)).Add(air, 0).Finish(-12);
    }

    /// <summary>A bright rising arpeggio that rings on as a chord.</summary>
    public static float[] UnlockCar()
    {
        var notes = new[] { 72, 76, 79, 84, 88 };
        var sound = new float[Wave.Frames(1.5)];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            sound.Add(Bell(Osc.Hz(notes[i]), last ? 0.7 : 0.45, 1.5 - 0.07 * i), 0.07 * i, last ? 1f : 0.7f);
        }

        sound.Add(Noise.Render(0.9, 5).HighPass(9000, 0.8).Shape(t => Envelope.Hit(t, 0.25, 0.2) * 0.15), 0.28);
        return sound.Finish(-7, 0.05);
    }

    /// <summary>A soft spray hiss that sweeps up, with a few glints on top.</summary>
    public static float[] Paint()
    {
        var sound = Noise.Render(0.8, 7).BandPass(t => 3000 + 3500 * t / 0.8, 1.2).Shape(t => Envelope.Held(t, 0.45, 0.06, 0.3));
        foreach (var (at, hz) in new[] { (0.12, 3520.0), (0.3, 4186.0), (0.46, 5274.0) })
        {
            sound.Add(Wave.Render(0.15, t => Osc.Sine(hz * t) * (float)(Envelope.Hit(t, 0.002, 0.04) * 0.25)), at);
        }

        return sound.Finish(-10, 0.03);
    }

    /// <summary>A sticky slap and a small pop as a sticker lands.</summary>
    public static float[] Decal()
    {
        var slap = Noise.Render(0.3, 13).LowPass(2500).Shape(t => Math.Exp(-t / 0.015) * 0.8);
        var sound = Wave.Render(0.3, t => Osc.Sine(110 * t + 150 * 0.02 * (1 - Math.Exp(-t / 0.02))) * (float)Math.Exp(-t / 0.06)).Add(slap, 0);
        var pop = Wave.Render(0.1, t => Osc.Sine(600 * t + 600 * t * t / 0.05) * (float)(Envelope.Hit(t, 0.002, 0.018) * 0.6));
        return sound.Add(pop, 0.035).Finish(-8, 0.04);
    }

    /// <summary>A heavy metal clunk, a quick ratchet and a final click as a wheel locks on.</summary>
    public static float[] WheelChange()
    {
        var body = Noise.Render(0.25, 17).BandPass(420, 3).Shape(t => Math.Exp(-t / 0.04) * 1.5);
        var clunk = Wave.Render(0.25, t =>
        {
            var thud = Osc.Sine(70 * t + 40 * 0.03 * (1 - Math.Exp(-t / 0.03))) * Math.Exp(-t / 0.07);
            var metal = (Osc.Sine(523 * t) + Osc.Sine(1187 * t) * 0.6 + Osc.Sine(2011 * t) * 0.4) * Math.Exp(-t / 0.045) * 0.35;
            return (float)(thud + metal);
        }).Add(body, 0);
        var sound = new float[Wave.Frames(0.5)].Add(clunk, 0);
        foreach (var (at, gain) in new[] { (0.16, 0.35f), (0.19, 0.35f), (0.22, 0.35f), (0.3, 0.8f) })
        {
            sound.Add(Tick(3500, 0.003, 23), at, gain);
        }

        return sound.Finish(-8, 0.04);
    }

    /// <summary>Two coin chimes, the second higher, over a bright tick.</summary>
    public static float[] BuyItem()
    {
        var sound = new float[Wave.Frames(0.9)];
        sound.Add(Coin(988), 0).Add(Coin(1319), 0.08, 1.1f).Add(Tick(6000, 0.002, 29), 0, 0.4f);
        return sound.Finish(-8, 0.05);
    }

    /// <summary>The countdown beep for "ready": short and lower.</summary>
    public static float[] RaceReady() => Beep(587, 0.17, 0.05).Finish(-11);

    /// <summary>The "go" beep: an octave higher and held longer.</summary>
    public static float[] RaceGo() => Beep(1175, 0.55, 0.2).Finish(-9);

    /// <summary>One dry clock tick at the start of a second of silence, so it loops once a second.</summary>
    public static float[] ClockTick()
    {
        var sound = new float[Wave.Frames(1.0)];
        sound.Add(Tick(2800, 0.005, 31), 0.002).Add(Wave.Render(0.05, t => Osc.Sine(2200 * t) * (float)Math.Exp(-t / 0.004)), 0.002, 0.6f);
        return sound.Finish(-12);
    }

    private static float[] Beep(double hz, double length, double release) => Wave.Render(length + release, t =>
        (float)((Osc.Sine(hz * t) + 0.1 * Osc.Sine(2 * hz * t) + 0.25 * Osc.Sine(3 * hz * t)) * Envelope.Held(t, length, 0.005, release)));

    /// <summary>A struck bell: harmonic partials that fade faster the higher they are.</summary>
    private static float[] Bell(double hz, double decay, double seconds) => Wave.Render(seconds, t =>
        (float)((Osc.Sine(hz * t) + 0.4 * Osc.Sine(2 * hz * t) * Math.Exp(-t / 0.2) + 0.15 * Osc.Sine(3 * hz * t) * Math.Exp(-t / 0.1))
            * Envelope.Hit(t, 0.003, decay)));

    /// <summary>A coin: slightly stretched partials, the way small metal discs ring.</summary>
    private static float[] Coin(double hz) => Wave.Render(0.8, t =>
        (float)((Osc.Sine(hz * t) * Math.Exp(-t / 0.35) + 0.5 * Osc.Sine(2.01 * hz * t) * Math.Exp(-t / 0.2)
            + 0.3 * Osc.Sine(2.76 * hz * t) * Math.Exp(-t / 0.1) + 0.12 * Osc.Sine(5.4 * hz * t) * Math.Exp(-t / 0.05))
            * Envelope.Hit(t, 0.002, 10)));

    /// <summary>A click of band-passed noise.</summary>
    private static float[] Tick(double hz, double decay, uint seed)
    {
        return Noise.Render(decay * 8, seed).BandPass(hz, 4).Shape(t => Math.Exp(-t / decay));
    }
}
