using System.Numerics;
using Jitter2.Dynamics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Physics;

/// <summary>
/// Makes its object and the colliders below it one moving body. Forces added during a component's step are
/// summed with gravity and the wheels' forces and act as one change of velocity in that same step. Kilograms,
/// metres, seconds, newtons, radians; positions are the object's origin. The transform holds the real pose at
/// each step and, with <see cref="interpolate"/>, the pose blended between the last two steps when drawn.
/// </summary>
public sealed class RigidBody : Component
{
    private float bodyMass = 1f;
    private Vector3 com;
    private Vector3? inertia;
    private bool kinematic;
    private bool ccd;
    private Vector3 pendingVelocity;
    private Vector3 pendingSpin;
    private float depenetrationCap = float.PositiveInfinity;

    public float mass
    {
        get => bodyMass;
        set { bodyMass = MathF.Max(value, 1e-4f); Body?.ApplyMass(); }
    }

    /// <summary>Centre of mass in the object's axes, metres from its origin. Moving it keeps the object where it is.</summary>
    public Vector3 centerOfMass
    {
        get => com;
        set
        {
            if (com == value)
            {
                return;
            }

            com = value;
            if (Body is { } body)
            {
                body.ShapesDirty = true;
                Physics.World?.Registry.Enqueue(this);
            }
        }
    }

    public Vector3 worldCenterOfMass => Transform.TransformPoint(com);

    /// <summary>Principal moments of inertia about the centre of mass along the object's axes, kg·m²; null derives them from the solid colliders.</summary>
    public Vector3? inertiaTensor
    {
        get => inertia;
        set { inertia = value; Body?.ApplyMass(); }
    }

    /// <summary>Fraction of the velocity lost per second (0 keeps it).</summary>
    public float linearDamping { get; set; }

    /// <summary>Fraction of the spin lost per second.</summary>
    public float angularDamping { get; set; } = 0.05f;

    /// <summary>Spin is clamped to this many radians per second; 0 leaves it free.</summary>
    public float maxAngularVelocity { get; set; } = 50f;

    /// <summary>
    /// Metres per second at most at which the body is pushed out of a collider it overlaps; by default as fast as
    /// the solver corrects the overlap. Where two moving bodies overlap, the lower cap holds.
    /// </summary>
    public float maxDepenetrationVelocity
    {
        get => depenetrationCap;
        set => depenetrationCap = MathF.Max(value, 0f);
    }

    public bool useGravity { get; set; } = true;

    /// <summary>Drawn blended between the last two steps' poses; the simulation is not affected.</summary>
    public bool interpolate { get; set; } = true;

