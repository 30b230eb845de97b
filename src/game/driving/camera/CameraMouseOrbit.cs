/*
 * Keeps a wanted yaw, pitch and distance, which input changes at once, and an eased set that
 * follows them and places the rig. Reset must run before the first Update, since it sets both sets
 * equal and clears the collision state. Each Update then reads input, eases, turns the angles into
 * a position behind the followed point, lets the collision helper adjust it, and aims the rig at
 * the point.
 */
using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// Circles the car: dragging with a mouse button held turns the view round it and up or down within the
/// vertical limits, the wheel moves it nearer or farther; both ease. Keeps out of walls like the chase view.
/// </summary>
public sealed class CameraMouseOrbit : CameraMode
{
    public float distance = 10f;
    public float minVerticalAngle = -20f;
    public float maxVerticalAngle = 80f;
    public float horizontalSpeed = 5f;
    public float verticalSpeed = 2.5f;
    public float orbitDamping = 4f;
    public float minDistance = 5f;
    public float maxDistance = 50f;
    public float distanceSpeed = 10f;
    public float distanceDamping = 4f;
    public string horizontalAxis = "Mouse X";
    public string verticalAxis = "Mouse Y";
    public string distanceAxis = "Mouse ScrollWheel";

    private readonly CameraCollision collision = new();
    private float orbitX;
    private float orbitY;
    private float wantedX;
    private float wantedY;
    private float orbitDistance;
    private float wantedDistance;

    public override void SetViewConfig(VehicleViewConfig viewConfig)
    {
        distance = viewConfig.viewDistance;
        // The config's height is used here as the lowest pitch in degrees; its default of 0 stops
        // the view from dropping below the followed point.
        minVerticalAngle = viewConfig.viewMinHeight;
        minDistance = viewConfig.viewMinDistance;
    }

    /// <summary>Starts from behind the car, a little above it.</summary>
    public override void Reset(Transform target)
    {
        var f = target.Forward;
        // Yaw is 0 along +Z and 90 along +X, matching the rotation Update builds.
        orbitX = wantedX = MathX.Deg(MathF.Atan2(f.X, f.Z));
        orbitY = wantedY = Math.Clamp(20f, minVerticalAngle, maxVerticalAngle);
        orbitDistance = wantedDistance = Math.Clamp(distance, minDistance, maxDistance);
        collision.Reset();
    }

    public override void Update(Transform target, Vector3 targetOffset, float deltaTime)
    {
        if (PointerLooks())
        {
            // A ten-pixel drag gives 10 * 0.1 * 5 = 5 degrees. The yaw is left unbounded, while
            // the pitch is clamped.
            wantedX += GetInputForAxis(horizontalAxis) * horizontalSpeed;
            wantedY = Math.Clamp(wantedY - (GetInputForAxis(verticalAxis) * verticalSpeed), minVerticalAngle, maxVerticalAngle);
        }

        // Read without a held button; one notch is 0.1 * 10 = 1 unit.
        wantedDistance = Math.Clamp(wantedDistance - (GetInputForAxis(distanceAxis) * distanceSpeed), minDistance, maxDistance);
        // Clamped so a long frame lands on the wanted value instead of overshooting: at damping 4,
        // any step from 0.25 s up.
        var k = MathX.Clamp01(orbitDamping * deltaTime);
        orbitX += MathX.DeltaAngle(orbitX, wantedX) * k;
        orbitY += (wantedY - orbitY) * k;
        orbitDistance += (wantedDistance - orbitDistance) * MathX.Clamp01(distanceDamping * deltaTime);

        var point = target.Position + targetOffset;
        var rotation = MathX.FromEuler(orbitY, orbitX, 0f);
        var desired = point - (Vector3.Transform(Vector3.UnitZ, rotation) * orbitDistance);
        var position = controller is null ? desired : collision.Resolve(controller, point, desired, deltaTime);
        // Aims from the resolved position, so the point stays centred when collision moves the
        // camera.
        Rig.SetPositionAndRotation(position, MathX.LookRotation(point - position, Vector3.UnitY));
    }
}
