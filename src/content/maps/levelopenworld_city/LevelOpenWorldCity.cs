using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Core;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Traffic;

namespace Orvanta.Content.Maps;

/// <summary>
/// OPEN WORLD 2: a city of 8 × 8 blocks on a harbour island. Towers stand downtown round the middle, a park
/// with a pond lies to the north-east, a plaza with a spire to the south-west, warehouses along the west and
/// low houses round the ring road; a promenade and the sea close it in. Traffic on every street, coins along
/// the streets.
/// </summary>
public static class LevelOpenWorldCity
{
    public const string SceneName = "LevelOpenWorld_City";
    public const string CoinName = "CityCoin";

    public const int Blocks = 8;
    public const float Pitch = 90f;
    public const float RoadWidth = 14f;
    public const float CityHalf = Blocks * Pitch / 2f;

    /// <summary>Where the island ends: the railing on the quay beyond the ring road's pavement.</summary>
    public const float Edge = CityHalf + 34f;

    public const float WaterY = -2.4f;

    public static readonly TrackPalette Palette = new()
    {
        Accents = [Color.Bytes(222, 96, 64), Color.Bytes(56, 120, 196), Color.Bytes(240, 196, 76), Color.Bytes(92, 168, 150), Color.Bytes(236, 230, 218)],
        Asphalt = Color.Bytes(64, 66, 72),
        Concrete = Color.Bytes(196, 192, 184),
        Ground = Color.Bytes(170, 168, 160),
        Water = Color.Bytes(38, 104, 140),
        SkyZenith = Color.Bytes(64, 128, 210),
        SkyHorizon = Color.Bytes(226, 220, 210),
        Far = Color.Bytes(128, 150, 170),
        Foliage = Color.Bytes(76, 140, 66),
    };

    /// <summary>The x (or z) of the middle of street line <paramref name="i"/>, 0 to <see cref="Blocks"/>.</summary>
    public static float Line(int i) => -CityHalf + (i * Pitch);

    /// <summary>The streets, each block side a lane between two junctions; the outer lines are the ring road.</summary>
    public static (List<TrafficLane> Lanes, TrafficJunction[,] Junctions) Streets()
    {
        var junctions = new TrafficJunction[Blocks + 1, Blocks + 1];
        for (var i = 0; i <= Blocks; i++)
        {
            for (var j = 0; j <= Blocks; j++)
            {
                junctions[i, j] = new TrafficJunction(new Vector3(Line(i), 0, Line(j)));
            }
        }

        var lanes = new List<TrafficLane>();
        var inset = (RoadWidth / 2f) + 1f;
        for (var a = 0; a <= Blocks; a++)
        {
            for (var b = 0; b < Blocks; b++)
            {
                var ring = a == 0 || a == Blocks;
                var speed = ring ? 13f : 10.5f;

                // Along x at z = line a, and along z at x = line a.
                var alongX = new TrafficLane(Nodes(new Vector3(Line(b) + inset, 0, Line(a)), new Vector3(Line(b + 1) - inset, 0, Line(a))), 2.1f) { SpeedLimit = speed };
                junctions[b, a].Connect(alongX, atStart: true);
                junctions[b + 1, a].Connect(alongX, atStart: false);
                var alongZ = new TrafficLane(Nodes(new Vector3(Line(a), 0, Line(b) + inset), new Vector3(Line(a), 0, Line(b + 1) - inset)), 2.1f) { SpeedLimit = speed };
                junctions[a, b].Connect(alongZ, atStart: true);
                junctions[a, b + 1].Connect(alongZ, atStart: false);
                lanes.Add(alongX);
                lanes.Add(alongZ);
            }
        }

        return (lanes, junctions);
    }

