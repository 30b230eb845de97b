using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Driving;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Race;

/// <summary>
/// What the race needs on the player's car: the drift detector with its body sensor and a wall sensor on each
/// side, the wrong-way warning, and the small solid box tagged "Player" that the checkpoints count.
/// </summary>
public static class RaceCar
{
    public const string PlayerTag = CheckPoint.PlayerTag;

    /// <summary>Metres a side sensor reaches out past the body: a wall this close counts as an edge drift.</summary>
    public const float EdgeReach = 1.4f;

    public static void Attach(SceneObject car)
    {
        var shell = car.Get<BoxCollider>();
        var size = shell?.size ?? new Vector3(1.8f, 1.3f, 4.2f);
        var center = shell?.center ?? new Vector3(0, 0.65f, 0);

        var body = new DetectCollisionOnBody { roadLayer = TrackLayers.Road };
        car.Add(body);
        var right = Side(car, DetectCollisionOnEdge.TriggerSide.RightSide, size, center);
        var left = Side(car, DetectCollisionOnEdge.TriggerSide.LeftSide, size, center);
        car.Add(new DriftDetector { bodyTrigger = body, edgeTriggers = [right, left] });
        car.Add(new WrongWayScript());

        // Inside the shell, frictionless and light, so it changes nothing of the car's handling.
        var marker = car.AddChild("Player", new BoxCollider
        {
            size = size * 0.5f,
            center = center,
            material = new PhysicMaterial("Player marker") { friction = 0f, frictionCombine = MaterialCombine.Minimum },
        });
        marker.Tag = PlayerTag;
        marker.Layer = car.Layer;
    }

    private static DetectCollisionOnEdge Side(SceneObject car, DetectCollisionOnEdge.TriggerSide side, Vector3 size, Vector3 center)
    {
        var sign = side == DetectCollisionOnEdge.TriggerSide.RightSide ? 1f : -1f;
        var sensor = new DetectCollisionOnEdge { triggerSide = side };
        var obj = car.AddChild(side == DetectCollisionOnEdge.TriggerSide.RightSide ? "EdgeSensorRight" : "EdgeSensorLeft", new BoxCollider
        {
            isTrigger = true,
            size = new Vector3(EdgeReach, size.Y * 0.6f, size.Z * 0.8f),
            center = new Vector3(sign * ((size.X + EdgeReach) / 2f), center.Y, center.Z),
        }, sensor);
        obj.Layer = car.Layer;
        return sensor;
    }
}
