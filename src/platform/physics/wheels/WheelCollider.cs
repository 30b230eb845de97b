using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Physics;

/// <summary>
/// A ray-cast wheel on a child of a rigid body (the nearest enabled one above it). Each step it casts down from
/// the top of its travel (its object's origin plus <see cref="center"/>) for travel + radius, and pushes the body
/// along the ground normal with max(0, sprung weight + spring × (compression − target × travel) + damper ×
/// compression speed). The ray ignores the own body and layers outside <see cref="rayMask"/>. With friction
/// stiffness 0 the wheel adds no tyre force at all. When every wheel's <see cref="motorTorque"/> is 0 and the
/// body has been grounded and slower than 0.2 m/s for 0.5 s, the wheels hold it still until a wheel's motor
/// torque is non-zero, another body touches it, or it is woken, moved or given a velocity; forces added
/// meanwhile are dropped. Metres, newtons, degrees.
/// </summary>
public sealed class WheelCollider : Component
{
    private Vector3 hitPoint;
    private Vector3 hitNormal = Vector3.UnitY;
    private Collider? hitCollider;
    private Vector3 castUp = Vector3.UnitY;
    private float hitDistance;
    private float compression;
    private float compressionSpeed;
    private float spin;
    private float spinAngle;
    private bool needsCast = true;

    public float radius { get; set; } = 0.35f;

    /// <summary>Suspension travel, metres.</summary>
    public float suspensionDistance { get; set; } = 0.2f;

    public SuspensionSpring suspensionSpring { get; set; } = new(35000f, 4500f, 0.5f);

    /// <summary>Mass of the wheel itself, kilograms; kept for the game, not simulated apart from the body.</summary>
    public float mass { get; set; } = 20f;

    /// <summary>Top of the travel relative to the object's origin, local metres.</summary>
    public Vector3 center { get; set; }

    /// <summary>Degrees about the wheel's up axis; positive turns right.</summary>
    public float steerAngle { get; set; }

    /// <summary>Newton-metres on the built-in tyre. Any non-zero value also keeps the body from resting.</summary>
    public float motorTorque { get; set; }

    /// <summary>Newton-metres the built-in tyre brakes with.</summary>
    public float brakeTorque { get; set; }

    public FrictionCurve forwardFriction { get; set; } = FrictionCurve.Forward;

    public FrictionCurve sidewaysFriction { get; set; } = FrictionCurve.Sideways;

    /// <summary>Layers the wheel's ray sees; walls on other layers do not carry the wheel.</summary>
    public int rayMask { get; set; } = Physics.AllLayers;

    /// <summary>This wheel's lever-rule share of the body's mass, kilograms (updated each step).</summary>
    public float sprungMass { get; internal set; }

    public bool isGrounded { get; private set; }

    /// <summary>Revolutions per minute, from the ground speed under the wheel.</summary>
    public float rpm => spin * 60f / (2f * MathF.PI);

    public RigidBody? attachedRigidBody => Body?.Owner;

    /// <summary>Speed above which <see cref="substepsAboveThreshold"/> apply. Kept for the game; one step is simulated.</summary>
    public float substepSpeedThreshold { get; private set; } = 5f;

    public int substepsBelowThreshold { get; private set; } = 1;

    public int substepsAboveThreshold { get; private set; } = 1;

    internal PhysicsBody? Body { get; set; }

    internal Vector3 LocalOrigin { get; private set; }

    internal Quaternion LocalRotation { get; private set; } = Quaternion.Identity;

    public void ConfigureVehicleSubsteps(float speedThreshold, int stepsBelowThreshold, int stepsAboveThreshold)
    {
        substepSpeedThreshold = speedThreshold;
        substepsBelowThreshold = Math.Max(1, stepsBelowThreshold);
        substepsAboveThreshold = Math.Max(1, stepsAboveThreshold);
    }

    /// <summary>The ground contact of the last cast; false in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = default;
        if (!isGrounded || Body is not { } body)
        {
            return false;
        }