    /// <summary>Builds the whole map. Runs on a loading thread: it only makes objects, meshes and materials.</summary>
    public static Scene Build()
    {
        var scene = new Scene(SceneName);
        var materials = new KitMaterials(Palette, RoadWidth);
        var batch = new StaticBatch(45f) { DetailCellSize = 20f, DetailDistance = 269f };
        var (lanes, _) = Streets();

        TrackScene.Light(scene, Palette, sunHeading: 150, sunElevation: 50, sun: Color.Bytes(255, 232, 196), skyLight: Color.Bytes(122, 146, 182), groundLight: Color.Bytes(104, 98, 90), fogStart: 260, fogEnd: 1900);
        CityStreets.Build(scene, batch, materials, lanes);
        CityBlocks.Build(scene, batch, materials);
        CityShore.Build(scene, batch, materials);
        batch.AddTo(scene, "Scenery");

        // The clock, drift display, pause menu and panels, with no checkpoints and no drift pop-ups.
        Race.RaceScene.Build(scene, quietDrifts: true);
        // Streets are short between blocks: the traffic reaches a little further than on open roads to keep 50 cars about.
        OpenWorldKit.Traffic(scene, lanes, copies: 5, limit: 50, spawnSpacing: 20f, spawnRadius: 240f, seed: 21);
        // The coins spin where they stand: the grid may hide them where the blocks do.
        OpenWorldKit.Coins(scene, CoinName, CoinPlaces(), disappearTime: 60f).Tag = Culling.CullingParticipants.InPlaceTag;

        // The drive starts on the ring road's south side heading east, a coin trail just ahead.
        OpenWorldKit.Start(scene, new TrackPose(new Vector3(Line(2) + 20f, 0.6f, Line(0) - 2.1f), MathX.LookRotation(Vector3.UnitX), 0, RoadWidth));
        return scene;
    }

    /// <summary>Trails of coins: along streets, round the plaza, and a run of the ring road ahead of the start.</summary>
    public static List<Vector3> CoinPlaces()
    {
        var places = new List<Vector3>();
        void Street(Vector3 a, Vector3 b, float spacing = 9f) => places.AddRange(OpenWorldKit.Trail(a, b, spacing));

        // Ahead of the start on the ring road.
        Street(new Vector3(Line(2) + 34f, 0, Line(0) - 2.1f), new Vector3(Line(3) - 12f, 0, Line(0) - 2.1f));

        // A cross through downtown, both ways.
        Street(new Vector3(Line(4), 0, Line(1) + 12f), new Vector3(Line(4), 0, Line(3) - 12f));
        Street(new Vector3(Line(4), 0, Line(5) + 12f), new Vector3(Line(4), 0, Line(7) - 12f));
        Street(new Vector3(Line(1) + 12f, 0, Line(4)), new Vector3(Line(3) - 12f, 0, Line(4)));
        Street(new Vector3(Line(5) + 12f, 0, Line(4)), new Vector3(Line(7) - 12f, 0, Line(4)));

        // Round the park and along the warehouses.
        Street(new Vector3(Line(5) + 12f, 0, Line(7)), new Vector3(Line(7) - 12f, 0, Line(7)), 11f);
        Street(new Vector3(Line(7), 0, Line(5) + 12f), new Vector3(Line(7), 0, Line(7) - 12f), 11f);
        Street(new Vector3(Line(1), 0, Line(2) + 12f), new Vector3(Line(1), 0, Line(6) - 12f), 12f);

        // The far side of the ring road.
        Street(new Vector3(Line(1) + 12f, 0, Line(8) + 2.1f), new Vector3(Line(7) - 12f, 0, Line(8) + 2.1f), 14f);
        Street(new Vector3(Line(8) + 2.1f, 0, Line(1) + 12f), new Vector3(Line(8) + 2.1f, 0, Line(4) - 12f), 12f);
        return places;
    }

    private static List<Vector3> Nodes(Vector3 from, Vector3 to)
    {
        var n = Math.Max(2, (int)(Vector3.Distance(from, to) / 8f));
        var nodes = new List<Vector3>();
        for (var i = 0; i <= n; i++)
        {
            nodes.Add(Vector3.Lerp(from, to, i / (float)n));
        }

        return nodes;
    }
}
