namespace Orvanta.Content.Sounds.Synthesis;

/// <summary>
/// Turns a sound rendered a little longer than its loop into a loop with no seam: the stretch past the end is
/// faded in over the start while the start fades up, at equal power, so noise keeps its loudness across the
/// join and the last sample runs on into the first as if the sound never stopped.
/// </summary>
internal static class Seamless
{
    /// <summary>The first <paramref name="loopSeconds"/> of the sound, with what follows them folded into their start.</summary>
    public static float[] Loop(this float[] rendered, double loopSeconds)
    {
        var frames = Wave.Frames(loopSeconds);
        var overlap = rendered.Length - frames;
        if (overlap <= 0)
        {
            throw new ArgumentException("Render the sound longer than its loop.", nameof(rendered));
        }

        var loop = rendered[..frames];
        for (var i = 0; i < overlap; i++)
        {
            var x = (i + 0.5) / overlap;
            loop[i] = (float)((loop[i] * Math.Sin(x * Math.PI / 2)) + (rendered[frames + i] * Math.Cos(x * Math.PI / 2)));
        }

        return loop;
    }
}
