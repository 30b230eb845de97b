using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// The in-car view: the camera sits at the driver's eyes (<see cref="attachTarget"/>, else the target) and looks
/// where they look. The driver's own figure is hidden meanwhile, since the eyes are inside its head.
/// </summary>
public sealed class CameraAttachTo : CameraMode
{
    /// <summary>The child of a car that draws the driver.</summary>
    public const string DriverName = "Driver";

    public Transform? attachTarget;

    private readonly List<MeshRenderer> hidden = [];

    public override void SetViewConfig(VehicleViewConfig viewConfig) => attachTarget = viewConfig.driverView;

    public override void OnEnable(Transform target)
    {
        ShowDriver();
        var car = target.Object.GetInParent<VehicleController>()?.Object ?? target.Object;
        foreach (var renderer in FindDriver(car.Transform)?.Object.GetAllInChildren<MeshRenderer>(includeInactive: true) ?? [])
        {
            if (renderer.Enabled)
            {
                renderer.Enabled = false;
                hidden.Add(renderer);
            }
        }
    }

    public override void Update(Transform target, Vector3 targetOffset, float deltaTime)
    {
        var from = attachTarget is not null && SceneObject.Alive(attachTarget.Object) ? attachTarget : target;
        Rig.SetPositionAndRotation(from.Position, from.Rotation);
    }

    public override void OnDisable() => ShowDriver();

    private void ShowDriver()
    {
        foreach (var renderer in hidden)
        {
            if (SceneObject.Alive(renderer))
            {
                renderer.Enabled = true;
            }
        }

        hidden.Clear();
    }

    private static Transform? FindDriver(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            if (child.Object.Name == DriverName)
            {
                return child;
            }

            if (FindDriver(child) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
