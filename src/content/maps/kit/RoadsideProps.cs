using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Maps.Kit;

/// <summary>Props at the roadside: lamps, tyre stacks, chevron boards, signs, cones. Each stands on its pose's origin, facing +z.</summary>
public static class RoadsideProps
{
    /// <summary>A street lamp: a tapered pole and an arm reaching along +x to a head that glows faintly.</summary>
    public static void Lamp(MeshBuilder b, Matrix4x4 pose, Color pole, float height = 9f)
    {
        var first = b.VertexCount;
        b.Placement = pose;
        b.Cylinder(Vector3.Zero, 0.28f, 0.5f, 6, pole * 0.8f);
        b.Frustum(Vector3.Zero, 0.16f, 0.09f, height, 6, pole);
        b.Box(new Vector3(1.1f, height - 0.1f, 0), new Vector3(2.2f, 0.14f, 0.14f), pole);
        b.Box(new Vector3(2.2f, height - 0.25f, 0), new Vector3(0.9f, 0.22f, 0.4f), pole * 0.7f);
        b.Box(new Vector3(2.2f, height - 0.4f, 0), new Vector3(0.7f, 0.08f, 0.3f), Color.Bytes(255, 246, 220));
        b.BakeContactShade(pose.Translation.Y, 0.8f, 0.4f, first);
    }

    /// <summary>A stack of tyres, the top one painted.</summary>
    public static void TyreStack(MeshBuilder b, Matrix4x4 pose, int count, Color rubber, Color band)
    {
        b.Placement = pose;
        const float Tyre = 0.24f;
        b.Frustum(Vector3.Zero, 0.34f, 0.34f, Tyre * (count - 1), 7, rubber, rubber * 0.6f);
        b.Frustum(new Vector3(0, Tyre * (count - 1), 0), 0.34f, 0.3f, Tyre, 7, band, rubber * 0.5f);
    }

    /// <summary>A chevron board on two posts pointing toward <paramref name="turn"/>: white arrows on red.</summary>
    public static void ChevronBoard(MeshBuilder b, Matrix4x4 pose, TrackSide turn, Color board, Color arrow, float width = 3.2f)
    {
        b.Placement = pose;
        const float Bottom = 1.35f, Height = 0.9f;
        var post = Color.Bytes(70, 70, 74);
        b.Box(new Vector3(-width * 0.35f, Bottom / 2, 0.1f), new Vector3(0.1f, Bottom + 0.2f, 0.1f), post);
        b.Box(new Vector3(width * 0.35f, Bottom / 2, 0.1f), new Vector3(0.1f, Bottom + 0.2f, 0.1f), post);
        b.Box(new Vector3(0, Bottom + (Height / 2), 0), new Vector3(width, Height, 0.08f), board);

        // The arrows face −z, toward the driver coming along +z, a hand's width off the board.
        var z = -0.055f;
        var s = turn == TrackSide.Right ? 1f : -1f;
        var count = 3;
        for (var i = 0; i < count; i++)
        {
            var cx = ((i - ((count - 1) / 2f)) * width / count) + (s * 0.15f);
            float tip = 0.28f * s, thick = 0.22f, top = Bottom + Height - 0.12f, bottom = Bottom + 0.12f, mid = Bottom + (Height / 2);
            Vector3 P(float x, float y) => new(cx + x, y, z);
            var upper = new[] { P(-tip, top), P(-tip + thick * s, top), P(tip + thick * s, mid), P(tip, mid) };
            var lower = new[] { P(tip, mid), P(tip + thick * s, mid), P(-tip + thick * s, bottom), P(-tip, bottom) };
            FacingDriver(b, upper, arrow);
            FacingDriver(b, lower, arrow);
        }
    }

    /// <summary>A roadside billboard on legs: a coloured panel with a stripe and a disc.</summary>
    public static void Billboard(MeshBuilder b, Matrix4x4 pose, Color panel, Color stripe, Color disc, float width = 8f, float height = 3f)
    {
        b.Placement = pose;
        var leg = Color.Bytes(80, 80, 84);
        const float Raise = 2.4f;
        b.Box(new Vector3(-width * 0.3f, Raise / 2, 0.2f), new Vector3(0.2f, Raise, 0.2f), leg);
        b.Box(new Vector3(width * 0.3f, Raise / 2, 0.2f), new Vector3(0.2f, Raise, 0.2f), leg);
        b.Box(new Vector3(0, Raise + (height / 2), 0.1f), new Vector3(width, height, 0.16f), panel);
        var z = -0.0f - 0.03f;
        FacingDriver(b, [new(-width / 2, Raise + (height * 0.22f), z), new(width / 2, Raise + (height * 0.22f), z), new(width / 2, Raise + (height * 0.38f), z), new(-width / 2, Raise + (height * 0.38f), z)], stripe);
        var centre = new Vector3(width * 0.28f, Raise + (height * 0.62f), z - 0.01f);
        var r = height * 0.26f;
        for (var i = 0; i < 12; i++)
        {
            float a0 = i * MathF.Tau / 12, a1 = (i + 1) * MathF.Tau / 12;
            var p0 = centre + new Vector3(MathF.Cos(a0) * r, MathF.Sin(a0) * r, 0);
            var p1 = centre + new Vector3(MathF.Cos(a1) * r, MathF.Sin(a1) * r, 0);
            var n = -Vector3.UnitZ;
            int c = b.Vertex(centre, n, Vector2.Zero, disc), i0 = b.Vertex(p0, n, Vector2.Zero, disc), i1 = b.Vertex(p1, n, Vector2.Zero, disc);
            b.Triangle(c, i1, i0);
        }
    }

    /// <summary>A traffic cone.</summary>
    public static void Cone(MeshBuilder b, Matrix4x4 pose, Color color)
    {
        b.Placement = pose;
        b.Box(new Vector3(0, 0.02f, 0), new Vector3(0.4f, 0.04f, 0.4f), color * 0.8f);
        b.Frustum(new Vector3(0, 0.04f, 0), 0.15f, 0.03f, 0.6f, 8, color);
    }

    /// <summary>A flat shape facing −z whatever order its corners come in.</summary>
    private static void FacingDriver(MeshBuilder b, Vector3[] q, Color color)
    {
        var n = Vector3.Cross(q[1] - q[0], q[2] - q[0]);
        if (n.Z > 0)
        {
            Array.Reverse(q);
        }

        RoadBuilder.Face(b, q, color);
    }
}
