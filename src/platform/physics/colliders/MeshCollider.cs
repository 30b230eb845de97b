using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Orvanta.Platform.Physics;

/// <summary>
/// One connected triangle mesh, for static roads and walls (on a rigid body it adds no mass; keep such bodies
/// kinematic). Triangles are one-sided: a triangle a, b, c stops what comes from the side (b − a) × (c − a)
/// points to and lets through what comes from behind. One connected mesh per wall slides cleanly where walls of
/// separate boxes snag. Vertices in local metres.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] meshVertices = [];
    private int[] meshIndices = [];

    public IReadOnlyList<Vector3> vertices => meshVertices;

    public IReadOnlyList<int> indices => meshIndices;

    /// <summary>Sets the mesh: three indices per triangle. The arrays are kept, not copied.</summary>
    public void SetMesh(Vector3[] vertices, int[] indices)
    {
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Three indices per triangle", nameof(indices));
        }

        meshVertices = vertices;
        meshIndices = indices;
        Changed();
    }

    internal override void BuildShapes(List<RigidBodyShape> shapes, in Matrix4x4 toBody, Vector3 centerOfMass)
    {
        if (meshIndices.Length == 0)
        {
            return;
        }

        var placed = new Vector3[meshVertices.Length];
        var offset = center;
        for (var i = 0; i < placed.Length; i++)
        {
            placed[i] = Vector3.Transform(meshVertices[i] + offset, toBody) - centerOfMass;
        }

        var mesh = TriangleMesh.Create<Vector3>(placed, meshIndices, true);
        for (var i = 0; i < mesh.Indices.Length; i++)
        {
            shapes.Add(new MeshTriangle(this, mesh, i));
        }
    }
}
