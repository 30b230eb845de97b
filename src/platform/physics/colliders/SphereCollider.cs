/*
 * Supplies the library with one sphere for this collider, rebuilt from the stored radius.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Orvanta.Platform.Physics;

/// <summary>A ball of <see cref="radius"/> local metres around <see cref="Collider.center"/>.</summary>
public sealed class SphereCollider : Collider
{
    private float r = 0.5f;

    public float radius
    {
        get => r;
        set { r = value; Changed(); }
    }

    /// <summary>
    /// Any radius below 0.001, zero and negatives included, is built as 0.001, though the property
    /// still returns the value set.
    /// </summary>
    internal override void BuildShapes(List<RigidBodyShape> shapes, in Matrix4x4 toBody, Vector3 centerOfMass) =>
        shapes.Add(Place(new SphereShape(MathF.Max(r, 1e-3f)), toBody, centerOfMass, Matrix4x4.Identity));
}
