using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>A scene prop that turns about its own z axis, 30 degrees a second.</summary>
public sealed class Cars : Component
{
    private const float DegreesPerSecond = 30;

    protected override void Tick() => Transform.Rotate(Vector3.UnitZ, Clock.Delta * DegreesPerSecond);
}
