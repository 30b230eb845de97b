using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps;

/// <summary>
/// Everything off the road on the pass: the mountainside in autumn colours, maple woods with firs among them
/// along the road and dark forest up the slopes, crags, the lake in the valley, and far ranges behind the haze.
/// </summary>
internal static class MapleScenery
{
    private static TrackPalette P => Level03.Palette;

    private static readonly Color[] Crowns = [Color.Bytes(206, 70, 34), Color.Bytes(228, 122, 36), Color.Bytes(238, 180, 52), Color.Bytes(176, 48, 38), Color.Bytes(150, 150, 60)];

    private static readonly Color Fir = Color.Bytes(50, 82, 58);

    private static readonly Color Stone = Color.Bytes(132, 126, 118);

    /// <summary>The mountainside: the road's own level near it, rising into ridges away from it, and the lake basin.</summary>
    public static Terrain Terrain(TrackSpline spline, float wallOffset)
    {
        var (min, max) = Kit.Terrain.Around(spline, 430f);
        return new Terrain(spline, wallOffset, min, max, 8f, (x, z, d, level) =>
        {
            var hills = Noise.Fractal((x / 210f) + 40f, (z / 210f) + 40f, 1 << 12, 4, 5);
            var rise = MathX.SmoothStep(20f, 520f, d) * (40f + (190f * hills));
            var lumps = (Noise.Fractal((x / 45f) + 40f, (z / 45f) + 40f, 1 << 12, 3, 9) - 0.5f) * 7f * MathX.SmoothStep(10f, 60f, d);
            var h = level - 0.6f + rise + lumps;

            // The lake: a basin whose shore is a gentle slope below the water.
            var fromLake = Vector2.Distance(new Vector2(x, z), Level03.LakeCentre) / Level03.LakeRadius;
            var basin = Level03.LakeY - 5f + (6.5f * fromLake * fromLake);
            return h + ((MathF.Min(h, basin) - h) * (1f - MathX.SmoothStep(0.9f, 1.8f, fromLake)));
        });
    }

    public static void Build(Scene scene, Track track, Terrain terrain, KitMaterials materials, StaticBatch batch, StaticBatch roadside)
    {
        var random = new Random01(31);
        var scatter = new PropScatter(track);
        var ground = new Material("Lit") { Name = "Mountainside", MainTexture = NatureTextures.Ground(41) };
        ground.SetFloat("_Specular", 0.04f);
        terrain.AddTo(scene, ground, Paint, fineDistance: 150f);

        Woods(track, terrain, scatter, materials, batch, random);
        Forest(terrain, scatter, materials, batch, random);
        Crags(terrain, scatter, materials, batch, random);
        Roadside(track, scatter, materials, roadside, random);
        MapleLandmarks.Build(scene, track, terrain, scatter, materials, batch, random);
        Far(scene, track, materials, random);
    }

    /// <summary>Grass and fallen leaves on the gentle ground, dark forest floor in patches, grey rock where it is steep, snow on the peaks.</summary>
    private static Color Paint(float x, float z, float y, float slope)
    {
        var leaves = Noise.Fractal((x / 60f) + 40f, (z / 60f) + 40f, 1 << 12, 3, 13);
        var grass = Color.Bytes(128, 120, 64);
        var litter = Color.Bytes(164, 98, 46);
        var c = Color.Lerp(grass, litter, Math.Clamp((leaves - 0.35f) * 2.5f, 0f, 1f));
        var forest = Forest(x, z);
        c = Color.Lerp(c, Color.Bytes(64, 70, 44), forest * 0.8f);
        var rock = Math.Clamp((slope - 0.7f) * 2f, 0f, 1f);
        c = Color.Lerp(c, Stone, rock);
        var snow = Math.Clamp((y - 230f) / 40f, 0f, 1f);
        c = Color.Lerp(c, Color.Bytes(236, 238, 242), snow);
        var shore = Math.Clamp((Level03.LakeY + 1.2f - y) / 1.5f, 0f, 1f);
        c = Color.Lerp(c, Color.Bytes(150, 136, 110), shore);
        return c;
    }

    /// <summary>0..1: how much dark forest covers a point.</summary>
    private static float Forest(float x, float z) => Math.Clamp((Noise.Fractal((x / 150f) + 40f, (z / 150f) + 40f, 1 << 12, 3, 17) - 0.45f) * 5f, 0f, 1f);

    /// <summary>Maples and a few firs along both sides, near enough to read as a wood from the road.</summary>
    private static void Woods(Track track, Terrain terrain, PropScatter scatter, KitMaterials materials, StaticBatch batch, Random01 random)
    {
        foreach (var side in new[] { TrackSide.Left, TrackSide.Right })
        {
            for (var d = 0f; d < track.Length; d += random.Range(12f, 19f))
            {
                var f = track.Spline.FrameAt(d);
                var at = f.Level((float)side * (track.WallOffset + random.Range(4f, 26f)));
                at.Y = terrain.HeightAt(at.X, at.Z);
                if (!scatter.IsClear(at, 3f) || InLake(at) || terrain.SlopeAt(at.X, at.Z) > 1.1f)
                {
                    continue;
                }

                Tree(batch.At(at, materials.Props, detail: true), at, random, random.Chance(0.28f));
            }
        }
    }

