using Orvanta.Content.Sounds.Synthesis;

namespace Orvanta.Content.Sounds;

/// <summary>
/// The car's sounds, mono. Loops are a whole number of their own cycles long or folded over their seam, so
/// they repeat without a click; each is pitched by the car's audio, so each keeps its character from a low to
/// a high playback rate. Levels leave room for all of them to play together.
/// </summary>
internal static class CarSounds
{
    /// <summary>Firings per second at a playback rate of 1: about 3,600 rpm of a four-cylinder engine.</summary>
    public const double FiringHz = 120;

    /// <summary>
    /// A four-cylinder engine held at one speed: each firing a sharp exhaust pulse ringing the pipe and the
    /// body at their own frequencies, the cylinders a little uneven, so the sound keeps a low beat at idle and
    /// a bright rasp when it is pitched up. One second, 120 firings: it loops on the beat.
    /// </summary>
    public static float[] Engine()
    {
        // Two seconds rendered, the second kept: by then the filters have settled into the repeating beat.
        const double Seconds = 1;
        float[] cylinders = [1f, 0.78f, 0.92f, 0.7f];
        var period = 1 / FiringHz;
        var sound = Wave.Render(2 * Seconds, t =>
        {
            var firing = (long)Math.Floor(t / period);
            var since = t - (firing * period);
            var gain = cylinders[firing % cylinders.Length];
            var thump = Math.Exp(-since / 0.0022) * Osc.Sine(FiringHz * 1.5 * since) * 0.45;
            var pipe = Math.Exp(-since / 0.0024) * Osc.Sine(520 * since) * 0.8;
            var body = Math.Exp(-since / 0.0011) * Osc.Sine(1650 * since) * 0.6;
            var rasp = Math.Exp(-since / 0.0005) * Osc.Sine(3200 * since) * 0.3;

            // Kept low: pitched down to idle these become a rumble felt more than heard.
            var rumble = (Osc.Sine(FiringHz / 2 * t) * 0.08) + (Osc.Sine(FiringHz * t) * 0.08);
            return (float)((gain * (thump + pipe + body + rasp)) + rumble);
        });

        // Combustion roughness: noise that breathes with the firings, made as its own loop.
        var rough = Noise.Render(Seconds + 0.05, 41).BandPass(2200, 0.8).Loop(Seconds);
        for (var i = 0; i < sound.Length; i++)
        {
            var since = ((double)i / Wave.Rate) % period;
            sound[i] += rough[i % rough.Length] * (float)(0.25 * Math.Exp(-since / 0.002));
        }

        return sound.Saturate(1.4f).LowPass(7000, 0.6)[Wave.Frames(Seconds)..].Looped(-7);
    }

    /// <summary>The turbo's whistle over a rush of air; pitched up with the boost.</summary>
    public static float[] Turbo()
    {
        const double Seconds = 2;
        var air = Noise.Render(Seconds + 0.1, 43).BandPass(3200, 1.2).Shape(_ => 0.5).Loop(Seconds);
        var whistle = Wave.Render(Seconds, t => 0.35f * Osc.Sine((2800 * t) + (1.5 * Math.Sin(2 * Math.PI * 3 * t))));
        return air.Add(whistle, 0).Looped(-13);
    }

    /// <summary>The blow-off: a sharp hiss that falls away, chattering as the valve flutters.</summary>
    public static float[] TurboDump()
    {
        const double Seconds = 0.7;
        var hiss = Noise.Render(Seconds, 47).BandPass(t => 5200 - (3600 * Math.Min(1, t / 0.5)), 1.6);
        return hiss.Shape(t => Envelope.Hit(t, 0.008, 0.18) * (0.65 + (0.35 * Math.Cos(2 * Math.PI * 28 * t)))).Finish(-7, 0.08);
    }

    /// <summary>Gear whine: a straight-cut gear's tooth tone and its octave, over a little bearing noise.</summary>
    public static float[] Transmission()
    {
        const double Seconds = 1;
        var whine = Wave.Render(Seconds, t => Osc.Sine(700 * t) + (0.45f * Osc.Sine(1400 * t)) + (0.15f * Osc.Sine(2100 * t)));
        var bearing = Noise.Render(Seconds + 0.05, 53).BandPass(900, 2).Loop(Seconds);
        return whine.Add(bearing, 0, 0.3f).Looped(-9);
    }

