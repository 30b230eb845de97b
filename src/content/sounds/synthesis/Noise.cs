namespace Orvanta.Content.Sounds.Synthesis;

/// <summary>White noise in -1..1 from a fixed seed, so every start-up builds the same sounds.</summary>
internal static class Noise
{
    public static float[] Render(double seconds, uint seed)
    {
        var samples = new float[Wave.Frames(seconds)];
        var state = seed | 1;
        for (var i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            samples[i] = state / (float)uint.MaxValue * 2 - 1;
        }

        return samples;
    }
}
