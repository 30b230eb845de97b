using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps;

/// <summary>
/// GLACIER ROAD: one fast run up a snowbound valley. Long sweepers climb through the firs, cross the gorge on
/// the red truss bridge, run along under the glacier and drop to the finish below the mountain hut.
/// </summary>
public static class Level06
{
    public const string SceneName = "Level06";

    public static readonly TrackPalette Palette = new()
    {
        Accents = [Color.Bytes(200, 42, 36), Color.Bytes(40, 80, 150), Color.Bytes(236, 188, 40), Color.Bytes(40, 70, 62), Color.Bytes(170, 210, 230), Color.Bytes(240, 244, 248)],
        Asphalt = Color.Bytes(58, 60, 66),
        Concrete = Color.Bytes(198, 202, 208),
        Ground = Color.Bytes(232, 236, 242),
        Water = Color.Bytes(196, 212, 228),
        SkyZenith = Color.Bytes(60, 118, 200),
        SkyHorizon = Color.Bytes(192, 210, 232),
        Far = Color.Bytes(176, 192, 214),
        Foliage = Color.Bytes(40, 70, 62),
        Bark = Color.Bytes(70, 54, 44),
    };

    /// <summary>The centre line from the foot of the valley, heading north: sweepers, the bridge straight, more sweepers.</summary>
    public static TrackSpline Layout() => new TrackLayout(new Vector2(0, 0), 0)
        .Straight(110)
        .Right(45, 70)
        .Straight(45)
        .Left(42, 115)
        .Straight(60)
        .Right(40, 95)
        .Straight(55)
        .Left(44, 60)
        .Straight(110)
        .Left(40, 75)
        .Right(45, 125)
        .Straight(60)
        .Left(38, 90)
        .Right(42, 70)
        .Straight(55)
        .Right(44, 80)
        .Left(40, 105)
        .Straight(80)
        .Left(36, 60)
        .Right(43, 90)
        .Straight(70)
        .Right(42, 80)
        .Straight(70)
        .Left(45, 100)
        .Straight(60)
        .Right(40, 70)
        .Left(44, 60)
        .Straight(100)
        .Left(38, 85)
        .Right(42, 60)
        .Straight(90)
        .Height(0, 40)
        .Height(80, 40)
        .Height(330, 56)
        .Height(BridgeFrom, 70)
        .Height(BridgeTo, 70)
        .Height(900, 86)
        .Height(1150, 96)
        .Height(1400, 92)
        .Height(1650, 78)
        .Height(1900, 64)
        .Height(2100, 60)
        .Banking(4f)
        .BuildOpen();

    /// <summary>Metres along the line where the bridge over the gorge begins and ends: the road is straight and level there.</summary>
    public const float BridgeFrom = 528f;

    public const float BridgeTo = 628f;

    public const float StartAt = 32f;

    public const float FinishBeforeEnd = 45f;

    public const float RoadWidth = 15.5f;

    /// <summary>A tenth over the test driver's 107 s along the road in the first car.</summary>
    public const int ExpectedFinishSeconds = 117;

    /// <summary>Metres from the camera within which the road is drawn in full; a plain ribbon stands in beyond.</summary>
    public const float FullRoadDistance = 170f;

    private static readonly TerrainTrack Made = new(Layout, RoadWidth, GlacierScenery.Terrain, UnderRoad);

    public static Track Track() => Made.Track;

    public static Terrain Ground() => Made.Terrain;

    /// <summary>Builds the whole map. Runs on a loading thread: it only makes objects, meshes and materials.</summary>
    public static Scene Build() => new MountainRun
    {
        SceneName = SceneName,
        Palette = Palette,
        Road = Made,
        Light = SunOnSnow,
        Walls = Walls,
        Scenery = GlacierScenery.Build,
        StartAt = StartAt,
        FinishBeforeEnd = FinishBeforeEnd,
        ExpectedFinishSeconds = ExpectedFinishSeconds,
        GantryFrame = Color.Bytes(54, 58, 66),
        StartGantry = (Palette.Accents[1], Palette.Accents[2]),
        FinishGantry = (Palette.Accents[0], Palette.Accents[5]),
        FullRoadDistance = FullRoadDistance,
    }.Build();

    /// <summary>A white sun low over the valley, and a bloom held back for the snow.</summary>
    private static void SunOnSnow(Scene scene)
    {
        TrackScene.Light(scene, Palette, sunHeading: 150, sunElevation: 30, sun: Color.Bytes(255, 244, 228), skyLight: Color.Bytes(120, 146, 190), groundLight: Color.Bytes(150, 160, 176), fogStart: 260, fogEnd: 1600);

        // Snow is bright everywhere: bloom only the sun and the glints, or the whole valley glows.
        if (scene.AllObjects().FirstOrDefault(o => o.Name == "Post")?.Get<PostVolume>() is { } post)
        {
            post.BloomThreshold = 1.15f;
            post.Contrast = 1.12f;
        }
    }

    /// <summary>The bridge's axis: its start on the centre line, the way it runs and its length.</summary>
    internal static (Vector3 From, Vector3 Along, float Length) Bridge(TrackSpline spline)
    {
        var from = spline.PositionAt(BridgeFrom);
        var to = spline.PositionAt(BridgeTo);
        return (from, Vector3.Normalize(to - from), Vector3.Distance(from, to));
    }

    /// <summary>Over the gorge the verges and barriers stand on the deck, not on the ground far below.</summary>
    private static Func<float, float, float> UnderRoad(Track probe, Terrain terrain)
    {
        var (from, along, length) = Bridge(probe.Spline);
        var deckReach = probe.WallOffset + 2f;
        return (x, z) =>
        {
            var p = new Vector3(x, from.Y, z) - from;
            var t = Vector3.Dot(p, along);
            var across = (p - (along * t)) with { Y = 0 };
            return t > -2f && t < length + 2f && across.Length() < deckReach ? from.Y - 1.8f : terrain.HeightAt(x, z);
        };
    }

    /// <summary>Concrete walls, red and white in the corners, and steel rail over the bridge so the gorge shows.</summary>
    private static WallBuilder Walls(Track track, KitMaterials materials, StaticBatch batch) =>
        new WallBuilder(track, Palette, materials, batch) { Default = BarrierStyle.Concrete }
            .Run(TrackSide.Left, BridgeFrom - 20f, BridgeTo + 20f, BarrierStyle.SteelRail)
            .Run(TrackSide.Right, BridgeFrom - 20f, BridgeTo + 20f, BarrierStyle.SteelRail);
}
