/*
 * Compares how fast the same car gets going on asphalt and on sand. Both runs go through
 * SpeedAfter, one after the other in one loaded scene, with only the sideways distance changed.
 * The game must be started and the map loaded before a car can be added to the active world.
 */
using System.Numerics;
using Orvanta.Content.Cars;
using Orvanta.Content.Maps;
using Orvanta.Content.Maps.Kit;
using Orvanta.Driving;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Content.Maps;

/// <summary>A real car on Red Canyon's start straight, on the asphalt and on the sand beside it.</summary>
public sealed class CanyonSandTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_car_on_the_sand_shoulder_gathers_speed_more_slowly_than_on_the_asphalt()
    {
        game.StartGame();
        game.Load(Level04.SceneName);
        var track = Level04.Track();
        var shoulder = track.HalfWidth + track.KerbWidth + 1.9f;

        var onAsphalt = SpeedAfter(track, 0f, 4);
        var onSand = SpeedAfter(track, shoulder, 4);

        // The floor keeps the comparison below from passing on two cars that hardly moved; at 20
        // m/s on asphalt, the sand run must stay under 18.
        Assert.True(onAsphalt > 15f, $"{onAsphalt:0.0} m/s on the asphalt");
        Assert.True(onSand < onAsphalt * 0.9f, $"{onSand:0.0} m/s on the sand against {onAsphalt:0.0} m/s on the asphalt");
    }

    /// <summary>The speed after full throttle for some seconds from a standstill, keeping straight at a distance right of the centre line.</summary>
    private float SpeedAfter(Track track, float lateral, double seconds)
    {
        var f = track.Spline.FrameAt(Level04.FinishAt + 10f);
        var at = f.Offset(lateral, 0.6f);
        var car = VehicleBuilder.Build(CarTunings.FirstCar, at, f.Rotation, Physics.AllLayers & ~TrackLayers.Mask(TrackLayers.Walls));
        World.Active!.Add(car);
        var controller = car.Get<VehicleController>()!;
        game.RunFor(0.5);
        var frames = (int)(seconds / game.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            var ahead = track.Spline.FrameAt(track.Spline.NearestDistance(car.Transform.Position) + 10f);
            // Aims at a point 10 m ahead on the same sideways line, so a car 1 m off it steers by
            // about 0.2 of full lock.
            controller.steerInput = ByHand.SteerToward(car.Transform, ahead.Offset(lateral));
            controller.throttleInput = 1f;
            game.Frame();
        }

        var speed = controller.speed;
        SceneObject.Destroy(car);
        // Runs a frame after the destroy so this car is gone before the next run builds its own at
        // the start.
        game.Frame();
        return speed;
    }
}
