using System.Numerics;
using Orvanta.Driving;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Content.Maps;

/// <summary>How the map tests play the player themselves: a car of their own in place of the map's, steered by hand.</summary>
internal static class ByHand
{
    /// <summary>Waits for the car the map brings in and takes it away, so the test's own car plays the player.</summary>
    public static void ClearMapCar(GameHarness game)
    {
        var race = SceneObject.FindFirst<RaceManager>() ?? throw new InvalidOperationException("the map has no race manager");
        game.RunUntil(() => race.Car is not null, 2, "the map's car");
        SceneObject.Destroy(race.Car!.Object);
        game.Frame();
    }

    /// <summary>A car-sized box that the test moves itself and that the game takes for the player's car by its tag.</summary>
    public static SceneObject StandInCar(string tag, int layer = 0) =>
        new("Stand-in car", new RigidBody { isKinematic = true, useGravity = false }, new BoxCollider { size = new Vector3(1.9f, 1.3f, 4.4f), center = new Vector3(0, 0.8f, 0) }) { Tag = tag, Layer = layer };

    /// <summary>The steering input that turns a car toward a point: twice the angle to it in radians, within full lock.</summary>
    public static float SteerToward(Transform car, Vector3 point)
    {
        var local = car.InverseTransformDirection(point - car.Position);
        return Math.Clamp(MathF.Atan2(local.X, local.Z) * 2f, -1f, 1f);
    }
}
