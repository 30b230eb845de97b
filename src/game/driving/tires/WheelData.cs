using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// The state of one wheel, refreshed every physics step. Two-component vectors are in the contact's axes:
/// x along the hit's sideways direction (to the right), y along its forward direction. Metres, newtons,
/// degrees for steering, radians for spin.
/// </summary>
public sealed class WheelData(VehicleWheel wheel, WheelCollider collider)
{
    public readonly VehicleWheel wheel = wheel;

    public readonly WheelCollider collider = collider;

    public readonly Transform transform = collider.Transform;

    /// <summary>The top of the wheel's travel in world space.</summary>
    public Vector3 origin;

    /// <summary>Height from the contact point up to the centre of mass.</summary>
    public float forceDistance;

    public float steerAngle;

    /// <summary>The eased angle the visible wheel shows while the car drifts; never reaches the wheel collider.</summary>
    public float steerAngleDrifting;

    public bool grounded;

    public WheelHit hit;

    public GroundMaterial? groundMaterial;

    /// <summary>0 = fully extended, 1 = fully compressed.</summary>
    public float suspensionCompression;

    /// <summary>The contact's normal force, newtons.</summary>
    public float downforce;

    /// <summary>The contact patch's velocity relative to the ground, in the ground plane.</summary>
    public Vector3 velocity;

    public Vector2 localVelocity;

    /// <summary>The ground-plane force that would hold the contact patch still.</summary>
    public Vector2 localRigForce;

    public bool isBraking;

    public float finalInput;

    public Vector2 tireSlip;

    public Vector2 tireForce;

    public Vector2 dragForce;

    public Vector2 rawTireForce;

    /// <summary>Radians per second.</summary>
    public float angularVelocity;

    /// <summary>Radians, 0 to 2π.</summary>
    public float angularPosition;

    /// <summary>The ground surface looked up last; starts as a placeholder so the first lookup always runs.</summary>
    public PhysicMaterial? lastPhysicMaterial = new("Placeholder");

    /// <summary>Where the visible wheel's ray met the ground.</summary>
    public RaycastHit rayHit;

    /// <summary>1 on the front axle, 0 on the rear.</summary>
    public float positionRatio;

    public bool isWheelChildOfCaliper;

    /// <summary>Filled only while the controller computes extended tyre data.</summary>
    public float combinedTireSlip;

    /// <summary>1 when the wheel carries its share of the car's weight; extended data only.</summary>
    public float downforceRatio;
}
