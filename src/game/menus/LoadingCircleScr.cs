using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Menus;

/// <summary>Swings a spinner back and forth about its z axis while it is enabled.</summary>
public sealed class LoadingCircleScr : Component
{
    // A turn of θ about z has quaternion z = sin(θ/2): ±0.6 turns back at about ±73.7°, short of the ±90° target.
    private const float TurnBack = 0.6f;

    public float degree;

    public float timeMultiplier = 2;

    protected override void OnEnabled() => StartRoutine(RotateLeft(), nameof(RotateLeft));

    public IEnumerator<Wait?> RotateLeft() => Swing(90, nameof(RotateRight), () => Transform.Rotation.Z >= TurnBack);

    public IEnumerator<Wait?> RotateRight() => Swing(-90, nameof(RotateLeft), () => Transform.Rotation.Z <= -TurnBack);

    private IEnumerator<Wait?> Swing(float target, string other, Func<bool> finished)
    {
        StopRoutine(other);
        degree = target;
        var goal = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathX.Rad(degree));
        while (!finished())
        {
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, goal, Math.Clamp(Clock.Delta * timeMultiplier, 0f, 1f));
            yield return null;
        }

        StartRoutine(other == nameof(RotateLeft) ? RotateLeft() : RotateRight(), other);
    }
}
