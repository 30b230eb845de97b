/*
 * Loads a race map, puts a built car on its spawn point and checks two things: that the race
 * parts, the start and the lap count work, and that the reset button returns a crashed car. The
 * car must be added to the active world before the game runs on. The tests then raise the events
 * themselves through EventManager and let the harness advance time until the scene has reacted.
 */
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Physics;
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
        // Announcing the car is what fits it with the drift and wrong-way parts, which are checked
        // right after.
        EventManager.CarLoaded(controller);
        Assert.NotNull(car.Get<DriftDetector>());
        Assert.NotNull(car.Get<WrongWayScript>());

        game.RunUntil(() => SceneObject.Find(Timer.ObjectName)!.Get<Timer>()!.isRaceStarted, 5, "the start");
        Assert.Equal("0/2", GameHarness.TextOf("LapText"));
        game.RunUntil(
            () =>
            {
                // The condition runs again on each poll, so the throttle is held down until the
                // lap text changes.
                controller.throttleInput = 1f;
                return GameHarness.TextOf("LapText") == "1/2";
            },
            10,
            "lap one");
        Assert.NotEqual("0", GameHarness.TextOf("Speed"));
        Assert.Equal(1, SceneObject.FindWithTag(CheckPointList.Tag)!.Get<CheckPointList>()!.currentCheckPoint);
    }

    [Fact]
    public void After_a_crash_the_reset_button_fades_in_and_puts_the_car_back_on_its_safe_pose()
    {
        game.StartGame();
        game.Load("Level01b");
        var spawn = SceneObject.Find("SpawnPoint")!.Transform;
        var car = VehicleBuilder.Build(CarTunings.FirstCar, spawn.Position, spawn.Rotation);
        World.Active!.Add(car);
        var reset = SceneObject.Find("ResetCarButton")!.Get<ResetPositionButton>()!;
        // Gives the button a little over a second to record a pose, which is read before the
        // crash.
        game.RunFor(1.1);
        var safe = reset.previousPosition;
        EventManager.CarCrashed();
        Assert.True(reset.isButtonActive);
        // The button is active at once but cannot be pressed until it has faded in, within 0.6
        // seconds.
        Assert.False(reset.resetCarButton!.interactable);
        game.RunFor(0.6);
        Assert.True(reset.resetCarButton.interactable);

        var body = car.Get<RigidBody>()!;
        // Moved 6 units away, the car can only pass the 0.5 limit below if the click really brings
        // it back.
        body.position = safe + new System.Numerics.Vector3(0, 0, 6);
        game.Frame();
        game.Click("ResetCarButton");
        Assert.True(System.Numerics.Vector3.Distance(safe, body.position) < 0.5f, $"the car is back: {body.position} against {safe}");
        Assert.False(reset.isButtonActive);
    }
}
