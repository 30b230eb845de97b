using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Content.Maps;

/// <summary>
/// Counts the triangles a camera would draw, as the renderer picks them: each active renderer whose box meets the
/// view frustum, levels of detail chosen by distance. The shadow map is left out: it draws the same casters again.
/// </summary>
internal static class ViewBudget
{
    /// <summary>The triangles in view from an eye looking at a target, 60 degrees high on a 16:9 picture.</summary>
    public static int TrianglesInView(Scene scene, Vector3 eye, Vector3 target, float far, float fieldOfView = 60f, float aspect = 16f / 9f, SceneObject? only = null, string? nameFilter = null)
    {
        var world = Matrix4x4.CreateFromQuaternion(MathX.LookRotation(target - eye)) * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(world, out var view);
        var planes = Planes(view * Camera.Perspective(fieldOfView, aspect, 0.25f, far));
        var objects = scene.AllObjects().ToList();
        var hidden = new HashSet<MeshRenderer>();
        foreach (var lod in objects.SelectMany(o => o.GetAll<LodGroup>()))
        {
            var level = lod.LevelAt(Vector3.Distance(eye, lod.Transform.Position));
            for (var i = 0; i < lod.Levels.Count; i++)
            {
                if (i != level)
                {
                    hidden.UnionWith(lod.Levels[i].Renderers);
                }
            }

            if (level >= 0)
            {
                hidden.ExceptWith(lod.Levels[level].Renderers);
            }
        }

        var total = 0;
        foreach (var renderer in objects.SelectMany(o => o.GetAll<MeshRenderer>()))
        {
            if (only is not null && Root(renderer.Object) != only)
            {
                continue;
            }

            if (nameFilter is not null && !renderer.Object.Name.Contains(nameFilter, StringComparison.Ordinal))
            {
                continue;
            }

            if (renderer.Mesh is { } mesh && renderer.Object.ActiveInHierarchy && !hidden.Contains(renderer) && !renderer.ForceRenderingOff && Intersects(planes, renderer.WorldBounds))
            {
                total += mesh.TriangleCount;
            }
        }

        return total;
    }

    private static SceneObject Root(SceneObject o)
    {
        var t = o.Transform;
        while (t.Parent is not null)
        {
            t = t.Parent;
        }

        return t.Object;
    }

    private static Vector4[] Planes(Matrix4x4 m)
    {
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return [c3 + c0, c3 - c0, c3 + c1, c3 - c1, c3 + c2, c3 - c2];
    }

    private static bool Intersects(Vector4[] planes, Bounds box)
    {
        foreach (var p in planes)
        {
            // The box corner farthest along the plane's normal: if even that is outside, the whole box is.
            var corner = new Vector3(p.X >= 0 ? box.Max.X : box.Min.X, p.Y >= 0 ? box.Max.Y : box.Min.Y, p.Z >= 0 ? box.Max.Z : box.Min.Z);
            if ((p.X * corner.X) + (p.Y * corner.Y) + (p.Z * corner.Z) + p.W < 0)
            {
                return false;
            }
        }

        return true;
    }
}
