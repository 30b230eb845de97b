/*
 * Builds a small tree of parking points under a CarSpawner, loads it and checks which cars appear
 * and where. The spawner works by itself once its scene runs, so the tests set its templates and
 * points before LoadScene and only look at the world afterwards.
 */
using System.Numerics;
using Orvanta.Driving;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.Driving.Props;

public sealed class CarSpawnerTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_car_is_parked_at_every_point_under_the_spawner_but_not_at_the_spawner()
    {
        game.StartGame();
        var spawner = new SceneObject("Car Park", new CarSpawner { cityCars = [new Prefab("Hatch", () => new SceneObject()), new Prefab("Van", () => new SceneObject())], random = new Random(3) });
        spawner.Transform.Position = new Vector3(100, 0, 0);
        var row = spawner.AddChild("Row");
        row.Transform.LocalPosition = new Vector3(0, 0, 10);
        var bay = row.AddChild("Bay");
        bay.Transform.LocalPosition = new Vector3(4, 0, 0);
        bay.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        game.LoadScene("Yard", spawner);
        game.Frame();

        var cars = World.Active!.AllObjects().Where(o => o.Name is "Hatch" or "Van").ToList();
        Assert.Equal(2, cars.Count);
        // Local offsets add up down the tree: the row stands at 100 + 0 and 0 + 10, the bay a
        // further 4 along x. Nothing is parked at (100, 0, 0), the spawner's own place.
        Assert.Equal([new Vector3(100, 0, 10), new Vector3(104, 0, 10)], cars.Select(c => c.Transform.Position).OrderBy(p => p.X));
        // A quarter turn about y carries +z onto +x, so the car in the bay must have taken over
        // the point's rotation.
        Assert.Contains(cars, c => Vector3.Distance(c.Transform.Forward, Vector3.UnitX) < 1e-4f);
        Assert.All(cars, c => Assert.Null(c.Transform.Parent));
        // randomIndex holds the template picked for the last car.
        Assert.Equal(cars[^1].Name == "Hatch" ? 0 : 1, spawner.Get<CarSpawner>()!.randomIndex);
    }

    [Fact]
    public void Without_templates_the_spawner_parks_nothing()
    {
        game.StartGame();
        var spawner = new SceneObject("Car Park", new CarSpawner());
        spawner.AddChild("Bay");
        game.LoadScene("Yard", spawner);
        game.Frames(2);
        // Just the spawner and its bay are left in the scene.
        Assert.Equal(2, World.Active!.AllObjects().Count());
    }
}
