using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Performance;

/// <summary>A flat picture kept parallel to the camera's image, so it never shows its edge. Turned by its manager.</summary>
public sealed class CameraFacingBillboard : Component
{
    public void LateUpdateInit(Platform.Rendering.Camera camera)
    {
        var view = camera.Transform;
        var forward = Vector3.Transform(Vector3.UnitZ, view.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, view.Rotation);
        Transform.Rotation = MathX.LookRotation(forward, up);
    }
}
