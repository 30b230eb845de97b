using System.Numerics;

namespace Orvanta.Platform.Physics;

/// <summary>
/// The wheel's own, simple tyre: a force that would hold the contact patch still (half its velocity taken away
/// each step, plus what keeps the body from sliding down a slope), limited by the friction curves times the
/// load. Below the extremum slip the tyre holds up to the extremum grip. Free rolling gives no longitudinal
/// force but the motor's; brake torque holds up to torque ÷ radius.
/// </summary>
internal static class WheelTyre
{
    public static void Apply(WheelCollider wheel, PhysicsBody body, float dt)
    {
        wheel.Directions(body, out var forward, out var sideways);
        var point = wheel.HitPoint;
        var normal = wheel.HitNormal;
        var v = body.PointVelocity(point) - wheel.GroundVelocity();
        var along = Vector3.Dot(v, forward);
        var across = Vector3.Dot(v, sideways);
        var braking = wheel.brakeTorque > 0f;
        wheel.SetSpin(braking ? 0f : along / wheel.radius);

        var forwardCurve = wheel.forwardFriction;
        var sidewaysCurve = wheel.sidewaysFriction;
        if (forwardCurve.stiffness <= 0f && sidewaysCurve.stiffness <= 0f)
        {
            return;
        }

        var load = wheel.SpringForce();
        var share = 0.5f * wheel.sprungMass / dt;
        var support = Support(normal, load);
        var holdAlong = (-share * along) + Vector3.Dot(support, forward);
        var holdAcross = (-share * across) + Vector3.Dot(support, sideways);

        var drive = wheel.motorTorque / wheel.radius;
        var longitudinal = drive;
        if (braking)
        {
            var brake = wheel.brakeTorque / wheel.radius;
            longitudinal += Math.Clamp(holdAlong, -brake, brake);
        }

        var alongLimit = forwardCurve.Evaluate(MathF.Max(braking ? MathF.Abs(along) : 0f, forwardCurve.extremumSlip)) * load;
        var acrossLimit = sidewaysCurve.Evaluate(MathF.Max(MathF.Abs(across), sidewaysCurve.extremumSlip)) * load;
        longitudinal = Math.Clamp(longitudinal, -alongLimit, alongLimit);
        var lateral = Math.Clamp(holdAcross, -acrossLimit, acrossLimit);
        body.AddForceAt((forward * longitudinal) + (sideways * lateral), point);
    }

    /// <summary>The ground-plane part of the upright force whose normal part is the load: what stops a slope slide.</summary>
    private static Vector3 Support(Vector3 normal, float load)
    {
        var gravity = Physics.World?.Gravity ?? new Vector3(0f, -9.81f, 0f);
        var up = gravity.LengthSquared() > 1e-12f ? -Vector3.Normalize(gravity) : Vector3.UnitY;
        var d = Vector3.Dot(up, normal);
        if (d < 1e-3f)
        {
            return Vector3.Zero;
        }

        var upright = up * (load / d);
        return upright - (normal * Vector3.Dot(upright, normal));
    }
}
