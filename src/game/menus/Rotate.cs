using System.Numerics;
using Orvanta.Platform.Input;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Menus;

/// <summary>
/// The showroom turntable: spins slowly about the world's vertical, stops under a finger resting on it and turns
/// with a finger dragged across it, spinning on afterwards in the direction of the last drag. Works per physics step.
/// </summary>
public sealed class Rotate : Component
{
    private const float RayLength = 50;

    /// <summary>Degrees per physics step.</summary>
    public float rotationRate = 0.5f;
    public bool isRotating = true;
    public bool enableInput = true;
    public bool rotatingLeft = true;

    /// <summary>The layers that a finger's ray may hit to take hold of the turntable.</summary>
    public int layerMask = Physics.AllLayers;

    public RaycastHit hit;
    public Camera? mainCamera;

    // A finger that came down on a button or a list belongs to the interface, not to the car behind it.
    private bool fingerOnInterface;

    public bool IsRotating
    {
        get => isRotating;
        set => isRotating = value;
    }

    public bool EnableInput
    {
        get => enableInput;
        set => enableInput = value;
    }

    protected override void Wake() => mainCamera = Camera.Main;

    /// <summary>Sets the turntable's world rotation, in degrees.</summary>
    public void SetRotation(float x, float y, float z) => Transform.Rotation = MathX.FromEuler(x, y, z);

    protected override void Step()
    {
        if (isRotating)
        {
            Turn(rotatingLeft ? rotationRate : -rotationRate);
        }

        if (!enableInput)
        {
            return;
        }

        if (Touches.Count == 0)
        {
            isRotating = true;
            fingerOnInterface = false;
            return;
        }

        mainCamera ??= Camera.Main;
        var touch = Touches.Get(0);
        if (touch.Phase == TouchPhase.Began)
        {
            fingerOnInterface = UiInput.PointerOverInterface;
        }

        if (mainCamera is null || Touches.Count != 1 || fingerOnInterface)
        {
            return;
        }

        var ray = mainCamera.ScreenPointToRay(touch.Position);
        if (!Physics.Raycast(ray.Origin, ray.Direction, RayLength, layerMask, out hit))
        {
            return;
        }

        switch (touch.Phase)
        {
            case TouchPhase.Began or TouchPhase.Stationary:
                isRotating = false;
                break;
            case TouchPhase.Moved:
                Turn(-2 * touch.Delta.X * rotationRate);
                isRotating = true;
                rotatingLeft = touch.Delta.X < 0;
                break;
            case TouchPhase.Ended:
                isRotating = true;
                break;
        }
    }

    private void Turn(float degrees) => Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathX.Rad(degrees)) * Transform.Rotation;
}