    /// <summary>
    /// Tyre squeal: rubber stuck and torn loose hundreds of times a second, a tone that wavers round 1 kHz
    /// over a scuffed hiss.
    /// </summary>
    public static float[] Skid()
    {
        const double Seconds = 2;
        var wander = Noise.Render(Seconds + 0.2, 59).LowPass(6, 0.7).Normalise(0);
        double phase = 0;
        var squeal = new float[wander.Length];
        for (var i = 0; i < squeal.Length; i++)
        {
            var hz = 1000 + (90 * wander[i]);
            phase += hz / Wave.Rate;
            var tone = Osc.Sine(phase) + (0.3f * Osc.Sine(2 * phase)) + (0.12f * Osc.Sine(3 * phase));
            squeal[i] = tone * (0.8f + (0.2f * wander[(i + 7000) % wander.Length]));
        }

        var scuff = Noise.Render(Seconds + 0.2, 61).BandPass(1800, 0.9);
        return squeal.Add(scuff, 0, 0.45f).Saturate(1.2f).Loop(Seconds).Looped(-9);
    }

    /// <summary>Gravel under the tyres: stones popping off the tread over a low rumble of the ground.</summary>
    public static float[] Gravel()
    {
        const double Seconds = 2;
        var frames = Wave.Frames(Seconds + 0.1);
        var stones = new float[frames];
        var pick = new Random(67);
        for (var n = 0; n < 700; n++)
        {
            var at = pick.Next(frames);
            var gain = (float)(0.3 + (0.7 * pick.NextDouble()));
            var length = Math.Min(frames - at, Wave.Frames(0.004));
            var tick = pick.NextDouble() < 0.5 ? 1f : -1f;
            for (var i = 0; i < length; i++)
            {
                stones[at + i] += tick * gain * MathF.Exp(-i / (Wave.Rate * 0.0006f)) * ((i & 1) == 0 ? 1 : -0.6f);
            }
        }

        stones.BandPass(2600, 0.7);
        var rumble = Noise.Render(Seconds + 0.1, 71).LowPass(260, 0.8).Normalise(-3);
        return stones.Normalise(-3).Add(rumble, 0, 0.7f).Loop(Seconds).Looped(-9);
    }

    /// <summary>Wind past the body: a low rush that swells and settles, with a faint whistle at the mirrors.</summary>
    public static float[] Wind()
    {
        const double Seconds = 3;
        var rush = Noise.Render(Seconds + 0.2, 73).LowPass(700, 0.7);
        var edge = Noise.Render(Seconds + 0.2, 79).BandPass(2400, 4).Shape(_ => 0.25);
        return rush.Add(edge, 0).Shape(t => 0.8 + (0.2 * Math.Sin(2 * Math.PI * t / Seconds))).Loop(Seconds).Looped(-12);
    }

    /// <summary>A suspension bump: a short low knock of the spring and a rattle of the body.</summary>
    public static float[] Bump()
    {
        var knock = Wave.Render(0.3, t => Osc.Sine((55 * t) + (40 * 0.02 * (1 - Math.Exp(-t / 0.02)))) * (float)Envelope.Hit(t, 0.002, 0.05));
        var rattle = Noise.Render(0.3, 83).LowPass(900, 0.9).Shape(t => Envelope.Hit(t, 0.001, 0.025) * 0.6);
        return knock.Add(rattle, 0).Finish(-8, 0.05);
    }

