using Orvanta.Core;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// On a car: lights the brake lights while the player brakes or reverses, and, while the race runs, eases the
/// main camera's field of view open on the gas and closed off it, as the camera rig does, except in the car.
/// </summary>
public sealed class CarUserControl : Component
{
    public const string BodyName = "Body";
    public const string BrakeLightsName = "BrakeLights";
    public const string IntensityProperty = "_Intensity";

    public bool isRaceStarted;
    public Material? rearLight;
    public MeshRenderer? carBody;
    public float rearLightIntensity = 1f;
    public FloatVariable? throttleVariable;
    public FloatVariable? steerVariable;
    public float narrowFieldOfViewValue = 55f;
    public float wideFieldOfViewValue = 35f;

    /// <summary>
    /// Lights (true) or darkens the brake lights of a car model that draws them its own way; set by the car's
    /// template. Called at start and whenever braking begins or ends.
    /// </summary>
    public Action<bool>? brakeLights;

    private Camera? mainCamera;
    private bool? braking;
    private Color lightColor;

    // The in-car view keeps its field of view, as the camera rig keeps it.
    private bool inCarView;

    protected override void Wake() => mainCamera = Camera.Main;

    protected override void OnEnabled()
    {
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

    protected override void Begin()
    {
        ShowBraking(false);
        carBody = Object.FindChild(BodyName)?.Get<MeshRenderer>();
        if (carBody is null)
        {
            return;
        }

        var materials = carBody.Materials;
        for (var i = 0; i < materials.Length; i++)
        {
            if (materials[i] is { } m && m.Name.StartsWith(BrakeLightsName, StringComparison.Ordinal))
            {
                // This car's own copy, so its lights do not light every car that shares the material.
                rearLight = m.Name.EndsWith(" (Instance)", StringComparison.Ordinal) ? m : m.Clone();
                rearLight.Name = BrakeLightsName + " (Instance)";
                materials[i] = rearLight;
                carBody.Materials = materials;
                lightColor = m.Color;
                break;
            }
        }

        SetLights(0f);
    }

    protected override void Tick()
    {
        if (throttleVariable is null || steerVariable is null)
        {
            return;
        }

        var t = throttleVariable.Value;
        mainCamera ??= Camera.Main;
        if (isRaceStarted && !inCarView && mainCamera is not null)
        {
            var fov = t > 0f ? narrowFieldOfViewValue : wideFieldOfViewValue;
            mainCamera.FieldOfView += (fov - mainCamera.FieldOfView) * MathX.Clamp01(Clock.Delta);
        }

        SetLights(t < 0f ? rearLightIntensity : 0f);
        ShowBraking(t < 0f);
    }

    private void ShowBraking(bool on)
    {
        if (braking != on)
        {
            braking = on;
            brakeLights?.Invoke(on);
        }
    }

    private void SetLights(float intensity)
    {
        if (rearLight is null)
        {
            return;
        }

        rearLight.SetFloat(IntensityProperty, intensity);
        if (rearLight.HasProperty("_EmissionColor"))
        {
            rearLight.SetColor("_EmissionColor", lightColor * (intensity * 2f));
        }
    }

    private void RaceStarted() => isRaceStarted = true;

    private void RaceFinished() => isRaceStarted = false;

    private void ChangeCamera(int mode) => inCarView = mode == (int)VehicleCameraController.Mode.AttachTo;
}
