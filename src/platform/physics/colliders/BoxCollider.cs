using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Orvanta.Platform.Physics;

/// <summary>A box of <see cref="size"/> local metres (full edge lengths) around <see cref="Collider.center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 extent = Vector3.One;

    public Vector3 size
    {
        get => extent;
        set { extent = value; Changed(); }
    }

    internal override void BuildShapes(List<RigidBodyShape> shapes, in Matrix4x4 toBody, Vector3 centerOfMass)
    {
        var s = Vector3.Max(extent, new Vector3(1e-3f));
        shapes.Add(Place(new BoxShape(s.X, s.Y, s.Z), toBody, centerOfMass, Matrix4x4.Identity));
    }
}
