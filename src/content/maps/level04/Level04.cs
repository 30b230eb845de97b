using System.Numerics;
using Orvanta.Content.Effects;
using Orvanta.Content.Maps.Kit;
using Orvanta.Driving;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps;

/// <summary>
/// RED CANYON: a lap of the desert floor at sunset. The start runs east under the Sentinels, swings south up onto
/// the sandstone shelf, passes beneath the rock arch, drops back to the floor round Table Rock in the middle of the
/// loop and climbs over the western rise to the line. Soft sand lies on both shoulders. Two laps.
/// </summary>
public static class Level04
{
    public const string SceneName = "Level04";

    public static readonly TrackPalette Palette = new()
    {
        Accents = [Color.Bytes(176, 70, 42), Color.Bytes(36, 146, 156), Color.Bytes(232, 164, 58), Color.Bytes(240, 226, 204), Color.Bytes(96, 62, 112)],
        Asphalt = Color.Bytes(82, 72, 70),
        Concrete = Color.Bytes(208, 164, 124),
        Ground = Color.Bytes(206, 128, 82),
        Water = Color.Bytes(150, 92, 76),
        SkyZenith = Color.Bytes(58, 72, 142),
        SkyHorizon = Color.Bytes(252, 168, 108),
        Far = Color.Bytes(176, 92, 88),
        Foliage = Color.Bytes(92, 118, 66),
        Bark = Color.Bytes(112, 78, 52),
        KerbRed = Color.Bytes(196, 44, 34),
    };

    /// <summary>Rock bands from the foot up: dark red, orange, a pale layer and the red cap.</summary>
    public static readonly Color[] Strata = [Color.Bytes(150, 62, 44), Color.Bytes(196, 96, 58), Color.Bytes(222, 156, 112), Color.Bytes(178, 80, 52)];

    public static readonly Color Sand = Color.Bytes(218, 150, 98);

    /// <summary>The centre line, walked clockwise from the start heading east along the north side.</summary>
    public static TrackSpline Layout() => new TrackLayout(new Vector2(-200, -100), 90)
        .Straight(120)
        .Right(42, 90)
        .Straight(30)
        .Right(30, 60)
        .Left(34, 80)
        .Straight(50, stretch: true)
        .Right(36, 110)
        .Straight(40)
        .Left(36, 75)
        .Right(34, 75)
        .Straight(45)
        .Left(30, 45)
        .Right(32, 90)
        .Straight(40)
        .Right(40, 75)
        .Left(34, 60)
        .Right(30, 90)
        .Left(38, 50)
        .Right(32, 50)
        .Straight(25)
        .Left(30, 60)
        .Right(34, 60)
        .Straight(40, stretch: true)
        .Right(38, 30)
        .Height(0, 0.3f)
        .Height(170, 0.3f)
        .Height(300, 5.5f)
        .Height(470, 5.5f)
        .Height(580, 0.6f)
        .Height(740, 0.6f)
        .Height(820, 3.4f)
        .Height(900, 3.4f)
        .Height(990, 0.3f)
        .BuildLoop();

    /// <summary>Metres along the line to the finish line; the grid waits just behind it.</summary>
    public const float FinishAt = 40f;

    /// <summary>A tenth over the test driver's 127 s for both laps in the first car.</summary>
    public const int ExpectedFinishSeconds = 140;

    /// <summary>Where the road passes beneath the rock arch, on the sandstone shelf.</summary>
    public const float ArchAt = 418f;

    /// <summary>The desert floor the track is laid on (x and z corners); beyond it the same sand runs on past the fog.</summary>
    public static readonly Vector2 LandMin = new(-700, -750);

    public static readonly Vector2 LandMax = new(320, 250);

    /// <summary>15 m of asphalt and a wide verge for the sand, so a car can run wide before it meets the barrier.</summary>
    public static Track Track() => new(Layout(), 15f) { Verge = 4.5f, Step = 2f };

    /// <summary>Builds the whole map. Runs on a loading thread: it only makes objects, meshes and materials.</summary>
    public static Scene Build()
    {
        var scene = new Scene(SceneName);
        var track = Track();
        var materials = new KitMaterials(Palette, track.RoadWidth);
        var sand = new Material("Lit") { Name = "Sand", MainTexture = DesertTextures.Sand() };
        sand.SetFloat("_Specular", 0.04f);
        // Small props drop out sooner than on other maps: the open floor shows a long way in every direction.
        var batch = new StaticBatch(cellSize: 50f) { DetailDistance = 130f };
        batch.ShadowFree.Add(sand);

        TrackScene.Light(scene, Palette, sunHeading: 252, sunElevation: 13, sun: Color.Bytes(255, 178, 112), skyLight: Color.Bytes(112, 104, 156), groundLight: Color.Bytes(126, 74, 52), fogStart: 260, fogEnd: 1900);

        RoadBuilder.Build(scene, track, materials, Palette, batch);
        SandShoulder.Build(scene, track, sand, Sand);
        Walls(track, materials, batch).Build(scene);
        Embankment.Build(batch, materials.Props, track, height => Strata[Math.Clamp((int)(height / 2f), 0, Strata.Length - 1)]);
        var markers = new TrackMarkers(track, FinishAt) { Race = new TrackRace { Laps = 2, ExpectedFinishSeconds = ExpectedFinishSeconds } };
        markers.Build(scene, materials, batch);

        TrackFurniture.StartGantry(batch, materials, track, FinishAt, Color.Bytes(70, 58, 54), Palette.Accents[0], Palette.Accents[2]);
        TrackFurniture.Chevrons(batch, materials, track, Palette.KerbRed, Palette.KerbWhite);

        CanyonScenery.Build(scene, track, materials, sand, batch);
        TrackTraffic.Lay(scene, track, slots: 10, start: FinishAt + 30f);
        batch.AddTo(scene, "Scenery");
        GroundMaterials(scene);
        TrackScene.MainCamera(scene, markers.Start, 2400f);
        return scene;
    }

    /// <summary>The grip the tyres find on the sand: less of it, a drag that slows a car that runs wide, and dust behind it.</summary>
    private static void GroundMaterials(Scene scene) => GroundSurfaces.AddSoft(scene, Kit.Surfaces.Sand, Sand * 0.9f, grip: 0.8f, drag: 0.4f);

    /// <summary>Sandstone barriers, a steel rail where the shelf looks out over the floor, tyres outside the quick corners.</summary>
    private static WallBuilder Walls(Track track, KitMaterials materials, StaticBatch batch) =>
        new WallBuilder(track, Palette, materials, batch) { Default = BarrierStyle.Concrete }
            .Run(TrackSide.Left, 0, 110, BarrierStyle.SteelRail)
            .Run(TrackSide.Left, 120, 190, BarrierStyle.Tyres)
            .Run(TrackSide.Left, 330, 400, BarrierStyle.SteelRail)
            .Run(TrackSide.Right, 790, 880, BarrierStyle.SteelRail);
}
