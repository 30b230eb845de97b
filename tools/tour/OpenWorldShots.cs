using System.Numerics;
using Orvanta.Content.Maps;
using Orvanta.OpenWorld;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Traffic;

namespace Orvanta.Tools.Tour;

/// <summary>Pictures of the open worlds with their traffic running: from a chase camera's height at places on the roads, and from above.</summary>
internal static class OpenWorldShots
{
    public static void City(Tourist t)
    {
        const string scene = LevelOpenWorldCity.SceneName;
        t.Load(scene);
        var l = LevelOpenWorldCity.Line;
        // Directions are level and of length one, since the camera's distances are multiples of
        // them.
        var places = new (Vector3 At, Vector3 Toward)[]
        {
            (new(l(2) + 14f, 0, l(0) - 2.1f), Vector3.UnitX),
            (new(l(4) - 2.1f, 0, l(2) + 20f), Vector3.UnitZ),
            (new(l(3) + 30f, 0, l(4) + 2.1f), Vector3.UnitX),
            (new(l(5) + 2.1f, 0, l(6) - 30f), Vector3.UnitZ),
            (new(l(1) + 40f, 0, l(1) - 2.1f), -Vector3.UnitX),
            (new(l(0) - 2.1f, 0, l(5) + 30f), -Vector3.UnitZ),
            (new(l(8) + 2.1f, 0, l(3) + 30f), Vector3.UnitZ),
        };
        Take(t, scene, places, new Vector3(0, 620f, -560f));
    }

    public static void Coast(Tourist t)
    {
        const string scene = LevelOpenWorld.SceneName;
        t.Load(scene);
        var spline = LevelOpenWorld.Track().Spline;
        var places = new List<(Vector3 At, Vector3 Toward)>();
        foreach (var d in new[] { LevelOpenWorld.StartAt, 330f, 640f, 980f, 1300f, 1650f, 1950f })
        {
            // Dropping Y before normalising keeps the camera 6.5 m back along the ground, even
            // where the road climbs.
            var f = spline.FrameAt(d);
            places.Add((f.Level(2.9f), Vector3.Normalize(f.Forward with { Y = 0 })));
        }

        // The pad's centre is two-dimensional: its Y is the world's Z, and the height comes from
        // PadY.
        var pad = new Vector3(LevelOpenWorld.PadCentre.X - 40f, LevelOpenWorld.PadY, LevelOpenWorld.PadCentre.Y - 20f);
        places.Add((pad, Vector3.Normalize(new Vector3(1f, 0, 0.6f))));
        Take(t, scene, [.. places], new Vector3(-40f, 900f, -900f));
    }

    private static void Take(Tourist t, string scene, (Vector3 At, Vector3 Toward)[] places, Vector3 above)
    {
        // A stand-in for the player's car, there from the first frame, so traffic comes and goes round the camera as it would round a car.
        var stand = new SceneObject("Tour car") { Tag = TrafficPlayerLink.CarTag };
        stand.Transform.Position = places[0].At;
        World.Active!.Add(stand);
        t.Frames(10);
        var camera = SceneObject.FindWithTag(Camera.MainCameraTag);
        if (camera is null)
        {
            return;
        }

        for (var i = 0; i < places.Length; i++)
        {
            var (at, toward) = places[i];
            stand.Transform.Position = at;
            camera.Transform.Position = at - (toward * 6.5f) + new Vector3(0, 2.3f, 0);
            camera.Transform.Rotation = MathX.LookRotation(at + (toward * 16f) + new Vector3(0, 0.6f, 0) - camera.Transform.Position);
            // The first stop waits longer, as traffic has had only ten frames to build up.
            t.Frames(i == 0 ? 400 : 150);
            // Placed again in case anything moved the camera during those frames.
            camera.Transform.Position = at - (toward * 6.5f) + new Vector3(0, 2.3f, 0);
            camera.Transform.Rotation = MathX.LookRotation(at + (toward * 16f) + new Vector3(0, 0.6f, 0) - camera.Transform.Position);
            t.Shot($"map-{scene}-road{i + 1}");
            var cars = TrafficCarPooling.Instance?.activeCars.Count ?? 0;
            // A missing traffic system stays null through the multiplication and prints as 0;
            // 0.004 s prints as 4.000.
            var step = SceneObject.FindFirst<TrafficSystem>()?.LastStepSeconds * 1000 ?? 0;
            Console.WriteLine($"{{\"scene\":\"{scene}\",\"view\":\"road{i + 1}\",\"triangles\":{RenderStats.Triangles},\"drawCalls\":{RenderStats.DrawCalls},\"cars\":{cars},\"trafficStepMs\":{step:0.000}}}");
        }

        // The nearest car of the traffic, seen from beside the road.
        if (TrafficCarPooling.Instance?.activeCars.OrderBy(c => Vector3.Distance(c.Position, stand.Transform.Position)).FirstOrDefault() is { } car)
        {
            var side = Vector3.Transform(new Vector3(1f, 0, 0), car.Transform.Rotation);
            camera.Transform.Position = car.Transform.Position + (side * 7f) + (car.Heading * 6f) + new Vector3(0, 2.2f, 0);
            camera.Transform.Rotation = MathX.LookRotation(car.Transform.Position + new Vector3(0, 0.8f, 0) - camera.Transform.Position);
            t.Shot($"map-{scene}-traffic");
        }

        camera.Transform.Position = above;
        // Negating the position aims at the world's origin: from (0, 620, -560) the view drops
        // about 48 degrees.
        camera.Transform.Rotation = MathX.LookRotation(-above);
        t.Frames(2);
        t.Shot($"map-{scene}-above");
    }
}
