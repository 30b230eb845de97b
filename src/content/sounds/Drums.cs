using Orvanta.Content.Sounds.Synthesis;

namespace Orvanta.Content.Sounds;

/// <summary>The drum kit of the menu music, each hit a short mono buffer.</summary>
internal static class Drums
{
    /// <summary>A round kick: a sine falling fast from 155 Hz to 45 Hz with a soft click on top.</summary>
    public static float[] Kick()
    {
        var click = Noise.Render(0.03, 11).LowPass(3000).Shape(t => Math.Exp(-t / 0.004) * 0.4);
        return Wave.Render(0.45, t => Osc.Sine(45 * t + 110 * 0.035 * (1 - Math.Exp(-t / 0.035))) * (float)Envelope.Hit(t, 0.001, 0.22))
            .Add(click, 0)
            .Saturate(1.4f)
            .Finish(-1, 0.05);
    }

    /// <summary>A snappy snare: two short tones for the shell and bright noise for the wires.</summary>
    public static float[] Snare()
    {
        var wires = Noise.Render(0.32, 23).HighPass(1800, 0.6).LowPass(7000, 0.6).Shape(t => Envelope.Hit(t, 0.002, 0.09));
        return Wave.Render(0.32, t => (float)(Osc.Sine(185 * t) * Math.Exp(-t / 0.05) * 0.55 + Osc.Sine(330 * t) * Math.Exp(-t / 0.03) * 0.3))
            .Add(wires, 0)
            .Finish(-1, 0.05);
    }

    /// <summary>A hi-hat from high-passed noise: short when closed, ringing when open.</summary>
    public static float[] Hat(bool open)
    {
        var decay = open ? 0.16 : 0.025;
        return Noise.Render(open ? 0.5 : 0.12, open ? 37u : 41u).HighPass(6000, 0.9).Shape(t => Envelope.Hit(t, 0.001, decay)).Finish(-1, 0.02);
    }
}
