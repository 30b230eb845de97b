namespace Orvanta.Content.Sounds.Synthesis;

/// <summary>A sound placed in a <see cref="LoopMix"/>: from which frame, how loud, and where from -1 (left) to 1 (right).</summary>
internal sealed record Placed(Stereo Sound, int At, float Gain, float Pan);
