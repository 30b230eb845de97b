using Silk.NET.OpenAL;

namespace Orvanta.Platform.Audio;

/// <summary>
/// One OpenAL source lent to an <see cref="AudioSource"/> while a clip plays on it. OpenAL takes a new gain
/// within a millisecond or two, which is heard as a click, so the gain it is given moves towards the owner's
/// a frame's step at a time; a clip that starts on a non-zero sample rises from silence, and a voice stopped
/// while it sounds fades out before it is handed back.
/// </summary>
internal sealed class Voice(uint id)
{
    /// <summary>Seconds a gain change from silence to full volume is spread over.</summary>
    public const float FullSwingSeconds = 0.1f;

    // A long frame moves the gain no further than a normal one, so a stall does not turn into a step.
    private const float LongestStepSeconds = 0.025f;

    private float sent;
    private int silentFrames;

    public uint Id { get; } = id;

    public AudioSource Owner { get; private set; } = null!;

    public AudioClip Clip { get; private set; } = null!;

    public bool OneShot { get; private set; }

    /// <summary>Start order, so the oldest of equally quiet one-shots goes first.</summary>
    public long Serial { get; private set; }

    /// <summary>The volume a one-shot was asked for, on top of its source's volume.</summary>
    public float Scale { get; private set; }

    /// <summary>Paused by <see cref="AudioSystem.Paused"/>, to resume when the pause ends.</summary>
    public bool HeldByPause { get; private set; }

    /// <summary>Paused by its source's <see cref="AudioSource.Pause"/>.</summary>
    public bool PausedByOwner { get; private set; }

    public float Gain => Owner.Mute ? 0f : Owner.Volume * Scale;

    /// <summary>Stopped by its owner while it sounded: fading to silence, after which the pool takes it back.</summary>
    public bool Fading { get; private set; }

    /// <summary>True once a fading voice has been silent for a frame, so the mixer has taken its last gain.</summary>
    public bool Faded => Fading && sent == 0f && silentFrames > 0;

    public void Lend(AudioSource owner, AudioClip clip, float scale, bool oneShot, long serial)
    {
        Owner = owner;
        Clip = clip;
        Scale = scale;
        OneShot = oneShot;
        Serial = serial;
        HeldByPause = false;
        PausedByOwner = false;
        Fading = false;
        silentFrames = 0;
        sent = clip.StartsSilent ? Gain : 0f;
    }

    /// <summary>Pushes the owner's settings to the OpenAL source.</summary>
    public void Configure(AL al)
    {
        var spatial = Owner.Spatial && Clip.Channels == 1;
        al.SetSourceProperty(Id, SourceFloat.Gain, sent);
        al.SetSourceProperty(Id, SourceFloat.Pitch, Math.Clamp(Owner.Pitch, 0.01f, 4f));
        al.SetSourceProperty(Id, SourceBoolean.Looping, Owner.Loop && !OneShot);
        al.SetSourceProperty(Id, SourceBoolean.SourceRelative, !spatial);
        al.SetSourceProperty(Id, SourceFloat.ReferenceDistance, Math.Max(0.01f, Owner.MinDistance));
        al.SetSourceProperty(Id, SourceFloat.MaxDistance, Math.Max(Owner.MinDistance, Owner.MaxDistance));
        al.SetSourceProperty(Id, SourceFloat.RolloffFactor, spatial ? 1f : 0f);
        Place(al);
    }

    /// <summary>Moves the gain OpenAL has one frame's step towards the owner's, or towards silence when fading or pausing; pauses once silent.</summary>
    public void Glide(AL al, float seconds)
    {
        var pausing = HeldByPause || PausedByOwner;
        var target = Fading || pausing ? 0f : Gain;
        var step = Math.Clamp(seconds, 0f, LongestStepSeconds) / FullSwingSeconds;
        silentFrames = sent == 0f ? silentFrames + 1 : 0;
        if (sent != target)
        {
            sent = sent < target ? Math.Min(sent + step, target) : Math.Max(sent - step, target);
            al.SetSourceProperty(Id, SourceFloat.Gain, sent);
        }
        else if (pausing && silentFrames > 0 && State(al) == SourceState.Playing)
        {
            al.SourcePause(Id);
        }
    }

    /// <summary>True when stopping it now would be heard: it plays at some volume.</summary>
    public bool Audible(AL al) => sent > 0.001f && State(al) == SourceState.Playing;

    /// <summary>Lets the owner go and fades out; its owner's settings no longer reach it.</summary>
    public void FadeOut() => Fading = true;

    /// <summary>Moves the OpenAL source to its owner's object (2D voices stay on the listener); a fading voice stays where it was.</summary>
    public void Place(AL al)
    {
        if (Fading)
        {
            return;
        }

        var position = Owner.Spatial && Clip.Channels == 1 ? AudioSpace.ToAl(Owner.Transform.Position) : default;
        al.SetSourceProperty(Id, SourceVector3.Position, position);
    }

    public SourceState State(AL al)
    {
        al.GetSourceProperty(Id, GetSourceInteger.SourceState, out var state);
        return (SourceState)state;
    }

    /// <summary>Plays from the start, or waits for the global pause to end when held.</summary>
    public void Start(AL al, bool held)
    {
        HeldByPause = held;
        if (!held)
        {
            al.SourcePlay(Id);
        }
    }

    /// <summary>Holds the voice for the global pause: it fades out, then pauses. Released, it carries on and fades back in.</summary>
    public void SetGlobalPause(AL al, bool pause)
    {
        if (PausedByOwner)
        {
            return;
        }

        if (pause && State(al) == SourceState.Playing)
        {
            HeldByPause = true;
        }
        else if (!pause && HeldByPause)
        {
            HeldByPause = false;
            Continue(al);
        }
    }

    /// <summary>Fades out, then pauses.</summary>
    public void Pause()
    {
        if (!PausedByOwner)
        {
            PausedByOwner = true;
            HeldByPause = false;
        }
    }

    public void Resume(AL al, bool globalPause)
    {
        if (PausedByOwner)
        {
            PausedByOwner = false;
            HeldByPause = globalPause && !Owner.IgnoresPause;
            if (!HeldByPause)
            {
                Continue(al);
            }
        }
    }

    /// <summary>True while it sounds or waits for the global pause to end.</summary>
    public bool IsSounding(AL al) => !PausedByOwner && (HeldByPause || State(al) == SourceState.Playing);

    /// <summary>Plays on from where a pause caught it, or from the start if it never began; one still fading towards its pause just turns back.</summary>
    private void Continue(AL al)
    {
        var state = State(al);
        if (state == SourceState.Initial && Clip.StartsSilent)
        {
            sent = Gain;
            al.SetSourceProperty(Id, SourceFloat.Gain, sent);
        }

        if (state is SourceState.Initial or SourceState.Paused)
        {
            al.SourcePlay(Id);
        }
    }

    /// <summary>Seconds into the clip.</summary>
    public float Offset(AL al)
    {
        al.GetSourceProperty(Id, SourceFloat.SecOffset, out var seconds);
        return seconds;
    }

    public void Seek(AL al, float seconds) => al.SetSourceProperty(Id, SourceFloat.SecOffset, Math.Clamp(seconds, 0f, Clip.Length));
}
