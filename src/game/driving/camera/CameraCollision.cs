using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// Keeps a following camera out of walls: a sphere as wide as the near plane is swept from the point the
/// camera looks at toward where it wants to be, and the camera stops where the sphere first touches something
/// (the car's own colliders aside). It pulls in at once and lets out again smoothly, so an obstacle that
/// comes and goes does not make the view jump back and forth.
/// </summary>
public sealed class CameraCollision
{
    /// <summary>How quickly the camera moves back out once the way is clear, per second.</summary>
    public float releaseDamping = 4f;

    private float distance = -1f;

    /// <summary>Forgets the last pull, so the next placement takes the free distance at once.</summary>
    public void Reset() => distance = -1f;

    /// <summary>Where the camera may stand on the line from <paramref name="lookAt"/> toward <paramref name="desired"/>.</summary>
    public Vector3 Resolve(VehicleCameraController controller, Vector3 lookAt, Vector3 desired, float deltaTime)
    {
        var path = desired - lookAt;
        var full = path.Length();
        if (!controller.cameraCollisions || full < 1e-4f)
        {
            distance = full;
            return desired;
        }

        var direction = path / full;
        var allowed = Cast(controller, lookAt, direction, full);
        distance = distance < 0f || allowed <= distance ? allowed : distance + ((allowed - distance) * MathX.Clamp01(releaseDamping * deltaTime));
        return lookAt + (direction * Math.Min(distance, full));
    }

    private static float Cast(VehicleCameraController controller, Vector3 from, Vector3 direction, float full)
    {
        var camera = controller.Camera;
        controller.HideTargetColliders();
        try
        {
            if (camera is not null)
            {
                var near = camera.Near;
                var radius = (near * MathF.Tan(MathX.Rad(camera.FieldOfView) * 0.5f)) + 0.1f;
                return Physics.SphereCast(from, radius, direction, full - near, controller.collisionMask, out var hit) ? hit.distance : full;
            }

            return Physics.Raycast(from, direction, full, controller.collisionMask, out var rayHit) ? rayHit.distance : full;
        }
        finally
        {
            controller.RestoreTargetColliders();
        }
    }
}
