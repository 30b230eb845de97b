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

    private readonly bool? finish;

    /// <summary>Whether the race ends on this line: on a loop the start line, where laps are counted; on a one-way road the last checkpoint.</summary>
    public bool IsFinish
    {
        get => finish ?? Index == 0;
        init => finish = value;
    }
}
