/*
 * Turns scene components into bodies and shapes of the Jitter world, and takes them out again.
 * Callers queue a component whenever its state may have changed; Flush then compares what each
 * queued component should be with what it is and makes up the difference. Bodies settle before
 * colliders and wheels, because adding or removing a body queues the colliders and wheels beneath
 * it, which then find their nearest live body. A live collider with no such body gets a static
 * body of its own. RepairPairs and SyncMovedTransforms separately carry layer changes and moved
 * objects over to bodies already in the world.
 */
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Orvanta.Platform.Scenes;
using JWorld = Jitter2.World;

namespace Orvanta.Platform.Physics;

/// <summary>
/// Keeps the simulated bodies in line with the components: colliders, rigid bodies and wheels that went live or
/// away are queued and settled at the next step or cast, never while contacts are being delivered.
/// </summary>
internal sealed class BodyRegistry(JWorld world)
{
    /// <summary>
    /// The pending lists hold what waits for the next flush; the scratch lists hold what a running
    /// drain is working through.
    /// </summary>
    private readonly List<RigidBody> pendingBodies = [];
    private readonly List<Collider> pendingColliders = [];
    private readonly List<WheelCollider> pendingWheels = [];
    private readonly List<RigidBody> bodyScratch = [];
    private readonly List<Collider> colliderScratch = [];
    private readonly List<WheelCollider> wheelScratch = [];
    /// <summary>
    /// Whether some collider's layer has moved since its pairs were found; null means not yet
    /// worked out in this pass of Flush, so the scan over all colliders runs at most once a pass.
    /// </summary>
    private bool? layersMoved;
    /// <summary>
    /// Shared by moving and static bodies and only ever counted up, so a body made again gets a new
    /// id.
    /// </summary>
    private int nextId = 1;
    private int nextSerial = 1;
    private bool dirty;

    /// <summary>Dynamic and kinematic bodies, in the order they joined.</summary>
    public List<PhysicsBody> Moving { get; } = [];

    /// <summary>
    /// One body per collider that has no live rigid body above it; their Owner is null.
    /// </summary>
    public List<PhysicsBody> Statics { get; } = [];

    /// <summary>The collider of every shape in the world, by shape id.</summary>
    public Dictionary<ulong, Collider> ShapeOwners { get; } = [];

    /// <summary>Set while contacts are delivered: changes then wait for the next flush.</summary>
    public bool Deferring { get; set; }

    /// <summary>
    /// Raised once the body has left both its list and the world. Clear does not raise it.
    /// </summary>
    public event Action<PhysicsBody>? BodyRemoved;

    /// <summary>
    /// Raised from Detach, so also when a collider changes body or is rebuilt. Its Body is already
    /// null by then, but its shapes are still registered.
    /// </summary>
    public event Action<Collider>? ColliderRemoved;

    /// <summary>A shape of a trigger joined the world's tree.</summary>
    public event Action<RigidBodyShape>? TriggerShapeAdded;

    /// <summary>A shape left the world's tree (whether its collider was a trigger then or not).</summary>
    public event Action<RigidBodyShape>? ShapeRemoved;

    public void Enqueue(RigidBody body) => Enqueue(pendingBodies, body);

    public void Enqueue(Collider collider) => Enqueue(pendingColliders, collider);

    public void Enqueue(WheelCollider wheel) => Enqueue(pendingWheels, wheel);

    /// <summary>
    /// Repeats until nothing is queued, since settling one component can queue others. While
    /// Deferring is set it returns at once and leaves dirty set, so the queued work is kept for a
    /// later call.
    /// </summary>
    public void Flush()
    {
        while (dirty && !Deferring)
        {
            // Cleared before draining, so that anything queued during this pass sets it again and
            // brings another pass.
            dirty = false;
            layersMoved = null;
            // Bodies must come first: a collider settled before its new rigid body has a
            // PhysicsBody would be given a static one.
            Drain(pendingBodies, bodyScratch, SettleBody);
            Drain(pendingColliders, colliderScratch, SettleCollider);
            Drain(pendingWheels, wheelScratch, SettleWheel);
            // Comes after the drains, so colliders attached in this pass are included when the
            // shapes are placed again.
            for (var i = 0; i < Moving.Count; i++)
            {
                if (Moving[i].ShapesDirty)
                {
                    RebuildShapes(Moving[i]);
                }
            }
        }
    }

