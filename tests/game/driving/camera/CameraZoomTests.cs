using Orvanta.Content.Driving;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.Driving.Camera;

/// <summary>The field of view that opens on the gas during a race, and holds in the car.</summary>
public sealed class CameraZoomTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_view_opens_on_the_gas_closes_off_it_and_holds_still_in_the_car_and_before_the_start()
    {
        var rig = DrivingRig.CameraController();
        game.LoadScene("Zoom", rig);
        game.Frames(2);
        var zoom = rig.Get<CameraZoomWithSpeed>()!;
        var camera = zoom.MainCamera!;
        Assert.Equal(55f, camera.FieldOfView);

        // Before the start nothing moves it.
        game.RunFor(2);
        Assert.Equal(55f, camera.FieldOfView);

        EventManager.RaceStarted();
        game.RunFor(4);
        Assert.InRange(camera.FieldOfView, 35f, 37f);

        DrivingAssets.Throttle.Value = 1f;
        game.RunFor(4);
        Assert.InRange(camera.FieldOfView, 53f, 55f);

        // In the car it is the narrow value and stays there, gas or not.
        EventManager.ChangeCamera((int)VehicleCameraController.Mode.AttachTo);
        DrivingAssets.Throttle.Value = 0f;
        game.RunFor(2);
        Assert.Equal(55f, camera.FieldOfView);

        EventManager.ChangeCamera((int)VehicleCameraController.Mode.SmoothFollow);
        EventManager.RaceFinished();
        game.RunFor(2);
        Assert.Equal(55f, camera.FieldOfView);
    }
}
