/*
 * Sets the car up and fixes the order in which its parts work. OnEnabled gathers the body,
 * colliders and wheel data and sets the configured flag last; Step and Tick do nothing without it.
 * Step bounds the settings and inputs, measures speed, runs each wheel through the tire model,
 * then applies air forces and reports impacts. Steering and the visible wheels are handled in Step
 * for the fast mode on the fixed update, and otherwise in Tick, so each wheel is steered from one
 * place only.
 */
using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>Start-up, the order of work in each physics step and frame, and reset.</summary>
public sealed partial class VehicleController
{
    private readonly TireModel tires;
    private readonly List<Collider> ownColliders = [];
    /// <summary>
    /// Runs parallel to ownColliders: the same index means the same collider in both lists.
    /// </summary>
    private readonly List<int> ownColliderLayers = [];
    private GroundMaterialManager? groundMaterials;
    /// <summary>
    /// The body that speed is measured against, such as a moving platform under the wheels; null
    /// means the world.
    /// </summary>
    private RigidBody? referenceBody;
    private RigidBody? referenceCandidate;
    private int referenceCandidateCount;
    private bool m_usesHandbrake;
    private VehicleFrame frame;
    private IDriftState? driftDetector;
    private float m_steerAngleDrifting;
    private bool m_paused;
    private bool configured;
    private CollisionGizmos? gizmos;

    public VehicleController() => tires = new TireModel(this);

    /// <summary>The axle positions and track widths, from the wheels, in the car's local metres.</summary>
    public VehicleFrame vehicleFrame => frame;

    internal RigidBody? ReferenceBody => referenceBody;

    internal bool UsesHandbrake => m_usesHandbrake;

    internal GroundMaterialManager? GroundMaterials => groundMaterials;

    internal float Gravity => Physics.World?.Gravity.Length() ?? 9.81f;

    /// <summary>Keeps only the heading, lifts the car 1.6 m and stops it.</summary>
    public void ResetVehicle()
    {
        var body = cachedRigidbody;
        // The heading is read before the rotation is overwritten, so the car faces the same way
        // once pitch and roll are gone.
        var heading = MathX.ToEuler(body.rotation).Y;
        var upright = MathX.FromEuler(0f, heading, 0f);
        body.rotation = upright;
        body.position += Vector3.UnitY * 1.6f;
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
    }

    internal void OfferReferenceCandidate(RigidBody? body)
    {
        // Only a body other than the present reference counts as a vote, and the latest one
        // offered is kept. Null is a valid offer and leads back to the world as reference.
        if (body != referenceBody)
        {
            referenceCandidate = body;
            referenceCandidateCount++;
        }
    }

    protected override void OnEnabled()
    {
        // Cleared first, so each early return below leaves the car idle.
        configured = false;
        cachedTransform = Transform;
        if (Get<RigidBody>() is not { } body)
        {
            Log.Error("A VehicleController needs a RigidBody on its object: " + Object.Name);
            Enabled = false;
            return;
        }

        cachedRigidbody = body;
        groundMaterials = SceneObject.FindFirst<GroundMaterialManager>();
        CollectOwnColliders();
        body.maxAngularVelocity = 14f;
        body.maxDepenetrationVelocity = 8f;
        if (wheels.Length == 0)
        {
            Log.Warning("The wheels property is empty. You must configure wheels and WheelColliders first");
            Enabled = false;
            return;
        }

        if (!BuildWheelData())
        {
            Enabled = false;
            return;
        }

        // A material no collider uses makes the first contact miss the cache, even when its own
        // material is null, and so forces a real lookup.
        lastImpactedMaterial = new PhysicMaterial("Placeholder");
        lastImpactedGroundMaterial = null;
        configured = true;
    }

    protected override void Begin()
    {
        driftDetector = FindDriftState();
        ApplyStartRule();
    }

