using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps;

/// <summary>
/// MAPLE PASS: one run down an autumn mountainside. The start stands by the chapel at the top of the pass; the
/// road drops through a ladder of hairpins in the maple woods, past the old watchtower on its crag, then sweeps
/// down the valley to the finish beside the lake.
/// </summary>
public static class Level03
{
    public const string SceneName = "Level03";

    /// <summary>The lake's surface in the valley; the ground dips under it.</summary>
    public const float LakeY = 1.5f;

    public static readonly Vector2 LakeCentre = new(215, -1010);

    public const float LakeRadius = 150f;

    public static readonly TrackPalette Palette = new()
    {
        Accents = [Color.Bytes(196, 58, 32), Color.Bytes(228, 126, 38), Color.Bytes(236, 186, 58), Color.Bytes(52, 92, 64), Color.Bytes(96, 108, 122), Color.Bytes(238, 228, 206)],
        Asphalt = Color.Bytes(64, 64, 68),
        Concrete = Color.Bytes(190, 184, 172),
        Ground = Color.Bytes(124, 116, 66),
        Water = Color.Bytes(58, 98, 112),
        SkyZenith = Color.Bytes(84, 138, 206),
        SkyHorizon = Color.Bytes(238, 216, 186),
        Far = Color.Bytes(132, 136, 156),
        Foliage = Color.Bytes(206, 84, 34),
        Bark = Color.Bytes(78, 58, 44),
    };

    /// <summary>The centre line from the top of the pass, heading east: a ladder of hairpins, then the valley.</summary>
    public static TrackSpline Layout() => new TrackLayout(new Vector2(0, 0), 90)
        .Straight(70)
        .Right(40, 55)
        .Left(36, 55)
        .Straight(45)
        .Right(28, 180)
        .Straight(70)
        .Left(32, 40)
        .Right(32, 40)
        .Straight(60)
        .Left(28, 180)
        .Straight(60)
        .Right(38, 35)
        .Left(38, 35)
        .Straight(70)
        .Right(28, 180)
        .Straight(80)
        .Left(30, 45)
        .Right(32, 45)
        .Straight(40)
        .Left(28, 180)
        .Straight(60)
        .Right(28, 180)
        .Straight(55)
        .Left(36, 35)
        .Right(36, 35)
        .Straight(30)
        .Left(28, 180)
        .Straight(50)
        .Right(42, 50)
        .Left(40, 50)
        .Straight(45)
        .Right(30, 90)
        .Straight(40)
        .Left(36, 75)
        .Right(40, 110)
        .Straight(50)
        .Left(34, 95)
        .Right(38, 60)
        .Straight(60)
        .Left(40, 55)
        .Right(36, 70)
        .Straight(70)
        .Height(0, 112)
        .Height(60, 112)
        .Height(260, 102)
        .Height(470, 90)
        .Height(690, 79)
        .Height(900, 67)
        .Height(1110, 55)
        .Height(1330, 43)
        .Height(1550, 30)
        .Height(1760, 18)
        .Height(1900, 21)
        .Height(2040, 12)
        .Height(2200, 7)
        .Banking(3f)
        .BuildOpen();

    /// <summary>Metres along the line to the start line; the grid waits behind it.</summary>
    public const float StartAt = 32f;

    /// <summary>Metres short of the road's end where the finish line is painted.</summary>
    public const float FinishBeforeEnd = 45f;

    public const float RoadWidth = 14.5f;

    /// <summary>A tenth over the test driver's 125 s down the pass in the first car.</summary>
    public const int ExpectedFinishSeconds = 137;

    private static readonly TerrainTrack Made = new(Layout, RoadWidth, MapleScenery.Terrain);

    /// <summary>The road, its cross-section and the ground it runs over.</summary>
    public static Track Track() => Made.Track;

    public static Terrain Ground() => Made.Terrain;

    /// <summary>Metres from the camera within which the road is drawn in full; a plain ribbon stands in beyond.</summary>
    public const float FullRoadDistance = 150f;

    /// <summary>Builds the whole map. Runs on a loading thread: it only makes objects, meshes and materials.</summary>
    public static Scene Build() => new MountainRun
    {
        SceneName = SceneName,
        Palette = Palette,
        Road = Made,
        Light = scene => TrackScene.Light(scene, Palette, sunHeading: 235, sunElevation: 26, sun: Color.Bytes(255, 212, 164), skyLight: Color.Bytes(104, 120, 156), groundLight: Color.Bytes(96, 76, 52), fogStart: 240, fogEnd: 1500),
        Walls = Walls,
        Scenery = MapleScenery.Build,
        StartAt = StartAt,
        FinishBeforeEnd = FinishBeforeEnd,
        ExpectedFinishSeconds = ExpectedFinishSeconds,
        GantryFrame = Color.Bytes(58, 52, 48),
        StartGantry = (Palette.Accents[0], Palette.Accents[2]),
        FinishGantry = (Palette.Accents[3], Palette.Accents[5]),
        FullRoadDistance = FullRoadDistance,
    }.Build();

    /// <summary>Concrete walls, painted red and white round the corners, and guard rail where the valley opens out.</summary>
    private static WallBuilder Walls(Track track, KitMaterials materials, StaticBatch batch)
    {
        var walls = new WallBuilder(track, Palette, materials, batch) { Default = BarrierStyle.Concrete };
        // Guard rail where the valley opens on the right of the last run.
        return walls.Run(TrackSide.Right, 1640, 1760, BarrierStyle.SteelRail).Run(TrackSide.Left, 1960, 2060, BarrierStyle.SteelRail);
    }
}
