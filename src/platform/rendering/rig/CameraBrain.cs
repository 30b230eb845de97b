using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Rendering;

/// <summary>
/// Puts the camera on its object at the live <see cref="VirtualCamera"/> each late frame: the enabled one of
/// highest priority. When the live one changes, the camera eases from where it was to the new one over
/// <see cref="blendSeconds"/> (unscaled seconds), following the target if it moves meanwhile. Main thread.
/// </summary>
public sealed class CameraBrain : Component
{
    public float blendSeconds = 0.8f;

    private Camera? camera;
    private Vector3 fromPosition;
    private Quaternion fromRotation = Quaternion.Identity;
    private float fromFov;
    private float blend = 1;

    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending => blend < 1;

    /// <summary>Takes the live virtual camera at once, without a blend (when the brain starts driving the camera).</summary>
    public void Cut()
    {
        ActiveVirtualCamera = Pick();
        blend = 1;
    }

    protected override void Wake() => camera = Get<Camera>();

    protected override void LateTick()
    {
        var live = Pick();
        if (live is null)
        {
            ActiveVirtualCamera = null;
            return;
        }

        if (live != ActiveVirtualCamera)
        {
            var was = ActiveVirtualCamera is not null;
            ActiveVirtualCamera = live;
            fromPosition = Transform.Position;
            fromRotation = Transform.Rotation;
            fromFov = camera?.FieldOfView ?? live.fieldOfView;
            blend = was && blendSeconds > 0 ? 0 : 1;
        }

        blend = blendSeconds > 0 ? MathF.Min(1, blend + (Clock.UnscaledDelta / blendSeconds)) : 1;
        var t = blend * blend * (3 - (2 * blend));
        var target = live.Transform;
        Transform.SetPositionAndRotation(Vector3.Lerp(fromPosition, target.Position, t), Quaternion.Slerp(fromRotation, target.Rotation, t));
        if (camera is not null)
        {
            camera.FieldOfView = fromFov + ((live.fieldOfView - fromFov) * t);
        }
    }

    private static VirtualCamera? Pick()
    {
        VirtualCamera? best = null;
        foreach (var v in SceneObject.FindAll<VirtualCamera>())
        {
            if (v.IsActiveAndEnabled && (best is null || v.Priority > best.Priority || (v.Priority == best.Priority && v.RaisedAt > best.RaisedAt)))
            {
                best = v;
            }
        }

        return best;
    }
}
