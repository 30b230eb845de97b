using Jitter2.Collision.Shapes;

namespace Orvanta.Platform.Physics;

/// <summary>One triangle of a mesh collider; the library's edge filter needs the triangle type itself.</summary>
internal sealed class MeshTriangle(Collider collider, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IColliderShape
{
    public Collider Collider { get; } = collider;
}
