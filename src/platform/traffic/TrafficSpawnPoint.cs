using System.Numerics;

namespace Orvanta.Platform.Traffic;

/// <summary>A place where a car may enter the road: its pose, and the lane, side and node it starts at.</summary>
public readonly record struct TrafficSpawnPoint(Vector3 Position, Quaternion Rotation, TrafficLane Lane, int Side, int NodeIndex);
