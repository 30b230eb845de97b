using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Rendering;

/// <summary>
/// Keeps its object on a track of waypoints, at <see cref="pathPosition"/> (0 at the first waypoint, 1 at the
/// second, and so on, smoothly through them), looking at <see cref="lookAt"/>. Main thread.
/// </summary>
public sealed class DollyCart : Component
{
    public List<Vector3> waypoints = [];
    public Vector3 lookAt;
    public float pathPosition;

    /// <summary>The point of the track at a position, clamped to its ends; a Catmull-Rom curve through the waypoints.</summary>
    public Vector3 PointAt(float position)
    {
        if (waypoints.Count == 0)
        {
            return Transform.Position;
        }

        var last = waypoints.Count - 1;
        var p = Math.Clamp(position, 0, last);
        var i = Math.Min((int)MathF.Floor(p), Math.Max(0, last - 1));
        var t = p - i;
        var p0 = waypoints[Math.Max(0, i - 1)];
        var p1 = waypoints[i];
        var p2 = waypoints[Math.Min(last, i + 1)];
        var p3 = waypoints[Math.Min(last, i + 2)];
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2 * p1) + ((p2 - p0) * t) + (((2 * p0) - (5 * p1) + (4 * p2) - p3) * t2) + (((3 * p1) - p0 - (3 * p2) + p3) * t3));
    }

    protected override void LateTick()
    {
        var at = PointAt(pathPosition);
        Transform.SetPositionAndRotation(at, MathX.LookRotation(lookAt - at));
    }
}
