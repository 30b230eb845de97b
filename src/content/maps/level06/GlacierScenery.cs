/*
 * Makes the snowy valley of level 6 in two stages. Terrain returns the height field, with the
 * gorge cut under the bridge; Build then takes that finished terrain, colours it and sets firs,
 * rocks, poles, landmarks and far ranges on it. Props read their height, and many their slope,
 * from the terrain, so it has to match the track passed in. One seeded random stream passes
 * through the planting steps, the landmarks and the far ranges, which makes their order part of
 * the result.
 */
using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps;

/// <summary>
/// Everything off the road in the snow: the valley under deep snow rising to icy peaks, the gorge under the
/// bridge with its frozen stream, snow-laden firs in stands along the road and up the lower slopes, rocks
/// breaking through where it is steep, snow poles along the verges, and far ranges behind.
/// </summary>
internal static class GlacierScenery
{
    private static TrackPalette P => Level06.Palette;

    /// <summary>
    /// The same snow tone colours the ground and is handed to the firs, so the two stay matched.
    /// </summary>
    private static readonly Color Snow = Color.Bytes(190, 198, 214);
    private static readonly Color Rock = Color.Bytes(104, 108, 118);
    private static readonly Color Ice = Color.Bytes(150, 200, 226);

    /// <summary>Metres the gorge floor lies under the bridge's deck.</summary>
    private const float GorgeDepth = 34f;

