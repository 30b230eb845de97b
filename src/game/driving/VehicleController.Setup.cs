/*
 * Measures the car's axles from its wheel colliders and prepares each wheel for the simulation.
 * BuildWheelData checks the colliders, stores the frame that ComputeVehicleFrame returns, sets the
 * centre of mass from it, and then fills one WheelData per wheel. The frame has to exist first,
 * because both the parametric centre of mass and each wheel's front or rear mark read it.
 * ConfigureCenterOfMass can also be called alone later, and then works from the stored frame.
 */
using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>Building the wheel state, the axle frame and the centre of mass from the wheel layout.</summary>
public sealed partial class VehicleController
{
    /// <summary>The layer that casts of the visible wheels skip.</summary>
    public const int IgnoreRaysLayer = 2;

    private static readonly FrictionCurve NoFriction = new(0f, 0f, 0f, 0f, 0f);

    /// <summary>Puts the rigid body's centre of mass where the mode says; a change below 1e-5 m is left alone.</summary>
    public void ConfigureCenterOfMass()
    {
        Vector3 target;
        if (centerOfMassMode == CenterOfMassMode.Parametric)
        {
            // With the rear axle at -1.2, the front at 1.3 and a position of 0.5, z is -1.2 + 2.5
            // * 0.5 = 0.05. The clamp keeps the point between the axles.
            var z = frame.rearPosition + ((frame.frontPosition - frame.rearPosition) * MathX.Clamp01(centerOfMassPosition));
            target = new Vector3(0f, frame.baseHeight + centerOfMassHeightOffset, z);
        }
        else if (centerOfMassTransform is not null)
        {
            target = cachedTransform.InverseTransformPoint(centerOfMassTransform.Position);
        }
        else
        {
            // Transform mode without a transform leaves the body's present centre of mass in
            // place.
            return;
        }

        // Compares squared lengths, so the limit is 1e-5 squared.
        if ((target - cachedRigidbody.centerOfMass).LengthSquared() >= 1e-10f)
        {
            cachedRigidbody.centerOfMass = target;
        }
    }

    /// <summary>
    /// Returns false before changing any state if a wheel has no collider. The new array is
    /// assigned to wheelData only at the end, so readers never see it half filled.
    /// </summary>
    private bool BuildWheelData()
    {
        for (var i = 0; i < wheels.Length; i++)
        {
            if (wheels[i].wheelCollider is null)
            {
                Log.Error("A WheelCollider is missing in the list of wheels for this vehicle: " + Object.Name);
                return false;
            }
        }

        frame = ComputeVehicleFrame();
        ConfigureCenterOfMass();
        m_usesHandbrake = false;
        var data = new WheelData[wheels.Length];
        for (var i = 0; i < wheels.Length; i++)
        {
            var wheel = wheels[i];
            var collider = wheel.wheelCollider!;
            var wd = new WheelData(wheel, collider);
            if (wheel.wheelTransform is { } mesh && wheel.caliperTransform is { } caliper)
            {
                if (IsBelow(caliper, mesh))
                {
                    Log.Warning(Object.Name + ": caliper (" + caliper.Object.Name + ") should not be child of wheel (" + mesh.Object.Name
                        + ").\nVisual issues will surely appear. Either make wheel child of caliper, or put both at the same level (siblings).");
                }

                // UpdateTransform reads this flag: a mesh below its caliper inherits position and
                // steering from it and needs only its own spin. It stays unset unless both parts
                // exist.
                wd.isWheelChildOfCaliper = IsBelow(mesh, caliper);
            }

            m_usesHandbrake |= wheel.handbrake;
            TireModel.UpdateWheelCollider(collider);
            wd.forceDistance = TireModel.GetWheelForceDistance(this, collider);
            // Uses the same test as ComputeVehicleFrame, so a wheel counted into the front axle
            // there gets 1 here, and the others 0.
            wd.positionRatio = LocalWheelOrigin(collider).Z >= frame.middlePoint ? 1f : 0f;
            data[i] = wd;
        }

        foreach (var wd in data)
        {
            var collider = wd.collider;
            // Zero curves stop the collider from adding tyre grip of its own on top of the forces
            // this class computes.
            collider.forwardFriction = NoFriction;
            collider.sidewaysFriction = NoFriction;
            collider.motorTorque = 0.00001f;
            TireModel.UpdateWheelCollider(collider);
            collider.ConfigureVehicleSubsteps(1000f, 1, 1);
        }

        wheelData = data;
        return true;
    }

    /// <summary>
    /// Takes two passes, since the front and rear split needs the mean z of all wheels first.
    /// Wheels at z 1.3, 1.3, -1.2 and -1.2 give a middle of 0.05, a front axle at 1.3 and a rear
    /// axle at -1.2.
    /// </summary>
    private VehicleFrame ComputeVehicleFrame()
    {
        var result = default(VehicleFrame);
        var n = wheels.Length;
        float middle = 0f, height = 0f;
        for (var i = 0; i < n; i++)
        {
            var p = LocalWheelOrigin(wheels[i].wheelCollider!);
            middle += p.Z;
            height += p.Y;
        }

        result.middlePoint = middle / n;
        result.baseHeight = height / n;
        float frontZ = 0f, frontX = 0f, rearZ = 0f, rearX = 0f;
        int fronts = 0, rears = 0;
        for (var i = 0; i < n; i++)
        {
            var p = LocalWheelOrigin(wheels[i].wheelCollider!);
            if (p.Z >= result.middlePoint)
            {
                frontZ += p.Z;
                frontX += MathF.Abs(p.X);
                fronts++;
            }
            else
            {
                rearZ += p.Z;
                rearX += MathF.Abs(p.X);
                rears++;
            }
        }

        result.frontPosition = frontZ / fronts;
        result.frontWidth = frontX / fronts;
        // If all wheels share one z they all count as front, so the rear axle takes the front's
        // values rather than dividing by zero.
        result.rearPosition = rears > 0 ? rearZ / rears : result.frontPosition;
        result.rearWidth = rears > 0 ? rearX / rears : result.frontWidth;
        return result;
    }

    /// <summary>The top of a wheel's travel in the car's local space.</summary>
    internal Vector3 LocalWheelOrigin(WheelCollider collider) =>
        cachedTransform.InverseTransformPoint(collider.Transform.TransformPoint(collider.center));

    /// <summary>
    /// Climbs the parents to any depth. The search starts at the parent, so a transform is not
    /// below itself.
    /// </summary>
    private static bool IsBelow(Transform child, Transform ancestor)
    {
        for (var t = child.Parent; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