    /// <summary>
    /// Before a step, when no cast is under way: the tree looks again for the pairs of every collider whose layer
    /// now meets other layers than when its pairs were found (its object changed layer, or the layer table
    /// changed), and of those whose pairs were found while another collider stood on a layer not its own.
    /// </summary>
    public void RepairPairs()
    {
        RepairPairs(Moving);
        RepairPairs(Statics);
    }

    /// <summary>Bodies whose object game code moved since the last step follow it.</summary>
    public void SyncMovedTransforms()
    {
        Sync(Moving);
        Sync(Statics);
    }

    /// <summary>
    /// Empties the world without raising the removal events, and cuts the links from components to
    /// their bodies so that they can be settled afresh later.
    /// </summary>
    public void Clear()
    {
        foreach (var body in Moving.Concat(Statics).ToList())
        {
            world.Remove(body.Body);
            if (body.Owner is not null)
            {
                body.Owner.Body = null;
            }

            foreach (var wheel in body.Wheels)
            {
                wheel.Body = null;
            }
        }

        // A collider with several shapes appears once per shape here, hence Distinct.
        foreach (var collider in ShapeOwners.Values.Distinct().ToList())
        {
            collider.Body = null;
            collider.Shapes.Clear();
        }

        Moving.Clear();
        Statics.Clear();
        ShapeOwners.Clear();
    }

