using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orvanta.Content.Sounds.Synthesis;

/// <summary>
/// A stereo mix for a loop. What runs past the end comes back in at the start, so the tails of the last bar
/// ring on into the first and the loop has no seam. Sounds must be shorter than the loop.
/// </summary>
internal sealed class LoopMix(int frames)
{
    public float[] Left { get; } = new float[frames];

    public float[] Right { get; } = new float[frames];

    public int Frames => Left.Length;

    /// <summary>
    /// Adds a sound at a frame, panned from -1 (left) to 1 (right) at equal loudness (0 leaves it as it is).
    /// With an envelope, the sound is shaped by it and cut to its length.
    /// </summary>
    public void Add(Stereo sound, int at, float gain, float pan = 0, float[]? envelope = null) =>
        AddWithin(new Placed(sound, at, gain, pan), envelope, 0, Frames);

    /// <summary>Adds many sounds using every core, each filling its own stretch of the loop.</summary>
    public void AddAll(IReadOnlyList<Placed> sounds)
    {
        var stretch = Frames / Environment.ProcessorCount + 1;
        Parallel.For(0, Environment.ProcessorCount, part =>
        {
            var from = part * stretch;
            var to = Math.Min(Frames, from + stretch);
            foreach (var sound in sounds)
            {
                AddWithin(sound, null, from, to);
            }
        });
    }

    /// <summary>Dips the mix from a frame on: down by the depth within 10 ms, then easing back over the length in seconds.</summary>
    public void Duck(int at, double seconds, float depth)
    {
        var dip = Wave.Frames(0.01);
        var length = Wave.Frames(seconds);
        for (var i = 0; i < length; i++)
        {
            var rest = 1 - (float)(i - dip) / (length - dip);
            var gain = 1 - depth * (i < dip ? (float)i / dip : rest * rest * rest);
            var frame = (at + i) % Frames;
            Left[frame] *= gain;
            Right[frame] *= gain;
        }
    }

    /// <summary>Interleaved 16-bit samples, scaled so the loudest sits at the given level below full scale.</summary>
    public short[] ToShorts(double peakDb)
    {
        var gain = Wave.FromDb(peakDb) / Math.Max(Wave.Peak(Left), Wave.Peak(Right)) * short.MaxValue;
        var samples = new short[Frames * 2];
        var stretch = Frames / Environment.ProcessorCount + 1;
        Parallel.For(0, Environment.ProcessorCount, part =>
        {
            for (var i = part * stretch; i < Math.Min(Frames, (part + 1) * stretch); i++)
            {
                samples[2 * i] = (short)MathF.Round(Left[i] * gain);
                samples[2 * i + 1] = (short)MathF.Round(Right[i] * gain);
            }
        });
        return samples;
    }

    private void AddWithin(Placed placed, float[]? envelope, int from, int to)
    {
        var angle = (placed.Pan + 1) * Math.PI / 4;
        AddWrapped(Left, placed.Sound.Left, envelope, placed.At, placed.Gain * (float)(Math.Cos(angle) * Math.Sqrt(2)), from, to);
        AddWrapped(Right, placed.Sound.Right, envelope, placed.At, placed.Gain * (float)(Math.Sin(angle) * Math.Sqrt(2)), from, to);
    }

    /// <summary>A sound lands in at most two pieces: up to the end of the loop, and wrapped round to its start.</summary>
    private static void AddWrapped(float[] into, float[] sound, float[]? envelope, int at, float gain, int from, int to)
    {
        var length = Math.Min(sound.Length, envelope?.Length ?? sound.Length);
        var start = ((at % into.Length) + into.Length) % into.Length;
        var first = Math.Min(length, into.Length - start);
        AddPiece(into, start, sound, envelope, 0, first, gain, from, to);
        AddPiece(into, 0, sound, envelope, first, length - first, gain, from, to);
    }

    private static void AddPiece(float[] into, int intoStart, float[] sound, float[]? envelope, int soundStart, int count, float gain, int from, int to)
    {
        var low = Math.Max(intoStart, from);
        var high = Math.Min(intoStart + count, to);
        if (high <= low)
        {
            return;
        }

        var offset = soundStart + low - intoStart;
        var target = into.AsSpan(low, high - low);
        if (envelope is null)
        {
            MultiplyAdd(target, sound.AsSpan(offset, target.Length), gain);
        }
        else
        {
            MultiplyAdd(target, sound.AsSpan(offset, target.Length), envelope.AsSpan(offset, target.Length), gain);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MultiplyAdd(Span<float> into, ReadOnlySpan<float> sound, float gain)
    {
        var wide = MemoryMarshal.Cast<float, Vector<float>>(into);
        var wideSound = MemoryMarshal.Cast<float, Vector<float>>(sound);
        for (var i = 0; i < wide.Length; i++)
        {
            wide[i] += wideSound[i] * gain;
        }

        for (var i = wide.Length * Vector<float>.Count; i < into.Length; i++)
        {
            into[i] += sound[i] * gain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MultiplyAdd(Span<float> into, ReadOnlySpan<float> sound, ReadOnlySpan<float> envelope, float gain)
    {
        var wide = MemoryMarshal.Cast<float, Vector<float>>(into);
        var wideSound = MemoryMarshal.Cast<float, Vector<float>>(sound);
        var wideEnvelope = MemoryMarshal.Cast<float, Vector<float>>(envelope);
        for (var i = 0; i < wide.Length; i++)
        {
            wide[i] += wideSound[i] * wideEnvelope[i] * gain;
        }

        for (var i = wide.Length * Vector<float>.Count; i < into.Length; i++)
        {
            into[i] += sound[i] * envelope[i] * gain;
        }
    }
}
