using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Performance;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps;

/// <summary>
/// NEON DISTRICT: downtown at night. The start runs north up the boulevard under the elevated railway, flicks
/// left and right toward the big screen, turns east along the avenue, climbs over the chicane on the raised road, and dives south
/// through the tunnel under the Meridian block before the esses and the long run home past the spire. Two laps.
/// </summary>
public static class Level02b
{
    public const string SceneName = "Level02b";

    public const int Laps = 2;

    /// <summary>A tenth over the test driver's 120 s for both laps in the first car.</summary>
    public const int ExpectedFinishSeconds = 132;

    /// <summary>Metres along the line to the finish line; the grid waits just behind it.</summary>
    public const float FinishAt = 40f;

    /// <summary>Where the road runs covered under the Meridian block, metres along the line.</summary>
    public const float TunnelFrom = 550f;

    public const float TunnelTo = 668f;

    /// <summary>Metres along the line where the elevated railway crosses the boulevard.</summary>
    public const float ViaductAt = 105f;

    public static readonly TrackPalette Palette = new()
    {
        Accents = [Color.Bytes(255, 36, 150), Color.Bytes(0, 226, 255), Color.Bytes(150, 64, 255), Color.Bytes(255, 168, 28), Color.Bytes(110, 255, 120), Color.Bytes(206, 210, 222)],
        Asphalt = Color.Bytes(58, 60, 70),
        Concrete = Color.Bytes(132, 134, 146),
        Ground = Color.Bytes(64, 64, 74),
        Water = Color.Bytes(16, 16, 26),
        SkyZenith = Color.Bytes(6, 8, 24),
        SkyHorizon = Color.Bytes(70, 42, 92),
        Far = Color.Bytes(24, 22, 38),
        Foliage = Color.Bytes(34, 70, 52),
    };

    /// <summary>The centre line: straights and corners walked from the start on the boulevard, heading north.</summary>
    public static TrackSpline Layout() => new TrackLayout(new Vector2(0, 0), 0)
        .Straight(70, stretch: true)
        .Left(42, 22)
        .Right(42, 22)
        .Straight(40)
        .Right(36, 90)
        .Straight(70)
        .Left(30, 70)
        .Right(30, 70)
        .Straight(60)
        .Right(40, 90)
        .Straight(140)
        .Right(32, 50)
        .Left(32, 50)
        .Straight(50)
        .Right(36, 90)
        .Straight(80, stretch: true)
        .Left(28, 60)
        .Right(30, 90)
        .Straight(40)
        .Right(34, 60)
        .Height(0, 0.3f)
        .Height(300, 0.3f)
        .Height(362, 5.2f)
        .Height(420, 5.2f)
        .Height(485, 0.3f)
        .Height(850, 0.3f)
        .Height(905, 2.6f)
        .Height(965, 2.6f)
        .Height(1030, 0.3f)
        .BuildLoop();

    /// <summary>The city's ground (x and z corners); dark land runs on from it past the fog.</summary>
    public static readonly Vector2 LandMin = new(-260, -300);

    public static readonly Vector2 LandMax = new(540, 580);

    /// <summary>The road along the centre line: 15 m of asphalt between the verges.</summary>
    public static Track Track() => new(Layout(), 15f) { Step = 2f };

    public static bool InTunnel(float distance) => distance > TunnelFrom - 6f && distance < TunnelTo + 6f;

    /// <summary>Builds the whole map. Runs on a loading thread: it only makes objects, meshes and materials.</summary>
    public static Scene Build()
    {
        var scene = new Scene(SceneName);
        var track = Track();
        var materials = new KitMaterials(Palette, track.RoadWidth);
        var night = new NightMaterials(seed: 3);
        var batch = new StaticBatch();
        batch.ShadowFree.UnionWith([materials.Ground, night.Glow, night.Lamp, night.Windows]);

        NightScene.Light(scene, Palette, materials, moonHeading: 210, moonElevation: 36, skyLight: Color.Bytes(58, 64, 104), groundLight: Color.Bytes(46, 34, 52), fogStart: 140, fogEnd: 1300);

        RoadBuilder.Build(scene, track, materials, Palette, batch);
        Walls(track, materials, batch).Build(scene);
        var markers = new TrackMarkers(track, FinishAt) { Race = new TrackRace { Laps = Laps, ExpectedFinishSeconds = ExpectedFinishSeconds } };
        markers.Build(scene, materials, batch);

        TrackFurniture.StartGantry(batch, materials, track, FinishAt, Color.Bytes(34, 36, 44), Palette.Accents[2] * 0.42f, Palette.Accents[0] * 0.5f);
        NeonLandmarks.GantryNeon(batch, night, track, FinishAt, Palette.Accents[1]);
        TrackFurniture.Chevrons(batch, materials, track, Palette.KerbRed, Palette.KerbWhite, Palette.Concrete * 0.7f);
        NightLamps.Along(scene, batch, materials, night, track, 32f, Color.Bytes(70, 74, 86), Color.Bytes(214, 226, 255), 2.6f, InTunnel);

        NeonScenery.Build(scene, track, materials, night, batch);
        TrackTraffic.Lay(scene, track, slots: 10, start: FinishAt + 30f);
        batch.AddTo(scene, "Scenery");
        var camera = TrackScene.MainCamera(scene, markers.Start, 2400f);

        // The Meridian block's group is hidden by moving it to a layer the camera leaves out.
        LayerHelper.LayerCullingHide(camera, ClusterGroup.HiddenLayer);
        return scene;
    }

    /// <summary>Concrete through the city, a steel rail where the pavement shows, tyres outside the fast corners.</summary>
    private static WallBuilder Walls(Track track, KitMaterials materials, StaticBatch batch) =>
        new WallBuilder(track, Palette, materials, batch) { Default = BarrierStyle.Concrete }
            .Run(TrackSide.Left, 60, 200, BarrierStyle.SteelRail)
            .Run(TrackSide.Right, 60, 140, BarrierStyle.SteelRail)
            .Run(TrackSide.Left, 215, 275, BarrierStyle.Tyres)
            .Run(TrackSide.Right, 860, 920, BarrierStyle.SteelRail)
            .Run(TrackSide.Left, 956, 1004, BarrierStyle.SteelRail);
}
