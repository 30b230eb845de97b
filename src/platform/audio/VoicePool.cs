using Silk.NET.OpenAL;

namespace Orvanta.Platform.Audio;

/// <summary>
/// A fixed set of OpenAL sources. A voice that stops goes back to the pool; when the pool is empty the
/// quietest one-shot (the oldest among equals) is dropped to make room. Main thread only.
/// </summary>
internal sealed class VoicePool : IDisposable
{
    private readonly AL al;
    private readonly Stack<Voice> free = new();
    private readonly List<Voice> active = [];
    private long serial;

    public VoicePool(AL al, int capacity)
    {
        this.al = al;
        for (var i = 0; i < capacity; i++)
        {
            free.Push(new Voice(al.GenSource()));
        }
    }

    public IReadOnlyList<Voice> Active => active;

    /// <summary>A voice set up for the clip but not yet playing, or null when nothing can be dropped.</summary>
    public Voice? Take(AudioSource owner, AudioClip clip, uint buffer, float scale, bool oneShot)
    {
        if (free.Count == 0 && !DropFading() && !DropQuietestOneShot())
        {
            return null;
        }

        var voice = free.Pop();
        voice.Lend(owner, clip, scale, oneShot, serial++);
        al.SetSourceProperty(voice.Id, SourceInteger.Buffer, buffer);
        voice.Configure(al);
        active.Add(voice);
        return voice;
    }

    /// <summary>Stops the voice and hands it back at once; its owner forgets it.</summary>
    public void Release(Voice voice)
    {
        if (!active.Remove(voice))
        {
            return;
        }

        al.SourceStop(voice.Id);
        al.SetSourceProperty(voice.Id, SourceInteger.Buffer, 0);
        voice.Owner.Forget(voice);
        free.Push(voice);
    }

    /// <summary>Stops the voice for its owner, who forgets it now: one that sounds fades out first, then goes back.</summary>
    public void Stop(Voice voice)
    {
        if (!active.Contains(voice) || voice.Fading)
        {
            return;
        }

        if (voice.Audible(al))
        {
            voice.FadeOut();
            voice.Owner.Forget(voice);
        }
        else
        {
            Release(voice);
        }
    }

    /// <summary>Hands back the voices that played to their end or have faded out.</summary>
    public void ReleaseFinished()
    {
        for (var i = active.Count - 1; i >= 0; i--)
        {
            if (i < active.Count && (active[i].Faded || active[i].State(al) == SourceState.Stopped))
            {
                Release(active[i]);
            }
        }
    }

    public void ReleaseAll()
    {
        for (var i = active.Count - 1; i >= 0; i--)
        {
            Release(active[i]);
        }
    }

    public void Dispose()
    {
        ReleaseAll();
        while (free.Count > 0)
        {
            al.DeleteSource(free.Pop().Id);
        }
    }

    private bool DropFading()
    {
        var fading = active.Find(v => v.Fading);
        if (fading is not null)
        {
            Release(fading);
        }

        return fading is not null;
    }

    private bool DropQuietestOneShot()
    {
        Voice? victim = null;
        foreach (var voice in active)
        {
            if (voice.OneShot && (victim is null || voice.Gain < victim.Gain || (voice.Gain == victim.Gain && voice.Serial < victim.Serial)))
            {
                victim = voice;
            }
        }

        if (victim is not null)
        {
            Release(victim);
        }

        return victim is not null;
    }
}