    /// <summary>
    /// A hard hit on metal or concrete: a thud, the crunch of the panel folding, bits that rattle off after it
    /// and a short clang of the body.
    /// </summary>
    public static float[] HardImpact()
    {
        const double Seconds = 0.9;
        var thud = Wave.Render(Seconds, t => Osc.Sine((48 * t) + (90 * 0.03 * (1 - Math.Exp(-t / 0.03)))) * (float)Envelope.Hit(t, 0.002, 0.09));
        var crunch = Noise.Render(Seconds, 89).BandPass(t => 2600 - (1800 * Math.Min(1, t / 0.3)), 0.9).Shape(t => Envelope.Hit(t, 0.001, 0.07) * 1.2);
        var clang = Wave.Render(Seconds, t =>
            (float)((Osc.Sine(523 * t) + (0.7 * Osc.Sine(1289 * t)) + (0.5 * Osc.Sine(2207 * t)) + (0.3 * Osc.Sine(3517 * t))) * Envelope.Hit(t, 0.003, 0.06) * 0.18));
        var sound = thud.Add(crunch, 0).Add(clang, 0.004);
        foreach (var (at, hz, gain, seed) in new[] { (0.09, 3400.0, 0.45f, 131u), (0.16, 2200.0, 0.3f, 137u), (0.27, 4100.0, 0.2f, 139u), (0.36, 2900.0, 0.12f, 149u) })
        {
            sound.Add(Noise.Render(0.08, seed).BandPass(hz, 2.5).Shape(t => Envelope.Hit(t, 0.001, 0.012)), at, gain);
        }

        return sound.Saturate(1.3f).Finish(-7, 0.15);
    }

    /// <summary>A soft hit on grass, sand or tyres: a dull thump with a brush of dirt.</summary>
    public static float[] SoftImpact()
    {
        const double Seconds = 0.7;
        var thump = Wave.Render(Seconds, t => Osc.Sine((60 * t) + (50 * 0.03 * (1 - Math.Exp(-t / 0.03)))) * (float)Envelope.Hit(t, 0.004, 0.1));
        var dirt = Noise.Render(Seconds, 97).LowPass(1400, 0.7).Shape(t => Envelope.Hit(t, 0.003, 0.09) * 0.8);
        return thump.Add(dirt, 0).Finish(-5, 0.1);
    }

    /// <summary>Metal scraping along a wall: a gritty grind with a shriek that comes and goes.</summary>
    public static float[] HardDrag()
    {
        const double Seconds = 2;
        var grind = Noise.Render(Seconds + 0.1, 101).BandPass(1500, 1.1);
        var shriek = Noise.Render(Seconds + 0.1, 103).BandPass(3400, 9);
        var grit = Noise.Render(Seconds + 0.1, 107).LowPass(40, 0.7).Normalise(0);
        var catches = Noise.Render(Seconds + 0.1, 151).LowPass(3, 0.7).Normalise(0);
        for (var i = 0; i < grind.Length; i++)
        {
            // The grind is rough all through; the shriek comes and goes as the metal catches.
            grind[i] = (grind[i] * (0.7f + (0.3f * grit[i]))) + (shriek[i] * MathF.Max(0, 0.3f + catches[i]));
        }

        return grind.Loop(Seconds).Looped(-11);
    }

    /// <summary>The body brushing through grass or along sand: a soft, uneven rustle.</summary>
    public static float[] SoftDrag()
    {
        const double Seconds = 2;
        var rustle = Noise.Render(Seconds + 0.1, 109).BandPass(900, 0.6);
        var gust = Noise.Render(Seconds + 0.1, 113).LowPass(12, 0.7).Normalise(0);
        for (var i = 0; i < rustle.Length; i++)
        {
            rustle[i] *= 0.6f + (0.4f * gust[i]);
        }

        return rustle.Loop(Seconds).Looped(-10);
    }

    /// <summary>A short screech of paint on something hard.</summary>
    public static float[] Scratch()
    {
        const double Seconds = 0.35;
        var screech = Noise.Render(Seconds, 127).BandPass(t => 3000 + (1800 * t / Seconds), 7);
        var squeak = Wave.Render(Seconds, t => 0.3f * Osc.Sine((2300 * t) + (400 * t * t)));
        return screech.Add(squeak, 0).Shape(t => Envelope.Held(t, Seconds - 0.08, 0.01, 0.07)).Finish(-8, 0.02);
    }

    /// <summary>A loop's last step: any offset taken out and the level set, with no fade, which would open a gap at the seam.</summary>
    private static float[] Looped(this float[] loop, double peakDb)
    {
        var mean = loop.Average();
        for (var i = 0; i < loop.Length; i++)
        {
            loop[i] -= mean;
        }

        return loop.Normalise(peakDb);
    }
}
