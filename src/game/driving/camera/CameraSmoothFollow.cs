using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// The chase view: behind the car along the way it travels, above it, looking at a point over it. The camera's
/// heading and height ease after the car's; its distance behind the followed point holds exactly, so the car
/// sits still in the picture at any frame rate.
/// </summary>
public sealed class CameraSmoothFollow : CameraMode
{
    /// <summary>Below this ground speed (m/s) the heading is kept: a standing car's jitter does not swing the view.</summary>
    public const float MinFollowSpeed = 1f;

    // Low and close enough that the narrower field of view still holds the whole car under the horizon.
    public float distance = 9f;
    public float height = 3.2f;

    /// <summary>The camera looks at the point this share of <see cref="height"/> above the car, so the car sits below the middle of the picture.</summary>
    public float viewHeightRatio = 0.3f;

    public bool lookBehind;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    /// <summary>Heads along the car's travel (a drift is seen from behind its path), not along its nose.</summary>
    public bool followVelocity = true;

    public float velocityDamping = 5f;

    private readonly CameraCollision collision = new();
    private Vector3 lastPosition;
    private Vector3 smoothVelocity;
    private float heading;
    private float yaw;
    private float cameraHeight;

    public override void SetViewConfig(VehicleViewConfig viewConfig)
    {
        distance = viewConfig.viewDistance;
        height = viewConfig.viewHeight;
        rotationDamping = viewConfig.viewDamping;
    }

    /// <summary>Puts the camera straight behind the car at its height.</summary>
    public override void Reset(Transform target)
    {
        var point = controller?.TargetPoint ?? target.Position;
        lastPosition = point;
        smoothVelocity = Vector3.Zero;
        heading = yaw = Yaw(target);
        cameraHeight = point.Y + height;
        collision.Reset();
    }

    public override void Update(Transform target, Vector3 targetOffset, float deltaTime)
    {
        var point = target.Position + targetOffset;
        if (deltaTime <= 0f)
        {
            Place(point, 0f);
            return;
        }

        var velocity = (point - lastPosition) / deltaTime;
        velocity.Y = 0f;
        if (lookBehind)
        {
            velocity = new Vector3(-velocity.X, 0f, -velocity.Z);
        }

        lastPosition = point;
        if (!followVelocity)
        {
            heading = Yaw(target) + (lookBehind ? 180f : 0f);
        }
        else if (velocity.Length() > MinFollowSpeed)
        {
            smoothVelocity = Vector3.Lerp(smoothVelocity, velocity, MathX.Clamp01(velocityDamping * deltaTime));
            smoothVelocity.Y = 0f;
            heading = MathX.Deg(MathF.Atan2(smoothVelocity.X, smoothVelocity.Z));
        }

        yaw += MathX.DeltaAngle(yaw, heading) * MathX.Clamp01(rotationDamping * deltaTime);
        cameraHeight += (point.Y + height - cameraHeight) * MathX.Clamp01(heightDamping * deltaTime);
        Place(point, deltaTime);
    }

    private void Place(Vector3 point, float deltaTime)
    {
        var back = Vector3.Transform(Vector3.UnitZ, MathX.FromEuler(0f, yaw, 0f)) * distance;
        var desired = new Vector3(point.X - back.X, cameraHeight, point.Z - back.Z);
        var lookAt = point + (Vector3.UnitY * height * viewHeightRatio);
        var position = controller is null ? desired : collision.Resolve(controller, lookAt, desired, deltaTime);
        Rig.SetPositionAndRotation(position, MathX.LookRotation(lookAt - position, Vector3.UnitY));
    }

    private static float Yaw(Transform target)
    {
        var f = target.Forward;
        return MathX.Deg(MathF.Atan2(f.X, f.Z));
    }
}
