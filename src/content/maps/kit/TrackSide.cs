namespace Orvanta.Content.Maps.Kit;

/// <summary>A side of the road, looking along it; the value is the sign of the offset to the right.</summary>
public enum TrackSide
{
    Left = -1,
    Right = 1,
}
