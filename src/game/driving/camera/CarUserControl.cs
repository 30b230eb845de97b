using Orvanta.Core;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// On a car: lights the brake lights while the player brakes or reverses, and, while the race runs, eases the
/// main camera's field of view open on the gas and closed off it, as the camera rig does.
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

    private Camera? mainCamera;
    private Color lightColor;

    protected override void Wake() => mainCamera = Camera.Main;

    protected override void OnEnabled()
    {
        EventManager.OnRaceStarted += RaceStarted;
        EventManager.OnRaceFinished += RaceFinished;
    }

    protected override void OnDisabled()
    {
        EventManager.OnRaceStarted -= RaceStarted;
        EventManager.OnRaceFinished -= RaceFinished;
    }

    protected override void Begin()
    {
        // A template may name its brake-light material itself when its lamps are not part of the body.
        if (rearLight is not null)
        {
            lightColor = rearLight.Color;
            SetLights(0f);
            return;
        }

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
        if (isRaceStarted && mainCamera is not null)
        {
            var fov = t > 0f ? narrowFieldOfViewValue : wideFieldOfViewValue;
            mainCamera.FieldOfView += (fov - mainCamera.FieldOfView) * MathX.Clamp01(Clock.Delta);
        }

        SetLights(t < 0f ? rearLightIntensity : 0f);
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
}