    protected override void Step()
    {
        if (m_paused || !configured)
        {
            return;
        }

        var dt = Clock.FixedDelta;
        // Reapplied each step, so that values edited while the game runs take effect.
        if (!disallowRuntimeChanges)
        {
            ConfigureCenterOfMass();
        }

        KeepLowerBounds();
        throttleInput = Math.Clamp(throttleInput, -1f, 1f);
        brakeInput = MathX.Clamp01(brakeInput);
        handbrakeInput = MathX.Clamp01(handbrakeInput);
        CapMotionAfterWallContact();

        // More than half the wheels must have voted since the last count: three of four. One wheel
        // on another body does not change the reference.
        if (referenceCandidateCount > wheelData.Length / 2)
        {
            referenceBody = referenceCandidate;
        }

        MeasureSpeed();
        // An even share of the car's weight per wheel: 1200 kg on four wheels at 9.81 gives 2943
        // N.
        var extendedFactor = computeExtendedTireData ? cachedRigidbody.mass * Gravity / wheelData.Length : 1f;
        // Cleared before the wheel loop, so offers made during it are judged at the start of the
        // next step.
        referenceCandidateCount = 0;
        var fast = wheelUpdateRate == UpdateRate.OnFixedUpdate && wheelPositionMode == PositionMode.Fast;
        if (fast)
        {
            ComputeSteerAngle(dt);
        }

        var grounded = 0;
        for (var i = 0; i < wheelData.Length; i++)
        {
            var wd = wheelData[i];
            if (!disallowRuntimeChanges)
            {
                TireModel.UpdateWheelCollider(wd.collider);
            }

            if (fast)
            {
                ApplySteering(wd);
            }

            tires.UpdateSuspension(wd, dt);
            tires.UpdateLocalFrame(wd, dt);
            tires.UpdateGroundMaterial(wd);
            tires.ComputeTireForces(wd);
            tires.ApplyTireForces(wd);
            tires.UpdateWheelSleep(wd);
            if (fast)
            {
                UpdateTransform(wd, dt);
            }

            if (computeExtendedTireData)
            {
                TireModel.ComputeExtendedTireData(wd, extendedFactor);
            }

            if (wd.grounded)
            {
                grounded++;
            }
        }

        ApplyAerodynamics(grounded);
        if (processContacts)
        {
            ReportImpacts();
        }
    }

    protected override void Tick()
    {
        if (m_paused || !configured)
        {
            return;
        }

        var dt = Clock.Delta;
        if (wheelUpdateRate == UpdateRate.Disabled)
        {
            // With wheel updates disabled the colliders must still be steered; only the visible
            // wheels are left alone.
            ComputeSteerAngle(dt);
            for (var i = 0; i < wheelData.Length; i++)
            {
                ApplySteering(wheelData[i]);
            }
        }
        else if (wheelUpdateRate != UpdateRate.OnFixedUpdate || wheelPositionMode != PositionMode.Fast)
        {
            UpdateVisualWheels(dt);
        }

        if (processContacts)
        {
            // Zero velocity takes the fading branch, so the drag measure dies away once contacts
            // stop feeding it.
            UpdateDragState(Vector3.Zero, Vector3.Zero, 0, dt);
        }

        // Also entered while gizmos exist, so that switching the option off hides them; they are
        // built only when first wanted.
        if (showCollisionGizmos || gizmos is not null)
        {
            DrawCollisionGizmos();
        }
    }

    private void DrawCollisionGizmos()
    {
        gizmos ??= new CollisionGizmos(Object, ownColliders, wheelData.Length);
        gizmos.Show(showCollisionGizmos);
        if (showCollisionGizmos)
        {
            gizmos.UpdateWheels(cachedTransform, cachedRigidbody, wheelData);
        }
    }

    private void UpdateVisualWheels(float dt)
    {
        // The visible wheels' rays must not meet the car's own shell.
        var hideOwn = cachedRigidbody.interpolate && wheelPositionMode == PositionMode.Accurate;
        if (hideOwn)
        {
            SetOwnLayers(hidden: true);
        }

        ComputeSteerAngle(dt);
        for (var i = 0; i < wheelData.Length; i++)
        {
            ApplySteering(wheelData[i]);
            UpdateTransform(wheelData[i], dt);
        }

        // The layers must be put back before anything else casts rays or collides, as the change
        // affects the whole car and not just these rays.
        if (hideOwn)
        {
            SetOwnLayers(hidden: false);
        }
    }

