using System.Numerics;
using Orvanta.Platform.Input;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Driving;

/// <summary>
/// One way of placing the driving camera. The controller calls, in order: <see cref="SetViewConfig"/> when a car
/// brings its own view settings, <see cref="Initialize"/> once, <see cref="OnEnable"/> and <see cref="Reset"/>
/// when the mode becomes current, <see cref="Update"/> every frame with the point to look at (the target's
/// position plus <c>targetOffset</c>, in world space) and the time step, and <see cref="OnDisable"/> when
/// another mode takes over.
/// </summary>
public abstract class CameraMode
{
    /// <summary>A key that makes this mode current; none when <see cref="Key.Unknown"/>.</summary>
    public Key hotKey = Key.Unknown;

    public VehicleCameraController? controller;

    /// <summary>The transform this mode moves: the camera rig's.</summary>
    protected Transform Rig { get; private set; } = null!;

    /// <summary>The camera under the rig, for its field of view and clip planes; null without one.</summary>
    protected Camera? Camera => controller?.Camera;

    public virtual void SetViewConfig(VehicleViewConfig viewConfig)
    {
    }

    public virtual void Initialize(Transform self) => Rig = self;

    public virtual void OnEnable(Transform target)
    {
    }

    public virtual void Reset(Transform target)
    {
    }

    public abstract void Update(Transform target, Vector3 targetOffset, float deltaTime);

    public virtual void OnDisable()
    {
    }

    /// <summary>
    /// The named input axis this frame: "Mouse X" and "Mouse Y" are the pointer's movement (a tenth per pixel,
    /// y up), "Mouse ScrollWheel" the wheel (a tenth per notch); "Horizontal" and "Vertical" the arrow and WASD
    /// keys. An empty or unknown name reads 0.
    /// </summary>
    public static float GetInputForAxis(string? name) => name switch
    {
        "Mouse X" => Pointer.Delta.X * 0.1f,
        "Mouse Y" => -Pointer.Delta.Y * 0.1f,
        "Mouse ScrollWheel" => Pointer.Wheel * 0.1f,
        "Horizontal" => Math.Clamp(KeyAxis(Key.Left, Key.Right) + KeyAxis(Key.A, Key.D), -1f, 1f),
        "Vertical" => Math.Clamp(KeyAxis(Key.Down, Key.Up) + KeyAxis(Key.S, Key.W), -1f, 1f),
        _ => 0f,
    };

    /// <summary>Whether the pointer is steering the camera: a button held down away from the interface.</summary>
    protected static bool PointerLooks() =>
        (Pointer.IsDown(PointerButton.Left) || Pointer.IsDown(PointerButton.Right)) && !UiInput.PointerOverInterface;

    private static float KeyAxis(Key negative, Key positive) => (Keyboard.IsDown(positive) ? 1f : 0f) - (Keyboard.IsDown(negative) ? 1f : 0f);
}
