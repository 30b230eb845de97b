using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.OpenWorld;

/// <summary>
/// The player's reach for AI car slots: a body tagged "CarSpawnActivator" that keeps to the player's car
/// (the object tagged "Car"), touching only the slots' zone layer.
/// </summary>
public sealed class CarSpawnActivator : Component
{
    public const string CarTag = "Car";

    /// <summary>The layer of the slots' zones, the one layer the activator meets.</summary>
    public int zoneLayer = 16;

    public Transform? car;

    private RigidBody? body;

    protected override void Wake()
    {
        body = Get<RigidBody>();
        for (var layer = 0; layer < Physics.LayerCount; layer++)
        {
            Physics.IgnoreLayerCollision(Object.Layer, layer, layer != zoneLayer);
        }
    }

    protected override void Step()
    {
        if (car is null || !SceneObject.Alive(car.Object))
        {
            car = SceneObject.FindWithTag(CarTag)?.Transform;
            if (car is null)
            {
                return;
            }
        }

        body?.MovePosition(car.Position);
    }
}
