using Orvanta.Driving;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Driving;

/// <summary>
/// The parts every map needs to drive: the player's input and the camera rig. The map puts the car's transform
/// in <see cref="VehicleCameraController.target"/> once the car is there; the car's input bridge reads the same
/// shared values as <see cref="InputControls"/> writes.
/// </summary>
public static class DrivingRig
{
    public const string InputName = "InputControls";
    public const string CameraControllerName = "Camera Controller";
    public const string CameraName = "Main Camera";

    /// <summary>The object that turns keys, on-screen controls and tilt into the shared driving values.</summary>
    public static SceneObject Input() => new(InputName, new InputControls
    {
        throttleValue = DrivingAssets.Throttle,
        steeringValue = DrivingAssets.Steering,
        handBrakeValue = DrivingAssets.HandBrake,
        isAccelerometerOn = DrivingAssets.IsAccelerometerOn,
    });

    /// <summary>"Camera Controller" with the main camera under it, following the chase view, widening with the gas.</summary>
    public static SceneObject CameraController(float far = 1500f)
    {
        var rig = new SceneObject(CameraControllerName, new VehicleCameraController(), new CameraZoomWithSpeed
        {
            throttleVariable = DrivingAssets.Throttle,
            steerVariable = DrivingAssets.Steering,
        });
        var camera = rig.AddChild(CameraName, new Camera { FieldOfView = 55f, Near = 0.1f, Far = far });
        camera.Tag = Camera.MainCameraTag;
        return rig;
    }

    /// <summary>Makes the brake lights and the field of view of a car follow the shared throttle.</summary>
    public static CarUserControl CarUserControl() => new() { throttleVariable = DrivingAssets.Throttle, steerVariable = DrivingAssets.Steering };
}