    private void RepairPairs(List<PhysicsBody> bodies)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var colliders = bodies[i].Colliders;
            for (var j = 0; j < colliders.Count; j++)
            {
                var collider = colliders[j];
                var meets = Physics.LayersMeeting(collider.Object.Layer);
                // Compares the layers met, not the layer itself: a move from layer 3 to layer 5
                // costs nothing if both meet the same layers.
                if (meets == collider.PairedLayers && !collider.PairsDoubtful)
                {
                    continue;
                }

                (collider.PairedLayers, collider.PairsDoubtful) = (meets, false);
                foreach (var shape in collider.Shapes)
                {
                    world.DynamicTree.Update(shape);
                }
            }
        }
    }

    private bool AnyLayerMoved() => AnyLayerMoved(Moving) || AnyLayerMoved(Statics);

    private static bool AnyLayerMoved(List<PhysicsBody> bodies)
    {
        foreach (var body in bodies)
        {
            foreach (var collider in body.Colliders)
            {
                if (Physics.LayersMeeting(collider.Object.Layer) != collider.PairedLayers)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Starts at the object itself and climbs through its parents. A disabled rigid body is passed
    /// over, so its colliders fall to the next live one above, or to none.
    /// </summary>
    private static RigidBody? NearestLiveBody(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.Get<RigidBody>() is { IsActiveAndEnabled: true } body)
            {
                return body;
            }
        }

        return null;
    }

    private static void Sync(List<PhysicsBody> bodies)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var transform = body.Object.Transform;
            // The version tells whether the transform changed since it was last matched: seen 4
            // and now 5 means teleport, then remember 5. Equal versions leave the simulated pose
            // alone.
            if (transform.Version != body.SeenVersion)
            {
                body.Teleport(transform.Position, transform.Rotation);
                body.SeenVersion = transform.Version;
            }
        }
    }

    /// <summary>
    /// An item already waiting is not added twice; it is judged by its state when it settles, not
    /// when it was queued.
    /// </summary>
    private void Enqueue<T>(List<T> pending, T item)
    {
        if (!pending.Contains(item))
        {
            pending.Add(item);
        }

        dirty = true;
    }

    private static void Drain<T>(List<T> pending, List<T> scratch, Action<T> settle)
    {
        // Works on a copy, because settling may queue more items, and adding to a list while it is
        // enumerated throws. Such items stay in pending for the next pass.
        scratch.Clear();
        scratch.AddRange(pending);
        pending.Clear();
        foreach (var item in scratch)
        {
            settle(item);
        }
    }

    private void SettleBody(RigidBody owner)
    {
        // Only the difference counts: a body enabled and disabled again before the flush has no
        // PhysicsBody and is not live, so nothing happens.
        var live = owner.IsActiveAndEnabled;
        if (live && owner.Body is null)
        {
            AddMoving(owner);
        }
        else if (!live && owner.Body is not null)
        {
            RemoveMoving(owner.Body);
        }
    }

    private void AddMoving(RigidBody owner)
    {
        var jitterBody = world.CreateRigidBody();
        var body = new PhysicsBody(nextId++, jitterBody, owner.Object, owner);
        owner.Body = body;
        // Switches off the library's own damping and gravity for this body.
        jitterBody.Damping = (0f, 0f);
        jitterBody.AffectedByGravity = false;
        body.Teleport(owner.Transform.Position, owner.Transform.Rotation);
        // Marks the pose as already taken over, so the next sync does not teleport the body again.
        body.SeenVersion = owner.Transform.Version;
        owner.ApplySettings();
        owner.ApplyPendingMotion();
        Moving.Add(body);
        // Colliders that were static or belonged to a body higher up may now belong here. Those
        // under a nested live rigid body are queued too, but find that nearer body and stay with
        // it.
        foreach (var collider in owner.Object.GetAllInChildren<Collider>())
        {
            Enqueue(collider);
        }

        foreach (var wheel in owner.Object.GetAllInChildren<WheelCollider>())
        {
            Enqueue(wheel);
        }

        body.ApplyMass();
    }

    private void RemoveMoving(PhysicsBody body)
    {
        // The shapes leave the world together with the body below, so only the records are dropped
        // here. Each collider is queued to find another body or become static; ColliderRemoved is
        // not raised on this path.
        foreach (var collider in body.Colliders)
        {
            ForgetShapes(collider);
            collider.Body = null;
            Enqueue(collider);
        }

        foreach (var wheel in body.Wheels)
        {
            wheel.Body = null;
            Enqueue(wheel);
        }

        body.Colliders.Clear();
        body.Wheels.Clear();
        world.Remove(body.Body);
        Moving.Remove(body);
        body.Owner!.Body = null;
        BodyRemoved?.Invoke(body);
    }

    private void SettleCollider(Collider collider)
    {
        var live = collider.IsActiveAndEnabled && !collider.IsDestroyed;
        var target = live ? NearestLiveBody(collider.Object)?.Body : null;
        // Nothing to do when the collider is already on the right moving body with current shapes.
        // For a static collider target is null and never equals its Body, so queueing one again
        // rebuilds its static body.
        if (live && collider.Body is not null && collider.Body == target && !collider.ShapesDirty)
        {
            return;
        }

        Detach(collider);
        if (!live)
        {
            return;
        }

        target ??= AddStatic(collider);
        Attach(collider, target);
    }

    private PhysicsBody AddStatic(Collider collider)
    {
        var jitterBody = world.CreateRigidBody();
        jitterBody.MotionType = MotionType.Static;
        var body = new PhysicsBody(nextId++, jitterBody, collider.Object, null);
        body.Teleport(collider.Transform.Position, collider.Transform.Rotation);
        body.SeenVersion = collider.Transform.Version;
        Statics.Add(body);
        return body;
    }

    private void Attach(Collider collider, PhysicsBody body)
    {
        // Zero means no serial yet; once given, it is kept through every later detach and attach.
        if (collider.Serial == 0)
        {
            collider.Serial = nextSerial++;
        }

        collider.Body = body;
        collider.ShapesDirty = false;
        body.Colliders.Add(collider);
        AddShapes(collider, body);
        body.ApplyMaterial();
        if (!body.IsStatic)
        {
            body.ApplyMass();
        }
    }

    private void AddShapes(Collider collider, PhysicsBody body)
    {
        // A static body stands at the collider's own position and rotation, so only scale is left
        // to apply. On a moving body the shapes also need the collider's pose relative to the
        // body's object.
        var toBody = body.IsStatic
            ? System.Numerics.Matrix4x4.CreateScale(collider.Transform.LossyScale)
            : PoseMath.RelativeMatrix(collider.Transform, body.Object.Transform);
        collider.Shapes.Clear();
        // Must be set before AnyLayerMoved runs: the collider is already in its body's list, and
        // an outdated value would make it count as moved itself.
        collider.PairedLayers = Physics.LayersMeeting(collider.Object.Layer);

        // Settled in the middle of a frame, perhaps while game code has moved a collider to another layer for a
        // cast: if so, the new shapes' pairs are looked for again at the next step.
        collider.PairsDoubtful = layersMoved ??= AnyLayerMoved();
        collider.BuildShapes(collider.Shapes, toBody, body.LocalCenterOfMass);
        foreach (var shape in collider.Shapes)
        {
            // Preserve keeps the library from working out mass from the shapes; the callers use
            // ApplyMass for moving bodies.
            body.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            ShapeOwners[shape.ShapeId] = collider;
            if (collider.isTrigger)
            {
                TriggerShapeAdded?.Invoke(shape);
            }
        }
    }

    private void Detach(Collider collider)
    {
        var body = collider.Body;
        if (body is null)
        {
            return;
        }

        collider.Body = null;
        body.Colliders.Remove(collider);
        ColliderRemoved?.Invoke(collider);
        if (body.IsStatic)
        {
            // A static body serves this one collider, so it goes with it.
            ForgetShapes(collider);
            world.Remove(body.Body);
            Statics.Remove(body);
            BodyRemoved?.Invoke(body);
            return;
        }

        // Has to run before ForgetShapes, which empties the list being walked here.
        foreach (var shape in collider.Shapes)
        {
            body.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }

        ForgetShapes(collider);
        body.ApplyMass();
    }

    /// <summary>
    /// Drops the records and tells listeners, but does not touch the world; callers remove the
    /// shapes or the whole body themselves.
    /// </summary>
    private void ForgetShapes(Collider collider)
    {
        foreach (var shape in collider.Shapes)
        {
            ShapeOwners.Remove(shape.ShapeId);
            ShapeRemoved?.Invoke(shape);
        }

        collider.Shapes.Clear();
    }

    /// <summary>Places every shape again, after the centre of mass moved: the library's body origin is the centre of mass.</summary>
    private void RebuildShapes(PhysicsBody body)
    {
        body.ShapesDirty = false;
        body.Body.ClearShapes(MassInertiaUpdateMode.Preserve);
        foreach (var collider in body.Colliders)
        {
            ForgetShapes(collider);
            AddShapes(collider, body);
        }

        // The body's origin moved with the centre of mass, so it is placed again to keep the
        // object where it was.
        body.Teleport(body.Object.Transform.Position, body.Object.Transform.Rotation);
        body.SeenVersion = body.Object.Transform.Version;
        body.ApplyMass();
    }

    private void SettleWheel(WheelCollider wheel)
    {
        // Unlike a collider, a wheel without a live rigid body gets no static one; it simply has
        // no body.
        var target = wheel.IsActiveAndEnabled && !wheel.IsDestroyed ? NearestLiveBody(wheel.Object)?.Body : null;
        if (wheel.Body == target)
        {
            return;
        }

        if (wheel.Body is { } old)
        {
            old.Wheels.Remove(wheel);
            // Both the old and the new owner apply their settings again, each after its wheel list
            // has changed.
            old.Owner?.ApplySettings();
        }

        wheel.Body = target;
        wheel.Invalidate();
        if (target is not null)
        {
            target.Wheels.Add(wheel);
            target.Owner?.ApplySettings();
        }
    }
}
