using System.Numerics;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// A point of a track's centre line with its frame: forward along the road, right across it (tilted by the
/// banking) and up out of the surface. Distance is metres from the line's start.
/// </summary>
public readonly record struct TrackFrame(float Distance, Vector3 Position, Vector3 Forward, Vector3 Right, Vector3 Up)
{
    /// <summary>A point beside the centre line: metres to the right (negative: left) and up.</summary>
    public Vector3 Offset(float right, float up = 0f) => Position + (Right * right) + (Up * up);

    /// <summary>A point beside the centre line, right across the flat ground (ignoring banking) and up along world y.</summary>
    public Vector3 Level(float right, float up = 0f) => Position + (Flat(Right) * right) + new Vector3(0, up, 0);

    /// <summary>The rotation that turns +z to forward and +y to up.</summary>
    public Quaternion Rotation => Orvanta.Platform.Scenes.MathX.LookRotation(Forward, Up);

    /// <summary>The heading in degrees: 0 along +z, positive turning right.</summary>
    public float Heading => MathF.Atan2(Forward.X, Forward.Z) * 180f / MathF.PI;

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitX;
    }
}
