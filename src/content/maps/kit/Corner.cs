namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// A corner found on a track's centre line: where it starts and ends (metres along the line, End past Start,
/// possibly past the length on a loop), its apex and tightest radius, and which way it turns.
/// </summary>
public readonly record struct Corner(float Start, float End, float Apex, float Radius, TrackSide Turn)
{
    /// <summary>The side on the outside of the bend.</summary>
    public TrackSide Outside => Turn == TrackSide.Right ? TrackSide.Left : TrackSide.Right;

    public float Length => End - Start;
}
