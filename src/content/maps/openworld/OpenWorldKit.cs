/*
 * Fills an open-world scene with traffic, collectable coins and the start point. A map such as
 * LevelOpenWorldCity calls Traffic, Coins and Start on the same scene, and each one adds its
 * objects to that scene directly. Trail only computes points, which the map gathers and passes to
 * Coins. Coins makes one tally and hands it to the coin canvas and the adverts, so they work on
 * the same object. The random generators take fixed seeds, so a map starts from the same number
 * sequences on each load.
 */
using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.MeshKit;
using Orvanta.Content.Traffic;
using Orvanta.Core;
using Orvanta.OpenWorld;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Traffic;
using Orvanta.Platform.Ui;

namespace Orvanta.Content.Maps;

/// <summary>What both open worlds share: the traffic under the AI controller, the coin trails and their tally.</summary>
public static class OpenWorldKit
{
    public const string AIControllerName = "AI Controller";
    public const string TrafficSystemName = "Traffic System";
    public const string PoolName = "Traffic Pool";

    /// <summary>
    /// Built on first use and then shared by the coins of whichever map is loaded, so a change to
    /// this mesh shows on them all. Lazy's default mode lets loading threads ask at once and still
    /// builds it a single time.
    /// </summary>
    private static readonly Lazy<Mesh> CoinMesh = new(BuildCoin);
    private static readonly Lazy<Material> Gold = new(() =>
    {
        // No colour is set here, because the gold tones are passed to the cylinders in BuildCoin.
        var m = new Material("Lit") { Name = "Coin gold" };
        m.SetFloat("_Specular", 1.2f);
        m.SetFloat("_Smoothness", 0.75f);
        return m;
    });

    /// <summary>
    /// "AI Controller" with "Traffic System" and the pool under it, so no-traffic mode removes them with it.
    /// The pool holds <paramref name="copies"/> of each kind in each of three paints.
    /// </summary>
    public static TrafficSystem Traffic(Scene scene, IReadOnlyList<TrafficLane> lanes, int copies, int limit, float spawnSpacing, float spawnRadius, int seed)
    {
        var controller = scene.Add(AIControllerName, new ActiveAIController());
        var pooling = new TrafficCarPooling { random = new Random(seed) };
        var poolObject = controller.AddChild(PoolName, pooling);
        var pool = new TrafficCarPooling.Pool { sizePerEachPrefab = copies };
        var statuses = new List<TrafficCarPooling.CarStatus>();
        for (var k = 0; k < TrafficModels.Kinds.Length; k++)
        {
            var kind = TrafficModels.Kinds[k];
            // A bus gets one paint and other kinds three. With 5 copies that asks for 15 cars of
            // an ordinary kind and 5 buses.
            var paints = kind == "Bus" ? 1 : 3;
            for (var p = 0; p < paints; p++)
            {
                // Steps through the paints so that neighbouring kinds start on different ones:
                // kind 0 takes 0, 3, 6 and kind 1 takes 2, 5, 8, before the remainder wraps them
                // into the list. The list must not be empty, or the remainder divides by zero.
                var paint = ((k * 2) + (p * 3)) % TrafficModels.Paints.Length;
                var holder = poolObject.AddChild($"{kind} {paint}");
                var active = holder.AddChild("ActiveCars");
                var idle = holder.AddChild("DeactiveCars");
                statuses.Add(new TrafficCarPooling.CarStatus { CarPrefab = TrafficModels.Template(kind, paint), ActiveCars = active.Transform, DeactiveCars = idle.Transform });
            }
        }

        pool.carStatuses = [.. statuses];
        pooling.pools.Add(pool);
        // Made after the pool has its statuses, since the system receives the pooling object as
        // its source of cars. It draws from seed + 1, giving it a different sequence from the
        // pool's.
        var system = new TrafficSystem
        {
            pool = pooling,
            maxVehiclesWithPlayer = limit,
            spawnRadius = spawnRadius,
            spawnPoints = TrafficSystem.PointsAlong(lanes, spawnSpacing),
            random = new Random(seed + 1),
        };
        controller.AddChild(TrafficSystemName, system, new TrafficPlayerLink { trafficSystem = system });
        return system;
    }