    public static Terrain Terrain(TrackSpline spline, float wallOffset)
    {
        // The Kit prefix is needed because this class has a method called Terrain, which the bare
        // name would find first.
        var (min, max) = Kit.Terrain.Around(spline, 430f);
        var (from, along, length) = Level06.Bridge(spline);
        var centre = from + (along * (length / 2));
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along));
        return new Terrain(spline, wallOffset, min, max, 8f, (x, z, d, level) =>
        {
            var hills = Noise.Fractal((x / 240f) + 60f, (z / 240f) + 60f, 1 << 12, 4, 7);
            // Nothing rises within 20 m of the road; the slope then eases up until 540 m. At 280 m
            // the step is one half, so with hills at 0.5 the rise is 0.5 * (60 + 115) = 87.5 m.
            var rise = MathX.SmoothStep(20f, 540f, d) * (60f + (230f * hills));
            // Taking 0.5 off the noise lets drifts dip as well as swell. They fade out within 10 m
            // of the road, which leaves the ground there flat, half a metre below road level.
            var drifts = (Noise.Fractal((x / 50f) + 60f, (z / 50f) + 60f, 1 << 12, 3, 11) - 0.5f) * 5f * MathX.SmoothStep(10f, 60f, d);
            var h = level - 0.5f + rise + drifts;

            // The gorge: a steep-sided cut across the road under the bridge, running out into the slopes both ways.
            var p = new Vector3(x, 0, z) - (centre with { Y = 0 });
            // Distances from the bridge's middle, along the road and across it. Taking absolute
            // values makes the gorge the same on both sides.
            var off = MathF.Abs(Vector3.Dot(p, along));
            var run = MathF.Abs(Vector3.Dot(p, across));
            // Full depth holds within 14 m along the road and 180 m across it, and the cut is gone
            // at 46 m or 320 m. At 30 m along on the centre line it is one half.
            var cut = (1f - MathX.SmoothStep(14f, 46f, off)) * (1f - MathX.SmoothStep(180f, 320f, run));
            var floor = centre.Y - GorgeDepth + (run * 0.05f);
            // Taking the lower of the two heights means the gorge only ever digs: land already
            // below the floor is left alone. With h at 0, the floor at -34 and a cut of one half,
            // the result is -17.
            return h + ((MathF.Min(h, floor) - h) * cut);
        });
    }

    public static void Build(Scene scene, Track track, Terrain terrain, KitMaterials materials, StaticBatch batch, StaticBatch roadside)
    {
        var random = new Random01(61);
        var scatter = new PropScatter(track);
        var ground = new Material("Lit") { Name = "Snowfield", MainTexture = NatureTextures.Ground(43) };
        ground.SetFloat("_Specular", 0.12f);
        ground.SetFloat("_Smoothness", 0.35f);
        // Paint uses this height to find the stream. It shares GorgeDepth with the carving, so a
        // change of depth moves the ice with the floor.
        var gorgeY = track.Spline.PositionAt(Level06.BridgeFrom).Y - GorgeDepth;
        terrain.AddTo(scene, ground, (x, z, y, slope) => Paint(x, z, y, slope, gorgeY), fineDistance: 150f);

        // Poles draws no random numbers; the other steps do, so reordering them or adding a draw
        // rearranges the later ones.
        Stands(track, terrain, scatter, materials, batch, random);
        Slopes(terrain, scatter, materials, batch, random);
        Rocks(terrain, scatter, materials, batch, random);
        Poles(track, scatter, materials, roadside);
        GlacierLandmarks.Build(scene, track, terrain, scatter, materials, batch, random);
        Far(scene, track, materials, random);
    }

    /// <summary>Snow over everything, blue in the hollows; grey rock where it is too steep to hold; the frozen stream in the gorge.</summary>
    private static Color Paint(float x, float z, float y, float slope, float gorgeY)
    {
        var drift = Noise.Fractal((x / 70f) + 60f, (z / 70f) + 60f, 1 << 12, 3, 19);
        // Blue begins where the noise falls below 0.55 and is full at 0.05; a value of 0.3 gives
        // half.
        var c = Color.Lerp(Snow, Color.Bytes(150, 166, 198), Math.Clamp((0.55f - drift) * 2f, 0f, 1f));
        // Rock starts to show at a slope of 0.75 and covers the snow completely from about 1.2.
        c = Color.Lerp(c, Rock, Math.Clamp((slope - 0.75f) * 2.2f, 0f, 1f));
        // Ice is blended last so that it also covers rock. It is full up to 1 m above the gorge
        // height and gone at 3 m, so it fades out as the floor climbs.
        return Color.Lerp(c, Ice, Math.Clamp((gorgeY + 3f - y) / 2f, 0f, 1f));
    }

    /// <summary>Stands of snowy firs along the road, clumped: some stretches dense, some open.</summary>
    private static void Stands(Track track, Terrain terrain, PropScatter scatter, KitMaterials materials, StaticBatch batch, Random01 random)
    {
        foreach (var side in new[] { TrackSide.Left, TrackSide.Right })
        {
            for (var d = 0f; d < track.Length; d += random.Range(9f, 16f))
            {
                // The side shifts the noise, so the two verges have their clearings in different
                // places. The bridge and 40 m at either end stay bare.
                if (Noise.Smooth(d / 90f, (float)side * 7f, 1 << 12, 23) < 0.45f || (d > Level06.BridgeFrom - 40f && d < Level06.BridgeTo + 40f))
                {
                    continue;
                }

                var f = track.Spline.FrameAt(d);
                var at = f.Level((float)side * (track.WallOffset + random.Range(4f, 24f)));
                at.Y = terrain.HeightAt(at.X, at.Z);
                if (!scatter.IsClear(at, 3f) || terrain.SlopeAt(at.X, at.Z) > 1f)
                {
                    continue;
                }

                MountainProps.Fir(batch.At(at, materials.Props, detail: true), Placed.Pose(at - new Vector3(0, 0.2f, 0), random.Range(0, 360f), new Vector3(random.Range(0.9f, 1.4f))), P.Foliage, P.Bark, random, Snow);
            }
        }
    }

    /// <summary>Firs scattered up the lower slopes, thinning with height.</summary>
    private static void Slopes(Terrain terrain, PropScatter scatter, KitMaterials materials, StaticBatch batch, Random01 random)
    {
        var (min, max) = (terrain.Min + new Vector2(60, 60), terrain.Max - new Vector2(60, 60));
        for (var i = 0; i < 700; i++)
        {
            var p = new Vector3(random.Range(min.X, max.X), 0, random.Range(min.Y, max.Y));
            p.Y = terrain.HeightAt(p.X, p.Z);
            // The chance falls with height: one half at 100 m and 5% at 190 m, above which nothing
            // grows. It is drawn before the clearance and slope tests, so those do not affect
            // whether this number is used.
            if (p.Y > 190f || !random.Chance(1f - (p.Y / 200f)) || !scatter.IsClear(p, 30f) || terrain.SlopeAt(p.X, p.Z) > 1f)
            {
                continue;
            }

            MountainProps.Fir(batch.At(p, materials.Props, detail: true), Placed.Pose(p - new Vector3(0, 0.2f, 0), random.Range(0, 360f), new Vector3(random.Range(1.1f, 1.6f))), P.Foliage, P.Bark, random, Snow);
        }
    }

    /// <summary>
    /// Tries 350 random spots, kept 80 m in from the terrain's edge, and places an outcrop only
    /// where slope and clearance allow.
    /// </summary>
    private static void Rocks(Terrain terrain, PropScatter scatter, KitMaterials materials, StaticBatch batch, Random01 random)
    {
        var (min, max) = (terrain.Min + new Vector2(80, 80), terrain.Max - new Vector2(80, 80));
        for (var i = 0; i < 350; i++)
        {
            var p = new Vector3(random.Range(min.X, max.X), 0, random.Range(min.Y, max.Y));
            p.Y = terrain.HeightAt(p.X, p.Z);
            // The pattern rejects slopes outside 0.5 to 0.9, a band that takes in the 0.75 at
            // which Paint starts to show bare rock.
            if (terrain.SlopeAt(p.X, p.Z) is < 0.5f or > 0.9f || !scatter.IsClear(p, 12f))
            {
                continue;
            }

            // Outcrops are sunk 1.6 m so that their downhill side does not hang clear of the
            // slope.
            MountainProps.Outcrop(batch.At(p, materials.Props, detail: true), Placed.Pose(p - new Vector3(0, 1.6f, 0), random.Range(0, 360f)), Rock, random, random.Range(3f, 6f));
        }
    }

    /// <summary>Orange-topped snow poles along both verges, for when the edges are buried.</summary>
    private static void Poles(Track track, PropScatter scatter, KitMaterials materials, StaticBatch roadside)
    {
        foreach (var side in new[] { TrackSide.Left, TrackSide.Right })
        {
            scatter.Along(6f, track.Length - 6f, 30f, side, 0.8f, (p, heading, f) =>
            {
                // A pole's foot is never more than 0.8 m below the road. Where the given point
                // lies far lower, say at 16 m beside a road at 50 m, the foot is lifted to 49.2 m.
                var at = p with { Y = MathF.Max(p.Y, f.Position.Y - 0.8f) };
                MountainProps.MarkerPole(roadside.At(at, materials.Props, detail: true), Placed.Pose(at, heading), Color.Bytes(240, 110, 30), Color.Bytes(40, 40, 44), 2f);
            });
        }
    }

    private static void Far(Scene scene, Track track, KitMaterials materials, Random01 random)
    {
        var (min, max) = Kit.Terrain.Around(track.Spline, 0f);
        // The middle of the track's own bounds, taken with no margin. The bounds are flat vectors,
        // so their Y is the world's z.
        var centre = new Vector3((min.X + max.X) / 2, 0, (min.Y + max.Y) / 2);
        var far = new MeshBuilder();
        Horizon.Ridges(far, centre, -180f, 180f, 1700f, 520f, P.Far, random, baseY: 80f);
        // The pale second range gets larger figures than the first, 2100 and 700 against 1700 and
        // 520, so it stands behind and shows above it.
        Horizon.Ridges(far, centre, -175f, 175f, 2100f, 700f, Color.Bytes(226, 234, 244), random, baseY: 80f);
        scene.Add(Placed.Renderer("Far Ranges", far, materials.Far, centre, castShadows: false));
        Horizon.Clouds(scene, materials, centre, 12, 1700f, 560f, random);
    }
}
