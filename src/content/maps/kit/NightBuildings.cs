using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// Buildings at night: walls drawn with the lit-window facade, so a tower of any height costs a box, and a dark
/// roof with a parapet. Width along x, depth along z, standing on the pose's origin.
/// </summary>
public static class NightBuildings
{
    /// <summary>Metres of one bay of windows, across and up: sizes in whole bays keep panes whole at the corners.</summary>
    public const float Bay = NightTextures.FacadeTile / 8;

    /// <summary>
    /// A block with window walls into <paramref name="facade"/> and its roof into <paramref name="roof"/>;
    /// <paramref name="pattern"/> shifts which windows are lit, so neighbours differ. A parapet and plant go on
    /// the roof only when <paramref name="detailed"/>: from the road they show on low buildings alone.
    /// </summary>
    public static void Tower(MeshBuilder facade, MeshBuilder roof, Matrix4x4 pose, Vector3 size, Color tint, Color roofColor, int pattern, bool detailed = true)
    {
        Walls(facade, pose, size, tint, pattern);
        roof.Placement = pose;
        float w = size.X, h = size.Y, d = size.Z;
        roof.FlatQuad(new(-w / 2, h, -d / 2), new(-w / 2, h, d / 2), new(w / 2, h, d / 2), new(w / 2, h, -d / 2), roofColor * 0.8f);
        if (!detailed)
        {
            roof.Placement = Matrix4x4.Identity;
            return;
        }

        foreach (var (centre, extent) in new[] { (new Vector3(0, h + 0.5f, -d / 2 + 0.2f), new Vector3(w + 0.3f, 1f, 0.4f)), (new Vector3(0, h + 0.5f, d / 2 - 0.2f), new Vector3(w + 0.3f, 1f, 0.4f)), (new Vector3(-w / 2 + 0.2f, h + 0.5f, 0), new Vector3(0.4f, 1f, d - 0.8f)), (new Vector3(w / 2 - 0.2f, h + 0.5f, 0), new Vector3(0.4f, 1f, d - 0.8f)) })
        {
            roof.Box(centre, extent, roofColor);
        }

        // Plant on the roof: a lift house and a cooling box, set in from the edges.
        if (w > 10f && d > 10f)
        {
            roof.Box(new Vector3(w * 0.18f, h + 1.6f, -d * 0.1f), new Vector3(MathF.Min(6f, w * 0.3f), 3.2f, MathF.Min(5f, d * 0.3f)), roofColor * 1.15f);
            roof.Box(new Vector3(-w * 0.2f, h + 0.9f, d * 0.15f), new Vector3(3f, 1.8f, 2.2f), roofColor * 1.3f);
        }

        roof.Placement = Matrix4x4.Identity;
    }

    /// <summary>The four window walls of a block, their uvs in facade tiles, each wall starting on another bay.</summary>
    public static void Walls(MeshBuilder b, Matrix4x4 pose, Vector3 size, Color tint, int pattern)
    {
        b.Placement = pose;
        float x = size.X / 2, h = size.Y, z = size.Z / 2;
        var u0 = (pattern % 8) / 8f;
        var v0 = ((pattern / 8) % 8) / 8f;
        Wall(b, new(-x, 0, -z), new(x, 0, -z), h, u0, v0, tint);
        Wall(b, new(x, 0, -z), new(x, 0, z), h, u0 + 0.25f, v0, tint * 0.9f);
        Wall(b, new(x, 0, z), new(-x, 0, z), h, u0 + 0.5f, v0, tint);
        Wall(b, new(-x, 0, z), new(-x, 0, -z), h, u0 + 0.75f, v0, tint * 0.9f);
        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>One wall from a to b (its front to the right of a→b seen from above, i.e. outside a block walked anticlockwise from −z).</summary>
    private static void Wall(MeshBuilder b, Vector3 from, Vector3 to, float height, float u0, float v0, Color tint)
    {
        var width = Vector3.Distance(from, to) / NightTextures.FacadeTile;
        var up = height / NightTextures.FacadeTile;
        var lift = new Vector3(0, height, 0);
        var n = Vector3.Normalize(Vector3.Cross(lift, to - from));
        b.Quad(
            b.Vertex(from, n, new Vector2(u0, v0 + up), tint),
            b.Vertex(from + lift, n, new Vector2(u0, v0), tint),
            b.Vertex(to + lift, n, new Vector2(u0 + width, v0), tint),
            b.Vertex(to, n, new Vector2(u0 + width, v0 + up), tint));
    }
}
