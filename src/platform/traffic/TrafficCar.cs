using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Traffic;

/// <summary>
/// A pooled car of the lane traffic. On the road it is a kinematic body that keeps to its side of the lane,
/// keeps its distance to whatever is ahead, stops for the player, waits its turn at junctions and turns into
/// a road that has room. A hard knock hands it to the physics until it settles; it then drives on if it still
/// stands by its lane. It goes back to its pool when it is far from the player and out of sight, or has stood
/// still too long out of sight. Speeds in m/s, distances in metres. Main thread only.
/// </summary>
public sealed partial class TrafficCar : Component, IContactListener
{
    private const float LookAhead = 32f;
    private const float Acceleration = 3f;
    private const float Braking = 7f;
    private const float CrossingPlanDistance = 18f;
    private const float StopMargin = 2.5f;
    private const float SettleSeconds = 1.5f;
    private const float SelfDestructCheck = 5f;

    private readonly List<TrafficCar> nearby = [];

    public Transform? player;
    public TrafficSystem? trafficSystem;

    /// <summary>How far from the player the car may get before it is sent away; 0 means 200.</summary>
    public float selfDestructDistance;

    /// <summary>The pool this car belongs to.</summary>
    public ITrafficCarPool? pool;

    public TrafficLane? lane;
    public int side;
    public int targetNode;

    /// <summary>The lane it came from, kept so a turn does not at once lead back.</summary>
    public TrafficLane? previousLane;

    /// <summary>Added to every point it steers for.</summary>
    public Vector3 laneAdvanceOffset;

    /// <summary>Bumper to bumper, metres.</summary>
    public float length = 4.6f;

    /// <summary>A car hit harder than this (m/s, relative) is knocked out of its lane.</summary>
    public float knockSpeed = 2.5f;

    /// <summary>Seconds standing still after which a car out of the player's sight is sent away.</summary>
    public float stillTimeout = 25f;

    private RigidBody? body;
    private Vector3 position;
    private Vector3 heading = Vector3.UnitZ;
    private float speed;
    private float cruise;
    private float stillTime;
    private float settledTime;
    private bool knocked;

    // The next road, planned on the way to the junction, and the curve that crosses it.
    private TrafficJunction? junction;
    private bool entered;
    private bool crossing;
    private TrafficLane? nextLane;
    private int nextSide;
    private Vector3 c0, c1, c2, c3;
    private float crossT;
    private float crossLength;

    /// <summary>Where the car is, as of its last step.</summary>
    public Vector3 Position => position;

    public Vector3 Heading => heading;

    public float Speed => speed;

    public bool IsKnocked => knocked;

    /// <summary>Seconds since it last moved.</summary>
    public float StillTime => stillTime;

    internal bool ReadyToCross { get; private set; }

    internal bool WaitingAtJunction => junction is not null && !entered;

    internal TrafficJunction? Junction => junction;

    /// <summary>Sets the car going from its transform on <see cref="lane"/>, <see cref="side"/>, <see cref="targetNode"/>.</summary>
    public void Initialise()
    {
        body ??= Get<RigidBody>();
        LeaveJunction();
        knocked = false;
        crossing = false;
        nextLane = null;
        stillTime = 0;
        settledTime = 0;
        position = Transform.Position;
        heading = MathX.SafeNormalize(Transform.Forward with { Y = 0 });
        if (heading == Vector3.Zero)
        {
            heading = Vector3.UnitZ;
        }

        var variance = trafficSystem is null ? 1f : 0.85f + (trafficSystem.random.NextSingle() * 0.25f);
        cruise = (lane?.SpeedLimit ?? 10f) * variance;
        speed = cruise * 0.6f;
        if (body is not null)
        {
            body.isKinematic = true;
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
            body.position = position;
            body.rotation = Transform.Rotation;
        }
    }

    /// <summary>Sends the car back to its pool; nothing for a car that is already off the road.</summary>
    public void DeactivateCar()
    {
        if (!Object.ActiveSelf)
        {
            return;
        }

        LeaveJunction();
        StopRoutine("SelfDestruct");
        (pool ?? trafficSystem?.pool)?.DeactivateCar(Object, this);
    }

    /// <summary>Sends a far, unseen car away at once; any other starts being watched.</summary>
    public void SelfDestructWhenAwayFromThePlayerInit()
    {
        if (player is null || trafficSystem is null)
        {
            return;
        }

        if (IsAway(selfDestructDistance))
        {
            DeactivateCar();
            trafficSystem.vehicleCount--;
            return;
        }

        ActivateSelfDestructWhenAwayFromThePlayer();
    }

