using System.Numerics;
using Orvanta.Content.Cars;
using Orvanta.Driving;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Game.Driving.Camera;

/// <summary>The first car's physics with the Sabura's model on it, on a flat square of ground; the car's own templates come later.</summary>
internal static class TestCar
{
    public static SceneObject Build(Vector3 position, Quaternion rotation)
    {
        var car = VehicleBuilder.Build(CarTunings.FirstCar, position, rotation);
        car.AddChild(CarModels.Build(Sabura.Design));
        return car;
    }

    public static SceneObject Ground(float size = 600f)
    {
        var ground = new SceneObject("Ground", new BoxCollider { size = new Vector3(size, 1f, size) });
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        return ground;
    }

    /// <summary>Every corner of every mesh the car draws near by, in world space.</summary>
    public static IEnumerable<Vector3> DrawnPoints(SceneObject car)
    {
        foreach (var r in car.GetAllInChildren<MeshRenderer>())
        {
            if (r.Enabled && r.Mesh is { } mesh && r.Object.Name is not ("BodyFar" or "GroundShadow"))
            {
                var m = r.Transform.LocalToWorld;
                foreach (var v in mesh.Positions)
                {
                    yield return Vector3.Transform(v, m);
                }
            }
        }
    }
}
