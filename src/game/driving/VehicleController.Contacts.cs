/*
 * Turns the physics engine's contact callbacks into crash events, averaged impact reports and a
 * smoothed drag measure. ContactBegan and ContactStayed stamp the contact time and pass the
 * contact to ProcessContacts, which sorts its points into impacts, summed in the car's local axes,
 * and drags, blended at once. In each physics step CapMotionAfterWallContact reads the time stamp,
 * and ReportImpacts later publishes the mean of the sums and clears them.
 */
using System.Numerics;
using Orvanta.Core;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>Collisions of the car's body: crash events, impact and drag measures, and calming the car after a wall.</summary>
public sealed partial class VehicleController
{
    /// <summary>After touching something with its body, the car may rise and tip only this fast for a while.</summary>
    private const float WallCalmSeconds = 0.5f;
    private const float WallMaxRiseSpeed = 1f;
    private const float WallMaxTipRate = 0.5f;

    private readonly Random impactRandom = new(7);
    private PhysicMaterial? lastImpactedMaterial;
    private GroundMaterial? lastImpactedGroundMaterial;
    private int impactCount;
    private Vector3 impactPositionSum;
    private Vector3 impactVelocitySum;
    private int impactHardness;
    private double nextImpactTime;
    private float dragHardness;
    /// <summary>
    /// Negative infinity makes the time since the last contact infinite, so a car that has touched
    /// nothing never counts as recently hit.
    /// </summary>
    private double lastStrongImpactTime = double.NegativeInfinity;
    private double lastBodyContactTime = double.NegativeInfinity;

    internal double LastStrongImpactTime => lastStrongImpactTime;

    public void ContactBegan(Contact contact)
    {
        lastBodyContactTime = Clock.Time;
        if (contact.relativeVelocity.Length() > 4f)
        {
            lastStrongImpactTime = Clock.Time;
        }

        if (processContacts)
        {
            ProcessContacts(contact, forceImpact: true);
        }

        EventManager.Crash(contact.otherLayer);
    }

    public void ContactStayed(Contact contact)
    {
        lastBodyContactTime = Clock.Time;
        if (processContacts)
        {
            ProcessContacts(contact, forceImpact: false);
        }
    }

    public void ContactEnded(Contact contact)
    {
    }

    /// <summary>
    /// A wall can throw the car into the air or onto its roof: the solver's push out of a scrape is all vertical
    /// and spin. While the body touches something, and shortly after, rising speed and pitch and roll rates are capped.
    /// </summary>
    private void CapMotionAfterWallContact()
    {
        if (Clock.Time - lastBodyContactTime > WallCalmSeconds)
        {
            return;
        }

        var body = cachedRigidbody;
        var v = body.velocity;
        if (v.Y > WallMaxRiseSpeed)
        {
            body.velocity = v with { Y = WallMaxRiseSpeed };
        }

        var rotation = body.rotation;
        var local = Vector3.Transform(body.angularVelocity, Quaternion.Conjugate(rotation));
        // Pitch and roll are local X and Z, so the spin is turned into the car's axes first; yaw
        // passes unchanged and the car can still steer away from the wall.
        var capped = new Vector3(Math.Clamp(local.X, -WallMaxTipRate, WallMaxTipRate), local.Y, Math.Clamp(local.Z, -WallMaxTipRate, WallMaxTipRate));
        if (capped != local)
        {
            body.angularVelocity = Vector3.Transform(capped, rotation);
        }
    }

