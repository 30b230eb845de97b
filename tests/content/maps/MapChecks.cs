using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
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

    /// <summary>Fails unless the map holds a shadow-casting sun, the sky, the chase camera in its rig, the spawn point, and each named wall as an edge on the walls' layer.</summary>
    public static void HasSunCameraSpawnAndWalls(LiveMap map, params string[] walls)
    {
        var all = map.Scene.AllObjects().ToList();
        Assert.Contains(all, o => o.Get<Light>() is { Type: LightType.Directional, Shadows: true });
        Assert.Contains(all, o => o.Get<RenderEnvironment>() is not null);
        Assert.Equal(Camera.MainCameraTag, map.Find("Main Camera").Tag);
        Assert.Equal(map.Find("Camera Controller").Transform, map.Find("Main Camera").Transform.Parent);
        Assert.NotNull(map.Find("SpawnPoint"));
        foreach (var name in walls)
        {
            var wall = map.Find(name);
            Assert.Equal(WallBuilder.EdgeTag, wall.Tag);
            Assert.Equal(TrackLayers.Walls, wall.Layer);
        }
    }

    /// <summary>Fails unless every corner is 25 to 45 m in radius and the line bends no tighter than 25 m at any metre; returns the corners.</summary>
    public static List<Corner> CornersOf25To45Metres(TrackSpline spline)
    {
        var corners = TrackCorners.Find(spline, 60f);
        Assert.All(corners, c => Assert.InRange(c.Radius, 25f, 45f));
        for (var d = 0f; d < spline.Length; d += 1f)
        {
            Assert.True(MathF.Abs(spline.CurvatureAt(d)) <= 1f / 25f, $"radius {1f / MathF.Abs(spline.CurvatureAt(d)):0.0} m at {d:0} m");
        }

        return corners;
    }

    /// <summary>Fails unless the road lies under every metre of the centre line between two distances.</summary>
    public static void RoadUnderTheCentreLine(TrackSpline spline, float from, float to)
    {
        for (var d = from; d < to; d += 1f)
        {
            Assert.True(RoadBelow(spline.PositionAt(d)), $"no road under the centre line at {d:0} m");
        }
    }

    /// <summary>Fails unless the asphalt's edge lines lie just inside the road's collider on both sides, every 5 m between two distances.</summary>
    public static void RoadUnderBothEdges(Track track, float from, float to)
    {
        for (var d = from; d < to; d += 5f)
        {
            var f = track.Spline.FrameAt(d);
            foreach (var side in new[] { -1f, 1f })
            {
                Assert.True(RoadBelow(f.Offset(side * (track.HalfWidth - 0.3f))), $"no road at the {(side < 0 ? "left" : "right")} edge at {d:0} m");
            }
        }
    }

    /// <summary>
    /// Fails unless a loop's checkpoints stand under a root group, named and numbered in order from the finish line,
    /// every 80 to 120 m, each a trigger across the road between the walls with the road under it; returns the race.
    /// </summary>
    public static TrackRace CheckpointsRoundTheLoop(LiveMap map, float finishAt)
    {
        var spline = map.Track.Spline;
        var group = map.Find("Checkpoints");
        Assert.Contains(group, map.Scene.Roots);
        var race = group.Get<TrackRace>()!;
        Assert.False(race.OneWay);
        var checkpoints = group.Transform.Children.Select(t => t.Object).ToList();
        var marks = checkpoints.Select(o => o.Get<Checkpoint>()!).ToList();
        Assert.Equal(Enumerable.Range(0, checkpoints.Count).Select(i => "CheckPoint" + i), checkpoints.Select(o => o.Name));
        Assert.True(marks[0].IsFinish);
        Assert.Equal(Enumerable.Range(0, marks.Count), marks.Select(m => m.Index));
        Assert.InRange(marks[0].Distance, finishAt - 0.5f, finishAt + 0.5f);
        for (var i = 0; i < marks.Count; i++)
        {
            Assert.InRange(spline.Wrap(marks[(i + 1) % marks.Count].Distance - marks[i].Distance), 80f, 120f);
            Assert.Equal(map.Track.RoadWidth, marks[i].Width, 0.01f);
            var box = checkpoints[i].Get<BoxCollider>()!;
            Assert.True(box.isTrigger);
            Assert.True(box.size.X >= map.Track.WallOffset * 2, "the trigger spans the road between the walls");
            Assert.True(RoadBelow(checkpoints[i].Transform.Position), $"checkpoint {i} is off the road");
        }

        return race;
    }

    /// <summary>Fails unless the spawn point stands just over the road, 3 to 20 m behind a line, facing along the road.</summary>
    public static void StartWaitsBehind(LiveMap map, float lineAt)
    {
        var spline = map.Track.Spline;
        var spawn = map.Find("SpawnPoint").Transform;
        Assert.True(RoadBelow(spawn.Position, out var drop));
        Assert.InRange(drop, 0.2f, 1.2f);
        var along = spline.NearestDistance(spawn.Position);
        Assert.InRange(spline.Wrap(lineAt - along), 3f, 20f);
        var facing = Vector3.Transform(Vector3.UnitZ, spawn.Rotation);
        Assert.True(Vector3.Dot(facing, spline.FrameAt(along).Forward) > 0.99f, $"facing {facing}");
    }

    /// <summary>Fails unless a ray outward from a metre off the centre meets that side's wall, facing the road, all along (between the end barriers on a one-way track).</summary>
    public static void WallsRunAlongBothSides(Track track)
    {
        var spline = track.Spline;
        var (from, to) = spline.Closed ? (0f, spline.Length) : (5f, spline.Length - 7f);
        WallsRunAlongBothSides(track, from, to);
    }

    /// <summary>The same between two distances along the line.</summary>
    public static void WallsRunAlongBothSides(Track track, float from, float to)
    {
        var spline = track.Spline;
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
    /// The most triangles the chase camera (<see cref="ChaseView"/>) has in view at any point along the road, sampled
    /// every so many metres, counted as the renderer picks them.
    /// </summary>
    public static (int Triangles, float At) MostTrianglesInView(Scene scene, TrackSpline spline, float step = 20f, float far = 2400f)
    {
        var most = (Triangles: 0, At: 0f);
        for (var d = 0f; d < spline.Length; d += step)
        {
            var view = new ChaseView(spline.FrameAt(d), far);
            var count = ViewBudget.TrianglesInView(scene, view.Eye, view.Target, far);
            if (count > most.Triangles)
            {
                most = (count, d);
            }
        }

        return most;
    }
}
