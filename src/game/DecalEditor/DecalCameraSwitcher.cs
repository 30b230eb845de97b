using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.DecalEditor;

/// <summary>
/// The editor's four views by virtual cameras: left and right share one that travels a track behind the car
/// (0 at the left, 1 behind, 2 at the right), top and rear have their own, and the garage's camera is the fifth.
/// The live one has priority 100, the one it replaced 10.
/// </summary>
public sealed class DecalCameraSwitcher : Component
{
    public const int MainCameraView = 10;
    public const float dollyLeftPosition = 0;
    public const float dollyRightPosition = 2;
    public const int LivePriority = 100;
    public const int IdlePriority = 10;

    public CameraBrain? cameraBrain;
    public required VirtualCamera mainCamera;
    public required VirtualCamera rightLeftDollyCamera;
    public required VirtualCamera topCamera;
    public required VirtualCamera rearCamera;
    public required Transform rightTransform;
    public required Transform leftTransform;
    public required Transform topTransform;
    public required Transform rearTransform;

    /// <summary>Interpolation units (0 to 1 is the whole track) per second.</summary>
    public float dollySpeed = 1.5f;
    public DollyCart? rightLeftDollyCameraComponent;
    public bool dollyMoving;
    public int movingToView;
    public int movingFromView;
    public float lerpValue;

    /// <summary>
    /// Where a new layer of a view stands: on the view's axis, this far (metres) from the car's centre, so that a
    /// sticker of the default size comes out a hand's breadth under a metre wide; by view value.
    /// </summary>
    public float[] projectorStandOff = [1.9f, 1.9f, 2.0f, 3.2f];
    public System.Numerics.Vector3 carCentre;

    public bool IsBlending => cameraBrain?.IsBlending == true && dollyMoving;

    public Transform GetViewTransform(DecalViewPosition view) => view switch
    {
        DecalViewPosition.RIGHT => rightTransform,
        DecalViewPosition.TOP => topTransform,
        DecalViewPosition.REAR => rearTransform,
        _ => leftTransform,
    };

    /// <summary>The pose of a new layer in a view: on the view's axis near the car, looking as the view looks.</summary>
    public (System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation) GetProjectorPose(DecalViewPosition view)
    {
        var t = GetViewTransform(view);
        var i = (int)view is >= 0 and <= 3 ? (int)view : 0;
        var distance = System.Numerics.Vector3.Dot(carCentre - t.Position, t.Forward);
        return (t.Position + (t.Forward * (distance - projectorStandOff[i])), t.Rotation);
    }

    /// <summary>How many metres across the car the whole display width is, seen from a view.</summary>
    public float ViewWidthAtCar(DecalViewPosition view)
    {
        var t = GetViewTransform(view);
        var fov = (cameraBrain?.ActiveVirtualCamera ?? rightLeftDollyCamera).fieldOfView;
        var distance = System.Numerics.Vector3.Dot(carCentre - t.Position, t.Forward);
        return 2 * distance * MathF.Tan(fov * MathF.PI / 360) * Screen.Aspect;
    }

    public void SwitchToMainCamera() => SwitchToDecalView((DecalViewPosition)MainCameraView);

    /// <summary>
    /// Hands the garage camera to the rig: the garage's virtual camera takes the camera's pose and goes live at
    /// once, so the first switch blends from where the garage left the camera.
    /// </summary>
    public void TakeCamera()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        var brain = camera.Object.Get<CameraBrain>();
        var driving = brain is { Enabled: true } && brain.ActiveVirtualCamera is not null;
        cameraBrain = brain ?? camera.Object.Add(new CameraBrain());
        if (!driving)
        {
            mainCamera.Transform.SetPositionAndRotation(camera.Transform.Position, camera.Transform.Rotation);
            mainCamera.fieldOfView = camera.FieldOfView;
            mainCamera.Priority = LivePriority;
            cameraBrain.Enabled = true;
            cameraBrain.Cut();
        }
    }

    public void SwitchToDecalView(DecalViewPosition view)
    {
        if (cameraBrain?.ActiveVirtualCamera is not { } live)
        {
            return;
        }

        var editor = DecalTextureEditor.Instance;
        movingToView = (int)view;
        movingFromView = (int)(editor?.currentViewPosition ?? DecalViewPosition.LEFT);
        live.Priority = IdlePriority;
        switch (view)
        {
            case DecalViewPosition.LEFT or DecalViewPosition.RIGHT:
                rightLeftDollyCamera.Priority = LivePriority;
                break;
            case DecalViewPosition.TOP:
                topCamera.Priority = LivePriority;
                break;
            case DecalViewPosition.REAR:
                lerpValue = 0;
                SetPath(0);
                rearCamera.Priority = LivePriority;
                break;
            default:
                mainCamera.Priority = LivePriority;
                break;
        }

        if (Enum.IsDefined(view) && editor is not null)
        {
            editor.currentViewPosition = view;
            DecalEventManager.DecalViewChanged(view);
        }

        dollyMoving = true;
    }

    protected override void Wake()
    {
        rightLeftDollyCameraComponent ??= rightLeftDollyCamera.Get<DollyCart>();
        movingFromView = (int)(DecalTextureEditor.Instance?.currentViewPosition ?? DecalViewPosition.LEFT);
    }

    protected override void Tick()
    {
        // Back on the garage's pose, the garage drives its camera again.
        if (cameraBrain is { Enabled: true, IsBlending: false } brain && brain.ActiveVirtualCamera == mainCamera && movingToView == MainCameraView)
        {
            brain.Enabled = false;
        }

        if (!dollyMoving)
        {
            return;
        }

        var step = dollySpeed * Clock.Delta;
        switch (movingToView)
        {
            case (int)DecalViewPosition.LEFT:
                lerpValue = movingFromView == (int)DecalViewPosition.RIGHT && lerpValue > 0 ? lerpValue - step : 0;
                break;
            case (int)DecalViewPosition.RIGHT:
                lerpValue = movingFromView == (int)DecalViewPosition.LEFT && lerpValue < 1 ? lerpValue + step : 1;
                break;
            case (int)DecalViewPosition.TOP:
                if (movingFromView == (int)DecalViewPosition.RIGHT)
                {
                    lerpValue = 0;
                }
                else if (lerpValue <= 0 || lerpValue >= 1)
                {
                    dollyMoving = false;
                }

                break;
            case (int)DecalViewPosition.REAR:
                lerpValue = 0.5f;
                break;
            default:
                if (lerpValue <= 0 || lerpValue >= 1)
                {
                    dollyMoving = false;
                }

                break;
        }

        SetPath(Math.Clamp(lerpValue, 0, 1));
    }

    private void SetPath(float t)
    {
        if (rightLeftDollyCameraComponent is not null)
        {
            rightLeftDollyCameraComponent.pathPosition = dollyLeftPosition + ((dollyRightPosition - dollyLeftPosition) * t);
        }
    }
}