    /// <summary>The coins under one tally object, named <paramref name="coinName"/> so each map keeps its own keys.</summary>
    public static SceneObject Coins(Scene scene, string coinName, IEnumerable<Vector3> places, float disappearTime)
    {
        var tally = new CollectedCoinManager { random = new Random(11) };
        var root = scene.Add("Coins", tally, new Platform.Audio.AudioSource());
        foreach (var p in places)
        {
            var idle = new SceneObject("Idle", new MeshRenderer(CoinMesh.Value, Gold.Value) { CastShadows = true });
            // The trigger sphere reaches from 0.5 below the coin's position to 2.3 above it (0.9 ±
            // 1.4). It sits on the coin itself, while the mesh is on the Idle child that
            // CollectableCoin refers to.
            var coin = new SceneObject(coinName, new SphereCollider { isTrigger = true, radius = 1.4f, center = new Vector3(0, 0.9f, 0) })
            {
                Layer = 9,
            };
            coin.AddChild(idle);
            coin.Add(new CollectableCoin { Idle = idle, DisappearTime = disappearTime });
            coin.Transform.Position = p;
            root.AddChild(coin);
        }

        tally.CoinSound = GameContent.Sounds[Sounds.SoundNames.BuyItem];
        scene.Add(CoinCanvas(tally));
        scene.Add(Services.OpenWorldAdverts.Build(tally));
        return root;
    }

    /// <summary>The spawn point where the drive starts, and the driving parts waiting there.</summary>
    public static void Start(Scene scene, TrackPose start)
    {
        // The spawn object and the camera take the same pose, so moving the start means changing
        // only the argument.
        var spawn = scene.Add("SpawnPoint", new DrawGizmosSpawn());
        spawn.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        TrackScene.MainCamera(scene, start, 2400f);
    }

    /// <summary>Points every <paramref name="spacing"/> metres along a line, a little above it.</summary>
    public static IEnumerable<Vector3> Trail(Vector3 from, Vector3 to, float spacing)
    {
        // Rounds the number of gaps down and spreads them evenly, so both ends get a point and the
        // real gap is at least the spacing on lines that long. A 44 metre line at spacing 9 gives
        // 4 gaps, hence 5 points 11 apart. A shorter line still gives its two ends. The spacing
        // must be above zero.
        var n = Math.Max(1, (int)(Vector3.Distance(from, to) / spacing));
        for (var i = 0; i <= n; i++)
        {
            yield return Vector3.Lerp(from, to, i / (float)n);
        }
    }

    private static SceneObject CoinCanvas(CollectedCoinManager tally)
    {
        var total = new UiText { text = "0", size = 34, weight = Platform.Ui.FontWeight.BoldItalic, align = Align.Right, color = Color.Bytes(255, 198, 0), shadow = Color.Bytes(0, 0, 0, 160) };
        var totalObject = new SceneObject("UICollectedCoinText", UiRect.At(Align.TopRight, 160, 60, -24, -80), total);
        // Starts empty and with zero alpha, so nothing shows until the tally, which is given this
        // text below, changes it.
        var floating = new UiText { text = "", size = 30, weight = Platform.Ui.FontWeight.BoldItalic, align = Align.Center, color = Color.Bytes(255, 198, 0, 0), shadow = Color.Bytes(0, 0, 0, 120) };
        var floatingObject = new SceneObject("CoinText", UiRect.At(Align.Center, 200, 50, 0, 80), floating);
        tally.coinText = floating;
        tally.UICollectedCoinText = total;
        return Theme.Canvas("CoinCanvas", 1, totalObject, floatingObject);
    }

    private static Mesh BuildCoin()
    {
        var b = new MeshBuilder();
        // The matrices apply left to right: the quarter turn stands the disc on its edge, then the
        // shift lifts it 1 metre. Swapping them would swing the lifted disc round the origin. The
        // second, narrower disc is 0.15 thick against 0.12, which makes a raised centre.
        b.Placement = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 1.0f, 0.06f);
        b.Cylinder(Vector3.Zero, 0.55f, 0.12f, 16, Color.Bytes(255, 196, 40), Color.Bytes(255, 214, 80), bottomCap: true);
        b.Placement = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 1.0f, 0.075f);
        b.Cylinder(Vector3.Zero, 0.36f, 0.15f, 12, Color.Bytes(230, 160, 20), Color.Bytes(240, 176, 30), bottomCap: true);
        b.Placement = Matrix4x4.Identity;
        return b.Build("Coin");
    }
}
