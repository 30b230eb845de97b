/*
 * Appends low-poly trees, conifers and rocks to a mesh builder the caller owns, in coordinates
 * local to the pose given. Each public method sets the builder's placement to that pose and leaves
 * it set, so whatever is drawn next must set its own. Sizes, tints and bumps come from the
 * caller's random source, so adding or reordering draws changes every later prop built from the
 * same source.
 */
using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Maps.Kit;

/// <summary>Trees and rocks, low in triangles, their undersides darker so they read as round in any light.</summary>
public static class NatureProps
{
    /// <summary>A broadleaf tree: a trunk and two or three overlapping crowns, darker below.</summary>
    public static void Tree(MeshBuilder b, Matrix4x4 pose, Color foliage, Color bark, Random01 random)
    {
        // Remembered before anything is added, so the contact shade at the end starts from this
        // tree's vertices.
        var first = b.VertexCount;
        b.Placement = pose;
        var height = random.Range(4.5f, 7f);
        b.Frustum(Vector3.Zero, 0.25f, 0.16f, height * 0.6f, 6, bark);
        var crowns = random.Range(2, 4);
        for (var i = 0; i < crowns; i++)
        {
            var r = random.Range(1.6f, 2.4f) * (i == 0 ? 1.15f : 0.9f);
            // Centres start at 0.62 of the height, just above the trunk's top at 0.6, and the
            // crown's radius reaches down over it.
            var at = new Vector3(random.Range(-0.8f, 0.8f), height * random.Range(0.62f, 0.8f) + (i * 0.5f), random.Range(-0.8f, 0.8f));
            Crown(b, at, r, foliage * random.Range(0.85f, 1.1f));
        }

        b.BakeContactShade(pose.Translation.Y, 1f, 0.35f, first);
    }

    /// <summary>A conifer: a trunk and stacked cones.</summary>
    public static void Pine(MeshBuilder b, Matrix4x4 pose, Color foliage, Color bark, Random01 random)
    {
        b.Placement = pose;
        var height = random.Range(6f, 10f);
        b.Cylinder(Vector3.Zero, 0.22f, height * 0.3f, 5, bark);
        var c = foliage * random.Range(0.8f, 1f);
        for (var i = 0; i < 3; i++)
        {
            // Tiers overlap: at height 10 the bases sit at 2.2, 4.4 and 6.6 and each cone is 4.2
            // tall, so the tip ends at 10.8.
            var y = height * (0.22f + (i * 0.22f));
            var r = height * (0.28f - (i * 0.06f));
            b.Frustum(new Vector3(0, y, 0), r, 0, height * 0.42f, 7, c * (0.85f + (i * 0.08f)), c * 0.6f, bottomCap: true);
        }
    }

    /// <summary>A rough rock: a squashed ball with its surface pushed in and out.</summary>
    public static void Rock(MeshBuilder b, Matrix4x4 pose, Color color, Random01 random, float size = 1.5f)
    {
        b.Placement = pose;
        var start = b.VertexCount;
        const int Rings = 4, Segments = 6;
        var seed = random.Range(0, 1000);
        for (var r = 0; r <= Rings; r++)
        {
            var phi = r / (float)Rings * MathF.PI;
            for (var s = 0; s <= Segments; s++)
            {
                // The last column wraps to angle 0, and the bump below wraps too, so the seam
                // closes; only its u differs.
                var theta = s % Segments / (float)Segments * MathF.Tau;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                var bump = 0.75f + (0.5f * Noise.Hash(s % Segments, r, seed));
                var p = n * size * bump;
                p.Y *= 0.65f;
                // Runs from 0.75 at the underside to 1 at the top.
                var shade = 0.75f + (0.25f * (n.Y * 0.5f + 0.5f));
                b.Vertex(p, n, new Vector2(s, r), color * shade);
            }
        }

        var row = Segments + 1;
        for (var r = 0; r < Rings; r++)
        {
            for (var s = 0; s < Segments; s++)
            {
                // Each ring holds seven vertices, so a + row is the same column one ring lower.
                var a = start + (r * row) + s;
                b.Quad(a, a + row, a + row + 1, a + 1);
            }
        }
    }

    private static void Crown(MeshBuilder b, Vector3 at, float radius, Color color)
    {
        var start = b.VertexCount;
        b.Sphere(at, radius, 4, 7, color);

        // Shade the lower half: light from the sky reaches it less.
        var end = b.VertexCount;
        b.ShadeBelow(start, end, at.Y, radius, 0.45f);
    }
}
