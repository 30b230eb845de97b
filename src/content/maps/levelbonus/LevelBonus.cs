using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.Sounds;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps;

/// <summary>
/// BONUS LEVEL: one run through a freight yard, from the start gate by the car park to the exit gate at the far
/// end. The road snakes between rows of containers, over the loading hump, through lines of red barrels that
/// blow up when a car hits them and up ramps that throw it into the air. One way.
/// </summary>
public static class LevelBonus
{
    public const string SceneName = "LevelBonus";

    public static readonly TrackPalette Palette = new()
    {
        Accents = [Color.Bytes(244, 190, 30), Color.Bytes(200, 48, 36), Color.Bytes(36, 96, 168), Color.Bytes(58, 134, 84), Color.Bytes(236, 236, 230), Color.Bytes(232, 118, 34)],
        Asphalt = Color.Bytes(66, 68, 72),
        Concrete = Color.Bytes(196, 192, 184),
        Ground = Color.Bytes(176, 168, 154),
        Water = Color.Bytes(120, 130, 120),
        SkyZenith = Color.Bytes(54, 120, 210),
        SkyHorizon = Color.Bytes(196, 212, 226),
        Far = Color.Bytes(128, 150, 160),
        Foliage = Color.Bytes(78, 132, 64),
    };

    /// <summary>The centre line from the start gate, heading north, to the exit gate.</summary>
    public static TrackSpline Layout() => new TrackLayout(new Vector2(0, 0), 0)
        .Straight(110)
        .Right(40, 90)
        .Straight(100)
        .Left(35, 60)
        .Right(35, 60)
        .Straight(60)
        .Left(40, 180)
        .Straight(110)
        .Right(30, 45)
        .Left(30, 45)
        .Straight(90)
        .Right(40, 180)
        .Straight(90)
        .Left(34, 70)
        .Right(34, 70)
        .Straight(90)
        .Left(42, 180)
        .Straight(70)
        .Right(32, 50)
        .Left(32, 50)
        .Straight(70)
        .Right(40, 180)
        .Straight(160)
        .Left(36, 90)
        .Straight(120)
        .Height(0, 0.3f)
        .Height(560, 0.3f)
        .Height(620, 3.6f)
        .Height(660, 3.6f)
        .Height(720, 0.3f)
        .Height(1230, 0.3f)
        .Height(1300, 2.2f)
        .Height(1380, 0.3f)
        .BuildOpen();

    /// <summary>Metres from the start of the line to the start line; the car waits just behind it.</summary>
    public const float StartAt = 30f;

    /// <summary>Metres short of the end of the line where the finish lies, under the exit gate: room to stop before the end wall.</summary>
    public const float FinishShort = 80f;

    /// <summary>A tenth over the test driver's 100 s from gate to gate in the first car.</summary>
    public const int ExpectedFinishSeconds = 110;

    /// <summary>Metres beyond which the yard's road and scenery are not drawn, deep in the afternoon haze.</summary>
    private const float HazeCulling = 420f;

    public static readonly Vector2 LandMin = new(-100, -70);

    public static readonly Vector2 LandMax = new(370, 760);

    /// <summary>16 m of asphalt: room to pick a way between the barrels.</summary>
    public static Track Track() => new(Layout(), 16f) { Step = 2.5f };

    public static float FinishAt(Track track) => track.Length - FinishShort;

    /// <summary>Builds the whole map. Runs on a loading thread: it only makes objects, meshes and materials.</summary>
    public static Scene Build()
    {
        var scene = new Scene(SceneName);
        var track = Track();
        var materials = new KitMaterials(Palette, track.RoadWidth);
        var batch = new StaticBatch(cellSize: 50f);
        batch.ShadowFree.Add(materials.Ground);

        TrackScene.Light(scene, Palette, sunHeading: 140, sunElevation: 48, sun: Color.Bytes(255, 240, 214), skyLight: Color.Bytes(104, 128, 168), groundLight: Color.Bytes(96, 92, 84), fogStart: 90, fogEnd: 600);

        var road = RoadBuilder.Build(scene, track, materials, Palette, batch);
        Walls(track, materials, batch).Build(scene);
        var markers = new TrackMarkers(track, StartAt)
        {
            OneWayFinish = FinishAt(track),
            Spacing = 120f,
            Race = new TrackRace { Laps = 1, OneWay = true, ExpectedFinishSeconds = ExpectedFinishSeconds },
        };
        markers.Build(scene, materials, batch);

        TrackFurniture.Chevrons(batch, materials, track, Palette.Accents[0], Color.Bytes(30, 30, 32));

        var props = new YardProps(materials.Props, GameContent.Sounds[SoundNames.Explosion]);
        YardCourse.Build(scene, track, materials, batch, props);
        YardScenery.Build(scene, track, materials, batch, props);
        var scenery = batch.AddTo(scene, "Scenery");

        // The yard lies open to the start; past the haze's thickest the far rows of road and stacks are not drawn.
        FarCulling.HideBeyond(road, HazeCulling);
        FarCulling.HideBeyond(scenery, HazeCulling);
        TrackScene.MainCamera(scene, markers.Start, 2400f);
        return scene;
    }

    /// <summary>Tyres at the apex of two hairpins, containers along the start, concrete elsewhere.</summary>
    private static WallBuilder Walls(Track track, KitMaterials materials, StaticBatch batch) =>
        new WallBuilder(track, Palette, materials, batch) { Default = BarrierStyle.Concrete }
            .Run(TrackSide.Left, 180, 260, BarrierStyle.Containers)
            .Run(TrackSide.Right, 420, 480, BarrierStyle.Tyres)
            .Run(TrackSide.Right, 1190, 1250, BarrierStyle.Tyres);
}
