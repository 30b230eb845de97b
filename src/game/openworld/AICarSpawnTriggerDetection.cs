using Orvanta.Core;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;
using Casts = Orvanta.Platform.Physics.Physics;

namespace Orvanta.OpenWorld;

/// <summary>The zone of an AI car slot: wakes its car when the player's activator comes in and no AI car stands there.</summary>
public sealed class AICarSpawnTriggerDetection : Component, ITriggerListener
{
    public const string ActivatorTag = "CarSpawnActivator";

    public AICarSpawnDetection? spawnDetection;
    public int mask;
    public int layerAICar = 15;
    public int layerAICarWheels = 17;
    public float sphereRadius = 1.2f;

    void ITriggerListener.TriggerEntered(Collider other)
    {
        if (IsActivator(other) && !Casts.CheckSphere(Transform.Position, sphereRadius, mask))
        {
            spawnDetection?.ActivateCar();
            return;
        }

        VDebug.Log("yakinda araç var..");
    }

    void ITriggerListener.TriggerStayed(Collider other)
    {
    }

    void ITriggerListener.TriggerExited(Collider other)
    {
        // Moving the zone onto its car can read as leaving; only a real departure puts the car to sleep.
        if (IsActivator(other) && !(other is SphereCollider sphere && System.Numerics.Vector3.Distance(sphere.Transform.Position, Transform.Position) < sphere.radius - 1f))
        {
            spawnDetection?.DeactiveCar();
        }
    }

    protected override void Wake()
    {
        mask = (1 << layerAICar) | (1 << layerAICarWheels);
        spawnDetection = GetInParent<AICarSpawnDetection>();
    }

    private static bool IsActivator(Collider other) => other.Object.Tag == ActivatorTag || other.attachedRigidBody?.Object.Tag == ActivatorTag;
}
