/*
 * Shows or hides the car's lights according to the active scene, and fades the flare on one
 * material as the camera moves. Wake fills the light and scene lists that ChangeHeadLightState
 * reads when OnEnabled calls it with the stored setting. After that, Tick compares the object's
 * forward axis with the line to the camera and starts a fade whenever the camera crosses the edge
 * of the angle window.
 */
using System.Numerics;
using Orvanta.Core;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// The car's headlights: on by the stored setting in the night maps, always shown in the garage and hidden
/// elsewhere, with a flare that brightens when the camera looks into the beam.
/// </summary>
public sealed class HeadLights : Component
{
    public const string HeadlightTag = "CarHeadlights";

    private static readonly int BaseColor = Shader.PropertyToID("_BaseColor");

    public List<SceneObject> headLightObjects = [];
    public List<string> levelsWithHeadLights = [];
    public Transform[] headlightsOnGround = [];
    public Transform? cameraMain;
    public float RelativeAngle;
    /// <summary>
    /// The state last asked for, not the present brightness: it flips as a fade starts, so Tick
    /// starts one fade per crossing instead of one a frame.
    /// </summary>
    public bool isLensFlareOn = true;
    public float MinHeadlightAngle = -170;
    public float MaxHeadlightAngle = 9;
    public Vector3 direction;
    public Material? Flare_Headlight;
    public Color HeadLightOnColor = Color.White;
    public Color HeadLightOffColor = Color.Clear;

    protected override void Wake()
    {
        headLightObjects = Transform.Children.Select(c => c.Object).ToList();
        levelsWithHeadLights = ["Level02b", "Level05", "MainMenu"];
    }

    protected override void OnEnabled() => ChangeHeadLightState(SaveManager.GetHeadlightSetting());

    protected override void Begin()
    {
        SetLensFlareBrightness(true);
        // The flag already starts true, so the colour is written directly to make the material
        // agree with it.
        Flare_Headlight?.SetColor(BaseColor, HeadLightOnColor);
    }

    protected override void Tick()
    {
        var camera = CameraTransform();
        if (camera is null)
        {
            return;
        }

        direction = camera.Position - Transform.Position;
        RelativeAngle = MathX.Angle(Transform.Forward, direction);
        SetLensFlareBrightness(RelativeAngle > MinHeadlightAngle && RelativeAngle < MaxHeadlightAngle);
    }

    /// <summary>Applies the headlight setting by the scene: shown in the garage, switched in the night maps, hidden elsewhere.</summary>
    public void ChangeHeadLightState(bool value)
    {
        var scene = SceneLoader.ActiveName;
        if (scene == "MainMenu")
        {
            Object.SetActive(true);
            foreach (var patch in headlightsOnGround)
            {
                patch.Object.SetActive(false);
            }
        }
        else if (levelsWithHeadLights.Contains(scene))
        {
            // Only the children are switched, so this object stays active and its Tick goes on
            // running.
            foreach (var light in headLightObjects)
            {
                light.SetActive(value);
            }
        }
        else
        {
            Object.SetActive(false);
        }
    }

    private Transform? CameraTransform()
    {
        // The search by tag runs only when no live camera is held.
        if (cameraMain is null || cameraMain.Object.IsDestroyed)
        {
            cameraMain = SceneObject.FindWithTag(Camera.MainCameraTag)?.Transform;
        }

        return cameraMain;
    }

    private void SetLensFlareBrightness(bool on)
    {
        if (on == isLensFlareOn)
        {
            return;
        }

        StartRoutine(FadeFlare(on ? HeadLightOnColor : HeadLightOffColor));
        isLensFlareOn = on;
    }

    private IEnumerator<Wait?> FadeFlare(Color target)
    {
        for (var t = 0f; t <= 1f; t += Clock.Delta)
        {
            if (Flare_Headlight is not null)
            {
                var current = Flare_Headlight.GetColor(BaseColor);
                // The blend starts from the present colour each frame, so it compounds: with 0.1 s
                // frames, 100%, 90%, 72%, then 50.4% of the gap remains.
                Flare_Headlight.SetColor(BaseColor, Color.Lerp(current, target, Math.Clamp(t, 0f, 1f)));
            }

            yield return null;
        }
    }
}
