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

    public bool IsBlending => cameraBrain?.IsBlending == true && dollyMoving;

    public Transform GetViewTransform(DecalViewPosition view) => view switch
    {
        DecalViewPosition.RIGHT => rightTransform,
        DecalViewPosition.TOP => topTransform,
        DecalViewPosition.REAR => rearTransform,
        _ => leftTransform,
    };

    public void SwitchToMainCamera() => SwitchToDecalView((DecalViewPosition)MainCameraView);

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
