using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// The numbers of a map's race, on the root of its checkpoint group: laps to drive (1 on a one-way road),
/// whether the road runs point to point, the expected finish time the time bonus is measured against, the
/// clock's value at the start and the counted part of the countdown, in seconds.
/// </summary>
public sealed class TrackRace : Component
{
    public int Laps { get; init; } = 1;

    public bool OneWay { get; init; }

    public int ExpectedFinishSeconds { get; init; }

    public float ClockStartSeconds { get; init; }

    public float CountdownSeconds { get; init; } = 1f;
}
