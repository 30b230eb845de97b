/*
 * Puts the user control on a test car and drives it through the shared throttle value, looking at
 * the brake lights and then at the camera's field of view. The camera rig is in the same scene, so
 * the view check covers the car and the rig acting together.
 */
using System.Numerics;
using Orvanta.Content.Driving;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.Driving.Camera;

/// <summary>The car's own share of the driving view: its brake lights, and the field of view it eases.</summary>
public sealed class CarUserControlTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_brake_lights_show_only_while_braking_and_the_car_leaves_the_in_car_view_alone()
    {
        var car = TestCar.Build(Vector3.Zero, Quaternion.Identity);
        // TestCar.Build adds the model last, so it is the last child; it has to be picked out
        // before anything else is added to the car.
        var model = car.Transform.GetChild(car.Transform.ChildCount - 1).Object;
        car.Add(DrivingRig.CarUserControl(model));
        var camera = DrivingRig.CameraController();
        game.LoadScene("Brakes", TestCar.Ground(), car, camera);
        game.Frames(2);
        var glows = model.FindChild("Lights/BrakeLights")!.GetAllInChildren<Light>(includeInactive: true);
        Assert.Equal(2, glows.Count);
        Assert.All(glows, l => Assert.False(l.Enabled));

        DrivingAssets.Throttle.Value = -1f;
        game.Frame();
        Assert.All(glows, l => Assert.True(l.Enabled));

        DrivingAssets.Throttle.Value = 1f;
        game.Frame();
        Assert.All(glows, l => Assert.False(l.Enabled));

        // In the car the view holds still, off the gas as on it.
        var view = camera.GetInChildren<Orvanta.Platform.Rendering.Camera>()!;
        EventManager.RaceStarted();
        EventManager.ChangeCamera((int)VehicleCameraController.Mode.AttachTo);
        DrivingAssets.Throttle.Value = 0f;
        game.RunFor(2);
        // With the race started and no gas, the chase view would narrow; 55 shows that the in-car
        // mode holds it.
        Assert.Equal(55f, view.FieldOfView);
    }
}
