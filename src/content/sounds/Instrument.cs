using Orvanta.Content.Sounds.Synthesis;

namespace Orvanta.Content.Sounds;

/// <summary>
/// A tuned mono voice of the menu music: a tone that rings as long as asked, and a gate that eases it in, holds
/// it and lets it go. One long tone per pitch serves notes of every length.
/// </summary>
/// <param name="Tone">Renders a pitch (MIDI note) for the given seconds.</param>
internal sealed record Instrument(Func<double, double, float[]> Tone, double Attack, double Release)
{
    /// <summary>The loudness over a note held for the given seconds, its release included.</summary>
    public float[] Gate(double seconds) => Wave.Render(seconds + Release, t => (float)Envelope.Held(t, seconds, Attack, Release));
}
