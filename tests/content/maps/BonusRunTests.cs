using System.Numerics;
using Orvanta.Content.Cars;
using Orvanta.Content.Maps;
using Orvanta.Content.Maps.Kit;
using Orvanta.Driving;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Content.Maps;

/// <summary>A real car driven on the bonus yard: into the barrels and over a ramp.</summary>
public sealed class BonusRunTests : IDisposable
{
    private readonly GameHarness game = new();
    private readonly TrackSpline line = LevelBonus.Layout();
    private SceneObject car = null!;
    private VehicleController controller = null!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Driving_into_a_barrel_blows_it_up()
    {
        Start();
        var barrel = SceneObject.Find("Barrels")!.Transform.Children.Select(t => t.Object).OrderBy(b => line.NearestDistance(b.Transform.Position)).First();
        var lateral = Lateral(barrel.Transform.Position);

        Drive(() => barrel.IsDestroyed, lateral, 14f, 20, "the car reaches the first barrel");

        Assert.NotNull(SceneObject.Find("Explosion Effect"));
    }

    [Fact]
    public void A_ramp_throws_the_car_into_the_air_and_it_lands_on_its_wheels()
    {
        Start();
        var ramp = SceneObject.Find("Ramps")!.Transform.Children[0];
        var along = line.NearestDistance(ramp.Position);
        var lateral = Lateral(ramp.Position);
        var resting = car.Transform.Position.Y - line.PositionAt(line.NearestDistance(car.Transform.Position)).Y;
        var highest = 0f;
        Drive(() =>
        {
            var d = line.NearestDistance(car.Transform.Position);
            if (d > along + 4f && d < along + 30f)
            {
                highest = MathF.Max(highest, car.Transform.Position.Y - line.PositionAt(d).Y);
            }

            return d > along + 45f;
        }, lateral, 16f, 40, "the car passes the first ramp");

        // The lip stands a metre up: thrown off it, the car clears more than that before it comes down.
        Assert.True(highest - resting > 1.1f, $"the car rose only {highest - resting:0.00} m past the ramp");
        game.RunFor(1);
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.8f, "the car landed upright");
    }

    private void Start()
    {
        game.StartGame();
        game.Load(LevelBonus.SceneName);

        // This test drives a car of its own from the start, so the one the map brought in makes way.
        ByHand.ClearMapCar(game);
        var spawn = SceneObject.Find("SpawnPoint")!.Transform;
        car = VehicleBuilder.Build(CarTunings.FirstCar, spawn.Position, spawn.Rotation, Physics.AllLayers & ~TrackLayers.Mask(TrackLayers.Walls));

        // The body the barrels feel: a solid box inside the shell, as the car's template carries one.
        car.AddChild(new SceneObject("Body", new BoxCollider { size = new Vector3(1.6f, 0.8f, 3.8f), center = new Vector3(0, 0.7f, 0) }) { Tag = Explosion.BodyTriggerTag });
        World.Active!.Add(car);
        controller = car.Get<VehicleController>()!;
        game.RunFor(0.5);
    }

    private float Lateral(Vector3 point)
    {
        var f = line.FrameAt(line.NearestDistance(point));
        return Vector3.Dot(point - f.Position, Vector3.Normalize(f.Right with { Y = 0 }));
    }

    /// <summary>Keeps a line some metres right of the centre by steering at a point on it 12 m ahead, holding a speed.</summary>
    private void Drive(Func<bool> until, float lateral, float speed, double seconds, string what)
    {
        game.RunUntil(() =>
        {
            var position = car.Transform.Position;
            var f = line.FrameAt(line.NearestDistance(position) + 12f);
            controller.steerInput = ByHand.SteerToward(car.Transform, f.Position + (Vector3.Normalize(f.Right with { Y = 0 }) * lateral));
            controller.throttleInput = controller.speed > speed ? 0f : 1f;
            return until();
        }, seconds, what);
    }
}