    /// <summary>From now on checks every 5 s whether the car has got away from the player and sends it back.</summary>
    public void ActivateSelfDestructWhenAwayFromThePlayer()
    {
        if (player is null || trafficSystem is null)
        {
            return;
        }

        if (selfDestructDistance == 0)
        {
            selfDestructDistance = 200f;
        }

        StopRoutine("SelfDestruct");
        StartRoutine(SelfDestruct(), "SelfDestruct");
    }

    /// <summary>One fixed step of driving; the traffic system calls it for every car on the road.</summary>
    internal void Drive(float dt)
    {
        if (body is null || lane is null || trafficSystem is null)
        {
            return;
        }

        if (knocked)
        {
            Tumble(dt);
            return;
        }

        var remaining = crossing ? 0f : DistanceToLaneEnd();
        if (!crossing && remaining < CrossingPlanDistance)
        {
            PlanCrossing();
        }

        var (gap, carAhead) = GapAhead();
        ReadyToCross = !crossing && !entered && nextLane is not null && !carAhead && remaining < CrossingPlanDistance && ExitHasRoom();
        if (!crossing && !entered && junction is not null && ReadyToCross && junction.TryEnter(this))
        {
            entered = true;
        }

        if (!crossing && nextLane is not null && !entered && junction is not null)
        {
            gap = MathF.Min(gap, remaining - 0.5f);
        }
        else if (!crossing && nextLane is not null && junction is null && !ExitHasRoom())
        {
            gap = MathF.Min(gap, remaining - 0.5f);
        }

        var wanted = MathF.Min(cruise, MathF.Sqrt(2f * Braking * 0.6f * MathF.Max(0f, gap - StopMargin)));
        speed = wanted > speed ? MathX.MoveTowards(speed, wanted, Acceleration * dt) : MathF.Max(wanted, speed - (Braking * 2f * dt));
        if (gap < StopMargin * 0.5f)
        {
            speed = 0;
        }

        stillTime = speed < 0.2f ? stillTime + dt : 0f;
        Advance(speed * dt);
        Place(dt);
    }

    void IContactListener.ContactBegan(Contact contact)
    {
        if (knocked || contact.otherRigidBody is not { isKinematic: false })
        {
            return;
        }

        var closing = contact.relativeVelocity.Length();
        if (closing <= knockSpeed)
        {
            return;
        }

        // The step met this car as a moving wall; share the blow out now that it can be moved.
        var other = contact.otherRigidBody;
        var away = MathX.SafeNormalize((Transform.Position - other.Transform.Position) with { Y = 0 });
        var share = other.mass / (other.mass + (body?.mass ?? other.mass));
        Knock(away * (closing * share));
    }

    void IContactListener.ContactStayed(Contact contact)
    {
    }

    void IContactListener.ContactEnded(Contact contact)
    {
    }

    protected override void OnDisabled() => LeaveJunction();

    private IEnumerator<Wait?> SelfDestruct()
    {
        var wasAway = false;
        while (true)
        {
            yield return Wait.Seconds(SelfDestructCheck);
            var away = IsAway(selfDestructDistance);
            var stuck = stillTime > stillTimeout && !SeesPlayer();
            if ((away && wasAway) || stuck)
            {
                var system = trafficSystem;
                DeactivateCar();
                if (system is not null)
                {
                    system.vehicleCount--;
                }

                yield break;
            }

            wasAway = away;
        }
    }

    private bool IsAway(float distance) =>
        player is not null && Vector3.Distance(player.Position, Transform.Position) > distance && !SeesPlayer();

    private bool SeesPlayer() => player is not null && trafficSystem is not null && trafficSystem.ClearSight(Transform.Position, player.Position, 1f);

    private void Knock(Vector3 blow)
    {
        knocked = true;
        settledTime = 0;
        LeaveJunction();
        crossing = false;
        nextLane = null;
        if (body is not null)
        {
            body.isKinematic = false;
            body.velocity = (heading * speed) + blow;
        }

        speed = 0;
    }

    // Pushed about by the physics; back to the lane once it rests upright beside it.
    private void Tumble(float dt)
    {
        position = Transform.Position;
        var moving = body!.velocity.Length() > 0.4f || body.angularVelocity.Length() > 0.4f;
        stillTime = moving ? 0f : stillTime + dt;
        settledTime = moving ? 0f : settledTime + dt;
        if (settledTime < SettleSeconds || Transform.Up.Y < 0.9f)
        {
            return;
        }

        var (index, distance) = NearestNode(position);
        var along = lane!.Direction(side, index);
        if (distance > 3f || Vector3.Dot(along, Transform.Forward) < 0.7f)
        {
            return;
        }

        knocked = false;
        heading = MathX.SafeNormalize(Transform.Forward with { Y = 0 });
        targetNode = TrafficLane.Next(side, index);
        if (lane.IsPastEnd(side, targetNode))
        {
            targetNode = index;
        }

        speed = 0;
        body.isKinematic = true;
    }

