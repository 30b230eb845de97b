namespace Orvanta.Content.Sounds.Synthesis;

/// <summary>A sound with a left and a right buffer of the same length.</summary>
internal sealed record Stereo(float[] Left, float[] Right);
