using System.Numerics;
using Orvanta.Content.Cars;
using Orvanta.Content.Maps.Kit;
using Orvanta.Driving;
using Orvanta.Platform.Audio;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Content.Driving;

/// <summary>
/// The parts every map needs to drive: the player's input, the camera rig and the on-screen controls. The map
/// puts the car's transform in <see cref="VehicleCameraController.target"/> once the car is there; the car's
/// input bridge reads the same shared values as <see cref="InputControls"/> writes.
/// </summary>
public static class DrivingRig
{
    public const string InputName = "InputControls";
    public const string CameraControllerName = "Camera Controller";
    public const string CameraName = "Main Camera";
    public const string CanvasName = "ControlsCanvas";

    /// <summary>Near enough for the dashboard in the in-car view; the far plane is the map's.</summary>
    public const float NearPlane = 0.1f;

    /// <summary>
    /// Adds the input, the controls canvas with "CarControl", and the camera rig standing at <paramref name="from"/>
    /// looking at <paramref name="lookAt"/> until a car arrives. Returns the main camera.
    /// </summary>
    public static Camera AddTo(Scene scene, Vector3 from, Vector3 lookAt, float far)
    {
        scene.Add(Input());
        scene.Add(ControlsCanvas());
        var rig = CameraController(far);
        rig.Transform.SetPositionAndRotation(from, MathX.LookRotation(lookAt - from));
        scene.Add(rig);
        return rig.GetInChildren<Camera>()!;
    }

    /// <summary>The object that turns keys, on-screen controls and tilt into the shared driving values.</summary>
    public static SceneObject Input() => new(InputName, new InputControls
    {
        throttleValue = DrivingAssets.Throttle,
        steeringValue = DrivingAssets.Steering,
        handBrakeValue = DrivingAssets.HandBrake,
        isAccelerometerOn = DrivingAssets.IsAccelerometerOn,
    });

    /// <summary>The canvas of the on-screen controls, under the rest of the driving interface.</summary>
    public static SceneObject ControlsCanvas() => Theme.Canvas(CanvasName, 0, CarControl.Build());

    /// <summary>"Camera Controller" with the main camera under it, following the chase view, widening with the gas; the player hears from the camera.</summary>
    public static SceneObject CameraController(float far = 1500f)
    {
        // The camera stops only at the ground and the solid scenery. It passes the tracks' invisible walls, which
        // stand 8 m high and would put it against the car's flank in every edge drift, and the traffic's trigger
        // zones and the large sphere that follows the car to wake traffic, which would pull it in all the time.
        var follow = new VehicleCameraController { collisionMask = TrackLayers.Mask(TrackLayers.Road) };
        var rig = new SceneObject(CameraControllerName, follow, new CameraZoomWithSpeed
        {
            throttleVariable = DrivingAssets.Throttle,
            steerVariable = DrivingAssets.Steering,
        });
        var camera = rig.AddChild(CameraName, new Camera { FieldOfView = 55f, Near = NearPlane, Far = far }, new AudioListener());
        camera.Tag = Camera.MainCameraTag;
        return rig;
    }

    /// <summary>Makes the brake lights of a car's model and the field of view follow the shared throttle.</summary>
    public static CarUserControl CarUserControl(SceneObject? model = null) => new()
    {
        throttleVariable = DrivingAssets.Throttle,
        steerVariable = DrivingAssets.Steering,
        brakeLights = model is null ? null : on => CarLook.SetBraking(model, on),
    };
}