    private (int Index, float Distance) NearestNode(Vector3 p)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < lane!.Count; i++)
        {
            var d = Vector3.Distance(lane.Point(side, i), p);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return (best, bestDistance);
    }

    private float DistanceToLaneEnd()
    {
        var l = lane!;
        if (l.IsPastEnd(side, targetNode))
        {
            return 0f;
        }

        var sum = Vector3.Distance(position, Target(targetNode));
        for (var i = targetNode; ; i = TrafficLane.Next(side, i))
        {
            var n = TrafficLane.Next(side, i);
            if (l.IsPastEnd(side, n))
            {
                return sum;
            }

            sum += Vector3.Distance(l.Nodes[i], l.Nodes[n]);
            if (sum > CrossingPlanDistance * 2f)
            {
                return sum;
            }
        }
    }

    private Vector3 Target(int index) => lane!.Point(side, index) + laneAdvanceOffset;

    // Metres of clear road ahead, and whether a car is what limits it.
    private (float Gap, bool Car) GapAhead()
    {
        var gap = LookAhead;
        var car = false;
        var right = new Vector3(heading.Z, 0, -heading.X);
        trafficSystem!.Near(position, LookAhead, nearby);
        foreach (var other in nearby)
        {
            if (other == this || (crossing && other.junction == junction && other.WaitingAtJunction))
            {
                continue;
            }

            var rel = other.position - position;
            var along = Vector3.Dot(rel, heading);
            if (along <= 0f || along > LookAhead || MathF.Abs(Vector3.Dot(rel, right)) > 2.3f || MathF.Abs(rel.Y) > 4f)
            {
                continue;
            }

            if (!other.knocked && Vector3.Dot(other.heading, heading) < -0.3f)
            {
                continue;
            }

            var g = along - length;
            if (g < gap)
            {
                gap = g;
                car = true;
            }
        }

        if (player is not null)
        {
            var rel = player.Position - position;
            var along = Vector3.Dot(rel, heading);
            if (along > 0f && along < LookAhead && MathF.Abs(Vector3.Dot(rel, right)) < 2.4f && MathF.Abs(rel.Y) < 4f)
            {
                gap = MathF.Min(gap, along - length);
            }
        }

        return (gap, car);
    }

    private void Advance(float distance)
    {
        var guard = 0;
        while (distance > 1e-4f && guard++ < 16)
        {
            if (crossing)
            {
                var dt = distance / MathF.Max(crossLength, 0.1f);
                crossT = MathF.Min(1f, crossT + dt);
                distance = 0;
                var p = Bezier(crossT);
                Face(p - position);
                position = p;
                if (crossT >= 1f)
                {
                    FinishCrossing();
                }

                continue;
            }

            if (lane!.IsPastEnd(side, targetNode))
            {
                if (nextLane is not null && (entered || junction is null))
                {
                    BeginCrossing();
                    continue;
                }

                return;
            }

            var target = Target(targetNode);
            var to = target - position;
            var d = to.Length();
            if (d <= distance)
            {
                position = target;
                distance -= d;
                Face(to);
                targetNode = TrafficLane.Next(side, targetNode);
            }
            else
            {
                position += to * (distance / d);
                Face(to);
                distance = 0;
            }
        }
    }

    private void Face(Vector3 direction)
    {
        var flat = direction with { Y = 0 };
        if (flat.LengthSquared() > 1e-6f)
        {
            heading = Vector3.Normalize(flat);
        }
    }

    // The body follows the lane point; it pitches with the road and turns smoothly.
    private void Place(float dt)
    {
        var look = heading;
        if (!crossing && !lane!.IsPastEnd(side, targetNode))
        {
            var to = Target(targetNode) - position;
            if (to.LengthSquared() > 0.25f)
            {
                look = Vector3.Normalize(to);
            }
        }

        var wantRotation = MathX.LookRotation(look.LengthSquared() > 1e-6f ? look : heading);
        var rotation = Quaternion.Slerp(body!.rotation, wantRotation, MathX.Clamp01(dt * 10f));
        body.MovePosition(position);
        body.MoveRotation(rotation);
    }
}
