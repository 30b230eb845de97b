using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Maps;

/// <summary>The canyon's landmarks: the rock arch over the shelf road, Table Rock inside the loop, the three Sentinels and the old windpump.</summary>
internal static class CanyonLandmarks
{
    public static void Build(StaticBatch batch, Track track, KitMaterials materials, PropScatter scatter, Random01 random)
    {
        Arch(batch, track, materials, random);

        // Table Rock: the big mesa in the middle of the loop, seen from every corner.
        var table = CanyonScenery.Centre + new Vector3(6, 0, 4);
        DesertProps.Butte(batch.At(table, materials.Props), Placed.Pose(table, 20f), 46f, 62f, Level04.Strata, random, 15);

        // The Sentinels: three spires out beyond the first corner, lined up with the start straight.
        foreach (var (x, z, r, h) in new[] { (10f, -40f, 7f, 48f), (34f, -62f, 5.5f, 38f), (18f, -84f, 6.5f, 56f) })
        {
            var at = new Vector3(x, 0, z);
            if (scatter.IsClear(at, r * 1.5f + 4f))
            {
                DesertProps.Butte(batch.At(at, materials.Props), Placed.Pose(at, random.Range(0f, 360f)), r, h, Level04.Strata, random, 9);
            }
        }

        var pump = new Vector3(-262, 0, -60);
        if (scatter.IsClear(pump, 10f))
        {
            Windpump(batch.At(pump, materials.Props), Placed.Pose(pump, 200f), Level04.Palette.Accents[3], Level04.Palette.Accents[0]);
        }
    }

    /// <summary>The arch standing across the road where it runs on the shelf, its feet well outside the barriers.</summary>
    private static void Arch(StaticBatch batch, Track track, KitMaterials materials, Random01 random)
    {
        var f = track.Spline.FrameAt(Level04.ArchAt);
        var at = f.Position with { Y = 0 };
        var span = (track.WallOffset * 2) + 34f;
        DesertProps.RockArch(batch.At(at, materials.Props), Placed.Pose(at, f.Heading), span, 36f, 9f, Level04.Strata, random);
    }

    /// <summary>A ranch windpump on a lattice tower beside its round water tank.</summary>
    private static void Windpump(MeshBuilder b, Matrix4x4 pose, Color metal, Color tank)
    {
        b.Placement = pose;
        const float Height = 12f;
        var steel = Color.Bytes(120, 110, 104);
        foreach (var (x, z) in new[] { (-1.6f, -1.6f), (1.6f, -1.6f), (1.6f, 1.6f), (-1.6f, 1.6f) })
        {
            DockProps.Strut(b, new Vector3(x, 0, z), new Vector3(x * 0.2f, Height, z * 0.2f), 0.12f, steel);
        }

        for (var y = 2f; y < Height; y += 3f)
        {
            var k = 1.6f * (1f - (0.8f * y / Height));
            b.Box(new Vector3(0, y, -k), new Vector3(k * 2, 0.08f, 0.08f), steel);
            b.Box(new Vector3(0, y, k), new Vector3(k * 2, 0.08f, 0.08f), steel);
            b.Box(new Vector3(-k, y, 0), new Vector3(0.08f, 0.08f, k * 2), steel);
            b.Box(new Vector3(k, y, 0), new Vector3(0.08f, 0.08f, k * 2), steel);
        }

        // The wheel of vanes facing +z, the tail vane behind it.
        b.Box(new Vector3(0, Height + 0.3f, 0), new Vector3(0.5f, 0.6f, 1.6f), steel);
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.Tau / 16;
            var (s, c) = MathF.SinCos(a);
            var from = new Vector3(s * 0.5f, Height + 0.4f + (c * 0.5f), 0.9f);
            var to = new Vector3(s * 2.6f, Height + 0.4f + (c * 2.6f), 0.9f);
            DockProps.Strut(b, from, to, 0.22f, metal * (i % 2 == 0 ? 1f : 0.9f));
        }

        b.Box(new Vector3(0, Height + 0.6f, -2.4f), new Vector3(0.06f, 1.4f, 2.2f), tank);
        b.Placement = Matrix4x4.CreateTranslation(5f, 0, 1f) * pose;
        b.Cylinder(Vector3.Zero, 3f, 2.2f, 14, tank * 0.85f, tank * 0.5f);
        b.Cylinder(new Vector3(0, 2.2f, 0), 3.08f, 0.12f, 14, steel);
        b.Placement = Matrix4x4.Identity;
    }
}
