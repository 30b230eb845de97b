using Orvanta.Core;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// On the camera rig: while the race runs, the chase view opens to <see cref="narrowFieldOfViewValue"/> while
/// the gas is down and closes to <see cref="wideFieldOfViewValue"/> when it is not, for a feel of speed. The
/// in-car view keeps the first at all times.
/// </summary>
public sealed class CameraZoomWithSpeed : Component
{
    public bool isRaceStarted;

    /// <summary>Degrees while the gas is down, and in the car.</summary>
    public float narrowFieldOfViewValue = 55f;

    /// <summary>Degrees off the gas.</summary>
    public float wideFieldOfViewValue = 35f;

    public bool isCameraInCarView;
    public required FloatVariable throttleVariable;
    public required FloatVariable steerVariable;

    private Camera? mainCamera;
    private VehicleCameraController? controller;

    public Camera? MainCamera => mainCamera;

    public VehicleCameraController? CameraController => controller;

    protected override void Wake()
    {
        mainCamera = GetInChildren<Camera>() ?? Camera.Main;
        controller = Get<VehicleCameraController>();
    }

    protected override void OnEnabled()
    {
        if (mainCamera is not null)
        {
            mainCamera.FieldOfView = narrowFieldOfViewValue;
        }

        EventManager.OnRaceStarted += RaceStarted;
        EventManager.OnRaceFinished += RaceFinished;
        EventManager.OnChangeCamera += ChangeCamera;
    }

    protected override void OnDisabled()
    {
        EventManager.OnRaceStarted -= RaceStarted;
        EventManager.OnRaceFinished -= RaceFinished;
        EventManager.OnChangeCamera -= ChangeCamera;
    }

    protected override void Tick()
    {
        if (mainCamera is null || isCameraInCarView || !isRaceStarted)
        {
            return;
        }

        var target = throttleVariable.Value > 0f ? narrowFieldOfViewValue : wideFieldOfViewValue;
        mainCamera.FieldOfView += (target - mainCamera.FieldOfView) * MathX.Clamp01(Clock.Delta);
    }

    private void RaceStarted() => isRaceStarted = true;

    private void RaceFinished() => isRaceStarted = false;

    private void ChangeCamera(int mode)
    {
        isCameraInCarView = mode == (int)VehicleCameraController.Mode.AttachTo;
        if (isCameraInCarView && mainCamera is not null)
        {
            mainCamera.FieldOfView = narrowFieldOfViewValue;
        }
    }
}
