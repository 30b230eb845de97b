using Orvanta.Core;
using Orvanta.Platform.Scenes;

namespace Orvanta.OpenWorld;

/// <summary>
/// A slot for one AI car. The car sleeps until the player's activator reaches the slot's zone and the
/// controller admits it; its zone then rides with it, and the car sleeps again when the activator leaves.
/// </summary>
public sealed class AICarSpawnDetection : Component
{
    public const string SpawnColliderName = "SpawnCollider";

    public SceneObject? childCar;
    public SceneObject? SpawnCollider;

    /// <summary>Not read; the zone's own radius counts.</summary>
    public float sphereRadius;

    public int mask;

    public bool CarAwake => childCar is not null && childCar.ActiveSelf;

    /// <summary>Wakes the car when the controller admits it.</summary>
    public void ActivateCar()
    {
        if (childCar is null || SpawnCollider is null || CarAwake || !EventManager.AddAICar())
        {
            return;
        }

        childCar.SetActive(true);
        SpawnCollider.Transform.SetParent(childCar.Transform, keepWorld: true);
    }

    /// <summary>Puts an awake car back to sleep, its zone back in the slot.</summary>
    public void DeactiveCar()
    {
        if (childCar is null || SpawnCollider is null || !CarAwake)
        {
            return;
        }

        SpawnCollider.Transform.SetParent(Transform, keepWorld: true);
        EventManager.DeleteAICar();
        childCar.SetActive(false);
    }

    protected override void Wake()
    {
        foreach (var child in Transform.Children)
        {
            if (child.Object.Name == SpawnColliderName)
            {
                SpawnCollider = child.Object;
            }
            else
            {
                childCar = child.Object;
            }
        }

        SpawnCollider?.SetActive(true);
        childCar?.SetActive(false);
    }
}
