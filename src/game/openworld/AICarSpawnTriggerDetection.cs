using Orvanta.Core;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;
using Casts = Orvanta.Platform.Physics.Physics;

namespace Orvanta.OpenWorld;

/// <summary>
/// The zone of an AI car slot: wakes its car when the player's activator comes in and no AI car stands there,
/// and puts it to sleep when the activator leaves. A car never comes or goes where the player would see it:
/// while its place is in plain view the zone waits, and tries again as long as the activator stays.
/// </summary>
public sealed class AICarSpawnTriggerDetection : Component, ITriggerListener
{
    public const string ActivatorTag = "CarSpawnActivator";

    public AICarSpawnDetection? spawnDetection;
    public int mask;
    public int layerAICar = 15;
    public int layerAICarWheels = 17;
    public float sphereRadius = 1.2f;

    /// <summary>The layers that hide a car from the player's eye (ground and road); none when 0.</summary>
    public int sightBlockers;

    /// <summary>Seconds after the map starts during which cars wake even in view: they are there from the first picture.</summary>
    public float openingSeconds = 0.5f;

    // Seconds between two looks while a car waits to come or go: the overlap test is not cheap.
    private const double RetrySeconds = 0.25;

    private double startedAt;
    private double nextTry;
    private bool leaving;

    /// <summary>Whether an awake car waits out of the player's sight before it sleeps.</summary>
    public bool Leaving => leaving;

    void ITriggerListener.TriggerEntered(Collider other)
    {
        if (IsActivator(other) && Clear())
        {
            leaving = false;
            nextTry = Clock.Time + RetrySeconds;
            if (!InView())
            {
                spawnDetection?.ActivateCar();
            }

            return;
        }

        VDebug.Log("yakinda araç var..");
    }

    void ITriggerListener.TriggerStayed(Collider other)
    {
        if (!IsActivator(other))
        {
            return;
        }

        leaving = false;
        if (spawnDetection is not { CarAwake: false } || Clock.Time < nextTry)
        {
            return;
        }

        nextTry = Clock.Time + RetrySeconds;
        if (!InView() && Clear())
        {
            spawnDetection.ActivateCar();
        }
    }

    void ITriggerListener.TriggerExited(Collider other)
    {
        // Moving the zone onto its car can read as leaving; only a real departure puts the car to sleep.
        if (!IsActivator(other) || (other is SphereCollider sphere && System.Numerics.Vector3.Distance(sphere.Transform.Position, Transform.Position) < sphere.radius - 1f))
        {
            return;
        }

        if (InView())
        {
            leaving = true;
            return;
        }

        spawnDetection?.DeactiveCar();
    }

    protected override void Wake()
    {
        mask = (1 << layerAICar) | (1 << layerAICarWheels);
        spawnDetection = GetInParent<AICarSpawnDetection>();
    }

    protected override void Begin() => startedAt = Clock.Time;

    protected override void Tick()
    {
        if (!leaving || Clock.Time < nextTry)
        {
            return;
        }

        nextTry = Clock.Time + RetrySeconds;

        if (spawnDetection is not { CarAwake: true })
        {
            leaving = false;
        }
        else if (!InView())
        {
            leaving = false;
            spawnDetection.DeactiveCar();
        }
    }

    private bool Clear() => !Casts.CheckSphere(Transform.Position, sphereRadius, mask);

    // Where the car is, or would appear, seen by the player; never during the map's opening moments.
    private bool InView()
    {
        if (Clock.Time - startedAt < openingSeconds)
        {
            return false;
        }

        var place = spawnDetection?.childCar?.Transform.Position ?? Transform.Position;
        return PlainSight.Sees(place, sightBlockers);
    }

    private static bool IsActivator(Collider other) => other.Object.Tag == ActivatorTag || other.attachedRigidBody?.Object.Tag == ActivatorTag;
}
