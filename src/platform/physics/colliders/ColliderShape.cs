using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Orvanta.Platform.Physics;

/// <summary>A convex shape placed in its body's frame (whose origin is the centre of mass).</summary>
internal sealed class ColliderShape(Collider collider, RigidBodyShape shape, in JVector translation, in JMatrix linear)
    : TransformedShape(shape, translation, linear), IColliderShape
{
    public Collider Collider { get; } = collider;
}
