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
    private readonly Dictionary<int, float[]> tones;
    private readonly Dictionary<int, float[]> gates;

    private MenuMusic()
    {
        // Tones are keyed by part and note, gates by part and length.
        var longest = new Dictionary<int, int>();
        var lengths = new HashSet<int>();
        foreach (var hit in hits)
        {
            if (hit.Part is not (Part.Keys or Part.Bass or Part.Pluck))
            {
                continue;
            }

            lengths.Add(Hit.Key(hit.Part, 0, hit.Steps));
            foreach (var (note, _) in NotesOf(hit.Part, hit.Note))
            {
                var pitch = Hit.Key(hit.Part, note, 0);
                longest[pitch] = Math.Max(hit.Steps, longest.GetValueOrDefault(pitch));
            }
        }

        tones = RenderAll(longest.Keys, key =>
        {
            var (part, note, _) = Hit.Unpack(key);
            return Of(part).Tone(note, longest[key] * MenuScore.StepSeconds + Of(part).Release);
        });
        gates = RenderAll(lengths, key =>
        {
            var (part, _, steps) = Hit.Unpack(key);
            return Of(part).Gate(steps * MenuScore.StepSeconds);
        });
    }

    /// <summary>The whole loop as interleaved 16-bit stereo at <see cref="Wave.Rate"/>.</summary>
    public static short[] Render() => new MenuMusic().Mix();

    private short[] Mix()
    {
        var sounds = RenderAll(hits.Select(h => h.Sound), Make);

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

    /// <summary>Renders each distinct key once, spread over the thread pool.</summary>
    private static Dictionary<int, T> RenderAll<T>(IEnumerable<int> keys, Func<int, T> render)
        where T : class
    {
        var distinct = keys.Distinct().ToArray();
        var rendered = new T[distinct.Length];
        Parallel.For(0, distinct.Length, i => rendered[i] = render(distinct[i]));
        var byKey = new Dictionary<int, T>(distinct.Length);
        for (var i = 0; i < distinct.Length; i++)
        {
            byKey[distinct[i]] = rendered[i];
        }

        return byKey;
    }

    private Stereo Make(int key)
    {
        var (part, note, steps) = Hit.Unpack(key);
        switch (part)
        {
            case Part.Kick: return Mono(Drums.Kick());
            case Part.Snare: return Mono(Drums.Snare());
            case Part.ClosedHat: return Mono(Drums.Hat(open: false));
            case Part.OpenHat: return Mono(Drums.Hat(open: true));
            case Part.Pad: return Instruments.Pad(MenuScore.Chords[note], steps * MenuScore.StepSeconds);
        }

        var gate = gates[Hit.Key(part, 0, steps)];
        if (part != Part.Keys)
        {
            return Mono(tones[Hit.Key(part, note, 0)].Envelop(gate));
        }

        var mix = new LoopMix(gate.Length);
        foreach (var (pitch, pan) in NotesOf(part, note))
        {
            mix.Add(Mono(tones[Hit.Key(part, pitch, 0)]), 0, 1f, pan, gate);
        }

        return new Stereo(mix.Left, mix.Right);
    }

    /// <summary>The pitches a hit sounds: a chord's notes spread a little left and right, or one note.</summary>
    private static (int Note, float Pan)[] NotesOf(Part part, int note) => part == Part.Keys
        ? [.. MenuScore.Chords[note].Select((n, i) => (n, i % 2 == 0 ? -0.3f : 0.3f))]
        : [(note, 0f)];

    private static Instrument Of(Part part) => part switch
    {
        Part.Keys => Instruments.Keys,
        Part.Bass => Instruments.Bass,
        _ => Instruments.Pluck,
    };

    private static Stereo Mono(float[] sound) => new(sound, sound);
}
