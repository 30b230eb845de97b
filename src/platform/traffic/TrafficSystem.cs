using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;
using Casts = Orvanta.Platform.Physics.Physics;

namespace Orvanta.Platform.Traffic;

/// <summary>
/// Runs the cars of a road network: brings pooled cars onto the road out of the player's sight every
/// <see cref="SpawnInterval"/> seconds, drives every car on the road each fixed step, and lets the cars send
/// themselves back to the pool. Distances in metres. Main thread only.
/// </summary>
public sealed class TrafficSystem : Component
{
    public const float SpawnInterval = 5f;
    public const float FirstSpawnDelay = 0.2f;

    // Line tests that see everything but the layer that ignores them.
    public const int IgnoreRaysLayer = 2;
    public const int DefaultRayLayers = ~(1 << IgnoreRaysLayer);

    private const float CellSize = 16f;

    private readonly Dictionary<long, List<TrafficCar>> cells = [];
    private readonly List<List<TrafficCar>> spareCells = [];

    /// <summary>The player's car; without one the system places cars once and never sends them away.</summary>
    public Transform? player;

    /// <summary>The cars on the road as counted at the last spawn pass and lowered as cars leave.</summary>
    public int vehicleCount;

    public int maxVehiclesWithPlayer = 50;

    public float spawnRadius = 150f;

    /// <summary>No car enters closer to the player than this, after the first pass.</summary>
    public float minSpawnDistance = 80f;

    /// <summary>True until the first cars have been placed: the first pass fills the road near the player too.</summary>
    public bool firstTime = true;

    public List<TrafficSpawnPoint> spawnPoints = [];

    public required ITrafficCarPool pool;

    /// <summary>The random source of spawning and of the cars' choices; seed it for a run that repeats.</summary>
    public Random random = new(1);

    /// <summary>Seconds of the last fixed step's driving, for measuring.</summary>
    public double LastStepSeconds { get; private set; }

    /// <summary>The spawn pass: fills the road up to the limit at points out of the player's sight.</summary>
    public void LoadCars2()
    {
        var cars = pool.ActiveCars;
        if (player is null && !firstTime)
        {
            return;
        }

        if (firstTime && player is not null && vehicleCount > 0)
        {
            HandOverToPlayer(cars);
        }

        vehicleCount = cars.Count;
        if (firstTime && vehicleCount > 0)
        {
            firstTime = false;
            return;
        }

        if (player is not null && vehicleCount >= maxVehiclesWithPlayer)
        {
            return;
        }

        var r = random.Next(1, 20);
        var forward = r > 9;
        for (var k = 0; k < spawnPoints.Count; k++)
        {
            var point = spawnPoints[forward ? k : spawnPoints.Count - 1 - k];
            if (player is not null && vehicleCount >= maxVehiclesWithPlayer)
            {
                break;
            }

            if (player is not null && !FarEnoughAndHidden(point.Position))
            {
                continue;
            }

            if (!firstTime && LaneBlocked(point))
            {
                continue;
            }

            if (CarWithin(point.Position, 9f))
            {
                continue;
            }

            if (pool.SpawnARandomCarFromPool() is not { } carObject || carObject.Get<TrafficCar>() is not { } spawned)
            {
                continue;
            }

            PutOnRoad(spawned, point);
            vehicleCount++;
        }

        if (cars.Count > 0)
        {
            firstTime = false;
        }
    }

    // Cars placed before the player came are watched from now on, and the far, unseen ones sent away at once.
    private void HandOverToPlayer(IReadOnlyList<TrafficCar> cars)
    {
        for (var i = cars.Count - 1; i >= 0 && i < cars.Count; i--)
        {
            var car = cars[i];
            car.selfDestructDistance = spawnRadius;
            car.player = player;
            car.trafficSystem = this;
            car.SelfDestructWhenAwayFromThePlayerInit();
        }
    }

    private void PutOnRoad(TrafficCar car, TrafficSpawnPoint point)
    {
        car.Transform.SetPositionAndRotation(point.Position + new Vector3(0, 0.1f, 0), point.Rotation);
        car.previousLane = null;
        car.laneAdvanceOffset = Vector3.Zero;
        car.lane = point.Lane;
        car.side = point.Lane.PlacedSide(point.Side);
        car.targetNode = TrafficLane.Next(car.side, point.NodeIndex);
        car.trafficSystem = this;
        car.Initialise();
        if (player is not null)
        {
            car.selfDestructDistance = spawnRadius;
            car.player = player;
            car.ActivateSelfDestructWhenAwayFromThePlayer();
        }
    }

