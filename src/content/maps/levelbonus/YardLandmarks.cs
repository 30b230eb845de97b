using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.MeshKit;
using Orvanta.Driving;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps;

/// <summary>The yard's landmarks: the start gate with its gatehouse, the exit gate and the tank farm.</summary>
internal static class YardLandmarks
{
    private static TrackPalette P => LevelBonus.Palette;

    /// <summary>A gate frame over the start line with the gatehouse beside it, its barrier arm raised, and a glowing wave along the top.</summary>
    public static void StartGate(Scene scene, StaticBatch batch, Track track, KitMaterials materials, float distance)
    {
        var f = track.Spline.FrameAt(distance);
        var b = batch.At(f.Position, materials.Props);
        var half = track.WallOffset + 1.2f;
        var pose = Placed.Pose(f.Position with { Y = 0 }, f.Heading);
        Frame(b, pose, half, 7.5f, P.Accents[0], Color.Bytes(34, 34, 38), f.Position.Y);

        // Hazard blocks along both faces of the banner.
        b.Placement = pose;
        var blocks = (int)(half * 1.3f / 1.2f);
        for (var i = 0; i < blocks; i += 2)
        {
            var x = (i - ((blocks - 1) / 2f)) * 1.2f;
            b.Box(new Vector3(x, f.Position.Y + 7.5f - 0.9f, 0), new Vector3(1.2f, 1.2f, 0.36f), P.Accents[0]);
        }

        // The gatehouse on the left, its arm raised over the road.
        var house = f.Level(-(half + 4f)) with { Y = 0 };
        b.Placement = Placed.Pose(house, f.Heading);
        b.Box(new Vector3(0, 1.5f, 0), new Vector3(4f, 3f, 5f), Color.Bytes(226, 222, 212));
        b.Box(new Vector3(0, 3.15f, 0), new Vector3(4.6f, 0.3f, 5.6f), P.Accents[2]);
        b.Box(new Vector3(2.01f, 1.8f, 0), new Vector3(0.05f, 1.1f, 3.4f), Color.Bytes(52, 78, 104));
        b.Box(new Vector3(2.6f, 0.6f, -3f), new Vector3(0.5f, 1.2f, 0.5f), Color.Bytes(60, 60, 64));
        DockProps.Strut(b, new Vector3(2.6f, 1.2f, -3f), new Vector3(3.4f, 7f, -3f), 0.18f, P.Accents[1]);
        b.Placement = Matrix4x4.Identity;

        var wave = scene.Add("Start Wave", new LineDrawer());
        var left = f.Level(-track.HalfWidth + 2.8f);
        wave.Transform.Position = left + new Vector3(0, 8.9f, 0);
        wave.Transform.Rotation = f.Rotation;
    }

    /// <summary>The exit: a taller gate frame over the finish with a chequered board.</summary>
    public static void ExitGate(StaticBatch batch, Track track, KitMaterials materials, float distance)
    {
        var f = track.Spline.FrameAt(distance);
        var b = batch.At(f.Position, materials.Props);
        var half = track.WallOffset + 1.2f;
        var pose = Placed.Pose(f.Position with { Y = 0 }, f.Heading);
        Frame(b, pose, half, 9f, Color.Bytes(34, 34, 38), P.Accents[0], f.Position.Y);
        b.Placement = pose;
        const float Square = 0.9f;
        var count = (int)(track.RoadWidth * 0.8f / Square);
        for (var i = 0; i < count; i++)
        {
            for (var j = 0; j < 2; j++)
            {
                var color = (i + j) % 2 == 0 ? Color.Bytes(240, 240, 236) : Color.Bytes(28, 28, 30);
                b.Box(new Vector3((i - ((count - 1) / 2f)) * Square, f.Position.Y + 7.6f - (j * Square), -0.3f), new Vector3(Square, Square, 0.1f), color);
            }
        }

        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>Tall storage tanks with a catwalk between them: the landmark in the middle of the yard.</summary>
    public static void TankFarm(StaticBatch batch, KitMaterials materials, PropScatter scatter, Vector3 at)
    {
        var b = batch.At(at, materials.Props);
        var white = Color.Bytes(232, 232, 226);
        var spots = new[] { (-14f, -10f, 9f, 22f), (12f, -12f, 8f, 18f), (-10f, 14f, 7f, 16f), (14f, 12f, 9f, 24f) };
        foreach (var (x, z, r, h) in spots)
        {
            var p = at + new Vector3(x, 0, z);
            if (!scatter.IsClear(p, r + 3f))
            {
                continue;
            }

            var first = b.VertexCount;
            b.Placement = Matrix4x4.CreateTranslation(p);
            b.Cylinder(Vector3.Zero, r, h, 18, white * 0.96f, white);
            b.Frustum(new Vector3(0, h, 0), r, r * 0.2f, r * 0.25f, 18, white);
            b.Cylinder(new Vector3(0, h * 0.45f, 0), r + 0.05f, 1.4f, 18, P.Accents[5]);
            b.Cylinder(Vector3.Zero, r + 0.6f, 0.5f, 18, P.Concrete * 0.8f);
            b.BakeContactShade(0, 3f, 0.35f, first);
        }

        b.Placement = Matrix4x4.Identity;
        DockProps.Strut(b, at + new Vector3(-14, 20, -10), at + new Vector3(14, 20, 12), 0.6f, Color.Bytes(90, 96, 104));
        DockProps.Strut(b, at + new Vector3(12, 17, -12), at + new Vector3(-10, 15, 14), 0.6f, Color.Bytes(90, 96, 104));
    }

    /// <summary>Two posts outside the walls and a beam across with a banner, standing on the ground; the road at <paramref name="roadY"/>.</summary>
    private static void Frame(MeshBuilder b, Matrix4x4 pose, float half, float height, Color frame, Color banner, float roadY)
    {
        b.Placement = pose;
        var top = roadY + height;
        foreach (var x in new[] { -half, half })
        {
            b.Box(new Vector3(x, top / 2, 0), new Vector3(1.1f, top, 1.1f), frame);
            b.Box(new Vector3(x, 0.4f, 0), new Vector3(1.7f, 0.8f, 1.7f), frame * 0.6f);
        }

        b.Box(new Vector3(0, top + 0.6f, 0), new Vector3((half * 2) + 1.1f, 1.2f, 1.1f), frame);
        b.Box(new Vector3(0, top - 0.9f, 0), new Vector3(half * 1.3f, 1.8f, 0.3f), banner);
        b.Box(new Vector3(0, top - 0.9f, 0), new Vector3((half * 1.3f) + 0.02f, 0.3f, 0.34f), P.Accents[4]);
    }
}
