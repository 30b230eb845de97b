using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Physics;

/// <summary>
/// Where a cast met a collider. <see cref="normal"/> is the surface normal there, pointing out of the collider
/// back toward the caster; <see cref="distance"/> is in metres along the cast from its origin.
/// </summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider? collider;

    /// <summary>The rigid body the collider belongs to, or null for a static collider.</summary>
    public readonly RigidBody? rigidBody => collider?.attachedRigidBody;

    public readonly SceneObject? sceneObject => collider?.Object;
}
