using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Tweening;

/// <summary>Tweens of a transform, targeting it, so they stop when its object is destroyed.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position, in metres.</summary>
    public static ValueTween<Vector3> MoveTo(this Transform transform, Vector3 position, float duration) =>
        Tweens.To(() => transform.Position, p => transform.Position = p, position, duration).SetTarget(transform);

    public static ValueTween<Vector3> MoveLocalTo(this Transform transform, Vector3 localPosition, float duration) =>
        Tweens.To(() => transform.LocalPosition, p => transform.LocalPosition = p, localPosition, duration).SetTarget(transform);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, Vector3 localScale, float duration) =>
        Tweens.To(() => transform.LocalScale, s => transform.LocalScale = s, localScale, duration).SetTarget(transform);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, float localScale, float duration) =>
        transform.ScaleTo(new Vector3(localScale), duration);

    public static ValueTween<Quaternion> RotateTo(this Transform transform, Quaternion rotation, float duration) =>
        Tweens.To(() => transform.Rotation, r => transform.Rotation = r, rotation, duration).SetTarget(transform);

    public static ValueTween<Quaternion> RotateLocalTo(this Transform transform, Quaternion localRotation, float duration) =>
        Tweens.To(() => transform.LocalRotation, r => transform.LocalRotation = r, localRotation, duration).SetTarget(transform);

    /// <summary>Grows by a factor of the present scale and shrinks back, taking <paramref name="duration"/> in all.</summary>
    public static ValueTween<Vector3> PulseScale(this Transform transform, float factor, float duration) =>
        transform.ScaleTo(transform.LocalScale * factor, duration / 2f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
}
