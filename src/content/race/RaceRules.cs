namespace Orvanta.Content.Race;

/// <summary>What a track map races: laps (a one-way track still counts its start line once), and the expected finish time in seconds that the time bonus is measured against.</summary>
public sealed record RaceRules(int Laps, int ExpectedSeconds, bool OneWay = false)
{
    /// <summary>The lap count the checkpoints get: at least 1 on a one-way track, or it would end at its start line.</summary>
    public int CountedLaps => OneWay ? Math.Max(1, Laps) : Math.Max(0, Laps);
}
