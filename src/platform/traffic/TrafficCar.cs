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
    private const float Acceleration = 3f;
    private const float Braking = 7f;
    private const float CrossingPlanDistance = 18f;
    private const float StopMargin = 2.5f;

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

    protected override void OnDisabled() => LeaveJunction();
}
