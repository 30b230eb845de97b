using System.Numerics;
using Orvanta.Core;
using Orvanta.Platform.Input;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// The driving camera rig ("Camera Controller", the camera a child of it): moves itself by one of five modes
/// after everything else has moved each frame. Runs on unscaled time by default, so the view keeps moving
/// while the game is paused. The C key steps through the modes and a mode's hot key jumps to it; either
/// announces the new mode on the hub.
/// </summary>
public sealed partial class VehicleCameraController : Component
{
    public enum Mode
    {
        AttachTo = 0,
        SmoothFollow = 1,
        MouseOrbit = 2,
        LookAt = 3,
        Free = 4,
    }

    /// <summary>The layer of colliders that casts do not see; the car's own go there while the camera casts.</summary>
    public const int IgnoreRaycastLayer = 2;

    public Mode mode = Mode.SmoothFollow;

    /// <summary>The car's transform; set by whoever puts the car in the map.</summary>
    public Transform? target;

    /// <summary>Looks at the car's centre of mass rather than its origin.</summary>
    public bool followCenterOfMass = true;

    public bool useUnscaledTime = true;
    public bool cameraCollisions = true;
    public int collisionMask = ~(1 << IgnoreRaycastLayer);
    public Key changeCameraKey = Key.C;

    public CameraAttachTo attachTo = new();
    public CameraSmoothFollow smoothFollow = new();
    public CameraMouseOrbit mouseOrbit = new();
    public CameraLookAt lookAt = new();
    public CameraFree free = new();

    private readonly List<CameraMode> modes = [];
    private Mode previousMode;
    private Transform? previousTarget;
    private Transform? aimedAt;
    private RigidBody? targetRigidbody;
    private Vector3 localTargetOffset;
    private Vector3 targetOffset;

    /// <summary>The camera under the rig; null without one.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>The mode that placed the camera last.</summary>
    public CameraMode CurrentMode => modes.Count > 0 ? modes[(int)previousMode] : ModeFor(mode);

    /// <summary>The point the modes follow in world space: the target (or its view config's look-at point) plus the offset.</summary>
    public Vector3 TargetPoint => aimedAt is null ? Transform.Position : aimedAt.Position + targetOffset;

    public void NextCameraMode()
    {
        if (IsActiveAndEnabled)
        {
            mode = (int)mode >= modes.Count - 1 ? Mode.AttachTo : mode + 1;
        }
    }

    public void ResetCamera()
    {
        if (IsActiveAndEnabled && aimedAt is not null)
        {
            CurrentMode.Reset(aimedAt);
        }
    }

    /// <summary>Hands a car's own view settings to every mode.</summary>
    public void SetViewConfig(VehicleViewConfig viewConfig)
    {
        foreach (var m in AllModes())
        {
            m.SetViewConfig(viewConfig);
        }
    }

    /// <summary>Sets the far clip plane of the camera under the rig.</summary>
    public void OnCameraNearFarPlane(int value)
    {
        if (Camera is not null)
        {
            Camera.Far = value;
        }
    }

    protected override void Wake() => Camera = GetInChildren<Camera>();

    protected override void OnEnabled()
    {
        EventManager.OnCameraNearFarPlane += OnCameraNearFarPlane;
        modes.Clear();
        modes.AddRange(AllModes());
        foreach (var m in modes)
        {
            m.controller = this;
            m.Initialize(Transform);
        }

        previousMode = mode;
        aimedAt = null;
        AcquireTarget();
        previousTarget = target;
    }

    protected override void OnDisabled()
    {
        if (aimedAt is not null)
        {
            CurrentMode.OnDisable();
        }

        EventManager.OnCameraNearFarPlane -= OnCameraNearFarPlane;
    }

    protected override void LateTick()
    {
        if (target != previousTarget)
        {
            AcquireTarget();
            previousTarget = target;
        }

        if (aimedAt is null || !SceneObject.Alive(aimedAt.Object))
        {
            return;
        }

        RefreshOffset();
        PickMode();
        CurrentMode.Update(aimedAt, targetOffset, useUnscaledTime ? Clock.UnscaledDelta : Clock.Delta);
    }

    private IEnumerable<CameraMode> AllModes() => [attachTo, smoothFollow, mouseOrbit, lookAt, free];

    private CameraMode ModeFor(Mode m) => m switch
    {
        Mode.AttachTo => attachTo,
        Mode.MouseOrbit => mouseOrbit,
        Mode.LookAt => lookAt,
        Mode.Free => free,
        _ => smoothFollow,
    };

    private void PickMode()
    {
        var asked = mode;
        if (Keyboard.WasPressed(changeCameraKey))
        {
            NextCameraMode();
        }
        else
        {
            for (var i = 0; i < modes.Count; i++)
            {
                if (modes[i].hotKey != Key.Unknown && Keyboard.WasPressed(modes[i].hotKey))
                {
                    mode = (Mode)i;
                }
            }
        }

        // A key changed the view: tell the rest of the driving view, as the menu's camera button does.
        if (mode != asked)
        {
            EventManager.ChangeCamera((int)mode);
        }

        if (mode != previousMode)
        {
            CurrentMode.OnDisable();
            previousMode = mode;
            CurrentMode.OnEnable(aimedAt!);
            CurrentMode.Reset(aimedAt!);
        }
    }
}
