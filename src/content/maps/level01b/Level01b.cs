using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps;

/// <summary>
/// HARBOUR LOOP: a wide, forgiving lap of the morning docks. The start runs west along the quay where a
/// ship is moored, swings north through the container yards, climbs onto the raised warehouse road and
/// comes back down past the lighthouse pier to the water. Two laps.
/// </summary>
public static class Level01b
{
    public const string SceneName = "Level01b";

    /// <summary>The quay's edge along the south of the docks; the sea lies beyond it.</summary>
    public const float QuayZ = -34f;

    public const float WaterY = -2.4f;

    public static readonly TrackPalette Palette = new()
    {
        Accents = [Color.Bytes(206, 78, 48), Color.Bytes(38, 96, 170), Color.Bytes(238, 178, 38), Color.Bytes(34, 142, 138), Color.Bytes(236, 232, 222)],
        Asphalt = Color.Bytes(70, 72, 78),
        Concrete = Color.Bytes(200, 194, 182),
        Ground = Color.Bytes(178, 172, 160),
        Water = Color.Bytes(40, 108, 138),
        SkyZenith = Color.Bytes(70, 136, 214),
        SkyHorizon = Color.Bytes(230, 222, 208),
        Far = Color.Bytes(120, 146, 160),
    };

    /// <summary>The centre line: straights and corners walked from the start on the quay, heading west.</summary>
    public static TrackSpline Layout() => new TrackLayout(new Vector2(150, 0), 270)
        .Straight(150, stretch: true)
        .Right(40, 90)
        .Straight(55)
        .Right(34, 55)
        .Left(32, 55)
        .Straight(35)
        .Right(36, 90)
        .Straight(95)
        .Right(32, 40)
        .Left(32, 40)
        .Straight(70)
        .Right(42, 125)
        .Left(33, 65)
        .Right(36, 60)
        .Straight(20, stretch: true)
        .Right(34, 60)
        .Height(0, 0.3f)
        .Height(260, 0.3f)
        .Height(330, 4.2f)
        .Height(470, 4.2f)
        .Height(560, 0.3f)
        .BuildLoop();

    /// <summary>Metres along the line to the finish line; the grid waits just behind it.</summary>
    public const float FinishAt = 40f;

    public const int Laps = 2;

    /// <summary>Seconds: a tenth over the test driver's 102 s for both laps in the first car.</summary>
    public const int ExpectedFinishSeconds = 113;

    /// <summary>The land the docks stand on (x and z corners); the sea is all around.</summary>
    public static readonly Vector2 LandMin = new(-175, QuayZ);

    public static readonly Vector2 LandMax = new(290, 300);

    /// <summary>The road along the centre line: 15 m of asphalt between the verges, in rows 2 m apart.</summary>
    public static Track Track() => new(Layout(), 15f) { Step = 2f };

    /// <summary>Builds the whole map. Runs on a loading thread: it only makes objects, meshes and materials.</summary>
    public static Scene Build()
    {
        var scene = new Scene(SceneName);
        var track = Track();
        var materials = new KitMaterials(Palette, track.RoadWidth);
        // Small cells, so little that stands behind the camera is drawn, and the roadside's small things (tyres,
        // bollards) only near; the trees stay in sight farther, where they break up the yards' skyline.
        var batch = new StaticBatch(cellSize: 50f) { DetailDistance = 130f };
        var trees = new StaticBatch(cellSize: 50f) { DetailDistance = 200f };
        batch.ShadowFree.Add(materials.Ground);

        TrackScene.Light(scene, Palette, sunHeading: 120, sunElevation: 32, sun: Color.Bytes(255, 224, 184), skyLight: Color.Bytes(96, 116, 152), groundLight: Color.Bytes(84, 76, 64), fogStart: 160, fogEnd: 1700);

        RoadBuilder.Build(scene, track, materials, Palette, batch);
        Walls(track, materials, batch).Build(scene);
        var markers = new TrackMarkers(track, FinishAt) { Race = new TrackRace { Laps = Laps, ExpectedFinishSeconds = ExpectedFinishSeconds }, GridLateral = -TrackMarkers.SlotLateral };
        markers.Build(scene, materials, batch);

        TrackFurniture.StartGantry(batch, materials, track, FinishAt, Color.Bytes(60, 64, 70), Palette.Accents[1], Palette.Accents[2]);
        TrackFurniture.Chevrons(batch, materials, track, Palette.KerbRed, Palette.KerbWhite);
        TrackFurniture.Lamps(batch, materials, track, 46f, Color.Bytes(86, 96, 108));

        HarbourScenery.Build(scene, track, materials, batch, trees);
        TrackTraffic.Lay(scene, track, slots: 10, start: FinishAt + 30f);
        batch.AddTo(scene, "Scenery");
        trees.AddTo(scene, "Trees");
        TrackScene.MainCamera(scene, markers.Start, 2400f);
        return scene;
    }

    /// <summary>Steel rail along the quay so the water shows, tyres outside the fast corners, containers along the yards.</summary>
    private static WallBuilder Walls(Track track, KitMaterials materials, StaticBatch batch) =>
        new WallBuilder(track, Palette, materials, batch) { Default = BarrierStyle.Concrete }
            .Run(TrackSide.Left, 0, 195, BarrierStyle.SteelRail)
            .Run(TrackSide.Left, 920, 960, BarrierStyle.SteelRail)
            .Run(TrackSide.Left, 195, 280, BarrierStyle.Tyres)
            .Run(TrackSide.Left, 686, 780, BarrierStyle.Tyres)
            .Run(TrackSide.Left, 780, 905, BarrierStyle.SteelRail)
            .Run(TrackSide.Left, 905, 920, BarrierStyle.Tyres)
            .Run(TrackSide.Right, 60, 190, BarrierStyle.Containers)
            .Run(TrackSide.Right, 575, 680, BarrierStyle.Containers)
            .Run(TrackSide.Right, 790, 880, BarrierStyle.Containers);
}
