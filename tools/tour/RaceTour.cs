using Orvanta.Content.Race;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tools.Tour;

/// <summary>
/// From the garage to the results: the traffic choice, every card of the carousel, the first map loaded behind
/// the overlay, the countdown, the HUD in the middle of a drift, the pause panel and the results.
/// </summary>
internal static class RaceTour
{
    private const int CardCount = 9;

    public static void Run(Tourist t)
    {
        t.Click("Button:NEXT");
        t.Frames(10);
        t.Shot("10-mode");
        t.Click("WithoutTrafficButton");
        t.Click("Button:NEXT");
        t.Frames(10);
        for (var i = 0; i < CardCount; i++)
        {
            t.Shot($"11-map-card-{i}");
            t.Click("IconButton:chevron-right");
            t.Frames(4);
        }

        t.Click("BuyOrPlay");
        t.Frames(1);
        t.Shot("12-loading");
        t.WaitForScene("Level01b");
        var car = SpawnCar();
        t.Frames(60);
        t.Shot("13-race-ready");
        t.Frames(50);
        t.Shot("14-race-go");

        // Up to speed, then a flick and a pull of the hand brake: the tail comes round.
        Drive(t, car, 150, throttle: 1, steer: 0, handbrake: 0);
        Drive(t, car, 12, throttle: 1, steer: 1, handbrake: 1);
        Drive(t, car, 40, throttle: 1, steer: 0.6f, handbrake: 0);
        t.Shot("15-race-drift");
        Drive(t, car, 90, throttle: 0.3f, steer: 0, handbrake: 0);
        t.Click("IconButton:pause");
        t.Frames(20);
        t.Shot("16-race-pause");
        t.Click("Button:RESUME");
        t.Frames(5);
        EventManager.RaceFinished();
        t.Frames(90);
        t.Shot("17-race-results");
    }

    /// <summary>Puts the first car on the grid the way the map's spawn does, with what the race reads on it.</summary>
    private static VehicleController SpawnCar()
    {
        var spawn = SceneObject.Find("SpawnPoint")!.Transform;
        var car = VehicleBuilder.Build(CarTunings.FirstCar, spawn.Position, spawn.Rotation);
        RaceCar.Attach(car);
        World.Active!.Add(car);
        var controller = car.Get<VehicleController>()!;
        EventManager.CarLoaded(controller);
        return controller;
    }

    private static void Drive(Tourist t, VehicleController car, int frames, float throttle, float steer, float handbrake)
    {
        for (var i = 0; i < frames; i++)
        {
            car.throttleInput = throttle;
            car.steerInput = steer;
            car.handbrakeInput = handbrake;
            t.Frames(1);
        }

    }
}
