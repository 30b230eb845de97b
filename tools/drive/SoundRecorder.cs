using Orvanta.Platform.Audio;

namespace Orvanta.Tools.Drive;

/// <summary>
/// Mixes the game's sound into memory instead of a sound card, frame by frame of game time, and writes it as a
/// stereo WAV file when disposed. Main thread.
/// </summary>
internal sealed class SoundRecorder : IDisposable
{
    private const int Rate = 48_000;

    private readonly string path;
    private readonly List<float> samples = [];
    private double owed;

    private SoundRecorder(string path) => this.path = path;

    public static SoundRecorder Start(string path) =>
        AudioSystem.InitLoopback(Rate) ? new SoundRecorder(Path.GetFullPath(path)) : throw new ToolException("drive: this OpenAL cannot mix into memory");

    /// <summary>Mixes as many frames as <paramref name="seconds"/> of game time hold.</summary>
    public void Take(double seconds)
    {
        owed += seconds * Rate;
        var frames = (int)owed;
        owed -= frames;
        if (frames > 0)
        {
            samples.AddRange(AudioSystem.Render(frames));
        }
    }

    public void Dispose()
    {
        using var clip = new AudioClip("drive", [.. samples], 2, Rate);
        WavFile.Write(path, clip);
        AudioSystem.Shutdown();
        Console.Error.WriteLine($"drive: {samples.Count / 2 / (double)Rate:0.0} s of sound in {path}");
    }
}
