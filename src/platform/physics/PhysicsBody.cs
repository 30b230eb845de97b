using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Orvanta.Platform.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Orvanta.Platform.Physics;

/// <summary>
/// One simulated body: a rigid body component's, or the static body of a collider that has none. Keeps the
/// step's summed forces, the velocity from before the step and the poses before and after it.
/// </summary>
internal sealed class PhysicsBody
{
    private const float RestSpeed = 0.2f;
    private const float RestSeconds = 0.5f;

    public PhysicsBody(int id, JBody body, SceneObject obj, RigidBody? owner)
    {
        Id = id;
        Body = body;
        Object = obj;
        Owner = owner;
        body.Tag = this;
    }

    public int Id { get; }

    public JBody Body { get; }

    public SceneObject Object { get; }

    /// <summary>The rigid body component, or null for a static collider's body.</summary>
    public RigidBody? Owner { get; }

    public List<Collider> Colliders { get; } = [];

    public List<WheelCollider> Wheels { get; } = [];

    /// <summary>The transform version last written or read, to tell when game code moved the object.</summary>
    public int SeenVersion { get; set; } = -1;

    public bool ShapesDirty { get; set; }

    public bool IsStatic => Owner is null;

    public bool IsDynamic => Owner is { isKinematic: false };

    public Vector3 Force { get; set; }

    public Vector3 Torque { get; set; }

    public bool ForceAdded { get; set; }

    public Vector3 VelocityBefore { get; private set; }

    public Vector3 AngularVelocityBefore { get; private set; }

    public Vector3 PreviousPosition { get; private set; }

    public Quaternion PreviousRotation { get; private set; } = Quaternion.Identity;

    public Vector3 Position { get; private set; }

    public Quaternion Rotation { get; private set; } = Quaternion.Identity;

    /// <summary>A kinematic body told to move for one step stops after it.</summary>
    public bool MovingOneStep { get; set; }

    /// <summary>True while the wheels' rest rule holds the body still.</summary>
    public bool HeldByWheels { get; private set; }

    /// <summary>Centre of mass in the object's axes, metres from its origin.</summary>
    public Vector3 LocalCenterOfMass => Owner?.centerOfMass ?? Vector3.Zero;

    public Vector3 WorldCenterOfMass => Body.Position;

    private float RestTime { get; set; }

    private int HeldSteps { get; set; }

    public Vector3 PointVelocity(Vector3 worldPoint)
    {
        if (IsStatic)
        {
            return Vector3.Zero;
        }

        Vector3 v = Body.Velocity;
        Vector3 w = Body.AngularVelocity;
        return v + Vector3.Cross(w, worldPoint - WorldCenterOfMass);
    }

    /// <summary>Moves the body and its drawn poses to an object pose at once.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        Body.Orientation = rotation;
        Body.Position = position + Vector3.Transform(LocalCenterOfMass, rotation);
        PreviousPosition = Position = position;
        PreviousRotation = Rotation = rotation;
        for (var i = 0; i < Wheels.Count; i++)
        {
            Wheels[i].Invalidate();
        }

