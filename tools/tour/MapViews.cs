using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tools.Tour;

/// <summary>
/// Pictures of a loaded map as a driver and a visitor see it: from chase height behind several checkpoints
/// along the road, and from high above the whole track.
/// </summary>
internal static class MapViews
{
    private const int RoadViews = 7;

    public static void Shoot(Tourist t, string scene)
    {
        var camera = SceneObject.Find("Main Camera");
        var group = SceneObject.Find("Checkpoints");
        if (camera is null || group is null || group.Transform.ChildCount == 0)
        {
            t.Shot("map-" + scene);
            return;
        }

        var marks = group.Transform.Children;
        var count = Math.Min(RoadViews, marks.Count);
        for (var i = 0; i < count; i++)
        {
            var mark = marks[i * marks.Count / count];
            var forward = Vector3.Transform(Vector3.UnitZ, mark.Rotation);
            var eye = mark.Position - (forward * 7f) + new Vector3(0, 2.4f, 0);
            Aim(camera, eye, mark.Position + (forward * 14f) + new Vector3(0, 0.8f, 0));
            t.Shot($"map-{scene}-{i + 1:00}");
        }

        // From either side of the road where it runs raised: what stands at its foot shows there.
        foreach (var mark in marks.Where(m => m.Position.Y > 2f).Take(1))
        {
            var forward = Vector3.Transform(Vector3.UnitZ, mark.Rotation);
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
            foreach (var (side, name) in new[] { (-1f, "left"), (1f, "right") })
            {
                var eye = mark.Position + (right * side * 34f) - (forward * 10f);
                Aim(camera, eye with { Y = 4f }, mark.Position);
                t.Shot($"map-{scene}-raised-{name}");
            }
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var mark in marks)
        {
            min = Vector3.Min(min, mark.Position);
            max = Vector3.Max(max, mark.Position);
        }

        var centre = (min + max) / 2;
        var span = MathF.Max(max.X - min.X, max.Z - min.Z);
        Aim(camera, centre + new Vector3(0, span * 0.75f, -span * 0.55f), centre);
        t.Shot($"map-{scene}-above");
    }

    private static void Aim(SceneObject camera, Vector3 eye, Vector3 target)
    {
        camera.Transform.Position = eye;
        camera.Transform.Rotation = MathX.LookRotation(target - eye);
    }
}
