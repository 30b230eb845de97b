namespace Orvanta.Platform.Audio;

/// <summary>
/// A sound held in memory as interleaved PCM: floats in -1..1 or 16-bit integers, one or two channels.
/// Can be made on any thread; its OpenAL buffer is uploaded on the main thread the first time it plays.
/// Stereo clips play as they are and are never positioned. <see cref="Dispose"/> (main thread) stops every
/// voice playing it and frees the buffer; a disposed clip plays nothing. A long clip made with a way to make
/// it again keeps its samples only until the device holds them, or until it is known there is no device to
/// hold them, and makes them again when they are asked for.
/// </summary>
public sealed class AudioClip : IDisposable
{
    // About −54 dBFS: a start from here is not heard as a click.
    private const float SilentSample = 0.002f;

    private readonly Func<short[]>? makeAgain;
    private short[]? shortSamples;
    private uint buffer;
    private int bufferGeneration;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
        : this(name, samples.Length, channels, sampleRate)
    {
        FloatSamples = samples;
        StartsSilent = samples.Take(channels).All(s => MathF.Abs(s) <= SilentSample);
    }

    public AudioClip(string name, short[] samples, int channels, int sampleRate)
        : this(name, samples.Length, channels, sampleRate)
    {
        shortSamples = samples;
        StartsSilent = samples.Take(channels).All(s => Math.Abs(s / (float)short.MaxValue) <= SilentSample);
    }

    /// <summary>A clip that lets go of its samples once they are in the device; <paramref name="makeAgain"/> gives the same samples.</summary>
    public AudioClip(string name, short[] samples, int channels, int sampleRate, Func<short[]> makeAgain)
        : this(name, samples, channels, sampleRate) => this.makeAgain = makeAgain;

    private AudioClip(string name, int sampleCount, int channels, int sampleRate)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = sampleCount / channels;
    }

    public string Name { get; }

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int Frames { get; }

    /// <summary>Seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    public bool IsDisposed { get; private set; }

    /// <summary>True when the first frame is (nearly) zero, so the clip can start at full volume without a click.</summary>
    public bool StartsSilent { get; }

    internal float[]? FloatSamples { get; }

    /// <summary>The 16-bit samples, made again if this clip had let go of them; null for a float clip.</summary>
    internal short[]? ShortSamples
    {
        get
        {
            if (shortSamples is null && makeAgain is not null)
            {
                var made = makeAgain();
                if (made.Length != Frames * Channels)
                {
                    throw new InvalidOperationException($"{Name} was made again with {made.Length} samples instead of {Frames * Channels}.");
                }

                shortSamples = made;
            }

            return shortSamples;
        }
    }

    /// <summary>True while the samples are held in memory.</summary>
    public bool HoldsSamples => FloatSamples is not null || shortSamples is not null;

    /// <summary>A copy of the samples as interleaved floats in -1..1.</summary>
    public float[] ReadSamples()
    {
        if (FloatSamples is { } floats)
        {
            return (float[])floats.Clone();
        }

        var held = shortSamples;
        var shorts = ShortSamples!;
        if (held is null)
        {
            // Made again only for this copy: the device already holds them, or there is none.
            LetGoOfSamples();
        }

        var copy = new float[shorts.Length];
        for (var i = 0; i < shorts.Length; i++)
        {
            copy[i] = shorts[i] / (float)short.MaxValue;
        }

        return copy;
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        AudioSystem.Forget(this);
    }

    public override string ToString() => $"{Name} ({Length:0.00} s, {Channels} ch, {SampleRate} Hz)";

    /// <summary>The buffer on the current device, uploading it if this device has not seen the clip yet.</summary>
    internal uint BufferOn(AudioDevice device, int generation)
    {
        if (buffer == 0 || bufferGeneration != generation)
        {
            buffer = device.Upload(this);
            bufferGeneration = generation;
            LetGoOfSamples();
        }

        return buffer;
    }

    /// <summary>Drops the samples of a clip that can make them again: nothing needs them in memory any more.</summary>
    internal void LetGoOfSamples()
    {
        if (makeAgain is not null)
        {
            shortSamples = null;
        }
    }

    /// <summary>The buffer uploaded to the device of that generation, or 0; clears it.</summary>
    internal uint TakeBuffer(int generation)
    {
        var taken = bufferGeneration == generation ? buffer : 0;
        buffer = 0;
        return taken;
    }
}
