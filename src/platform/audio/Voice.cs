using Silk.NET.OpenAL;

namespace Orvanta.Platform.Audio;

/// <summary>One OpenAL source lent to an <see cref="AudioSource"/> while a clip plays on it.</summary>
internal sealed class Voice(uint id)
{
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

    public void Lend(AudioSource owner, AudioClip clip, float scale, bool oneShot, long serial)
    {
        Owner = owner;
        Clip = clip;
        Scale = scale;
        OneShot = oneShot;
        Serial = serial;
        HeldByPause = false;
        PausedByOwner = false;
    }

    /// <summary>Pushes the owner's settings to the OpenAL source.</summary>
    public void Configure(AL al)
    {
        var spatial = Owner.Spatial && Clip.Channels == 1;
        al.SetSourceProperty(Id, SourceFloat.Gain, Gain);
        al.SetSourceProperty(Id, SourceFloat.Pitch, Math.Clamp(Owner.Pitch, 0.01f, 4f));
        al.SetSourceProperty(Id, SourceBoolean.Looping, Owner.Loop && !OneShot);
        al.SetSourceProperty(Id, SourceBoolean.SourceRelative, !spatial);
        al.SetSourceProperty(Id, SourceFloat.ReferenceDistance, Math.Max(0.01f, Owner.MinDistance));
        al.SetSourceProperty(Id, SourceFloat.MaxDistance, Math.Max(Owner.MinDistance, Owner.MaxDistance));
        al.SetSourceProperty(Id, SourceFloat.RolloffFactor, spatial ? 1f : 0f);
        Place(al);
    }

    /// <summary>Moves the OpenAL source to its owner's object (2D voices stay on the listener).</summary>
    public void Place(AL al)
    {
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

    public void SetGlobalPause(AL al, bool pause)
    {
        if (PausedByOwner)
        {
            return;
        }

        if (pause && State(al) == SourceState.Playing)
        {
            al.SourcePause(Id);
            HeldByPause = true;
        }
        else if (!pause && HeldByPause)
        {
            HeldByPause = false;
            al.SourcePlay(Id);
        }
    }

    public void Pause(AL al)
    {
        if (!PausedByOwner)
        {
            PausedByOwner = true;
            HeldByPause = false;
            al.SourcePause(Id);
        }
    }

    public void Resume(AL al, bool globalPause)
    {
        if (PausedByOwner)
        {
            PausedByOwner = false;
            Start(al, globalPause && !Owner.IgnoresPause);
        }
    }

    /// <summary>True while it sounds or waits for the global pause to end.</summary>
    public bool IsSounding(AL al) => !PausedByOwner && (HeldByPause || State(al) == SourceState.Playing);

    /// <summary>Seconds into the clip.</summary>
    public float Offset(AL al)
    {
        al.GetSourceProperty(Id, SourceFloat.SecOffset, out var seconds);
        return seconds;
    }

    public void Seek(AL al, float seconds) => al.SetSourceProperty(Id, SourceFloat.SecOffset, Math.Clamp(seconds, 0f, Clip.Length));
}
