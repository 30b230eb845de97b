using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Tweening;

/// <summary>Tweens of a transform, targeting it, so they stop when its object is destroyed.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position, in metres.</summary>
    public static ValueTween<Vector3> MoveTo(this Transform transform, Vector3 position, float duration) =>
        Tweens.To(() => transform.Position, p => transform.Position = p, position, duration).SetTarget(transform);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, Vector3 localScale, float duration) =>
        Tweens.To(() => transform.LocalScale, s => transform.LocalScale = s, localScale, duration).SetTarget(transform);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, float localScale, float duration) =>
        transform.ScaleTo(new Vector3(localScale), duration);

    public static ValueTween<Quaternion> RotateTo(this Transform transform, Quaternion rotation, float duration) =>
        Tweens.To(() => transform.Rotation, r => transform.Rotation = r, rotation, duration).SetTarget(transform);
}
