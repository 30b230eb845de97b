using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Performance;

/// <summary>Spins a spark about its own forward axis, 30 degrees a second of game time.</summary>
#pragma warning disable CS8981 // The scenes place it by this name.
public sealed class spark : Component
#pragma warning restore CS8981
{
    public const float DegreesPerSecond = 30f;

    protected override void Tick() => Transform.Rotate(Vector3.UnitZ, DegreesPerSecond * Clock.Delta);
}
