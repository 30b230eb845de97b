/*
 * Plays one race from loading to finish and checks the car, the camera and the controls at each
 * stage. The order matters: the car is chosen before the level loads, the key is held through the
 * countdown, and the finish is raised by hand once the car is moving.
 */
using System.Numerics;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;
using Orvanta.Tools.Driver;
using Timer = Orvanta.Driving.Timer;

namespace Orvanta.Tests.Game.Driving;

public sealed class RaceManagerTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose()
    {
        // The held keys are static state, so a failed assertion midway would otherwise leave Up
        // pressed for the next test.
        KeyboardHands.LetGo();
        game.Dispose();
    }

    [Fact]
    public void The_chosen_car_waits_at_the_start_for_the_countdown_and_is_watched_from_outside_after_the_finish()
    {
        game.StartGame();
        GameManager.Instance!.selectedCarName = "Zeyra";
        game.Load("Level01b");
        // The car is brought in some time after the load, so the test waits for it before reading
        // anything from it.
        game.RunUntil(() => SceneObject.FindFirst<RaceManager>()?.Car is not null, 2, "the car is brought in");
        var car = SceneObject.FindFirst<RaceManager>()!.Car!;
        var spawn = SceneObject.Find("RaceManager")!.Transform;
        var rig = SceneObject.Find("Camera Controller")!.Get<VehicleCameraController>()!;

        // The template: tagged "Car", the body second, one collider tagged "Player".
        Assert.Equal("Zeyra", car.Object.Name);
        Assert.Equal("Car", car.Object.Tag);
        Assert.Equal("Body", car.Transform.GetChild(1).Object.Name);
        Assert.Single(car.Object.GetAllInChildren<Collider>(), c => c.Object.Tag == "Player");
        Assert.True(Vector3.Distance(spawn.Position, car.Transform.Position) < 1f);
        Assert.Same(car.Transform, rig.target);
        Assert.False(car.Object.FindChild("Lights/Headlights")!.ActiveSelf, "headlight beams on in a day map");

        // Until the countdown hands over the controls the keys do nothing.
        var timer = SceneObject.Find(Timer.ObjectName)!.Get<Timer>()!;
        // Half a second lets the car settle on its wheels before its parked position is noted.
        game.RunFor(0.5);
        var parked = car.Transform.Position;
        KeyboardHands.Hold(new DriverKeys(Up: true));
        game.RunUntil(() =>
        {
            var moved = Vector3.Distance(parked, car.Transform.Position);
            // Checked at every poll, so a car that creeps off and comes back is caught too. Up to
            // 0.25 m is allowed, and the limit ends once the race has started.
            Assert.True(timer.isRaceStarted || moved < 0.25f, $"drove {moved:0.00} m before the start");
            return timer.isRaceStarted;
        }, 10, "the countdown's end");
        game.RunFor(2);
        Assert.True(car.speed > 5f, "does not drive after the start");

        // After the finish: the camera looks on and the car keeps the last inputs it was given.
        EventManager.RaceFinished();
        // The key is let go only after the finish. The throttle still reads 1 a second later
        // because the disabled input component no longer writes to the car.
        KeyboardHands.LetGo();
        game.RunFor(1);
        Assert.Equal(VehicleCameraController.Mode.LookAt, rig.mode);
        Assert.False(car.Get<VehicleStandardInput>()!.Enabled);
        Assert.Equal(1f, car.throttleInput);
    }
}
