using Orvanta.Core;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// Brings the player's car into a map: loads the car chosen in the garage at this object's pose, keeps its
/// controls off until the countdown hands them over, and turns the camera to look at the car once the race
/// is over.
/// </summary>
public sealed class RaceManager : Component
{
    public const string CarsFolder = "Cars/";
    public const string CameraControllerName = "Camera Controller";

    // The car every player owns, for a map opened without the garage having chosen one.
    private const string FirstCar = "Sabura";

    private VehicleController? vehicleController;
    private VehicleCameraController? vehicleCameraController;
    private VehicleStandardInput? vehicleStandardInput;

    /// <summary>The car the garage chose, or the first car when a map opens without the garage; any thread may read it.</summary>
    public static string ChosenCarName => GameManager.Instance?.selectedCarName is { Length: > 0 } name ? name : FirstCar;

    /// <summary>The player's car once it has announced itself.</summary>
    public VehicleController? Car => vehicleController;

    /// <summary>Switches the car's input bridge on or off.</summary>
    public void EnableVehicleController(bool on)
    {
        if (SceneObject.Alive(vehicleStandardInput))
        {
            vehicleStandardInput!.Enabled = on;
        }
    }

    protected override void OnEnabled()
    {
        EventManager.OnCarLoaded += EventManager_OnCarLoaded;
        EventManager.OnRaceFinished += EventManager_OnRaceFinished;
        EventManager.OnRaceStarted += EventManager_OnRaceStarted;
    }

    protected override void OnDisabled()
    {
        EventManager.OnCarLoaded -= EventManager_OnCarLoaded;
        EventManager.OnRaceFinished -= EventManager_OnRaceFinished;
        EventManager.OnRaceStarted -= EventManager_OnRaceStarted;
    }

    protected override void Begin() => InstantiateCar();

    private void InstantiateCar()
    {
        var name = ChosenCarName;
        if (Resources.Load(CarsFolder + name) is not { } template)
        {
            Log.Error("No car template at " + CarsFolder + name);
            return;
        }

        // Placed before it joins the scene, so its body starts where the car waits.
        var car = template.Build();
        car.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        (Object.Scene ?? World.Active)?.Add(car);
    }

    private void EventManager_OnCarLoaded(VehicleController controller)
    {
        vehicleController = controller;
        vehicleStandardInput = controller.Get<VehicleStandardInput>();
        EnableVehicleController(false);
        vehicleCameraController = SceneObject.Find(CameraControllerName)?.Get<VehicleCameraController>();
        if (vehicleCameraController is not null)
        {
            vehicleCameraController.target = controller.Transform;
        }
    }

    private void EventManager_OnRaceStarted() => EnableVehicleController(true);

    private void EventManager_OnRaceFinished()
    {
        if (vehicleCameraController is not null)
        {
            vehicleCameraController.mode = VehicleCameraController.Mode.LookAt;
        }

        EnableVehicleController(false);
    }
}
