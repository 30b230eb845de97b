/*
 * Turns the library's arbiters into contact events between bodies. Poll walks the active moving
 * bodies and lets Read merge their arbiters into one Pair per two bodies, stamped with the step;
 * Dispatch compares that stamp with its own step number, tells the listeners and retires finished
 * pairs. Poll must therefore run before Dispatch, with the same step value. Reading also writes
 * the materials' friction and bounce into the arbiter, so polling has an effect beyond events.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Physics;

/// <summary>
/// Reads the library's contacts after each step and turns them into one began, stayed and ended per pair of
/// bodies. A mesh wall touches through many triangles at once; the pair still counts once. A pair ends only
/// after <see cref="DebounceSteps"/> steps without a point, so a scrape that flickers does not begin again and
/// again. Points count only when the solver pushed them (impulse above zero).
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>
    /// Contact sizes its buffer with this too, so a full pair fits; points past the sixteenth are
    /// dropped.
    /// </summary>
    public const int MaxPoints = 16;

    /// <summary>
    /// Misses must come in a row while neither body sleeps: a pair last seen at step 10 ends at
    /// step 13, but a touch at step 12 carries on as stayed.
    /// </summary>
    private const int DebounceSteps = 3;

    private readonly BodyRegistry registry;
    private readonly Dictionary<long, Pair> pairs = [];
    private readonly Stack<Pair> pool = new();
    private readonly List<long> finished = [];
    /// <summary>
    /// One instance, refilled for each side told, so its values last only for the call.
    /// </summary>
    private readonly Contact contact = new();

    public ContactTracker(BodyRegistry registry)
    {
        this.registry = registry;
        registry.BodyRemoved += Forget;
    }

    private enum Phase
    {
        Began,
        Stayed,
        Ended,
    }

    public void Poll(long step)
    {
        var moving = registry.Moving;
        for (var i = 0; i < moving.Count; i++)
        {
            var body = moving[i];
            // A sleeping body's contacts are not read from its side; Asleep keeps Dispatch from
            // counting that as a miss.
            if (!body.Body.IsActive)
            {
                continue;
            }

            foreach (var arbiter in body.Body.Contacts)
            {
                Read(body, arbiter, step);
            }
        }
    }

    public void Dispatch(long step)
    {
        finished.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.Removed)
            {
                // A pair removed before its first dispatch never began, so no end is told.
                if (pair.Touching)
                {
                    Deliver(pair, Phase.Ended);
                }

                finished.Add(key);
            }
            else if (pair.LastSeen == step)
            {
                pair.Missed = 0;
                Deliver(pair, pair.Touching ? Phase.Stayed : Phase.Began);
                pair.Touching = true;
            }
            else if (!Asleep(pair.A) && !Asleep(pair.B) && ++pair.Missed >= DebounceSteps)
            {
                if (pair.Touching)
                {
                    Deliver(pair, Phase.Ended);
                }

                finished.Add(key);
            }
        }

        foreach (var key in finished)
        {
            pool.Push(pairs[key]);
            pairs.Remove(key);
        }
    }

    /// <summary>
    /// A static body does not count as asleep, so a pair with one still ends after its moving body
    /// leaves. A sleeping or wheel-held body pauses the count of misses, and the pair stays
    /// touching.
    /// </summary>
    private static bool Asleep(PhysicsBody body) => !body.IsStatic && (!body.Body.IsActive || body.HeldByWheels);

    /// <summary>
    /// The lower id takes the high 32 bits, so both orders give one key: ids 7 and 3 give 3 × 2^32
    /// + 7.
    /// </summary>
    private static long KeyOf(PhysicsBody a, PhysicsBody b) => ((long)Math.Min(a.Id, b.Id) << 32) | (uint)Math.Max(a.Id, b.Id);

    /// <summary>
    /// Returns a reference into the arbiter's data, not a copy. Callers keep the index within 0 to
    /// 3, as anything else also lands on Contact3.
    /// </summary>
    private static ref ContactData.Contact Slot(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    private static void Deliver(SceneObject obj, Contact contact, Phase phase)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IContactListener listener || !components[i].IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (phase)
                {
                    case Phase.Began: listener.ContactBegan(contact); break;
                    case Phase.Stayed: listener.ContactStayed(contact); break;
                    default: listener.ContactEnded(contact); break;
                }
            }
            catch (Exception e)
            {
                World.Report(components[i], e);
            }
        }
    }

    private void Read(PhysicsBody body, Arbiter arbiter, long step)
    {
        var first = arbiter.Body1.Tag as PhysicsBody;
        var second = arbiter.Body2.Tag as PhysicsBody;
        if (first is null || second is null)
        {
            return;
        }

        // A pair of moving, awake bodies is read from the first of them only.
        var other = first == body ? second : first;
        if (!other.IsStatic && other.Body.IsActive && other.Id < body.Id)
        {
            return;
        }

        ref var data = ref arbiter.Handle.Data;
        // Bits 4 to 7 move down to bits 0 to 3, one per contact slot: a mask of 0x50 gives 5, so
        // slots 0 and 2 are used.
        var used = (data.UsageMask >> 4) & 0xF;
        if (used == 0)
        {
            return;
        }

        // Runs before the impulse test, so friction and bounce are set even for contacts that do
        // not push.
        var (c1, c2) = Materials(ref data);
        if (c1 is null || c2 is null || !Pushed(ref data, used))
        {
            return;
        }

        var key = KeyOf(first, second);
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = pool.Count > 0 ? pool.Pop() : new Pair();
            pair.Reset(first.Id < second.Id ? first : second, first.Id < second.Id ? second : first);
            pairs[key] = pair;
        }

        // The first arbiter of a step clears the old points; later ones, such as other triangles
        // of a mesh, append.
        if (pair.LastSeen != step)
        {
            pair.LastSeen = step;
            pair.Count = 0;
        }

        (pair.ColliderA, pair.ColliderB) = c1.Body == pair.A ? (c1, c2) : (c2, c1);
        // Gives stored normals one sense relative to A and B, whichever body the arbiter lists
        // first; Deliver then negates them for A's side only.
        var towardB = first == pair.A ? 1f : -1f;
        Vector3 position1 = arbiter.Body1.Position;
        Vector3 position2 = arbiter.Body2.Position;
        for (var i = 0; i < 4 && pair.Count < MaxPoints; i++)
        {
            ref var c = ref Slot(ref data, i);
            if ((used & (1u << i)) != 0 && c.Impulse > 0f)
            {
                var point = (position1 + (Vector3)c.RelativePosition1 + position2 + (Vector3)c.RelativePosition2) * 0.5f;
                pair.Points[pair.Count++] = new ContactPoint(point, (Vector3)c.Normal * towardB, c.Impulse);
            }
        }
    }

    /// <summary>
    /// Keeps a pair from being created or refreshed by an arbiter without impulse, which would
    /// begin a contact that has no points.
    /// </summary>
    private static bool Pushed(ref ContactData data, uint used)
    {
        for (var i = 0; i < 4; i++)
        {
            if ((used & (1u << i)) != 0 && Slot(ref data, i).Impulse > 0f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The touching colliders; sets the pair's friction and bounce from both materials.</summary>
    private (Collider? First, Collider? Second) Materials(ref ContactData data)
    {
        registry.ShapeOwners.TryGetValue(data.Key.Key1, out var c1);
        registry.ShapeOwners.TryGetValue(data.Key.Key2, out var c2);
        if (c1 is null || c2 is null)
        {
            return (c1, c2);
        }

        var m1 = c1.material ?? PhysicMaterial.Default;
        var m2 = c2.material ?? PhysicMaterial.Default;
        // Written through the reference into the arbiter itself. For example, 0.6 with Average
        // against 0.2 with Multiply gives 0.12, since Multiply ranks higher.
        data.Friction = PhysicMaterial.Combine(m1.friction, m1.frictionCombine, m2.friction, m2.frictionCombine);
        data.Restitution = PhysicMaterial.Combine(m1.bounciness, m1.bounceCombine, m2.bounciness, m2.bounceCombine);
        return (c1, c2);
    }

    private void Deliver(Pair pair, Phase phase)
    {
        if (pair.ColliderA is null || pair.ColliderB is null)
        {
            return;
        }

        var points = pair.Points.AsSpan(0, phase == Phase.Ended ? 0 : pair.Count);
        var relative = pair.A.VelocityBefore - pair.B.VelocityBefore;
        // A removed body's side hears nothing, while the other side is still told that the contact
        // ended.
        if (!pair.RemovedA)
        {
            contact.Fill(pair.ColliderA, pair.ColliderB, pair.A.Owner, pair.B.Owner, relative);
            contact.SetPoints(points, -1f);
            DeliverToSide(pair.ColliderA, pair.A, phase);
        }

        if (!pair.RemovedB)
        {
            contact.Fill(pair.ColliderB, pair.ColliderA, pair.B.Owner, pair.A.Owner, -relative);
            contact.SetPoints(points, 1f);
            DeliverToSide(pair.ColliderB, pair.B, phase);
        }
    }

    private void DeliverToSide(Collider collider, PhysicsBody body, Phase phase)
    {
        Deliver(collider.Object, contact, phase);
        // The body's object is told as well only when it differs, so a listener does not hear one
        // event twice.
        if (body.Object != collider.Object)
        {
            Deliver(body.Object, contact, phase);
        }
    }

    private void Forget(PhysicsBody body)
    {
        // Only marks the pairs; their entries stay until Dispatch has told the surviving side and
        // recycled them.
        foreach (var pair in pairs.Values)
        {
            if (pair.A == body)
            {
                pair.Removed = pair.RemovedA = true;
            }
            else if (pair.B == body)
            {
                pair.Removed = pair.RemovedB = true;
            }
        }
    }

    private sealed class Pair
    {
        public PhysicsBody A { get; private set; } = null!;

        public PhysicsBody B { get; private set; } = null!;

        public Collider? ColliderA { get; set; }

        public Collider? ColliderB { get; set; }

        public ContactPoint[] Points { get; } = new ContactPoint[MaxPoints];

        public int Count { get; set; }

        public long LastSeen { get; set; } = -1;

        public int Missed { get; set; }

        public bool Touching { get; set; }

        public bool Removed { get; set; }

        public bool RemovedA { get; set; }

        public bool RemovedB { get; set; }

        /// <summary>
        /// Pairs are pooled, so state from the last use must be cleared here. Points may keep old
        /// entries because Count limits what is read, and a LastSeen of -1 makes Read treat the
        /// pair as new to the step.
        /// </summary>
        public void Reset(PhysicsBody a, PhysicsBody b)
        {
            A = a;
            B = b;
            ColliderA = ColliderB = null;
            Count = 0;
            LastSeen = -1;
            Missed = 0;
            Touching = Removed = RemovedA = RemovedB = false;
        }
    }
}