    /// <summary>Firs up the slopes where the ground is painted as forest, seen from far, so not left to the detail level.</summary>
    private static void Forest(Terrain terrain, PropScatter scatter, KitMaterials materials, StaticBatch batch, Random01 random)
    {
        var (min, max) = (terrain.Min + new Vector2(60, 60), terrain.Max - new Vector2(60, 60));
        for (var i = 0; i < 700; i++)
        {
            var p = new Vector3(random.Range(min.X, max.X), 0, random.Range(min.Y, max.Y));
            var forest = Forest(p.X, p.Z);
            if (forest < 0.3f || !random.Chance(forest))
            {
                continue;
            }

            p.Y = terrain.HeightAt(p.X, p.Z);
            if (p.Y > 220f || InLake(p) || !scatter.IsClear(p, 30f) || terrain.SlopeAt(p.X, p.Z) > 1.2f)
            {
                continue;
            }

            MountainProps.Fir(batch.At(p, materials.Props, detail: true), Placed.Pose(p, random.Range(0, 360f), new Vector3(random.Range(1.1f, 1.6f))), Fir, P.Bark, random);
        }
    }

    private static void Tree(MeshBuilder b, Vector3 at, Random01 random, bool fir)
    {
        var pose = Placed.Pose(at - new Vector3(0, 0.1f, 0), random.Range(0, 360f), new Vector3(random.Range(0.85f, 1.25f)));
        if (fir)
        {
            MountainProps.Fir(b, pose, Fir, P.Bark, random);
        }
        else
        {
            MountainProps.Broadleaf(b, pose, random.Pick(Crowns), P.Bark, random);
        }
    }

    /// <summary>Rock outcrops where the ground turns steep.</summary>
    private static void Crags(Terrain terrain, PropScatter scatter, KitMaterials materials, StaticBatch batch, Random01 random)
    {
        var (min, max) = (terrain.Min + new Vector2(80, 80), terrain.Max - new Vector2(80, 80));
        for (var i = 0; i < 400; i++)
        {
            var p = new Vector3(random.Range(min.X, max.X), 0, random.Range(min.Y, max.Y));
            p.Y = terrain.HeightAt(p.X, p.Z);
            if (terrain.SlopeAt(p.X, p.Z) is < 0.45f or > 0.9f || !scatter.IsClear(p, 12f))
            {
                continue;
            }

            MountainProps.Outcrop(batch.At(p, materials.Props, detail: true), Placed.Pose(p - new Vector3(0, 1.6f, 0), random.Range(0, 360f)), Stone, random, random.Range(3f, 7f));
        }
    }

    /// <summary>Striped marker poles along the verge and tyre stacks at the hairpins' apexes.</summary>
    private static void Roadside(Track track, PropScatter scatter, KitMaterials materials, StaticBatch batch, Random01 random)
    {
        foreach (var side in new[] { TrackSide.Left, TrackSide.Right })
        {
            scatter.Along(6f, track.Length - 6f, 32f, side, 0.8f, (p, heading, f) =>
            {
                var at = p with { Y = MathF.Max(p.Y, f.Position.Y - 0.8f) };
                MountainProps.MarkerPole(batch.At(at, materials.Props, detail: true), Placed.Pose(at, heading), P.Accents[0], P.Accents[5]);
            });
        }

        foreach (var corner in TrackCorners.Find(track.Spline, 31f))
        {
            scatter.Along(corner.Apex - 8f, corner.Apex + 8f, 4f, corner.Turn, 1.6f, (p, heading, f) =>
            {
                var at = p with { Y = MathF.Max(p.Y, f.Position.Y - 1f) };
                RoadsideProps.TyreStack(batch.At(at, materials.Props, detail: true), Placed.Pose(at, heading), random.Range(3, 6), P.Rubber, random.Pick(P.Accents));
            });
        }
    }

    /// <summary>Far ranges all round, bluer with distance, and clouds over them.</summary>
    private static void Far(Scene scene, Track track, KitMaterials materials, Random01 random)
    {
        var (min, max) = Kit.Terrain.Around(track.Spline, 0f);
        var centre = new Vector3((min.X + max.X) / 2, 0, (min.Y + max.Y) / 2);
        var far = new MeshBuilder();
        Horizon.Ridges(far, centre, -180f, 180f, 1500f, 420f, P.Far, random, baseY: 60f);
        Horizon.Ridges(far, centre, -170f, 170f, 1900f, 560f, P.Far * 1.08f, random, baseY: 60f);
        scene.Add(Placed.Renderer("Far Ranges", far, materials.Far, centre, castShadows: false));
        Horizon.Clouds(scene, materials, centre, 14, 1600f, 480f, random);
    }

    private static bool InLake(Vector3 p) => p.Y < Level03.LakeY + 0.6f;
}
