using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Menus;

/// <summary>Turns its object steadily about its own −x axis, 20 degrees a second.</summary>
public sealed class LoadingPlatform : Component
{
    private const float DegreesPerSecond = 20;

    protected override void Tick() => Transform.Rotate(-Vector3.UnitX, DegreesPerSecond * Clock.Delta);
}
