using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps.Kit;

/// <summary>Turns geometry built in world metres into an object at a chosen point, so its transform says where it is.</summary>
public static class Placed
{
    /// <summary>An object at <paramref name="origin"/> drawing the builder's triangles, moved into its local space.</summary>
    public static SceneObject Renderer(string name, MeshBuilder builder, Material material, Vector3 origin, bool castShadows = true)
    {
        var mesh = builder.Build(name);
        var positions = mesh.Positions;
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] -= origin;
        }

        mesh.Positions = positions;
        var obj = new SceneObject(name, new MeshRenderer(mesh, material) { CastShadows = castShadows });
        obj.Transform.Position = origin;
        return obj;
    }

    /// <summary>A placement matrix: scale, then turn by a heading in degrees about y, then move.</summary>
    public static Matrix4x4 Pose(Vector3 position, float headingDegrees, Vector3? scale = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateRotationY(headingDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(position);

    /// <summary>A placement matrix from a full rotation.</summary>
    public static Matrix4x4 Pose(Vector3 position, Quaternion rotation, Vector3? scale = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}