    private void ProcessContacts(Contact contact, bool forceImpact)
    {
        var ground = UpdateGroundMaterialCached(contact.otherCollider.material);
        // An unknown surface adds nothing, a hard one 1 and any other -1, so the sign of the sum
        // tells which kind prevailed.
        var hardness = ground is null ? 0 : ground.surfaceType == GroundMaterial.SurfaceType.Hard ? 1 : -1;
        var relative = contact.relativeVelocity;
        var forcedImpact = forceImpact && relative.LengthSquared() > impactMinSpeed * impactMinSpeed;
        var other = contact.otherRigidBody;
        int impacts = 0, drags = 0, impactHard = 0, dragHard = 0;
        Vector3 impactPoint = default, impactVelocity = default, dragPoint = default, dragVelocity = default;
        foreach (var point in contact.points)
        {
            var w = cachedRigidbody.GetPointVelocity(point.point);
            if (other is not null)
            {
                w -= other.GetPointVelocity(point.point);
            }

            var n = Vector3.Dot(w, point.normal);
            // A negative n means the surfaces are closing along the normal. Beyond the threshold,
            // or in a new contact that is fast enough, the point is an impact; a smaller n is
            // sliding, and a point separating at the threshold or faster counts as neither.
            if (n < -impactThreeshold || forcedImpact)
            {
                impacts++;
                impactPoint += point.point;
                impactVelocity += relative;
                impactHard += hardness;
            }
            else if (n < impactThreeshold)
            {
                drags++;
                dragPoint += point.point;
                dragVelocity += w;
                dragHard += hardness;
            }
        }

        if (impacts > 0)
        {
            // One contact adds one to the count however many points it has, because its position
            // and velocity are averaged over the points first. Hardness is summed per point.
            impactCount++;
            // Stored in local space, so the mean stays on the same part of the body while the car
            // moves between reports.
            impactPositionSum += cachedTransform.InverseTransformPoint(impactPoint / impacts);
            impactVelocitySum += cachedTransform.InverseTransformDirection(impactVelocity / impacts);
            impactHardness += impactHard;
        }

        if (drags > 0)
        {
            UpdateDragState(cachedTransform.InverseTransformPoint(dragPoint / drags), cachedTransform.InverseTransformDirection(dragVelocity / drags), dragHard, Clock.Delta);
        }
    }

    private GroundMaterial? UpdateGroundMaterialCached(PhysicMaterial? material)
    {
        if (material != lastImpactedMaterial)
        {
            lastImpactedMaterial = material;
            lastImpactedGroundMaterial = groundMaterials?.GetGroundMaterial(material);
        }

        return lastImpactedGroundMaterial;
    }

    private void UpdateDragState(Vector3 position, Vector3 velocity, int hardness, float dt)
    {
        if (velocity.LengthSquared() > 0.001f)
        {
            // Blending hides jumps between contacts: at a dt of 0.02 the position covers 20% of
            // the gap and the velocity 40%. The clamp keeps a long frame from overshooting.
            localDragPosition += (position - localDragPosition) * MathX.Clamp01(dt * 10f);
            localDragVelocity += (velocity - localDragVelocity) * MathX.Clamp01(dt * 20f);
            dragHardness = hardness;
            isHardDrag = dragHardness >= 0f;
        }
        else
        {
            localDragVelocity += (Vector3.Zero - localDragVelocity) * MathX.Clamp01(dt * 10f);
        }
    }

    /// <summary>At most one report per interval, with the mean of every impact since the last one.</summary>
    private void ReportImpacts()
    {
        var now = Clock.Time;
        if (now - nextImpactTime < impactInterval || impactCount <= 0)
        {
            return;
        }

        // Set before the listeners run, so that they can read this report's values.
        localImpactPosition = impactPositionSum / impactCount;
        localImpactVelocity = impactVelocitySum / impactCount;
        // Zero counts as hard, so unknown surfaces and ties do too.
        isHardImpact = impactHardness >= 0;
        if (onImpact is { } listeners)
        {
            EventManager.CarCrashed();
            listeners();
        }

        impactCount = 0;
        impactPositionSum = Vector3.Zero;
        impactVelocitySum = Vector3.Zero;
        impactHardness = 0;
        // Holds the last report's time shifted by a random amount, and the test above adds the
        // interval. With an interval of 0.2 and a randomness of 0.5, reports are at least 0.1 to
        // 0.3 s apart.
        nextImpactTime = now + (impactInterval * ((impactRandom.NextSingle() * 2f) - 1f) * impactIntervalRandom);
    }
}
