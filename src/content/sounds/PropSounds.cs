using Orvanta.Content.Sounds.Synthesis;

namespace Orvanta.Content.Sounds;

/// <summary>Sounds of the props in the maps, mono so they can be placed in the world.</summary>
internal static class PropSounds
{
    /// <summary>A barrel going up: a sharp crack, a roar of noise that darkens as it dies, and a deep thump under both.</summary>
    public static float[] Explosion()
    {
        const double Length = 1.8;
        var crack = Noise.Render(0.08, 21).HighPass(1500, 0.7).Shape(t => Math.Exp(-t / 0.012));
        var roar = Noise.Render(Length, 22).LowPass(t => 300 + (3200 * Math.Exp(-t / 0.25)), 0.9).Shape(t => Envelope.Hit(t, 0.004, 0.55));
        var thump = Wave.Render(0.9, t => Osc.Sine((55 * t) - (18 * t * t)) * (float)Envelope.Hit(t, 0.003, 0.28));
        var sound = new float[Wave.Frames(Length)];
        sound.Add(roar, 0).Add(thump, 0, 1.4f).Add(crack, 0, 0.8f);
        return sound.Saturate(1.6f).Finish(-3, 0.2);
    }
}
