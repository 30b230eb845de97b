using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Driving;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tools.Tour;

/// <summary>Pictures of a loaded map: from a chase camera's height at places along the road, and from above.</summary>
internal static class MapShots
{
    /// <summary>How many places along the road are shot.</summary>
    private const int Places = 10;

    public static void Take(Tourist t, string scene)
    {
        var camera = SceneObject.FindWithTag(Camera.MainCameraTag);
        var marks = SceneObject.FindAll<Checkpoint>().OrderBy(c => c.Index).ToList();
        t.Shot("map-" + scene);
        if (camera is null || marks.Count == 0)
        {
            return;
        }

        // Evenly spread over the checkpoints, each seen from behind and above, as the chase camera sees the car there.
        for (var i = 0; i < Places; i++)
        {
            var mark = marks[(int)((i + 0.5f) * marks.Count / Places)].Object.Transform;
            var forward = Vector3.Transform(Vector3.UnitZ, mark.Rotation) with { Y = 0 };
            forward = Vector3.Normalize(forward);
            camera.Transform.Position = mark.Position - (forward * 6.5f) + new Vector3(0, 2.3f, 0);
            camera.Transform.Rotation = MathX.LookRotation(mark.Position + (forward * 16f) + new Vector3(0, 0.6f, 0) - camera.Transform.Position);
            t.Shot($"map-{scene}-road{i + 1}");
            Console.WriteLine($"{{\"scene\":\"{scene}\",\"view\":\"road{i + 1}\",\"triangles\":{RenderStats.Triangles},\"drawCalls\":{RenderStats.DrawCalls}}}");
        }

        var points = marks.Select(m => m.Object.Transform.Position).ToList();
        var min = points.Aggregate(Vector3.Min);
        var max = points.Aggregate(Vector3.Max);
        var centre = (min + max) / 2;
        var span = MathF.Max(max.X - min.X, max.Z - min.Z);
        camera.Transform.Position = centre + new Vector3(0, span * 0.75f, -span * 0.55f);
        camera.Transform.Rotation = MathX.LookRotation(centre - camera.Transform.Position);

        // From up there a hazy map would be all fog, and its far culling would hide it: lift both for this one picture.
        var environment = SceneObject.FindFirst<RenderEnvironment>();
        var fog = environment?.Fog;
        var bias = RenderQuality.LodBias;
        if (environment is not null)
        {
            environment.Fog = FogMode.Off;
        }

        RenderQuality.LodBias = 10f;
        t.Shot($"map-{scene}-above");
        RenderQuality.LodBias = bias;
        if (environment is not null && fog is { } mode)
        {
            environment.Fog = mode;
        }
    }

    /// <summary>A barrel's blast seen from the chase camera's height a few metres off, where a map has barrels.</summary>
    public static void Blast(Tourist t, string scene)
    {
        var barrel = SceneObject.FindFirst<Explosion>();
        if (barrel?.explosion is null || Camera.Main is not { } camera)
        {
            return;
        }

        var at = barrel.Transform.Position;
        camera.Transform.Position = at + new Vector3(0, 3f, -12f);
        camera.Transform.Rotation = MathX.LookRotation(at + new Vector3(0, 1.5f, 0) - camera.Transform.Position);
        var effect = SceneObject.Instantiate(barrel.explosion);
        effect.Transform.Position = at;
        SceneObject.Destroy(barrel.Object);
        t.Shot($"map-{scene}-blast");
    }
}