    /// <summary>Spawn points every <paramref name="spacing"/> metres along both sides of each lane, clear of its ends.</summary>
    public static List<TrafficSpawnPoint> PointsAlong(IEnumerable<TrafficLane> lanes, float spacing, float endClearance = 14f)
    {
        var points = new List<TrafficSpawnPoint>();
        foreach (var lane in lanes)
        {
            var travelled = 0f;
            var next = endClearance;
            var length = lane.Length();
            for (var i = 1; i < lane.Count - 1; i++)
            {
                travelled += Vector3.Distance(lane.Nodes[i - 1], lane.Nodes[i]);
                if (travelled < next || travelled > length - endClearance)
                {
                    continue;
                }

                next = travelled + spacing;
                for (var side = 0; side < 2; side++)
                {
                    var dir = lane.Direction(side, i);
                    points.Add(new TrafficSpawnPoint(lane.Point(side, i), MathX.LookRotation(dir), lane, side, i));
                }
            }
        }

        return points;
    }

    /// <summary>Whether a line from one point to another, each raised by <paramref name="lift"/>, reaches it past nothing but the player.</summary>
    public bool ClearSight(Vector3 from, Vector3 to, float lift)
    {
        var start = from + new Vector3(0, lift, 0);
        var end = to + new Vector3(0, lift, 0);
        for (var tries = 0; tries < 4; tries++)
        {
            if (!Casts.Linecast(start, end, DefaultRayLayers, out var hit))
            {
                return true;
            }

            if (!IsPlayer(hit.collider))
            {
                return false;
            }

            var dir = Vector3.Normalize(end - start);
            start = hit.point + (dir * 0.05f);
        }

        return true;
    }

    public bool IsPlayer(Collider? collider)
    {
        if (player is null || collider is null)
        {
            return false;
        }

        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            if (t == player)
            {
                return true;
            }
        }

        return collider.attachedRigidBody?.Transform == player;
    }

    /// <summary>Every car on the road within <paramref name="radius"/> of a point (the last step's positions).</summary>
    internal void Near(Vector3 point, float radius, List<TrafficCar> found)
    {
        found.Clear();
        var x0 = Cell(point.X - radius);
        var x1 = Cell(point.X + radius);
        var z0 = Cell(point.Z - radius);
        var z1 = Cell(point.Z + radius);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (cells.TryGetValue(Key(x, z), out var list))
                {
                    found.AddRange(list);
                }
            }
        }
    }

    protected override void Begin() => StartRoutine(Spawning(), "Spawning");

    protected override void Step()
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var cars = pool.ActiveCars;
        Index(cars);
        for (var i = 0; i < cars.Count; i++)
        {
            cars[i].Drive(Clock.FixedDelta);
        }

        LastStepSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    private IEnumerator<Wait?> Spawning()
    {
        yield return Wait.Seconds(FirstSpawnDelay);
        LoadCars2();
        while (true)
        {
            yield return Wait.Seconds(SpawnInterval);
            if (player is not null)
            {
                LoadCars2();
            }
        }
    }

    private bool FarEnoughAndHidden(Vector3 point)
    {
        var d = Vector3.Distance(player!.Position, point);
        if (d > spawnRadius || (!firstTime && d < minSpawnDistance))
        {
            return false;
        }

        return firstTime || (!ClearSight(player.Position, point, 4f) && !ClearSight(player.Position, point, 1f));
    }

    // Something on the stretch the car would start along: a car, the player, a fallen prop.
    private static bool LaneBlocked(TrafficSpawnPoint point)
    {
        var lane = point.Lane;
        var side = lane.PlacedSide(point.Side);
        var up = new Vector3(0, 1, 0);
        var ahead = lane.Point(side, Math.Clamp(point.NodeIndex + 1, 0, lane.Count - 1));
        var here = lane.Point(side, point.NodeIndex);
        return Casts.Linecast(ahead + up, here + up, DefaultRayLayers, out _);
    }

    // Cars placed earlier in this pass are not in the step's index yet, so ask the pool's list itself.
    private bool CarWithin(Vector3 point, float distance)
    {
        var cars = pool.ActiveCars;
        for (var i = 0; i < cars.Count; i++)
        {
            if (Vector3.DistanceSquared(cars[i].Position, point) < distance * distance)
            {
                return true;
            }
        }

        return false;
    }

    private void Index(IReadOnlyList<TrafficCar> cars)
    {
        foreach (var list in cells.Values)
        {
            list.Clear();
            spareCells.Add(list);
        }

        cells.Clear();
        for (var i = 0; i < cars.Count; i++)
        {
            var p = cars[i].Position;
            var key = Key(Cell(p.X), Cell(p.Z));
            if (!cells.TryGetValue(key, out var list))
            {
                if (spareCells.Count > 0)
                {
                    list = spareCells[^1];
                    spareCells.RemoveAt(spareCells.Count - 1);
                }
                else
                {
                    list = [];
                }

                cells[key] = list;
            }

            list.Add(cars[i]);
        }
    }

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
