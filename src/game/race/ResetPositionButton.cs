/*
 * Offers the player a way back after a crash, by pairing a polling routine with a crash event. One
 * second after Begin, SetRefs looks up the car, records its starting pose and launches
 * CheckPlayerPosition, which then runs once a second. That routine moves the saved pose forward as
 * the car travels and withdraws the offer once the car drives away. OnCarCrashed shows the button,
 * and pressing it runs ResetButton, which restores the saved pose and hides the button. The flag
 * isButtonActive ties these paths together: it blocks a second offer while one is up.
 */
using System.Numerics;
using Orvanta.Core;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Tweening;
using Orvanta.Platform.Ui;

namespace Orvanta.Driving;

/// <summary>
/// Keeps a safe pose of the car once a second and, after a hard impact, offers a button that puts the car
/// back there. The button fades in and becomes pressable once it is fully shown.
/// </summary>
public sealed class ResetPositionButton : Component
{
    public const string CarTag = "Car";
    private const float DOT_THRESHOLD = -0.7f;
    private const float SafeDistance = 25f;
    private const float FadeSeconds = 0.5f;

    public RigidBody? playerRb;
    public VehicleController? playerVehicleController;
    public Vector3 previousPosition;
    public Quaternion previousRotation = Quaternion.Identity;
    public Button? resetCarButton;
    public UiImage? ButtonBgImage;
    public UiImage? ButtonIconImage;
    public UiText? buttonText;
    public bool isButtonActive;

    public VehicleCameraController? vehicleCameraController;

    private bool refsSet;

    protected override void Wake()
    {
        ButtonBgImage = Get<UiImage>();
        resetCarButton = Get<Button>();
        resetCarButton?.onClick.Add(ResetButton);
        if (resetCarButton is not null)
        {
            resetCarButton.interactable = false;
        }
    }

    protected override void OnEnabled() => EventManager.OnCarCrashed += OnCarCrashed;

    protected override void OnDisabled() => EventManager.OnCarCrashed -= OnCarCrashed;

    protected override void Begin() => StartRoutine(SetRefsLater());

    /// <summary>Takes the car tagged "Car", its first safe pose, and starts the pose check.</summary>
    public void SetRefs()
    {
        // With no car found, refsSet stays false and the pose routine is not started, so
        // OnCarCrashed ignores crashes.
        var car = SceneObject.FindWithTag(CarTag);
        if (car is null)
        {
            return;
        }

        playerRb = car.Get<RigidBody>();
        playerVehicleController = car.Get<VehicleController>();
        previousPosition = car.Transform.Position;
        previousRotation = car.Transform.Rotation;
        vehicleCameraController = SceneObject.FindWithTag(Camera.MainCameraTag)?.Transform.Parent?.Object.Get<VehicleCameraController>();
        ButtonBgImage = Get<UiImage>();
        resetCarButton = Get<Button>();
        refsSet = true;
        StartRoutine(CheckPlayerPosition(), nameof(CheckPlayerPosition));
    }

    public void OnCarCrashed()
    {
        // Before the car is known there is nothing to put back.
        if (!refsSet || isButtonActive)
        {
            return;
        }

        // Set before the fade starts, because the fade's completion callback reads this flag to
        // decide whether the button may be pressed.
        isButtonActive = true;
        ActivateButton();
    }

    public void ResetButton()
    {
        if (playerRb is not null)
        {
            // Both velocities are cleared so the car does not carry its crash motion into the
            // restored pose.
            playerRb.velocity = Vector3.Zero;
            playerRb.angularVelocity = Vector3.Zero;
            playerRb.position = previousPosition;
            playerRb.rotation = previousRotation;
            playerRb.Transform.SetPositionAndRotation(previousPosition, previousRotation);
        }

        vehicleCameraController?.ResetCamera();
        DeactivateButton();
    }

    public void ActivateButton()
    {
        Fade(ButtonIconImage, 1);
        Fade(ButtonBgImage, 1);
        if (buttonText is null)
        {
            SetPressable(true);
            return;
        }

        // The flag is read when the fade ends, not when it starts, so an offer withdrawn meanwhile
        // does not become pressable.
        Fade(buttonText, 1)?.OnComplete(() => SetPressable(isButtonActive));
    }

    public void DeactivateButton()
    {
        // Pressing is blocked at once, while the images are still fading out.
        SetPressable(false);
        Fade(ButtonIconImage, 0);
        Fade(ButtonBgImage, 0);
        Fade(buttonText, 0);
        isButtonActive = false;
    }

    private void SetPressable(bool value)
    {
        if (resetCarButton is not null)
        {
            resetCarButton.interactable = value;
        }
    }

    private static ValueTween<float>? Fade(UiGraphic? graphic, float alpha)
    {
        if (graphic is null)
        {
            return null;
        }

        // Ends any fade still running on this graphic, so a fade in and a fade out do not both
        // write its colour.
        Tweens.Kill(graphic);
        return Tweens.Fade(() => graphic.color, c => graphic.color = c, alpha, FadeSeconds).SetTarget(graphic);
    }

    private IEnumerator<Wait?> SetRefsLater()
    {
        yield return Wait.Seconds(1);
        SetRefs();
    }

    private IEnumerator<Wait?> CheckPlayerPosition()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            if (playerRb is null || playerRb.IsDestroyed)
            {
                continue;
            }

            var wheels = playerVehicleController?.wheelData;
            // Only the first wheel is tested; a car with missing or empty wheel data counts as
            // grounded.
            var grounded = wheels is not { Length: > 0 } || wheels[0].grounded;
            var t = playerRb.Transform;
            // Distance is measured from the saved pose, so at 10 units nothing happens and at 30
            // the pass goes on. This also gates the hiding of the button below.
            if (!grounded || Vector3.Distance(t.Position, previousPosition) <= SafeDistance)
            {
                continue;
            }

            // The dot product is minus the Y of the car's up axis: -1 when upright, 0 on its side.
            // Below -0.7 means a tilt under about 45 degrees, so a rolled car is not saved.
            if (Vector3.Dot(t.Up, -Vector3.UnitY) < DOT_THRESHOLD)
            {
                previousPosition = t.Position;
                previousRotation = t.Rotation;
            }

            if (isButtonActive && (playerVehicleController?.speed ?? playerRb.velocity.Length()) > 2f)
            {
                DeactivateButton();
            }
        }
    }
}
