using System.Collections.Concurrent;
using Orvanta.Content.Sounds.Synthesis;

namespace Orvanta.Content.Sounds;

/// <summary>
/// Renders the menu loop. Every distinct note, chord and drum of the <see cref="Arrangement"/> is rendered
/// once, in parallel, and mixed in wherever it plays; the band ducks under each kick. Tuned notes are cut
/// from one tone per pitch, as long as the longest note of that pitch.
/// </summary>
internal sealed class MenuMusic
{
    private readonly List<Hit> hits = Arrangement.Hits();
    private readonly ConcurrentDictionary<(Part, int), Lazy<float[]>> tones = new();
    private readonly ConcurrentDictionary<(Part, int), float[]> gates = new();
    private readonly Dictionary<(Part, int), int> longest;

    private MenuMusic() => longest = hits
        .Where(h => h.Part is Part.Keys or Part.Bass or Part.Pluck)
        .SelectMany(h => NotesOf(h), (h, n) => (Pitch: (h.Part, n.Note), h.Steps))
        .GroupBy(n => n.Pitch, n => n.Steps)
        .ToDictionary(g => g.Key, g => g.Max());

    /// <summary>The whole loop as interleaved 16-bit stereo at <see cref="Wave.Rate"/>.</summary>
    public static short[] Render() => new MenuMusic().Mix();

    private short[] Mix()
    {
        var kinds = hits.Select(h => h.Sound).Distinct().ToArray();
        var rendered = new Stereo[kinds.Length];
        Parallel.For(0, kinds.Length, i => rendered[i] = Make(kinds[i]));
        var sounds = kinds.Zip(rendered).ToDictionary(p => p.First, p => p.Second);

        // One mix keeps memory down: the band goes in first and ducks under the kicks, then the drums join it.
        var mix = new LoopMix(Wave.Frames(MenuScore.Bars * MenuScore.StepsPerBar * MenuScore.StepSeconds));
        mix.AddAll(hits.Where(h => !h.IsDrum).Select(h => new Placed(sounds[h.Sound], h.Frame, h.Gain, h.Pan)).ToList());
        foreach (var kick in hits.Where(h => h.Part == Part.Kick))
        {
            mix.Duck(kick.Frame, 0.3, 0.35f);
        }

        mix.AddAll(hits.Where(h => h.IsDrum).Select(h => new Placed(sounds[h.Sound], h.Frame, h.Gain, h.Pan)).ToList());
        return mix.ToShorts(-1.5);
    }

    private Stereo Make((Part Part, int Note, int Steps) sound)
    {
        var seconds = sound.Steps * MenuScore.StepSeconds;
        switch (sound.Part)
        {
            case Part.Kick: return Mono(Drums.Kick());
            case Part.Snare: return Mono(Drums.Snare());
            case Part.ClosedHat: return Mono(Drums.Hat(open: false));
            case Part.OpenHat: return Mono(Drums.Hat(open: true));
            case Part.Pad: return Instruments.Pad(MenuScore.Chords[sound.Note], seconds);
        }

        var gate = gates.GetOrAdd((sound.Part, sound.Steps), key => Of(key.Item1).Gate(key.Item2 * MenuScore.StepSeconds));
        var mix = new LoopMix(gate.Length);
        foreach (var (note, pan) in NotesOf(new Hit(sound.Part, sound.Note, sound.Steps, 0, 1)))
        {
            mix.Add(Mono(Tone(sound.Part, note)), 0, 1f, pan, gate);
        }

        return new Stereo(mix.Left, mix.Right);
    }

    /// <summary>The tone of one pitch, rendered by whichever thread first needs it.</summary>
    private float[] Tone(Part part, int note) => tones.GetOrAdd((part, note), key => new Lazy<float[]>(() =>
    {
        var instrument = Of(key.Item1);
        return instrument.Tone(key.Item2, longest[key] * MenuScore.StepSeconds + instrument.Release);
    })).Value;

    /// <summary>The pitches a hit sounds: a chord's notes spread a little left and right, or one note.</summary>
    private static IEnumerable<(int Note, float Pan)> NotesOf(Hit hit) => hit.Part == Part.Keys
        ? MenuScore.Chords[hit.Note].Select((n, i) => (n, i % 2 == 0 ? -0.3f : 0.3f))
        : [(hit.Note, 0f)];

    private static Instrument Of(Part part) => part switch
    {
        Part.Keys => Instruments.Keys,
        Part.Bass => Instruments.Bass,
        _ => Instruments.Pluck,
    };

    private static Stereo Mono(float[] sound) => new(sound, sound);
}
