using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;
using Casts = Orvanta.Platform.Physics.Physics;

namespace Orvanta.Platform.Traffic;

/// <summary>
/// Drives a kinematic car toward a target: it turns no faster than its speed allows, slows for sharp turns and
/// for anything in its way, and rides the ground it finds below. Speeds in m/s, turn rate in degrees per
/// second. Main thread only.
/// </summary>
public sealed class CarAIControl : Component
{
    public float topSpeed = 17f;
    public float acceleration = 4f;
    public float braking = 9f;
    public float turnRate = 70f;

    /// <summary>How far ahead it looks for something in its way, metres.</summary>
    public const float LookAhead = 20f;

    /// <summary>What the car stands on; the car's own layer is left out when it wakes.</summary>
    public int groundMask = TrafficSystem.DefaultRayLayers;

    /// <summary>What it slows down for, its own kind included: a cast never sees the car it starts inside.</summary>
    public int obstacleMask = TrafficSystem.DefaultRayLayers;

    /// <summary>Whether trigger volumes on <see cref="obstacleMask"/> stop it too (a marked end of its road).</summary>
    public bool stopsAtTriggers;

    /// <summary>Seconds all cars of this kind have spent driving since start-up, for measuring.</summary>
    public static double TotalStepSeconds { get; private set; }

    /// <summary>Steps driven by all cars of this kind since start-up.</summary>
    public static long TotalSteps { get; private set; }

    /// <summary>The tag of a car it keeps behind wherever it is, whatever layer it is on; none when null.</summary>
    public string? yieldToTag;

    private Transform? yieldTo;
    private float lookedFor = float.NegativeInfinity;

    private Transform? target;
    private RigidBody? body;
    private Vector3 heading = Vector3.UnitZ;
    private Vector3 position;
    private float speed;

    /// <summary>Whether it has a target and drives.</summary>
    public bool Driving { get; private set; }

    public Transform? Target => target;

    public float Speed => speed;

    /// <summary>Stores the target and starts driving toward it.</summary>
    public void SetTarget(Transform newTarget)
    {
        target = newTarget;
        Driving = true;
    }

    protected override void Wake()
    {
        groundMask &= ~(1 << Object.Layer);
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
    }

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
        var up = new Vector3(0, 1f, 0);
        if (Casts.SphereCast(position + up, 1f, heading, LookAhead, obstacleMask, out var hit, stopsAtTriggers))
        {
            // No faster than it can still stop from, a few metres short of what is there.
            wanted = MathF.Min(wanted, 0.9f * MathF.Sqrt(2f * braking * MathF.Max(0f, hit.distance - 3f)));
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
