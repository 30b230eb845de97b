using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps;

/// <summary>
/// FOUNDRY: a tight lap of the steelworks at night under floodlights. The start runs east beside the rail
/// sidings under the pipe bridge, turns north up past the blast furnace, climbs over the ore-line bridge, runs
/// west through the casting hall and winds back down past the chimneys. Three laps.
/// </summary>
public static class Level05
{
    public const string SceneName = "Level05";

    public const int Laps = 3;

    /// <summary>A tenth over the test driver's 132 s for the three laps in the first car.</summary>
    public const int ExpectedFinishSeconds = 145;

    /// <summary>Metres along the line to the finish line; the grid waits just behind it.</summary>
    public const float FinishAt = 40f;

    /// <summary>Where the road runs under the casting hall's roof, metres along the line.</summary>
    public const float HallFrom = 392f;

    public const float HallTo = 438f;

    public static readonly TrackPalette Palette = new()
    {
        Accents = [Color.Bytes(190, 92, 38), Color.Bytes(240, 190, 34), Color.Bytes(150, 62, 42), Color.Bytes(64, 86, 108), Color.Bytes(72, 112, 92), Color.Bytes(214, 204, 184)],
        Asphalt = Color.Bytes(60, 60, 64),
        Concrete = Color.Bytes(136, 130, 120),
        Ground = Color.Bytes(70, 64, 58),
        Water = Color.Bytes(14, 12, 12),
        SkyZenith = Color.Bytes(8, 8, 18),
        SkyHorizon = Color.Bytes(76, 42, 32),
        Far = Color.Bytes(22, 20, 22),
        KerbRed = Color.Bytes(196, 146, 20),
        KerbWhite = Color.Bytes(34, 34, 36),
        Foliage = Color.Bytes(44, 60, 40),
    };

    /// <summary>The centre line: straights and corners walked from the start beside the sidings, heading east.</summary>
    public static TrackSpline Layout() => new TrackLayout(new Vector2(0, 0), 90)
        .Straight(80, stretch: true)
        .Left(30, 90)
        .Straight(55)
        .Left(28, 60)
        .Right(28, 60)
        .Straight(30)
        .Left(32, 90)
        .Straight(60)
        .Left(26, 90)
        .Straight(30)
        .Right(28, 90)
        .Left(30, 90)
        .Straight(40, stretch: true)
        .Left(30, 90)
        .Height(0, 0.3f)
        .Height(205, 0.3f)
        .Height(262, 4.6f)
        .Height(312, 4.6f)
        .Height(370, 0.3f)
        .Height(520, 0.3f)
        .Height(565, 2.2f)
        .Height(610, 0.3f)
        .BuildLoop();

    /// <summary>The works' yard (x and z corners); dark land runs on from it past the fog.</summary>
    public static readonly Vector2 LandMin = new(-190, -150);

    public static readonly Vector2 LandMax = new(330, 340);

    /// <summary>The road along the centre line: 14 m of asphalt, as tight as the works allow.</summary>
    public static Track Track() => new(Layout(), 14f) { Step = 2f };

    public static bool InHall(float distance) => distance > HallFrom - 4f && distance < HallTo + 4f;

    /// <summary>Builds the whole map. Runs on a loading thread: it only makes objects, meshes and materials.</summary>
    public static Scene Build()
    {
        var scene = new Scene(SceneName);
        var track = Track();
        var materials = new KitMaterials(Palette, track.RoadWidth);
        var night = new NightMaterials(seed: 5);
        var batch = new StaticBatch();
        batch.ShadowFree.UnionWith([materials.Ground, night.Glow, night.Lamp, night.Windows]);

        NightScene.Light(scene, Palette, materials, moonHeading: 300, moonElevation: 30, skyLight: Color.Bytes(54, 56, 80), groundLight: Color.Bytes(60, 40, 30), fogStart: 90, fogEnd: 900);

        RoadBuilder.Build(scene, track, materials, Palette, batch);
        Walls(track, materials, batch).Build(scene);
        var markers = new TrackMarkers(track, FinishAt) { Race = new TrackRace { Laps = Laps, ExpectedFinishSeconds = ExpectedFinishSeconds } };
        markers.Build(scene, materials, batch);

        TrackFurniture.StartGantry(batch, materials, track, FinishAt, Color.Bytes(52, 52, 56), Palette.Accents[3], Palette.Accents[1]);
        TrackFurniture.Chevrons(batch, materials, track, Palette.KerbRed, Palette.KerbWhite, Palette.Concrete * 0.7f);
        FoundryScenery.Build(scene, track, materials, night, batch);
        TrackTraffic.Lay(scene, track, slots: 7, start: FinishAt + 30f);
        batch.AddTo(scene, "Scenery");
        TrackScene.MainCamera(scene, markers.Start, 2000f);
        return scene;
    }

    /// <summary>Concrete through the works, containers along the sidings, tyres outside the corners that throw cars wide.</summary>
    private static WallBuilder Walls(Track track, KitMaterials materials, StaticBatch batch) =>
        new WallBuilder(track, Palette, materials, batch) { Default = BarrierStyle.Concrete }
            .Run(TrackSide.Right, 60, 140, BarrierStyle.Containers)
            .Run(TrackSide.Right, 144, 192, BarrierStyle.Tyres)
            .Run(TrackSide.Right, 610, 655, BarrierStyle.Containers)
            .Run(TrackSide.Right, 658, 706, BarrierStyle.Tyres);
}
