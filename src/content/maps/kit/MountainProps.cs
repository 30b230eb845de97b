using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// What grows and stands along a mountain road, kept low in triangles because forests are many: firs with or
/// without snow, round-crowned broadleaf trees, marker poles and rock outcrops. Each stands on its pose's origin.
/// </summary>
public static class MountainProps
{
    /// <summary>A fir: a trunk and three stacked cones, each with a lighter cap of snow when <paramref name="snow"/> is set.</summary>
    public static void Fir(MeshBuilder b, Matrix4x4 pose, Color foliage, Color bark, Random01 random, Color? snow = null, float height = 0f)
    {
        var first = b.VertexCount;
        b.Placement = pose;
        var h = height > 0 ? height : random.Range(7f, 12f);
        b.Frustum(Vector3.Zero, 0.26f, 0.16f, h * 0.3f, 5, bark);
        var c = foliage * random.Range(0.82f, 1.05f);
        for (var i = 0; i < 3; i++)
        {
            var y = h * (0.16f + (i * 0.24f));
            var r = h * (0.27f - (i * 0.065f));
            var tier = h * 0.4f;
            b.Frustum(new Vector3(0, y, 0), r, 0, tier, 6, c * (0.86f + (i * 0.08f)), c * 0.55f, bottomCap: true);
            if (snow is { } white)
            {
                // Snow lies on the upper half of each tier, a hand's width proud of the needles.
                b.Frustum(new Vector3(0, y + (tier * 0.42f), 0), (r * 0.6f) + 0.06f, 0, (tier * 0.58f) + 0.04f, 6, white * (0.92f + (i * 0.03f)));
            }
        }

        b.BakeContactShade(pose.Translation.Y, 1.2f, 0.35f, first);
    }

    /// <summary>A broadleaf tree in its season's colour: a trunk and two low-poly crowns, darker below.</summary>
    public static void Broadleaf(MeshBuilder b, Matrix4x4 pose, Color crown, Color bark, Random01 random)
    {
        var first = b.VertexCount;
        b.Placement = pose;
        var h = random.Range(5f, 8f);
        b.Frustum(Vector3.Zero, 0.24f, 0.14f, h * 0.62f, 5, bark);
        var crowns = random.Chance(0.5f) ? 1 : 2;
        for (var i = 0; i < crowns; i++)
        {
            var r = random.Range(1.8f, 2.6f) * (i == 0 ? 1.1f : 0.85f);
            var at = new Vector3(random.Range(-0.7f, 0.7f), (h * 0.72f) + (i * 0.9f), random.Range(-0.7f, 0.7f));
            var start = b.VertexCount;
            b.Sphere(at, r, 3, 6, crown * random.Range(0.85f, 1.1f));
            b.ShadeBelow(start, b.VertexCount, at.Y, r, 0.45f);
        }

        b.BakeContactShade(pose.Translation.Y, 1f, 0.35f, first);
    }

    /// <summary>A roadside marker pole: a white post with a coloured top and a reflector in it facing −z.</summary>
    public static void MarkerPole(MeshBuilder b, Matrix4x4 pose, Color stripe, Color body, float height = 1.6f)
    {
        b.Placement = pose;
        const float Bands = 2;
        for (var i = 0; i < Bands; i++)
        {
            var length = i == 0 ? height * 0.7f : height * 0.3f;
            b.Box(new Vector3(0, (i == 0 ? 0 : height * 0.7f) + (length / 2), 0), new Vector3(0.1f, length, 0.1f), i == 0 ? body : stripe);
        }

        b.Box(new Vector3(0, height - 0.25f, -0.055f), new Vector3(0.08f, 0.14f, 0.01f), Color.Bytes(255, 170, 40));
    }

    /// <summary>A crag: three rocks heaped together, the biggest at the back.</summary>
    public static void Outcrop(MeshBuilder b, Matrix4x4 pose, Color rock, Random01 random, float size = 3f)
    {
        var first = b.VertexCount;
        for (var i = 0; i < 3; i++)
        {
            var s = size * (i == 0 ? 1f : random.Range(0.45f, 0.7f));
            var at = new Vector3(random.Range(-size, size) * (i == 0 ? 0 : 0.8f), s * 0.25f, random.Range(-size, size) * (i == 0 ? 0 : 0.6f));
            NatureProps.Rock(b, Matrix4x4.CreateRotationY(random.Range(0, MathF.Tau)) * Matrix4x4.CreateTranslation(at) * pose, rock * random.Range(0.85f, 1.08f), random, s);
        }

        b.BakeContactShade(pose.Translation.Y, size * 0.5f, 0.3f, first);
    }
}
