using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>Suspension, the contact patch's frame and velocity, the ground surface, applying the forces, and resting.</summary>
internal sealed partial class TireModel
{
    /// <summary>Sets the spring so the wheel's share of the weight rests it where the spring's rate puts it.</summary>
    public static void UpdateWheelCollider(WheelCollider collider)
    {
        if (!collider.IsActiveAndEnabled || collider.suspensionDistance <= 0f)
        {
            return;
        }

        var gravity = Physics.World?.Gravity.Y ?? -9.81f;
        var weight = collider.sprungMass * -gravity;
        var spring = collider.suspensionSpring;
        var target = spring.spring > 0f ? MathX.Clamp01(weight / spring.spring / collider.suspensionDistance) : 1f;
        var rate = MathF.Max(spring.spring, weight / collider.suspensionDistance);
        collider.suspensionSpring = spring with { targetPosition = target, spring = rate };
    }

    /// <summary>Height from the contact point at rest up to the centre of mass.</summary>
    public static float GetWheelForceDistance(VehicleController car, WheelCollider collider)
    {
        var comHeight = car.cachedRigidbody.centerOfMass.Y;
        var wheelHeight = car.LocalWheelOrigin(collider).Y;
        return collider.radius + (comHeight - wheelHeight) + (collider.suspensionDistance * (1f - collider.suspensionSpring.targetPosition));
    }

    public void UpdateSuspension(WheelData wd, float dt)
    {
        var collider = wd.collider;
        wd.grounded = collider.GetGroundHit(out wd.hit);
        wd.origin = collider.Transform.TransformPoint(collider.center);
        if (!wd.grounded)
        {
            wd.suspensionCompression = 0f;
            wd.downforce = 0f;
            return;
        }

        // The contact comes one step old.
        wd.hit.point += car.cachedRigidbody.velocity * dt;
        var below = -Vector3.Dot(wd.hit.point - wd.origin, wd.transform.Up);
        wd.suspensionCompression = 1f - ((below - collider.radius) / collider.suspensionDistance);
        if (wd.hit.force < 0f)
        {
            wd.hit.force = 0f;
        }

        wd.downforce = wd.hit.force;
    }

    public void UpdateLocalFrame(WheelData wd, float dt)
    {
        var collider = wd.collider;
        var up = wd.transform.Up;
        if (!wd.grounded)
        {
            wd.hit.point = wd.origin - (up * (collider.suspensionDistance + collider.radius));
            wd.hit.normal = up;
            wd.hit.collider = null;
            var forward = Vector3.Transform(wd.transform.Forward, Quaternion.CreateFromAxisAngle(up, MathX.Rad(collider.steerAngle)));
            wd.hit.sidewaysDir = MathX.SafeNormalize(Vector3.Cross(up, forward));
            wd.hit.forwardDir = MathX.SafeNormalize(Vector3.Cross(wd.hit.sidewaysDir, up));
        }

        var w = car.cachedRigidbody.GetPointVelocity(wd.hit.point);
        if (wd.hit.collider is { } ground)
        {
            var groundBody = ground.attachedRigidBody;
            if (groundBody is not null)
            {
                w -= groundBody.GetPointVelocity(wd.hit.point);
            }

            car.OfferReferenceCandidate(groundBody);
        }

        var normal = wd.hit.normal;
        wd.velocity = w - (normal * Vector3.Dot(w, normal));
        wd.localVelocity = new Vector2(Vector3.Dot(wd.velocity, wd.hit.sidewaysDir), Vector3.Dot(wd.velocity, wd.hit.forwardDir));
        wd.localRigForce = wd.grounded ? RigForce(wd, dt) : Vector2.Zero;
    }

    public void UpdateGroundMaterial(WheelData wd)
    {
        if (!wd.grounded || car.GroundMaterials is not { } catalogue)
        {
            return;
        }

        var material = wd.hit.collider?.material;
        if (material != wd.lastPhysicMaterial)
        {
            wd.lastPhysicMaterial = material;
            wd.groundMaterial = catalogue.GetGroundMaterial(material);
        }
    }

    public void ApplyTireForces(WheelData wd)
    {
        if (!wd.grounded)
        {
            return;
        }

        if (!car.disallowRuntimeChanges)
        {
            wd.forceDistance = GetWheelForceDistance(car, wd.collider);
        }

        var body = car.cachedRigidbody;
        var along = wd.hit.forwardDir * (wd.tireForce.Y + wd.dragForce.Y);
        var across = wd.hit.sidewaysDir * (wd.tireForce.X + wd.dragForce.X);
        var acrossPoint = GetSidewaysForceAppPoint(wd, wd.hit.point);
        body.AddForceAtPosition(along, wd.hit.point);
        body.AddForceAtPosition(across, acrossPoint);
        if (wd.hit.collider?.attachedRigidBody is { isKinematic: false } ground)
        {
            ground.AddForceAtPosition(-along, wd.hit.point);
            ground.AddForceAtPosition(-across, acrossPoint);
        }
    }

    /// <summary>
    /// Sideways forces act raised toward the centre of mass by the anti-roll share, so cornering rolls the body
    /// less. On a steered wheel turned against its slide, the point also moves along the wheel by the handling
    /// bias: ahead of the axle (above 0.5) the car turns in more eagerly.
    /// </summary>
    public Vector3 GetSidewaysForceAppPoint(WheelData wd, Vector3 point)
    {
        var wheel = wd.transform;
        point += wheel.Up * (car.antiRoll * wd.forceDistance);
        if (wd.wheel.steer && wd.steerAngle != 0f && (wd.steerAngle >= 0f) != (wd.tireSlip.X >= 0f))
        {
            var frame = car.vehicleFrame;
            point += wheel.Forward * ((frame.frontPosition - frame.rearPosition) * (car.handlingBias - 0.5f));
        }

        return point;
    }

    /// <summary>A slow, braked wheel that holds the car lets the physics rest it, so a parked car does not creep.</summary>
    public void UpdateWheelSleep(WheelData wd)
    {
        var awake = wd.localVelocity.Length() >= car.sleepVelocity
            || Clock.Time - car.LastStrongImpactTime <= 0.2
            || ((!wd.isBraking || MathF.Abs(wd.localRigForce.Y) > wd.rawTireForce.Y || MathF.Abs(wd.localRigForce.X) > wd.rawTireForce.X)
                && (!car.UsesHandbrake || car.handbrakeInput <= 0.1f));
        wd.collider.motorTorque = awake ? 0.00001f : 0f;
    }

    /// <summary>The ground-plane force that would stop the contact patch: half its velocity each step, plus, when nearly still, what holds the car on a slope.</summary>
    private Vector2 RigForce(WheelData wd, float dt)
    {
        var hit = wd.hit;
        var support = Vector2.Zero;
        var r = MathX.Clamp01((1f - wd.velocity.LengthSquared()) / 0.75f);
        if (r > 0f)
        {
            var d = Vector3.Dot(Vector3.UnitY, hit.normal);
            Vector3 upright;
            if (d > 0.000001f)
            {
                upright = Vector3.UnitY * (hit.force / d);
                upright -= hit.normal * Vector3.Dot(upright, hit.normal);
            }
            else
            {
                upright = Vector3.UnitY * 100000f;
            }

            support = r * new Vector2(Vector3.Dot(upright, hit.sidewaysDir), Vector3.Dot(upright, hit.forwardDir));
        }

        var gravity = Physics.World?.Gravity.Y ?? -9.81f;
        var share = 0.5f * Math.Clamp(hit.force / -gravity, 0f, wd.collider.sprungMass);
        return support - (share * wd.localVelocity / dt);
    }
}
