using System.Numerics;
using Orvanta.Content.Traffic;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.OpenWorld;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Traffic;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// The AI cars of a track in traffic mode: a chain of path points along the road and slots along it, each
/// with a car that wakes as the player comes near, out of the player's sight. All of it lies under
/// "AI Controller", so in no-traffic mode it goes with the controller.
/// </summary>
public static class TrackTraffic
{
    public const string AIControllerName = "AI Controller";
    public const string PathName = "AIPath";
    public const string RoadEndName = "AI Road End";
    public const int AICarLayer = 15;
    public const int ZoneLayer = 16;
    public const int ActivatorLayer = 18;

    /// <summary>How far from the player AI cars wake and sleep, metres: far enough that a bend usually hides them.</summary>
    public const float DefaultReach = 220f;

    /// <summary>
    /// Lays path points every <paramref name="spacing"/> metres from <paramref name="start"/> in the race's
    /// direction, <paramref name="lane"/> metres right of the middle, and <paramref name="slots"/> AI car slots
    /// spread evenly along them. The AI cars cruise at <paramref name="topSpeed"/> m/s, below the player's pace.
    /// On a lap the chain goes round; on a one-way road it ends short of the road's end, where the cars stop and
    /// queue, so no slot is laid on the last stretch.
    /// </summary>
    public static SceneObject Lay(Scene scene, Track track, int slots, float start, float lane = 3.5f, float spacing = 12f, float topSpeed = 11f, float reach = DefaultReach)
    {
        var controller = scene.Add(AIControllerName, new ActiveAIController());
        var path = controller.AddChild(PathName, new PathCSharp());
        var spline = track.Spline;
        var end = spline.Closed ? start + spline.Length - (spacing * 0.5f) : spline.Length - 25f;
        var points = new List<TrackFrame>();
        for (var d = start; d < end; d += spacing)
        {
            var f = spline.FrameAt(spline.Wrap(d));
            points.Add(f);
            var point = path.AddChild($"Path {points.Count:000}", new BoxCollider { isTrigger = true, size = new Vector3(track.RoadWidth + 2f, 4f, 1.5f), center = new Vector3(0, 1.5f, 0) });
            point.Add(new DrawGizmosPath());
            point.Tag = pathFollower.PathTag;
            point.Layer = TrackLayers.Checkpoints;
            point.Transform.SetPositionAndRotation(f.Level(lane), MathX.LookRotation(f.Forward with { Y = 0 }));
        }

        // A one-way road: a marker short of the last point, which the cars stop at and never pass.
        var usable = points.Count;
        Transform? roadEnd = null;
        if (!spline.Closed && points.Count > 2)
        {
            var last = points[^1];
            var mark = spline.FrameAt(spline.NearestDistance(last.Position) - (spacing * 0.6f));
            var stop = controller.AddChild(RoadEndName);
            stop.Transform.SetPositionAndRotation(mark.Level(lane), MathX.LookRotation(mark.Forward with { Y = 0 }));
            roadEnd = stop.Transform;
            usable = Math.Max(1, points.Count - (int)(150f / spacing));
        }

        // Each map mixes its models and paints its own way, so the first car met is not the same on every track.
        var mix = scene.Name.Sum(c => c);
        for (var s = 0; s < slots && usable > 0; s++)
        {
            // Not on the start line, where the grid is.
            var f = points[Math.Min(usable - 1, (int)((s + 0.3f) * usable / slots))];
            var kind = TrafficModels.Kinds[(s + mix) % 4];
            controller.AddChild(Slot($"AI slot {s + 1}", f.Level(lane), MathX.LookRotation(f.Forward with { Y = 0 }), kind, ((s * 5) + mix) % TrafficModels.Paints.Length, topSpeed, roadEnd));
        }

        Activator(controller, reach);
        return controller;
    }

    /// <summary>The player's reach for AI slots: a body that follows the player's car and meets only the slots' zones.</summary>
    public static SceneObject Activator(SceneObject controller, float radius = 90f)
    {
        var activator = controller.AddChild("Spawn Activator", new RigidBody { isKinematic = true, useGravity = false }, new SphereCollider { radius = radius }, new CarSpawnActivator { zoneLayer = ZoneLayer });
        activator.Tag = AICarSpawnTriggerDetection.ActivatorTag;
        activator.Layer = ActivatorLayer;
        return activator;
    }

    private static SceneObject Slot(string name, Vector3 position, Quaternion rotation, string kind, int paint, float topSpeed, Transform? roadEnd)
    {
        var slot = new SceneObject(name, new AICarSpawnDetection());
        slot.Transform.SetPositionAndRotation(position, rotation);
        var zone = slot.AddChild(AICarSpawnDetection.SpawnColliderName, new BoxCollider { isTrigger = true, size = new Vector3(3f, 3f, 5f), center = new Vector3(0, 1.5f, 0) }, new AICarSpawnTriggerDetection { layerAICar = AICarLayer, sphereRadius = 10f, sightBlockers = TrackLayers.Mask(TrackLayers.Road) });
        zone.Layer = ZoneLayer;

        var size = TrafficModels.Size(kind);
        var car = slot.AddChild(
            "AI Car",
            new RigidBody { isKinematic = true, useGravity = false, mass = 1300f },
            new BoxCollider { size = new Vector3(size.X, size.Y - 0.3f, size.Z), center = new Vector3(0, 0.3f + ((size.Y - 0.3f) / 2f), 0) },
            new CarAIControl { topSpeed = topSpeed, length = size.Z, groundMask = TrackLayers.Mask(TrackLayers.Road), obstacleMask = 0, roadEnd = roadEnd, yieldToTag = CarSpawnActivator.CarTag },
            new pathFollower());
        car.Layer = AICarLayer;
        car.AddChild("Model", new MeshRenderer(TrafficModels.MeshOf(kind, paint), TrafficModels.PaintMaterial)).Layer = AICarLayer;
        return slot;
    }
}
