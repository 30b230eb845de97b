using Orvanta.Platform.Physics;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// The physic materials that tell the tyres what they are on. One shared instance each, so a car's catalogue
/// of ground materials can match a collider's material by reference on any map.
/// </summary>
public static class Surfaces
{
    /// <summary>Loose sand on the shoulders: soft ground that drags the car and raises dust.</summary>
    public static PhysicMaterial Sand { get; } = new("Sand") { friction = 0.5f };
}
