using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;
using Casts = Orvanta.Platform.Physics.Physics;

namespace Orvanta.Platform.Traffic;

/// <summary>
/// Drives a kinematic car toward a target: it turns no faster than its speed allows, slows for sharp turns, keeps
/// its distance behind the other cars of its kind and anything else in its way, stops short of the end of its
/// road, and rides the ground it finds below. Speeds in m/s, turn rate in degrees per second. Main thread only.
/// </summary>
public sealed class CarAIControl : Component
{
    /// <summary>How far ahead it looks for something in its way, metres.</summary>
    public const float LookAhead = 20f;

    // The driving cars of this kind, which see each other without a physics query.
    private static readonly List<CarAIControl> Live = [];

    public float topSpeed = 17f;
    public float acceleration = 4f;
    public float braking = 9f;
    public float turnRate = 70f;

    /// <summary>Bumper to bumper, metres: how much room it takes in a queue.</summary>
    public float length = 4.6f;

    /// <summary>What the car stands on; the car's own layer is left out when it wakes.</summary>
    public int groundMask = TrafficSystem.DefaultRayLayers;

    /// <summary>Anything else it slows down for, found by a sphere cast ahead; nothing when 0. Other cars of its kind are always seen.</summary>
    public int obstacleMask = TrafficSystem.DefaultRayLayers;

    /// <summary>Where its road ends: it stops short of this point when it lies ahead in its way; none when null.</summary>
    public Transform? roadEnd;

    /// <summary>The tag of a car it keeps behind wherever it is, whatever layer it is on; none when null.</summary>
    public string? yieldToTag;

    private Transform? yieldTo;
    private float lookedFor = float.NegativeInfinity;

    private Transform? target;
    private RigidBody? body;
    private Vector3 heading = Vector3.UnitZ;
    private Vector3 position;
    private float speed;

    /// <summary>Seconds all cars of this kind have spent driving since start-up, for measuring.</summary>
    public static double TotalStepSeconds { get; private set; }

    /// <summary>Steps driven by all cars of this kind since start-up.</summary>
    public static long TotalSteps { get; private set; }

    /// <summary>Whether it has a target and drives.</summary>
    public bool Driving { get; private set; }

    public Transform? Target => target;

    public float Speed => speed;

    /// <summary>Where it is now, as its last step left it.</summary>
    public Vector3 Position => position;

    /// <summary>Stores the target and starts driving toward it.</summary>
    public void SetTarget(Transform newTarget)
    {
        target = newTarget;
        Driving = true;
    }

    protected override void Wake()
    {
        groundMask &= ~(1 << Object.Layer);
        obstacleMask &= ~(1 << Object.Layer);
    }

    protected override void OnEnabled()
    {
        body = Get<RigidBody>();
        position = Transform.Position;
        heading = MathX.SafeNormalize(Transform.Forward with { Y = 0 });
        if (heading == Vector3.Zero)
        {
            heading = Vector3.UnitZ;
        }

        speed = 0;
        if (body is not null)
        {
            body.isKinematic = true;
        }

        Live.Add(this);
    }

    protected override void OnDisabled() => Live.Remove(this);

    protected override void Step()
    {
        if (!Driving || target is null || body is null)
        {
            return;
        }

        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var dt = Clock.FixedDelta;
        var to = (target.Position - position) with { Y = 0 };
        var angle = to.LengthSquared() > 0.01f ? MathX.SignedAngle(heading, Vector3.Normalize(to), Vector3.UnitY) : 0f;
        var maxTurn = turnRate * MathX.Clamp01(0.3f + (speed / 8f)) * dt;
        var turn = Math.Clamp(angle, -maxTurn, maxTurn);
        heading = Vector3.Normalize(Vector3.Transform(heading, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathX.Rad(turn))));

        // Slower the further the target lies off its nose, down to a crawl for one behind it, so it turns tight.
        var wanted = topSpeed * (1f - (0.85f * MathX.Clamp01(MathF.Abs(angle) / 100f)));
        wanted = MathF.Min(wanted, RoomAhead());
        if (obstacleMask != 0 && Casts.SphereCast(position + new Vector3(0, 1f, 0), 1f, heading, LookAhead, obstacleMask, out var hit))
        {
            wanted = MathF.Min(wanted, StoppingSpeed(hit.distance - 3f));
        }

        wanted = MathF.Min(wanted, RoomBehind());
        speed = wanted > speed ? MathX.MoveTowards(speed, wanted, acceleration * dt) : MathX.MoveTowards(speed, wanted, braking * dt);
        position += heading * (speed * dt);

        var normal = Vector3.UnitY;
        if (Casts.Raycast(position + new Vector3(0, 2.5f, 0), -Vector3.UnitY, 6f, groundMask, out var ground))
        {
            position.Y = ground.point.Y;
            normal = ground.normal;
        }

        var forward = Vector3.Normalize(MathX.ProjectOnPlane(heading, normal));
        var rotation = Quaternion.Slerp(body.rotation, MathX.LookRotation(forward, normal), MathX.Clamp01(dt * 12f));
        body.MovePosition(position);
        body.MoveRotation(rotation);
        TotalStepSeconds += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
        TotalSteps++;
    }

    // No faster than it can still stop from within the gap, with a little to spare.
    private float StoppingSpeed(float gap) => 0.9f * MathF.Sqrt(2f * braking * MathF.Max(0f, gap));

    // The speed that keeps it clear of the cars of its kind ahead in its way and short of the end of its road.
    private float RoomAhead()
    {
        var room = float.MaxValue;
        for (var i = 0; i < Live.Count; i++)
        {
            var other = Live[i];
            if (other != this && InTheWay(other.position, LookAhead + other.length, out var along))
            {
                room = MathF.Min(room, StoppingSpeed(along - ((length + other.length) * 0.5f) - 2f));
            }
        }

        if (roadEnd is not null && InTheWay(roadEnd.Position, LookAhead, out var toEnd))
        {
            room = MathF.Min(room, StoppingSpeed(toEnd - (length * 0.5f) - 1f));
        }

        return room;
    }

    // Ahead within reach and near enough its line; the corridor widens with distance, for a car round a bend.
    private bool InTheWay(Vector3 point, float reach, out float along)
    {
        var rel = point - position;
        along = Vector3.Dot(rel, heading);
        var lateral = MathF.Abs(Vector3.Dot(rel, new Vector3(heading.Z, 0, -heading.X)));
        return along > 0f && along < reach && lateral < 2.2f + (along * 0.1f) && MathF.Abs(rel.Y) < 3f;
    }

    // The speed that stops it short of the car it yields to, when that car is in its way.
    private float RoomBehind()
    {
        if (yieldToTag is null)
        {
            return float.MaxValue;
        }

        if ((yieldTo is null || !SceneObject.Alive(yieldTo.Object)) && Clock.Time - lookedFor > 1.0)
        {
            lookedFor = (float)Clock.Time;
            yieldTo = SceneObject.FindWithTag(yieldToTag)?.Transform;
        }

        if (yieldTo is null)
        {
            return float.MaxValue;
        }

        var rel = yieldTo.Position - position;
        var along = Vector3.Dot(rel, heading);
        var lateral = MathF.Abs(Vector3.Dot(rel, new Vector3(heading.Z, 0, -heading.X)));
        return along > 0f && along < 20f && lateral < 2.6f && MathF.Abs(rel.Y) < 4f ? MathF.Max(0f, (along - 6f) * 1.2f) : float.MaxValue;
    }
}
