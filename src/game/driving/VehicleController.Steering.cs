/*
 * Turns the steering input into one angle for the whole car, hands it to the wheels, and poses the
 * visible wheels and calipers. ComputeSteerAngle comes first in a step, since ApplySteering copies
 * its two results, the real angle and the eased visual one, into each steered wheel.
 * UpdateTransform later draws from those copies and the wheel's spin. Along the way it also
 * refreshes the wheel's rayHit, even for a wheel with nothing to show.
 */
using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>Steering with its limit and assist, and the visible wheels.</summary>
public sealed partial class VehicleController
{
    /// <summary>The eased angle the visible front wheels show: the steer angle, or the full counter angle while drifting.</summary>
    public float steerAngleDrifting => m_steerAngleDrifting;

    /// <summary>
    /// Needs current speed and speedAngle. maxSteerAngle must not be negative, because Math.Clamp
    /// throws when its lower bound exceeds the upper.
    /// </summary>
    internal void ComputeSteerAngle(float dt)
    {
        var max = maxSteerAngle;
        // Fades the speed-dependent parts in from 0 at 0.1 m/s to 1 at 3 m/s; reversing gives 0.
        var f = MathX.Clamp01((speed - 0.1f) / 2.9f);
        var s = max * steerInput;
        if (steeringLimit)
        {
            // At 20 m/s with a ratio of 0.5 the quotient is 0.3 and the limit about 17.5°. When f
            // is 0 the division gives infinity, which becomes 90° and so leaves only max in force.
            var quotient = 3f / (f * speed * steeringLimitRatio);
            var limit = float.IsInfinity(quotient) || float.IsNaN(quotient) ? 90f : MathX.Deg(MathF.Asin(MathX.Clamp01(quotient)));
            // The limit never drops below the slide angle, short of max, so the driver can still
            // steer fully into a slide.
            limit = MathF.Min(MathF.Max(limit, MathF.Abs(speedAngle)), max);
            s = Math.Clamp(s, -limit, limit);
        }

        // Toward the slide: nothing up to 2°, fully from 3°.
        var counter = f * speedAngle * MathX.Clamp01(MathF.Abs(speedAngle) - 2f);
        // A slide of 10° at full fade with a ratio of 0.5 adds 5° to the driver's angle.
        steerAngle = Math.Clamp(s + (steeringAssist ? counter * steeringAssistRatio : 0f), -max, max);
        var target = driftDetector is { IsDriftingNow: true } ? Math.Clamp(counter, -max, max) : steerAngle;
        // Covers a tenth of the gap at a dt of 0.02; the clamp stops a step of 0.2 s or longer
        // from overshooting.
        m_steerAngleDrifting += (target - m_steerAngleDrifting) * MathX.Clamp01(dt * 5f);
    }

    internal void ApplySteering(WheelData wd)
    {
        if (wd.wheel.steer)
        {
            wd.steerAngle = steerAngle;
            wd.steerAngleDrifting = m_steerAngleDrifting;
        }
        else
        {
            wd.steerAngle = 0f;
        }

        wd.collider.steerAngle = disableSteerAngleCorrection ? wd.steerAngle : CorrectedSteerAngle(wd);
    }

    /// <summary>The angle in the car's ground plane that a wheel mounted at a tilt must turn by to point as asked.</summary>
    private float CorrectedSteerAngle(WheelData wd)
    {
        var wheel = wd.transform;
        // Turns about the wheel's own tilted axis, then flattens the result onto the car's plane
        // to measure the angle there.
        var turned = Vector3.Transform(wheel.Forward, Quaternion.CreateFromAxisAngle(wheel.Up, MathX.Rad(wd.steerAngle)));
        var up = cachedTransform.Up;
        var flat = MathX.ProjectOnPlane(turned, up);
        return MathX.SignedAngle(cachedTransform.Forward, flat, up);
    }

    private void UpdateTransform(WheelData wd, float dt)
    {
        var mesh = wd.wheel.wheelTransform;
        var caliper = wd.wheel.caliperTransform;
        if (mesh is null && caliper is null)
        {
            CopyContact(wd);
            return;
        }

        var collider = wd.collider;
        // A disabled collider hides its parts; spin and rayHit keep their last values.
        if (!collider.IsActiveAndEnabled)
        {
            mesh?.Object.SetActive(false);
            caliper?.Object.SetActive(false);
            return;
        }

        var spin = wd.angularVelocity * dt;
        // The remainder keeps the angle within one turn either way, so it does not lose precision
        // as it grows.
        wd.angularPosition = (wd.angularPosition + (invertVisualWheelSpinDirection ? -spin : spin)) % (2f * MathF.PI);
        var wheel = wd.transform;
        var distance = VisualDrop(wd);
        var center = wheel.Position - (wheel.Up * distance);
        if (caliper is not null)
        {
            caliper.Object.SetActive(true);
            caliper.SetPositionAndRotation(center, wheel.Rotation * MathX.FromEuler(0f, wd.steerAngle, 0f));
        }

        if (mesh is null)
        {
            return;
        }

        mesh.Object.SetActive(true);
        // The caliper must already be posed here, because a child mesh gets its place and steering
        // from it. A separate mesh is placed in full and shows the drifting angle instead.
        if (wd.isWheelChildOfCaliper)
        {
            mesh.LocalRotation = MathX.FromEuler(MathX.Deg(wd.angularPosition), 0f, 0f);
        }
        else
        {
            mesh.SetPositionAndRotation(center, wheel.Rotation * MathX.FromEuler(MathX.Deg(wd.angularPosition), wd.steerAngleDrifting, 0f));
        }
    }

    /// <summary>How far below the wheel's mount the visible wheel's centre sits.</summary>
    private float VisualDrop(WheelData wd)
    {
        var collider = wd.collider;
        // The drop by suspension state alone: travel 0.2, compression 0.25 and radius 0.34 give
        // 0.15 + 0.017 = 0.167.
        var fast = (collider.suspensionDistance * (1f - wd.suspensionCompression)) + (collider.radius * 0.05f);
        if (wheelPositionMode == PositionMode.Fast)
        {
            CopyContact(wd);
            return fast;
        }

        // Long enough to reach the tyre's lowest point at full droop.
        var length = collider.suspensionDistance + collider.radius;
        if (!Physics.Raycast(wd.origin, -wd.transform.Up, length, ~(1 << IgnoreRaysLayer), out var hit))
        {
            return collider.suspensionDistance + (collider.radius * 0.05f);
        }

        wd.rayHit = hit;
        var hitLayer = hit.collider?.Object.Layer ?? 0;
        // The ray can strike something the wheel's layer does not collide with, so the physics
        // contact replaces that hit.
        if (Physics.GetIgnoreLayerCollision(collider.Object.Layer, hitLayer))
        {
            CopyContact(wd);
            return fast;
        }

        // The centre sits 0.95 of a radius above the hit, sinking the tyre slightly into the
        // ground: distance 0.45 and radius 0.34 give 0.127.
        return hit.distance - (collider.radius * 0.95f);
    }

    private static void CopyContact(WheelData wd)
    {
        wd.rayHit.point = wd.hit.point;
        wd.rayHit.normal = wd.hit.normal;
        wd.rayHit.collider = wd.hit.collider;
    }
}
