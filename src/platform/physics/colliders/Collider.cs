using System.Numerics;
using Jitter2.Collision.Shapes;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Physics;

/// <summary>
/// A solid or trigger volume on an object, on that object's layer. It belongs to the nearest enabled
/// <see cref="RigidBody"/> on its object or a parent; without one it is static. Sizes are in the object's local
/// metres and follow its scale. Contacts reach listeners on the collider's object and on its rigid body's object.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 centerOffset;
    private bool trigger;
    private PhysicMaterial? surface;

    /// <summary>Offset of the volume's centre from the object's origin, in local metres.</summary>
    public Vector3 center
    {
        get => centerOffset;
        set { centerOffset = value; Changed(); }
    }

    /// <summary>A trigger is never solid: it reports overlaps to <see cref="ITriggerListener"/>s instead of contacts.</summary>
    public bool isTrigger
    {
        get => trigger;
        set { trigger = value; Changed(); }
    }

    /// <summary>The surface; null uses <see cref="PhysicMaterial.Default"/>.</summary>
    public PhysicMaterial? material
    {
        get => surface;
        set { surface = value; Body?.ApplyMaterial(); }
    }

    /// <summary>The rigid body this collider moves with, or null while it is static or not in a world.</summary>
    public RigidBody? attachedRigidBody => Body?.Owner;

    public int layer => Object.Layer;

    internal PhysicsBody? Body { get; set; }

    /// <summary>Number given when the collider first joins a world, in joining order.</summary>
    internal int Serial { get; set; }

    internal List<RigidBodyShape> Shapes { get; } = [];

    internal bool ShapesDirty { get; set; }

    /// <summary>The layers its object's layer met when the world's tree last looked for its pairs.</summary>
    internal uint PairedLayers { get; set; }

    /// <summary>Its pairs were looked for while some collider stood on a layer other than its own: look again.</summary>
    internal bool PairsDoubtful { get; set; }

    /// <summary>Builds the shapes again after the object moved relative to its rigid body.</summary>
    public void Refresh() => Changed();

    /// <summary>Makes the shapes, placed by <paramref name="toBody"/> in the body's frame, less its centre of mass.</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> shapes, in Matrix4x4 toBody, Vector3 centerOfMass);

    protected override void OnEnabled() => Physics.World?.Registry.Enqueue(this);

    protected override void OnDisabled() => Physics.World?.Registry.Enqueue(this);

    protected void Changed()
    {
        ShapesDirty = true;

        // Only a live collider is queued: one still being built (perhaps on a loading thread, while the main
        // thread steps the world) is queued when it goes live.
        if (IsActiveAndEnabled)
        {
            Physics.World?.Registry.Enqueue(this);
        }
    }

    /// <summary>A convex shape centred on <see cref="center"/>, its local axes first turned by <paramref name="axes"/>.</summary>
    internal ColliderShape Place(RigidBodyShape shape, in Matrix4x4 toBody, Vector3 centerOfMass, in Matrix4x4 axes)
    {
        var linear = PoseMath.Linear(axes * toBody);
        Jitter2.LinearMath.JVector translation = Vector3.Transform(centerOffset, toBody) - centerOfMass;
        return new ColliderShape(this, shape, translation, linear);
    }
}
