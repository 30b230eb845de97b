using System.Numerics;
using Jitter2.LinearMath;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Physics;

/// <summary>Placement of a descendant in an ancestor's frame, from local values only (drawn poses do not leak in).</summary>
internal static class PoseMath
{
    /// <summary>
    /// Row-vector matrix from the descendant's local space into the ancestor's unscaled frame; the ancestor's own
    /// scale is included, because a simulated body has none.
    /// </summary>
    public static Matrix4x4 RelativeMatrix(Transform descendant, Transform ancestor)
    {
        var m = Matrix4x4.Identity;
        for (var t = descendant; t is not null && t != ancestor; t = t.Parent)
        {
            m *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        }

        return m * Matrix4x4.CreateScale(ancestor.LossyScale);
    }

    /// <summary>Position (scaled) and rotation of a descendant in the ancestor's frame.</summary>
    public static void RelativePose(Transform descendant, Transform ancestor, out Vector3 position, out Quaternion rotation)
    {
        position = RelativeMatrix(descendant, ancestor).Translation;
        rotation = Quaternion.Identity;
        for (var t = descendant; t is not null && t != ancestor; t = t.Parent)
        {
            rotation = t.LocalRotation * rotation;
        }
    }

    /// <summary>The linear part of a row-vector matrix as the library's column matrix.</summary>
    public static JMatrix Linear(in Matrix4x4 m) => JMatrix.FromColumns(
        Vector3.TransformNormal(Vector3.UnitX, m),
        Vector3.TransformNormal(Vector3.UnitY, m),
        Vector3.TransformNormal(Vector3.UnitZ, m));

    /// <summary>
    /// A unit vector at right angles to the given unit vector, skewed off the axes and their diagonals so that it
    /// leaves the edges meshes are usually built along.
    /// </summary>
    public static Vector3 Perpendicular(Vector3 unit)
    {
        var axis = MathF.Abs(unit.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var first = Vector3.Normalize(Vector3.Cross(unit, axis));
        var second = Vector3.Cross(unit, first);
        return Vector3.Normalize((first * 0.94f) + (second * 0.34f));
    }
}