    private void MeasureSpeed()
    {
        var v = cachedRigidbody.velocity;
        if (referenceBody is not null)
        {
            v -= referenceBody.velocity;
        }

        var rotation = cachedRigidbody.rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        speed = Vector3.Dot(v, forward);
        var lengths = v.Length() * forward.Length();
        // At a standstill the direction is undefined, and the division below would give NaN.
        if (lengths < 1e-15f)
        {
            speedAngle = 0f;
            return;
        }

        // The clamp keeps rounding from pushing the cosine past 1, where Acos returns NaN. Moving
        // 10 forward and 10 to the right gives a speed of 10 and an angle of 45; to the left it is
        // -45.
        var angle = MathX.Deg(MathF.Acos(Math.Clamp(Vector3.Dot(v, forward) / lengths, -1f, 1f)));
        speedAngle = Vector3.Dot(v, right) >= 0f ? angle : -angle;
    }

    private void ApplyAerodynamics(int groundedWheels)
    {
        var u = cachedRigidbody.velocity;
        var speedSquared = u.LengthSquared();
        var direction = u.Length() > 0.00001f ? Vector3.Normalize(u) : Vector3.Zero;
        // A balance of 0 puts the forces at the rear axle and 1 at the front, at the height of the
        // centre of mass.
        var localPoint = new Vector3(0f, cachedRigidbody.centerOfMass.Y, frame.rearPosition + ((frame.frontPosition - frame.rearPosition) * MathX.Clamp01(aeroBalance)));
        var point = cachedTransform.TransformPoint(localPoint);
        if (aeroDrag != 0f)
        {
            // Grows with the square of speed: a drag of 0.5 at 20 m/s gives 200 N against the
            // motion.
            cachedRigidbody.AddForceAtPosition(-aeroDrag * speedSquared * direction, point);
        }

        if (groundedWheels > 0 && aeroDownforce != 0f)
        {
            var rotation = cachedRigidbody.rotation;
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            // The dot product scales the force by how far the car travels along its nose, so a
            // purely sideways slide gives none.
            cachedRigidbody.AddForceAtPosition(-aeroDownforce * speedSquared * Vector3.Dot(direction, forward) * up, point);
        }
    }

    private void KeepLowerBounds()
    {
        maxDriveSlip = MathF.Max(maxDriveSlip, 0f);
        maxBrakeForce = MathF.Max(maxBrakeForce, 0f);
        maxBrakeSlip = MathF.Max(maxBrakeSlip, 0f);
        maxHandbrakeSlip = MathF.Max(maxHandbrakeSlip, 0f);
        maxDriveForce = MathF.Max(maxDriveForce, 0f);
        maxSpeedForward = MathF.Max(maxSpeedForward, 0f);
        maxSpeedReverse = MathF.Max(maxSpeedReverse, 0f);
        // These two stay at 1 or more, where the other limits may be zero.
        driveForceToMaxSlip = MathF.Max(driveForceToMaxSlip, 1f);
        brakeForceToMaxSlip = MathF.Max(brakeForceToMaxSlip, 1f);
    }

    private IDriftState? FindDriftState()
    {
        var components = Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // The first match in component order wins; null means the car has no drift detector.
            if (components[i] is IDriftState state)
            {
                return state;
            }
        }

        return null;
    }

    private void CollectOwnColliders()
    {
        ownColliders.Clear();
        ownColliderLayers.Clear();
        foreach (var collider in Object.GetAllInChildren<Collider>(includeInactive: true))
        {
            // Triggers are left out, so the layer switch and the outlines cover solid shapes only.
            if (!collider.isTrigger)
            {
                ownColliders.Add(collider);
                ownColliderLayers.Add(collider.Object.Layer);
            }
        }
    }

    private void SetOwnLayers(bool hidden)
    {
        // Saved all first: several colliders may share one object.
        if (hidden)
        {
            for (var i = 0; i < ownColliders.Count; i++)
            {
                // Read afresh each time, so a layer changed during play is the one restored.
                ownColliderLayers[i] = ownColliders[i].Object.Layer;
            }
        }

        for (var i = ownColliders.Count - 1; i >= 0; i--)
        {
            ownColliders[i].Object.Layer = hidden ? IgnoreRaysLayer : ownColliderLayers[i];
        }
    }
}
