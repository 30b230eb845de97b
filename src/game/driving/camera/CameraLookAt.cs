/*
 * Films the car from the spot where the view starts, easing position, aim and zoom part of the way
 * on each Update. OnEnable seeds the smoothed values and saves the field of view and near plane
 * that OnDisable writes back, so it has to run first. Update places the rig before calling Zoom,
 * which measures the distance to the car from the new position.
 */
using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// The finish view: the camera stays where it was when this view began and turns to watch the car go by. Its
/// field of view follows the zoom axis, or with <see cref="autoFov"/> the car's apparent size; what it changes
/// is put back when the view ends.
/// </summary>
public sealed class CameraLookAt : CameraMode
{
    /// <summary>
    /// Zero or less turns the camera straight at the car, without easing.
    /// </summary>
    public float damping = 6f;
    /// <summary>
    /// Must not exceed maxFov, or Math.Clamp throws.
    /// </summary>
    public float minFov = 10f;
    public float maxFov = 60f;
    public float fovSpeed = 20f;
    public float fovDamping = 4f;
    public string fovAxis = "Mouse ScrollWheel";
    public bool autoFov;

    /// <summary>The car's size for the automatic field of view, metres.</summary>
    public float targetRadius = 5f;

    public float targetRadiusSpeed = 5f;
    public bool adjustNearPlane;
    public float nearPlaneAtMinFov = 1.5f;
    public bool enableMovement;
    public float movementSpeed = 2f;
    public float movementDamping = 5f;
    public string forwardAxis = "";
    public string sidewaysAxis = "";
    public string verticalAxis = "";

    private Vector3 place;
    private Vector3 smoothPlace;
    private float savedFov;
    private float savedNear;
    private float fov;
    private float wantedFov;

    public override void SetViewConfig(VehicleViewConfig viewConfig) => targetRadius = viewConfig.targetDiameter;

    public override void OnEnable(Transform target)
    {
        place = smoothPlace = Rig.Position;
        if (Camera is { } camera)
        {
            savedFov = camera.FieldOfView;
            savedNear = camera.Near;
            // A field of view outside the limits starts at the nearest one: 75 begins at 60.
            fov = wantedFov = Math.Clamp(savedFov, minFov, maxFov);
        }
    }

    public override void OnDisable()
    {
        if (Camera is { } camera)
        {
            camera.FieldOfView = savedFov;
            camera.Near = savedNear;
        }
    }

    public override void Update(Transform target, Vector3 targetOffset, float deltaTime)
    {
        if (enableMovement)
        {
            var move = new Vector3(GetInputForAxis(sidewaysAxis), GetInputForAxis(verticalAxis), GetInputForAxis(forwardAxis));
            place += Vector3.Transform(move, Rig.Rotation) * movementSpeed * deltaTime;
        }

        // Capping the step at 1 keeps a long frame from overshooting: at damping 5, 0.02 s covers
        // a tenth of the gap and 0.2 s all of it.
        smoothPlace += (place - smoothPlace) * MathX.Clamp01(movementDamping * deltaTime);
        var point = target.Position + targetOffset;
        var look = MathX.LookRotation(point - smoothPlace, Vector3.UnitY);
        var rotation = damping > 0f ? Quaternion.Slerp(Rig.Rotation, look, MathX.Clamp01(damping * deltaTime)) : look;
        Rig.SetPositionAndRotation(smoothPlace, rotation);
        Zoom(point, deltaTime);
    }

    private void Zoom(Vector3 point, float deltaTime)
    {
        if (Camera is not { } camera)
        {
            return;
        }

        if (autoFov)
        {
            targetRadius = Math.Max(0.1f, targetRadius - (GetInputForAxis(fovAxis) * targetRadiusSpeed));
            var away = Math.Max(0.1f, Vector3.Distance(point, smoothPlace));
            // Half the angle has the tangent radius over distance: 5 m seen from 20 m gives about
            // 28 degrees.
            wantedFov = 2f * MathX.Deg(MathF.Atan(targetRadius / away));
        }
        else
        {
            wantedFov -= GetInputForAxis(fovAxis) * fovSpeed;
        }

        // Limiting the goal itself keeps scrolling past an end from building up travel that must
        // be undone first.
        wantedFov = Math.Clamp(wantedFov, minFov, maxFov);
        fov += (wantedFov - fov) * MathX.Clamp01(fovDamping * deltaTime);
        camera.FieldOfView = fov;
        if (adjustNearPlane)
        {
            // The near plane moves from its saved value toward nearPlaneAtMinFov as the view
            // narrows; 35 degrees lies midway.
            camera.Near = MathX.Lerp(nearPlaneAtMinFov, savedNear, MathX.InverseLerp(minFov, maxFov, fov));
        }
    }
}
