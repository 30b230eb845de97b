using System.Numerics;

namespace Orvanta.Platform.Rendering;

/// <summary>A ray from a camera into the world: an origin and a unit direction, in metres.</summary>
public readonly record struct CameraRay(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);
}
