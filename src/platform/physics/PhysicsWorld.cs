using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Jitter2;
using Orvanta.Platform.Scenes;
using JWorld = Jitter2.World;

namespace Orvanta.Platform.Physics;

/// <summary>
/// The simulated world of the game: every enabled collider, rigid body and wheel collider joins it and leaves it
/// as its object goes live or away. Steps once per fixed step of <see cref="Clock.FixedDelta"/> seconds after the
/// components' steps, so forces they add act in that same step. Deterministic: the same inputs give the same
/// poses bit for bit. Metres, seconds, kilograms, newtons. Main thread only.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private JWorld world;

    /// <summary>Makes a world and makes it the one <see cref="Physics"/> casts into and components join.</summary>
    public PhysicsWorld()
    {
        world = Open();
        Physics.World = this;
        JoinLiveComponents();
        SceneLoader.Unloaded += Renew;
    }

    /// <summary>Metres per second squared; acts on every body that uses gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Fixed steps simulated so far.</summary>
    public long StepCount { get; private set; }

    internal BodyRegistry Registry { get; private set; }

    internal QueryEngine Queries { get; private set; }

    internal ContactTracker Contacts { get; private set; }

    internal TriggerTracker Triggers { get; private set; }

    /// <summary>
    /// Hooks the world into a frame loop: real poses go back into the transforms before the frame's steps, the
    /// world steps in <see cref="FrameLoop.OnStep"/>, and interpolating bodies are drawn blended between their last
    /// two step poses from the tween hook on (before late ticks, so cameras follow the drawn pose).
    /// </summary>
    public void Attach(FrameLoop loop)
    {
        loop.OnInput(RestoreStepPoses);
        loop.OnStep(Step);
        loop.OnTweens(() => BlendPoses(loop.StepBlend));
    }

    /// <summary>Simulates one fixed step: forces, the solver, poses, wheel rays, contacts and triggers.</summary>
    public void Step()
    {
        var dt = Clock.FixedDelta;
        Registry.Flush();
        Registry.RepairPairs();
        Registry.SyncMovedTransforms();
        var bodies = Registry.Moving;
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].PrepareStep(Queries, Gravity, dt);
        }

        world.Step(dt, false);
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].FinishStep(Queries, dt);
        }

        StepCount++;
        Contacts.Poll(StepCount);
        Triggers.Poll();
        Registry.Deferring = true;
        try
        {
            Contacts.Dispatch(StepCount);
            Triggers.Dispatch();
        }
        finally
        {
            Registry.Deferring = false;
        }
    }

    /// <summary>Puts the real pose of the last step back into each interpolating body's transform.</summary>
    public void RestoreStepPoses()
    {
        var bodies = Registry.Moving;
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].WritePose(1f, onlyIfUnmoved: true);
        }
    }

    /// <summary>Draws interpolating bodies at <paramref name="blend"/> (0 = the pose before the last step, 1 = after).</summary>
    public void BlendPoses(float blend)
    {
        var bodies = Registry.Moving;
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Owner is { interpolate: true })
            {
                bodies[i].WritePose(blend, onlyIfUnmoved: true);
            }
        }
    }

    /// <summary>
    /// Once a scene is torn down, the simulation starts afresh with what is still live (objects kept across loads):
    /// the broad phase's tree and tables only ever grow, so a world kept from map to map would hold the largest
    /// map's arrays for good.
    /// </summary>
    public void Renew()
    {
        Registry.Clear();
        world.Dispose();
        world = Open();
        JoinLiveComponents();
    }

    public void Dispose()
    {
        SceneLoader.Unloaded -= Renew;
        if (Physics.World == this)
        {
            Physics.World = null;
        }

        Registry.Clear();
        world.Dispose();
    }

    [MemberNotNull(nameof(Registry), nameof(Queries), nameof(Contacts), nameof(Triggers))]
    private JWorld Open()
    {
        var opened = new JWorld
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = 1,

            // Gravity is added with the step's other forces, in the same step; the library's would act a step late.
            Gravity = default,
            BroadPhaseFilter = new LayerFilter(),
        };
        opened.DynamicTree.Filter = LayerFilter.Pairs;
        Registry = new BodyRegistry(opened);
        opened.PreSubStep += new DepenetrationCap(Registry).BeforeSolve;
        Queries = new QueryEngine(opened, Registry.Flush);
        Contacts = new ContactTracker(Registry);
        Triggers = new TriggerTracker(opened, Registry);
        return opened;
    }

    /// <summary>Components that went live before the world was made join it now.</summary>
    private void JoinLiveComponents()
    {
        foreach (var body in SceneObject.FindAll<RigidBody>())
        {
            Registry.Enqueue(body);
        }

        foreach (var collider in SceneObject.FindAll<Collider>())
        {
            Registry.Enqueue(collider);
        }

        foreach (var wheel in SceneObject.FindAll<WheelCollider>())
        {
            Registry.Enqueue(wheel);
        }
    }
}
