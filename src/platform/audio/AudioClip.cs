namespace Orvanta.Platform.Audio;

/// <summary>
/// A sound held in memory as interleaved PCM: floats in -1..1 or 16-bit integers, one or two channels.
/// Can be made on any thread; its OpenAL buffer is uploaded on the main thread the first time it plays.
/// Stereo clips play as they are and are never positioned. <see cref="Dispose"/> (main thread) stops every
/// voice playing it and frees the buffer; a disposed clip plays nothing.
/// </summary>
public sealed class AudioClip : IDisposable
{
    // About −54 dBFS: a start from here is not heard as a click.
    private const float SilentSample = 0.002f;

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
        ShortSamples = samples;
        StartsSilent = samples.Take(channels).All(s => Math.Abs(s / (float)short.MaxValue) <= SilentSample);
    }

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

    internal short[]? ShortSamples { get; }

    /// <summary>A copy of the samples as interleaved floats in -1..1.</summary>
    public float[] ReadSamples()
    {
        if (FloatSamples is { } floats)
        {
            return (float[])floats.Clone();
        }

        var shorts = ShortSamples!;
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
        }

        return buffer;
    }

    /// <summary>The buffer uploaded to the device of that generation, or 0; clears it.</summary>
    internal uint TakeBuffer(int generation)
    {
        var taken = bufferGeneration == generation ? buffer : 0;
        buffer = 0;
        return taken;
    }
}
