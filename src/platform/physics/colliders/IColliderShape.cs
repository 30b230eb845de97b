namespace Orvanta.Platform.Physics;

/// <summary>A shape in the world that knows the collider it was made for.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }
}