        if (!IsStatic)
        {
            Release();
        }
    }

    /// <summary>Mass and inertia from the component: the inertia given, or the solid shapes' scaled to the mass.</summary>
    public void ApplyMass()
    {
        if (Owner is null)
        {
            return;
        }

        var mass = MathF.Max(Owner.mass, 1e-4f);
        JSymmetricMatrix inertia;
        if (Owner.inertiaTensor is { } given)
        {
            inertia = new JSymmetricMatrix(given.X, 0f, 0f, given.Y, 0f, given.Z);
        }
        else
        {
            inertia = ShapeInertia(mass);
        }

        Body.SetMassInertia(inertia, mass, false);
    }

    /// <summary>The library keeps one friction and bounciness per body: the first solid collider's material gives them.</summary>
    public void ApplyMaterial()
    {
        for (var i = 0; i < Colliders.Count; i++)
        {
            if (!Colliders[i].isTrigger)
            {
                var material = Colliders[i].material ?? PhysicMaterial.Default;
                Body.Friction = material.friction;
                Body.Restitution = material.bounciness;
                return;
            }
        }
    }

    /// <summary>Reads the object pose from the simulation after the centre of mass or the pose changed.</summary>
    public void ReadPose()
    {
        Quaternion rotation = Body.Orientation;
        Rotation = rotation;
        Position = (Vector3)Body.Position - Vector3.Transform(LocalCenterOfMass, rotation);
    }

    public void AddForceAt(Vector3 force, Vector3 worldPoint)
    {
        Force += force;
        Torque += Vector3.Cross(worldPoint - WorldCenterOfMass, force);
        ForceAdded = true;
    }

    /// <summary>Lets a body that the wheels hold, or that sleeps, move again.</summary>
    public void Release()
    {
        RestTime = 0f;
        if (HeldByWheels || !Body.IsActive)
        {
            HeldByWheels = false;
            Body.SetActivationState(true);
        }
    }

    public void Hold()
    {
        HeldByWheels = true;
        HeldSteps = 0;
        Body.Velocity = JVector.Zero;
        Body.AngularVelocity = JVector.Zero;
        Body.SetActivationState(false);
    }

    /// <summary>Before the solver: wheel forces, gravity and the game's forces, summed and applied as one change of velocity.</summary>
    public void PrepareStep(QueryEngine queries, Vector3 gravity, float dt)
    {
        VelocityBefore = Body.Velocity;
        AngularVelocityBefore = Body.AngularVelocity;
        if (!IsDynamic)
        {
            ClearForces();
            return;
        }

        if (Wheels.Count > 0 && UpdateWheelRest(dt))
        {
            ClearForces();
            return;
        }

        if (!Body.IsActive && !ForceAdded)
        {
            return;
        }

        if (Wheels.Count > 0)
        {
            SprungMass.Distribute(this);
            for (var i = 0; i < Wheels.Count; i++)
            {
                Wheels[i].AddStepForces(this, queries, dt);
            }
        }

        ApplyForces(Owner!, gravity, dt);
    }

    /// <summary>After the solver: poses, the real pose into the transform, fresh wheel rays for the next step.</summary>
    public void FinishStep(QueryEngine queries, float dt)
    {
        if (Owner is null)
        {
            return;
        }

        PreviousPosition = Position;
        PreviousRotation = Rotation;
        ReadPose();
        if (MovingOneStep)
        {
            MovingOneStep = false;
            Body.Velocity = default;
            Body.AngularVelocity = default;
        }

        if (Owner.maxAngularVelocity > 0f)
        {
            ClampSpin(Owner.maxAngularVelocity);
        }

        WritePose(1f, onlyIfUnmoved: false);
        for (var i = 0; i < Wheels.Count; i++)
        {
            Wheels[i].CastForNextStep(this, queries, dt);
        }
    }

    /// <summary>Writes the pose blended between the last two steps into the object's transform.</summary>
    public void WritePose(float blend, bool onlyIfUnmoved)
    {
        var transform = Object.Transform;
        if (Owner is null || (onlyIfUnmoved && transform.Version != SeenVersion))
        {
            return;
        }

        var position = blend >= 1f ? Position : Vector3.Lerp(PreviousPosition, Position, blend);
        var rotation = blend >= 1f ? Rotation : Quaternion.Slerp(PreviousRotation, Rotation, blend);
        if (transform.Version == SeenVersion && transform.Position == position && transform.Rotation == rotation)
        {
            return;
        }

        transform.SetPositionAndRotation(position, rotation);
        SeenVersion = transform.Version;
    }

    private JSymmetricMatrix ShapeInertia(float mass)
    {
        var sum = JSymmetricMatrix.Zero;
        var volume = 0f;
        for (var i = 0; i < Colliders.Count; i++)
        {
            if (Colliders[i].isTrigger)
            {
                continue;
            }

            foreach (var shape in Colliders[i].Shapes)
            {
                shape.CalculateMassInertia(out var inertia, out _, out var shapeMass);
                sum = JSymmetricMatrix.Add(sum, inertia);
                volume += shapeMass;
            }
        }

        // Without solid shapes: a solid ball of 1 m radius.
        return volume > 1e-9f ? JSymmetricMatrix.Multiply(sum, mass / volume) : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.4f * mass);
    }

    private bool UpdateWheelRest(float dt)
    {
        var wantsToMove = false;
        var grounded = true;
        for (var i = 0; i < Wheels.Count; i++)
        {
            wantsToMove |= Wheels[i].motorTorque != 0f;
            grounded &= Wheels[i].isGrounded;
        }

        if (HeldByWheels)
        {
            // The library puts the body to sleep as the held step begins; awake after that, a contact woke it.
            HeldSteps++;
            var wokenByContact = Body.IsActive && HeldSteps > 1;
            if (!wantsToMove && !wokenByContact)
            {
                return true;
            }

            Release();
            return false;
        }

        Vector3 v = Body.Velocity;
        Vector3 w = Body.AngularVelocity;
        if (wantsToMove || !grounded || v.Length() >= RestSpeed || w.Length() >= RestSpeed)
        {
            RestTime = 0f;
            return false;
        }

        RestTime += dt;
        if (RestTime < RestSeconds)
        {
            return false;
        }

        Hold();
        return true;
    }

    private void ApplyForces(RigidBody owner, Vector3 gravity, float dt)
    {
        var mass = Body.Mass;
        var force = Force;
        if (owner.useGravity)
        {
            force += gravity * mass;
        }

        Vector3 v = Body.Velocity;
        Vector3 w = Body.AngularVelocity;
        v += force * (dt / mass);
        if (Torque != Vector3.Zero)
        {
            JVector torque = Torque;
            w += (Vector3)JVector.Transform(torque, Body.Data.InverseInertiaWorld) * dt;
        }

        v *= MathF.Max(0f, 1f - (owner.linearDamping * dt));
        w *= MathF.Max(0f, 1f - (owner.angularDamping * dt));
        if (ForceAdded && !Body.IsActive)
        {
            Body.SetActivationState(true);
        }

        Body.Velocity = v;
        Body.AngularVelocity = w;
        if (owner.maxAngularVelocity > 0f)
        {
            ClampSpin(owner.maxAngularVelocity);
        }

        ClearForces();
    }

    private void ClampSpin(float max)
    {
        Vector3 w = Body.AngularVelocity;
        var speed = w.Length();
        if (speed > max)
        {
            Body.AngularVelocity = w * (max / speed);
        }
    }

    private void ClearForces()
    {
        Force = Vector3.Zero;
        Torque = Vector3.Zero;
        ForceAdded = false;
    }
}