        Directions(body, out var forward, out var sideways);
        hit.point = hitPoint - ((Vector3)body.Body.Velocity * Clock.FixedDelta);
        hit.normal = hitNormal;
        hit.forwardDir = forward;
        hit.sidewaysDir = sideways;
        hit.force = SpringForce();
        hit.collider = hitCollider;
        Vector3 v = body.PointVelocity(hitPoint) - GroundVelocity();
        hit.forwardSlip = Vector3.Dot(v, forward) - (spin * radius);
        hit.sidewaysSlip = Vector3.Dot(v, sideways);
        return true;
    }

    internal void Invalidate() => needsCast = true;

    internal void RefreshLocalPose(PhysicsBody body)
    {
        var toBody = PoseMath.RelativeMatrix(Transform, body.Object.Transform);
        LocalOrigin = Vector3.Transform(center, toBody);
        PoseMath.RelativePose(Transform, body.Object.Transform, out _, out var rotation);
        LocalRotation = rotation;
    }

    /// <summary>Before the solver: the suspension force along the ground normal, and tyre friction if it has stiffness.</summary>
    internal void AddStepForces(PhysicsBody body, QueryEngine queries, float dt)
    {
        if (needsCast)
        {
            Cast(body, queries);
        }

        if (!isGrounded)
        {
            spin *= 0.99f;
            spinAngle = (spinAngle + (spin * dt)) % (2f * MathF.PI);
            return;
        }

        body.AddForceAt(hitNormal * SpringForce(), hitPoint);
        WheelTyre.Apply(this, body, dt);
        spinAngle = (spinAngle + (spin * dt)) % (2f * MathF.PI);
    }

    /// <summary>After the solver: a fresh ray at the new pose, for the game's next step and the next forces.</summary>
    internal void CastForNextStep(PhysicsBody body, QueryEngine queries, float dt)
    {
        if (body.Body.IsActive || needsCast)
        {
            Cast(body, queries);
        }
    }

    internal void SetSpin(float radiansPerSecond) => spin = radiansPerSecond;

    internal Vector3 GroundVelocity() => hitCollider?.Body?.PointVelocity(hitPoint) ?? Vector3.Zero;

    internal Vector3 HitPoint => hitPoint;

    internal Vector3 HitNormal => hitNormal;

    internal Vector3 WorldUp => castUp;

    internal float SpringForce()
    {
        var s = suspensionSpring;
        var gravity = Physics.World?.Gravity.Length() ?? 9.81f;
        var rest = s.targetPosition * suspensionDistance;
        return MathF.Max(0f, (sprungMass * gravity) + (s.spring * (compression - rest)) + (s.damper * compressionSpeed));
    }

    /// <summary>World forward (steered, in the ground plane) and right of the wheel at the body's real pose.</summary>
    internal void Directions(PhysicsBody body, out Vector3 forward, out Vector3 sideways)
    {
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathX.Rad(steerAngle));
        var wheelForward = Vector3.Transform(Vector3.UnitZ, body.Rotation * LocalRotation * steer);
        sideways = MathX.SafeNormalize(Vector3.Cross(hitNormal, wheelForward));
        forward = MathX.SafeNormalize(Vector3.Cross(sideways, hitNormal));
    }

    protected override void OnEnabled() => Physics.World?.Registry.Enqueue(this);

    protected override void OnDisabled() => Physics.World?.Registry.Enqueue(this);

    private void Cast(PhysicsBody body, QueryEngine queries)
    {
        needsCast = false;
        RefreshLocalPose(body);
        var rotation = body.Rotation;
        var origin = body.Position + Vector3.Transform(LocalOrigin, rotation);
        castUp = Vector3.Transform(Vector3.Transform(Vector3.UnitY, LocalRotation), rotation);
        var length = suspensionDistance + radius;
        isGrounded = queries.Raycast(origin, -castUp, length, rayMask, false, body.Body, out var hit);
        if (!isGrounded)
        {
            compression = compressionSpeed = 0f;
            hitCollider = null;
            hitDistance = length;
            return;
        }

        hitPoint = hit.point;
        hitNormal = hit.normal;
        hitCollider = hit.collider;
        hitDistance = hit.distance;
        compression = length - hit.distance;
        compressionSpeed = -Vector3.Dot(body.PointVelocity(hitPoint) - GroundVelocity(), castUp);
    }
}
