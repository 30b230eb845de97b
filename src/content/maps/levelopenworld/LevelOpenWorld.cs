using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Core;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Traffic;

namespace Orvanta.Content.Maps;

/// <summary>
/// OPEN WORLD: a stretch of coast about a kilometre square. The coast road runs through the fishing village
/// along the beach, climbs into the hills behind and loops back past the lighthouse point; inside the loop
/// lies the drift pad with its ramps. Hills close it in on three sides, the sea on the fourth.
/// </summary>
public static class LevelOpenWorld
{
    public const string SceneName = "LevelOpenWorld";
    public const string CoinName = "CoastCoin";

    public const float RoadWidth = 12f;
    public const float WaterY = -1.6f;

    public static readonly Vector2 PadCentre = new(-40f, 10f);
    public const float PadHalf = 60f;
    public const float PadY = 2.2f;

    public static readonly TrackPalette Palette = new()
    {
        Accents = [Color.Bytes(214, 84, 60), Color.Bytes(46, 116, 186), Color.Bytes(246, 200, 72), Color.Bytes(236, 236, 226), Color.Bytes(70, 150, 140)],
        Asphalt = Color.Bytes(76, 78, 84),
        Concrete = Color.Bytes(206, 200, 186),
        Ground = Color.Bytes(120, 150, 76),
        Water = Color.Bytes(34, 118, 150),
        SkyZenith = Color.Bytes(60, 132, 214),
        SkyHorizon = Color.Bytes(222, 230, 232),
        Far = Color.Bytes(110, 140, 150),
        Foliage = Color.Bytes(74, 132, 60),
    };

    private static readonly TerrainTrack Made = new(Layout, RoadWidth, CoastGround.Terrain);

    public static Track Track() => Made.Track;

    public static Terrain Ground() => Made.Terrain;

    /// <summary>The coast road, anticlockwise seen from above: east along the beach, up into the hills, back west and down.</summary>
    public static TrackSpline Layout() => new TrackLayout(new Vector2(-330, -260), 90)
        .Straight(420, stretch: true)
        .Left(70, 90)
        .Straight(90, stretch: true)
        .Right(55, 50)
        .Left(55, 50)
        .Straight(130)
        .Left(80, 90)
        .Straight(150)
        .Left(60, 40)
        .Right(60, 40)
        .Straight(140)
        .Left(75, 90)
        .Straight(150)
        .Right(50, 35)
        .Left(50, 35)
        .Left(80, 90)
        .Height(0, 2.4f)
        .Height(420, 2.6f)
        .Height(640, 14f)
        .Height(900, 26f)
        .Height(1250, 22f)
        .Height(1600, 12f)
        .Height(1900, 2.4f)
        .BuildLoop();

    /// <summary>Metres along the road where the drive starts, in the village.</summary>
    public const float StartAt = 120f;

    /// <summary>The traffic's one road: the loop, its two ends meeting at one junction.</summary>
    public static List<TrafficLane> Lanes()
    {
        var spline = Track().Spline;
        var nodes = new List<Vector3>();
        for (var d = 0f; d < spline.Length - 6f; d += 8f)
        {
            nodes.Add(spline.PositionAt(d));
        }

        var lane = new TrafficLane(nodes, 2.9f) { SpeedLimit = 14f };
        var junction = new TrafficJunction(spline.PositionAt(0));
        junction.Connect(lane, atStart: true);
        junction.Connect(lane, atStart: false);
        return [lane];
    }

    /// <summary>Builds the whole map. Runs on a loading thread: it only makes objects, meshes and materials.</summary>
    public static Scene Build()
    {
        var scene = new Scene(SceneName);
        var track = Track();
        var materials = new KitMaterials(Palette, track.RoadWidth);
        var roadside = new StaticBatch { DetailDistance = 140f };
        var batch = new StaticBatch { DetailDistance = 300f };
        batch.ShadowFree.Add(materials.Ground);

        TrackScene.Light(scene, Palette, sunHeading: 200, sunElevation: 40, sun: Color.Bytes(255, 230, 194), skyLight: Color.Bytes(110, 136, 172), groundLight: Color.Bytes(92, 96, 70), fogStart: 300, fogEnd: 2000);
        var road = RoadBuilder.Build(scene, track, materials, Palette, roadside);
        TrackFurniture.Lamps(roadside, materials, track, 60f, Color.Bytes(80, 88, 96));
        TrackFurniture.Chevrons(roadside, materials, track, Palette.KerbRed, Palette.KerbWhite);
        CoastScenery.Build(scene, track, Ground(), materials, batch, roadside);
        FarRoad.Build(scene, track, Palette, materials.Props, road, roadside.AddTo(scene, "Roadside"), 170f);
        batch.AddTo(scene, "Scenery");

        // The clock, drift display, pause menu and panels, with no checkpoints and no drift pop-ups.
        Race.RaceScene.Build(scene, quietDrifts: true);

        // Open country hides little: cars enter and leave behind the hills and houses, further out than in the city.
        OpenWorldKit.Traffic(scene, Lanes(), copies: 3, limit: 30, spawnSpacing: 24f, spawnRadius: 420f, seed: 31);
        OpenWorldKit.Coins(scene, CoinName, CoinPlaces(), disappearTime: 60f);

        var f = track.Spline.FrameAt(StartAt);
        OpenWorldKit.Start(scene, new TrackPose(f.Level(2.9f, 0.6f), MathX.LookRotation(f.Forward with { Y = 0 }), StartAt, RoadWidth));
        return scene;
    }

    /// <summary>Coins along the road in runs, round the drift pad, up each ramp, and a run ahead of the start.</summary>
    public static List<Vector3> CoinPlaces()
    {
        var spline = Track().Spline;
        var places = new List<Vector3>();
        void Run(float from, float to, float spacing, float lateral)
        {
            for (var d = from; d <= to; d += spacing)
            {
                places.Add(spline.FrameAt(spline.Wrap(d)).Level(lateral, 0.1f));
            }
        }

        Run(StartAt + 18f, StartAt + 150f, 10f, 2.9f);
        Run(600f, 760f, 12f, 0f);
        Run(1000f, 1180f, 12f, 2.9f);
        Run(1500f, 1640f, 10f, 2.9f);
        Run(1900f, 2000f, 10f, 0f);

        // A ring round the pad's middle, and a line up each ramp.
        for (var k = 0; k < 24; k++)
        {
            var a = k * MathF.Tau / 24;
            places.Add(new Vector3(PadCentre.X + (MathF.Cos(a) * 30f), PadY + 0.1f, PadCentre.Y + (MathF.Sin(a) * 30f)));
        }

        foreach (var ramp in CoastScenery.Ramps)
        {
            for (var k = -3; k <= 1; k++)
            {
                var p = ramp.At + (ramp.Facing * (k * 5f));
                places.Add(new Vector3(p.X, PadY + 0.1f + (k > 0 ? 2.4f : 0f), p.Y));
            }
        }

        return places;
    }
}
