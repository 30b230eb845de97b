using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>The in-car view: the camera sits at the driver's eyes (<see cref="attachTarget"/>, else the target) and looks where they look.</summary>
public sealed class CameraAttachTo : CameraMode
{
    public Transform? attachTarget;

    public override void SetViewConfig(VehicleViewConfig viewConfig) => attachTarget = viewConfig.driverView;

    public override void Update(Transform target, Vector3 targetOffset, float deltaTime)
    {
        var from = attachTarget is not null && SceneObject.Alive(attachTarget.Object) ? attachTarget : target;
        Rig.SetPositionAndRotation(from.Position, from.Rotation);
    }
}
