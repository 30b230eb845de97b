using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

public sealed partial class VehicleCameraController
{
    /// <summary>The child of a car model at the driver's eyes, used by the in-car view when the car has no view config.</summary>
    public const string EyePointName = "EyePoint";

    private readonly List<Collider> targetColliders = [];
    private readonly List<int> savedLayers = [];

    /// <summary>Moves the car's own colliders where the camera's casts do not see them, until <see cref="RestoreTargetColliders"/>.</summary>
    internal void HideTargetColliders()
    {
        savedLayers.Clear();
        foreach (var collider in targetColliders)
        {
            savedLayers.Add(collider.Object.Layer);
            collider.Object.Layer = IgnoreRaycastLayer;
        }
    }

    internal void RestoreTargetColliders()
    {
        // In reverse, so an object carrying two colliders gets its first saved layer back.
        for (var i = Math.Min(targetColliders.Count, savedLayers.Count) - 1; i >= 0; i--)
        {
            targetColliders[i].Object.Layer = savedLayers[i];
        }

        savedLayers.Clear();
    }

    private void AcquireTarget()
    {
        // The current mode lets go of the last car (the in-car view shows its driver again) before it takes the new one.
        if (aimedAt is not null && IsActiveAndEnabled && modes.Count > 0)
        {
            CurrentMode.OnDisable();
        }

        aimedAt = target;
        targetRigidbody = null;
        localTargetOffset = Vector3.Zero;
        targetColliders.Clear();
        if (target is null || !SceneObject.Alive(target.Object))
        {
            aimedAt = null;
            return;
        }

        var viewConfig = target.Object.Get<VehicleViewConfig>();
        if (viewConfig is not null)
        {
            aimedAt = viewConfig.lookAtPoint ?? target;
            SetViewConfig(viewConfig);
        }

        // Each car brings its own eyes; a new car without any is seen from its origin, not from the last one's seat.
        attachTo.attachTarget = viewConfig?.driverView ?? FindDeep(target, EyePointName);
        targetRigidbody = followCenterOfMass && aimedAt == target ? target.Object.GetInParent<RigidBody>() : null;

        var body = target.Object.GetInParent<RigidBody>()?.Object ?? target.Object;
        foreach (var collider in body.GetAllInChildren<Collider>(includeInactive: true))
        {
            if (!collider.isTrigger)
            {
                targetColliders.Add(collider);
            }
        }

        if (IsActiveAndEnabled && modes.Count > 0)
        {
            RefreshOffset();
            CurrentMode.OnEnable(aimedAt!);
            CurrentMode.Reset(aimedAt!);
        }
    }

    // The car may move its centre of mass while it drives, so it is read every frame.
    private void RefreshOffset()
    {
        localTargetOffset = targetRigidbody?.centerOfMass ?? Vector3.Zero;
        targetOffset = localTargetOffset == Vector3.Zero ? Vector3.Zero : target!.TransformDirection(localTargetOffset);
    }

    private static Transform? FindDeep(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.Object.Name == name)
            {
                return child;
            }

            if (FindDeep(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
