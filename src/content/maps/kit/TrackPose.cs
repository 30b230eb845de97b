using System.Numerics;

namespace Orvanta.Content.Maps.Kit;

/// <summary>A place on a track and the way it faces (+z of the rotation along the road), with the road's width there.</summary>
public readonly record struct TrackPose(Vector3 Position, Quaternion Rotation, float Distance, float Width)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
}
