using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Audio;

/// <summary>
/// Plays clips from its object. 2D sources sound at the listener; spatial (3D) ones follow their object each
/// frame and fade as 1/distance from <see cref="MinDistance"/> (full volume inside it) to
/// <see cref="MaxDistance"/> (no quieter beyond it). Volume 0..1. Plays only while active and enabled;
/// disabling stops it. Main thread only; silent without a device.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<Voice> oneShots = [];
    private Voice? main;
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private bool mute;
    private bool spatial;
    private float minDistance = 1f;
    private float maxDistance = 500f;

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the current one.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip != value)
            {
                Release(main);
                clip = value;
            }
        }
    }

    public float Volume { get => volume; set => Set(ref volume, Math.Clamp(value, 0f, 1f)); }

    /// <summary>Playback rate: 1 is as recorded, 2 an octave up and twice as fast.</summary>
    public float Pitch { get => pitch; set => Set(ref pitch, Math.Clamp(value, 0.01f, 4f)); }

    public bool Loop { get => loop; set => Set(ref loop, value); }

    /// <summary>Keeps playing at zero volume.</summary>
    public bool Mute { get => mute; set => Set(ref mute, value); }

    /// <summary>False: 2D, heard the same anywhere. True: 3D, placed at the object (mono clips only).</summary>
    public bool Spatial { get => spatial; set => Set(ref spatial, value); }

    /// <summary>Metres within which a spatial source plays at full volume.</summary>
    public float MinDistance { get => minDistance; set => Set(ref minDistance, Math.Max(0.01f, value)); }

    /// <summary>Metres beyond which a spatial source gets no quieter.</summary>
    public float MaxDistance { get => maxDistance; set => Set(ref maxDistance, Math.Max(0.01f, value)); }

    /// <summary>Starts <see cref="Clip"/> whenever the source becomes active and enabled.</summary>
    public bool PlayOnWake { get; set; }

    /// <summary>Keeps playing through <see cref="AudioSystem.Paused"/> (interface sounds over a pause menu).</summary>
    public bool IgnoresPause { get; set; }

    /// <summary>True while the clip or a one-shot sounds, or waits for the global pause to end; false when paused here.</summary>
    public bool IsPlaying
    {
        get
        {
            // A plain loop: a lambda here would cost an allocation on every call, and loops ask every frame.
            if (AudioSystem.Al is not { } al)
            {
                return false;
            }

            if (main?.IsSounding(al) ?? false)
            {
                return true;
            }

            foreach (var voice in oneShots)
            {
                if (voice.IsSounding(al))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Seconds into the playing clip; 0 when stopped or silent.</summary>
    public float Time
    {
        get => main is not null && AudioSystem.Al is { } al ? main.Offset(al) : 0f;
        set
        {
            if (main is not null && AudioSystem.Al is { } al)
            {
                main.Seek(al, value);
            }
        }
    }

    /// <summary>Plays <see cref="Clip"/> from the start, restarting it if it plays.</summary>
    public void Play()
    {
        Release(main);
        if (clip is not null && IsActiveAndEnabled)
        {
            main = AudioSystem.Play(this, clip, 1f, oneShot: false);
        }
    }

    /// <summary>Plays a clip once on top of whatever plays, at a share of this source's volume. May be dropped when voices run out.</summary>
    public void PlayOneShot(AudioClip shot, float volumeScale = 1f)
    {
        if (IsActiveAndEnabled && AudioSystem.Play(this, shot, Math.Clamp(volumeScale, 0f, 1f), oneShot: true) is { } voice)
        {
            oneShots.Add(voice);
        }
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        Release(main);
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            Release(oneShots[i]);
        }
    }

    /// <summary>Fades out and holds every voice where it is, over the next frames.</summary>
    public void Pause() => ForEachVoice(static (v, _) => v.Pause());

    public void UnPause() => ForEachVoice(static (v, al) => v.Resume(al, AudioSystem.Paused));

    internal void Forget(Voice voice)
    {
        if (main == voice)
        {
            main = null;
        }
        else
        {
            oneShots.Remove(voice);
        }
    }

    protected override void OnEnabled()
    {
        if (PlayOnWake)
        {
            Play();
        }
    }

    protected override void OnDisabled() => Stop();

    private static void Release(Voice? voice)
    {
        if (voice is not null)
        {
            AudioSystem.Release(voice);
        }
    }

    private void Set<T>(ref T field, T value)
    {
        field = value;
        ForEachVoice(static (v, al) => v.Configure(al));
    }

    private void ForEachVoice(Action<Voice, Silk.NET.OpenAL.AL> action)
    {
        if (AudioSystem.Al is not { } al)
        {
            return;
        }

        if (main is not null)
        {
            action(main, al);
        }

        foreach (var voice in oneShots)
        {
            action(voice, al);
        }
    }
}
