using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Content.Maps;

/// <summary>What every track map must hold to, measured on a live map: road under the wheels, walls beside them, and what the chase camera sees.</summary>
internal static class MapChecks
{
    /// <summary>Whether the road's collider lies under a point, and how far down: walls and triggers are not seen.</summary>
    public static bool RoadBelow(Vector3 point, out float drop, string surface = "Road")
    {
        var found = Physics.Raycast(point + new Vector3(0, 2f, 0), -Vector3.UnitY, 6f, TrackLayers.Mask(TrackLayers.Road), out var hit);
        drop = hit.distance - 2f;
        return found && hit.sceneObject?.Name == surface;
    }

    public static bool RoadBelow(Vector3 point) => RoadBelow(point, out _);

    /// <summary>Fails unless a ray outward from a metre off the centre meets that side's wall, facing the road, all along (between the end barriers on a one-way track).</summary>
    public static void WallsRunAlongBothSides(Track track)
    {
        var spline = track.Spline;
        var (from, to) = spline.Closed ? (0f, spline.Length) : (5f, spline.Length - 7f);
        var mask = TrackLayers.Mask(TrackLayers.Walls);
        foreach (var (side, name) in new[] { (-1f, "Wall Left"), (1f, "Wall Right") })
        {
            for (var d = from; d < to; d += 2f)
            {
                var f = spline.FrameAt(d);
                var outward = Vector3.Normalize(f.Right with { Y = 0 }) * side;
                Assert.True(Physics.Raycast(f.Offset(side * 2f, 1f), outward, 30f, mask, out var hit), $"no {name} at {d:0} m");
                Assert.Equal(name, hit.sceneObject!.Name);
                Assert.InRange(hit.distance, track.WallOffset - 2.5f, track.WallOffset - 1.5f);
                Assert.True(Vector3.Dot(hit.normal, outward) < -0.9f, $"{name} faces away from the road at {d:0} m");
            }
        }
    }

    /// <summary>The nearest two stretches of road more than 150 m apart along the line come, seen from above.</summary>
    public static float SelfClearance(TrackSpline spline)
    {
        var nearest = float.MaxValue;
        for (var a = 0f; a < spline.Length; a += 3f)
        {
            for (var b = a + 150f; b < spline.Length; b += 3f)
            {
                if (spline.Closed && spline.Length - (b - a) < 150f)
                {
                    continue;
                }

                var pa = spline.PositionAt(a);
                var pb = spline.PositionAt(b);
                nearest = MathF.Min(nearest, Vector2.Distance(new Vector2(pa.X, pa.Z), new Vector2(pb.X, pb.Z)));
            }
        }

        return nearest;
    }

    /// <summary>
    /// The most triangles the chase camera (6 m behind and 2.2 m over the car, 60° high at 16:9) has in view at
    /// any point along the road, sampled every 20 m, counted as the renderer picks them.
    /// </summary>
    public static (int Triangles, float At) MostTrianglesInView(Scene scene, TrackSpline spline)
    {
        var most = (Triangles: 0, At: 0f);
        for (var d = 0f; d < spline.Length; d += 20f)
        {
            var f = spline.FrameAt(d);
            var eye = f.Position - (f.Forward * 6f) + new Vector3(0, 2.2f, 0);
            var count = ViewBudget.TrianglesInView(scene, eye, f.Position + (f.Forward * 14f) + new Vector3(0, 0.8f, 0), 2400f);
            if (count > most.Triangles)
            {
                most = (count, d);
            }
        }

        return most;
    }
}
