using System.Text;

namespace Orvanta.Platform.Audio;

/// <summary>Writes clips as 32-bit float WAV files, for checking sounds in an audio editor. Any thread; throws on I/O errors.</summary>
public static class WavFile
{
    public static void Write(string path, AudioClip clip)
    {
        var samples = clip.ReadSamples();
        using var writer = new BinaryWriter(File.Create(path), Encoding.ASCII);
        var dataBytes = samples.Length * sizeof(float);
        writer.Write("RIFF"u8);
        writer.Write(4 + 26 + 12 + 8 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(18);
        writer.Write((short)3);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * clip.Channels * sizeof(float));
        writer.Write((short)(clip.Channels * sizeof(float)));
        writer.Write((short)32);
        writer.Write((short)0);

        // Non-integer formats carry a frame count.
        writer.Write("fact"u8);
        writer.Write(4);
        writer.Write(clip.Frames);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in samples)
        {
            writer.Write(sample);
        }
    }
}
