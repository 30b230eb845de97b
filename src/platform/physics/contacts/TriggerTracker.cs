using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Orvanta.Platform.Scenes;
using JWorld = Jitter2.World;

namespace Orvanta.Platform.Physics;

/// <summary>
/// Finds trigger overlaps itself each step (triggers never reach the solver): each moving body's shapes ask for
/// neighbours, and a pair of a trigger and a solid collider overlaps when their shapes do. A solid shape asks a
/// tree of its own that holds only the triggers, so a large body among thousands of road triangles looks at
/// the few triggers near it; a moving trigger asks the world's tree. Keeps its own entered, stayed and exited
/// state per collider pair.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly JWorld world;
    private readonly BodyRegistry registry;
    private readonly DynamicTree triggers = new(static (_, _) => false);
    private readonly Dictionary<RigidBodyShape, TriggerProxy> proxies = [];
    private readonly List<IDynamicTreeProxy> candidates = [];
    // Keyed by the colliders' serials, so that the order overlaps are told in is the same on every run.
    private Dictionary<long, (Collider Trigger, Collider Other)> current = [];
    private Dictionary<long, (Collider Trigger, Collider Other)> previous = [];

    public TriggerTracker(JWorld world, BodyRegistry registry)
    {
        this.world = world;
        this.registry = registry;
        registry.TriggerShapeAdded += Add;
        registry.ShapeRemoved += Remove;
    }

    private enum Phase
    {
        Entered,
        Stayed,
        Exited,
    }

    public void Poll()
    {
        (previous, current) = (current, previous);
        current.Clear();

        // The triggers' boxes as the step left them: those that moved out of their margin are placed again.
        triggers.Update(false, Clock.FixedDelta);
        var moving = registry.Moving;
        for (var i = 0; i < moving.Count; i++)
        {
            var colliders = moving[i].Colliders;
            for (var j = 0; j < colliders.Count; j++)
            {
                if (colliders[j].IsActiveAndEnabled)
                {
                    Search(colliders[j]);
                }
            }
        }
    }

    public void Dispatch()
    {
        foreach (var (key, pair) in current)
        {
            Deliver(pair, previous.ContainsKey(key) ? Phase.Stayed : Phase.Entered);
        }

        foreach (var (key, pair) in previous)
        {
            if (!current.ContainsKey(key))
            {
                Deliver(pair, Phase.Exited);
            }
        }
    }

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        if (a.RigidBody is not { } bodyA || b.RigidBody is not { } bodyB)
        {
            return false;
        }

        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }

    private static void Deliver((Collider Trigger, Collider Other) pair, Phase phase)
    {
        DeliverToSide(pair.Trigger, pair.Other, phase);
        DeliverToSide(pair.Other, pair.Trigger, phase);
    }

    private static void DeliverToSide(Collider self, Collider other, Phase phase)
    {
        Deliver(self.Object, other, phase);
        if (self.attachedRigidBody is { } body && body.Object != self.Object)
        {
            Deliver(body.Object, other, phase);
        }
    }

    private static void Deliver(SceneObject obj, Collider other, Phase phase)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerListener listener || !components[i].IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (phase)
                {
                    case Phase.Entered: listener.TriggerEntered(other); break;
                    case Phase.Stayed: listener.TriggerStayed(other); break;
                    default: listener.TriggerExited(other); break;
                }
            }
            catch (Exception e)
            {
                World.Report(components[i], e);
            }
        }
    }

    private void Add(RigidBodyShape shape)
    {
        var proxy = new TriggerProxy(shape);
        proxies.Add(shape, proxy);
        triggers.AddProxy(proxy);
    }

    private void Remove(RigidBodyShape shape)
    {
        if (proxies.Remove(shape, out var proxy))
        {
            triggers.RemoveProxy(proxy);
        }
    }

    private void Search(Collider collider)
    {
        var tree = collider.isTrigger ? world.DynamicTree : triggers;
        foreach (var shape in collider.Shapes)
        {
            candidates.Clear();
            var box = shape.WorldBoundingBox;
            tree.Query(candidates, box);
            foreach (var candidate in candidates)
            {
                var proxy = candidate is TriggerProxy trigger ? trigger.Shape : candidate;
                if (proxy is not IColliderShape { Collider: var other } || proxy is not RigidBodyShape otherShape)
                {
                    continue;
                }

                if (other.isTrigger == collider.isTrigger || other.Body == collider.Body || !other.IsActiveAndEnabled
                    || !Physics.LayersCollide(collider.Object.Layer, other.Object.Layer))
                {
                    continue;
                }

                var pair = collider.isTrigger ? (collider, other) : (other, collider);
                var key = ((long)pair.Item1.Serial << 32) | (uint)pair.Item2.Serial;
                if (!current.ContainsKey(key) && Overlap(shape, otherShape))
                {
                    current.Add(key, pair);
                }
            }
        }

        candidates.Clear();
    }

    /// <summary>A trigger's shape in the triggers' tree, with the box the world keeps for it.</summary>
    private sealed class TriggerProxy(RigidBodyShape shape) : IDynamicTreeProxy
    {
        public RigidBodyShape Shape { get; } = shape;

        public int NodePtr { get; set; }

        public int SetIndex { get; set; } = -1;

        public JVector Velocity => Shape.Velocity;

        public JBoundingBox WorldBoundingBox => Shape.WorldBoundingBox;
    }
}
