using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Performance;

/// <summary>
/// Keeps a flat shadow on the ground under its object: a ray straight down from a point just above the object's
/// origin finds the ground every 0.01 s of game time; the plane sits under that point at the ground's height with
/// the object's pitch and heading, never its roll. With no ground below it stays where it was.
/// </summary>
public sealed class PlaneShadowController : Component
{
    public required SceneObject ShadowPlane;

    public Vector3 RotationOffset;

    public Vector3 PositionOffset;

    public SceneObject? RayPoint;

    // Made once and reused by every wait of the routine.
    private readonly Wait ProjectPlaneSeconds = Wait.Seconds(0.01f);

    protected override void Begin()
    {
        RayPoint = Object.AddChild("RayPoint");
        RayPoint.Transform.LocalPosition = new Vector3(0, 0.16f, 0);
        RayPoint.Transform.LocalRotation = Quaternion.Identity;
        StartRoutine(ProjectPlane(), nameof(ProjectPlane));
    }

    public IEnumerator<Wait?> ProjectPlane()
    {
        yield return ProjectPlaneSeconds;
        while (true)
        {
            Project();
            yield return ProjectPlaneSeconds;
        }
    }

    /// <summary>One step of the routine: lays the plane on the ground found under the ray point.</summary>
    public void Project()
    {
        if (RayPoint is null || !Physics.Raycast(RayPoint.Transform.Position, -Vector3.UnitY, out var hit))
        {
            return;
        }

        var plane = ShadowPlane.Transform;

        // The x and z offsets are taken from the ray point each time rather than added to the plane's last place,
        // so a non-zero offset cannot walk the plane away from its object.
        var from = RayPoint.Transform.Position;
        plane.Position = new Vector3(from.X + PositionOffset.X, hit.point.Y + PositionOffset.Y, from.Z + PositionOffset.Z);
        var angles = Transform.Euler;
        plane.Euler = new Vector3(angles.X + RotationOffset.X, angles.Y + RotationOffset.Y, RotationOffset.Z);
    }
}