    /// <summary>A kinematic body moves only as told (velocity, <see cref="MovePosition"/>, its transform) and pushes others.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set { kinematic = value; ApplySettings(); }
    }

    /// <summary>Sweeps the body each step so it cannot pass through thin walls at speed.</summary>
    public bool continuousCollision
    {
        get => ccd;
        set { ccd = value; ApplySettings(); }
    }

    /// <summary>Metres per second. Setting it wakes the body.</summary>
    public Vector3 velocity
    {
        get => Live is { } body ? body.Body.Velocity : pendingVelocity;
        set
        {
            if (Live is { } body)
            {
                body.Release();
                body.Body.Velocity = value;
            }
            else
            {
                pendingVelocity = value;
            }
        }
    }

    /// <summary>Radians per second about the world axes. Setting it wakes the body.</summary>
    public Vector3 angularVelocity
    {
        get => Live is { } body ? body.Body.AngularVelocity : pendingSpin;
        set
        {
            if (Live is { } body)
            {
                body.Release();
                body.Body.AngularVelocity = value;
            }
            else
            {
                pendingSpin = value;
            }
        }
    }

    /// <summary>The real position of the object's origin after the last step. Setting it teleports.</summary>
    public Vector3 position
    {
        get => Live is { } body ? body.Position : Transform.Position;
        set => Teleport(value, rotation);
    }

    /// <summary>The real rotation after the last step. Setting it teleports.</summary>
    public Quaternion rotation
    {
        get => Live is { } body ? body.Rotation : Transform.Rotation;
        set => Teleport(position, value);
    }

    /// <summary>True while the body sleeps or its wheels hold it still.</summary>
    public bool isSleeping => Live is { } body && (!body.Body.IsActive || body.HeldByWheels);

    internal PhysicsBody? Body { get; set; }

    private PhysicsBody? Live
    {
        get
        {
            if (Body is null && IsActiveAndEnabled)
            {
                Physics.World?.Registry.Flush();
            }

            return Body;
        }
    }

    /// <summary>Newtons at the centre of mass, for this step.</summary>
    public void AddForce(Vector3 force)
    {
        if (Live is { } body)
        {
            body.Force += force;
            body.ForceAdded = true;
        }
    }

    /// <summary>Newtons at a world point, for this step: also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint) => Live?.AddForceAt(force, worldPoint);

    /// <summary>Velocity of the body's material at a world point, metres per second.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Live?.PointVelocity(worldPoint) ?? velocity;

    /// <summary>Poses of the object's origin before and after the last step, for drawing in between.</summary>
    public void GetStepPoses(out Vector3 previousPosition, out Quaternion previousRotation, out Vector3 currentPosition, out Quaternion currentRotation)
    {
        if (Live is { } body)
        {
            previousPosition = body.PreviousPosition;
            previousRotation = body.PreviousRotation;
            currentPosition = body.Position;
            currentRotation = body.Rotation;
            return;
        }

        previousPosition = currentPosition = Transform.Position;
        previousRotation = currentRotation = Transform.Rotation;
    }

    /// <summary>Moves a kinematic body to a position over the next step, pushing what is in the way; it stops after.</summary>
    public void MovePosition(Vector3 target)
    {
        if (Live is { } body)
        {
            body.Release();
            body.MovingOneStep = true;
            body.Body.Velocity = (target - body.Position) / Clock.FixedDelta;
        }
    }

    /// <summary>Turns a kinematic body to a rotation over the next step.</summary>
    public void MoveRotation(Quaternion target)
    {
        if (Live is not { } body)
        {
            return;
        }

        var delta = Quaternion.Normalize(target * Quaternion.Inverse(body.Rotation));
        if (delta.W < 0f)
        {
            delta = -delta;
        }

        var sinHalf = MathF.Sqrt((delta.X * delta.X) + (delta.Y * delta.Y) + (delta.Z * delta.Z));
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        var axis = sinHalf > 1e-7f ? new Vector3(delta.X, delta.Y, delta.Z) / sinHalf : Vector3.Zero;
        body.Release();
        body.MovingOneStep = true;
        body.Body.AngularVelocity = axis * (angle / Clock.FixedDelta);
    }

    /// <summary>Puts the body to sleep now; it stays asleep until touched, pushed or woken.</summary>
    public void Sleep()
    {
        if (Live is { } body)
        {
            body.Body.Velocity = default;
            body.Body.AngularVelocity = default;
            body.Body.SetActivationState(false);
        }
    }

    internal void ApplySettings()
    {
        if (Body is not { } body)
        {
            return;
        }

        var jitter = body.Body;
        var type = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (jitter.MotionType != type)
        {
            jitter.MotionType = type;
        }

        jitter.EnableCcd = ccd;

        // A body falls asleep after a second nearly still, but not one on wheel colliders: its wheels hold it
        // still instead (see WheelCollider).
        jitter.DeactivationTime = body.Wheels.Count == 0 ? TimeSpan.FromSeconds(1) : TimeSpan.FromDays(3650);
    }

    internal void ApplyPendingMotion()
    {
        if (Body is { } body)
        {
            body.Body.Velocity = pendingVelocity;
            body.Body.AngularVelocity = pendingSpin;
        }
    }

    protected override void OnEnabled() => Physics.World?.Registry.Enqueue(this);

    protected override void OnDisabled() => Physics.World?.Registry.Enqueue(this);

    private void Teleport(Vector3 position, Quaternion rotation)
    {
        if (Live is { } body)
        {
            body.Teleport(position, rotation);
            Transform.SetPositionAndRotation(position, rotation);
            body.SeenVersion = Transform.Version;
        }
        else
        {
            Transform.SetPositionAndRotation(position, rotation);
        }
    }
}
