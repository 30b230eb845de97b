using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Orvanta.Platform.Physics;

/// <summary>
/// A capsule of <see cref="radius"/> and overall <see cref="height"/> (caps included), local metres, along the
/// local axis <see cref="direction"/> (0 = x, 1 = y, 2 = z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float r = 0.5f;
    private float h = 2f;
    private int axis = 1;

    public float radius
    {
        get => r;
        set { r = value; Changed(); }
    }

    public float height
    {
        get => h;
        set { h = value; Changed(); }
    }

    public int direction
    {
        get => axis;
        set { axis = Math.Clamp(value, 0, 2); Changed(); }
    }

    internal override void BuildShapes(List<RigidBodyShape> shapes, in Matrix4x4 toBody, Vector3 centerOfMass)
    {
        var radiusNow = MathF.Max(r, 1e-3f);
        var shape = new CapsuleShape(radiusNow, MathF.Max(0f, h - (2f * radiusNow)));

        // The library's capsule lies along y.
        var axes = axis switch
        {
            0 => Matrix4x4.CreateRotationZ(-MathF.PI / 2f),
            2 => Matrix4x4.CreateRotationX(MathF.PI / 2f),
            _ => Matrix4x4.Identity,
        };
        shapes.Add(Place(shape, toBody, centerOfMass, axes));
    }
}
