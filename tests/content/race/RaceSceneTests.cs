using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;
using Timer = Orvanta.Driving.Timer;

namespace Orvanta.Tests.Content.Race;

public sealed class RaceSceneTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_car_arriving_on_the_grid_gets_the_race_parts_and_driving_over_the_line_starts_lap_one()
    {
        game.StartGame();
        game.Load("Level01b");
        var spawn = SceneObject.Find("SpawnPoint")!.Transform;
        var car = VehicleBuilder.Build(CarTunings.FirstCar, spawn.Position, spawn.Rotation);
        World.Active!.Add(car);
        var controller = car.Get<VehicleController>()!;
        EventManager.CarLoaded(controller);
        Assert.NotNull(car.Get<DriftDetector>());
        Assert.NotNull(car.Get<WrongWayScript>());

        game.RunUntil(() => SceneObject.Find(Timer.ObjectName)!.Get<Timer>()!.isRaceStarted, 5, "the start");
        Assert.Equal("0/2", GameHarness.TextOf("LapText"));
        game.RunUntil(
            () =>
            {
                controller.throttleInput = 1f;
                return GameHarness.TextOf("LapText") == "1/2";
            },
            10,
            "lap one");
        Assert.NotEqual("0", GameHarness.TextOf("Speed"));
        Assert.Equal(1, SceneObject.FindWithTag(CheckPointList.Tag)!.Get<CheckPointList>()!.currentCheckPoint);
    }
}
