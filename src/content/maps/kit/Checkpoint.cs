using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// Marks a trigger box across the road that the race counts: its place in the lap order (0 is the finish
/// line), its distance along the centre line in metres and the road's width there.
/// </summary>
public sealed class Checkpoint : Component
{
    public int Index { get; init; }

    public float Distance { get; init; }

    public float Width { get; init; }

    /// <summary>Whether this is the line a lap starts and ends on.</summary>
    public bool IsFinish => Index == 0;
}
