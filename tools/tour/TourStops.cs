using System.Numerics;
using Orvanta.Driving;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tools.Tour;

/// <summary>The places the tour visits, in order; each later screen adds its stops here.</summary>
internal static class TourStops
{
    public static readonly Action<Tourist>[] All =
    [
        FirstRun,
        Maps,
    ];

    private static readonly string[] MapScenes = ["Level01b", "Level04", "LevelBonus"];

    private static void Maps(Tourist t)
    {
        foreach (var scene in MapScenes)
        {
            t.Load(scene);
            t.Frames(10);
            t.Shot("map-" + scene);
            MapViews(t, scene);
        }
    }

    /// <summary>
    /// The road as a driver sees it, from the chase camera's height just behind each checkpoint, and the whole
    /// map from above.
    /// </summary>
    private static void MapViews(Tourist t, string scene)
    {
        var camera = Camera.Main;
        var checkpoints = SceneObject.Find("Checkpoints")?.Transform.Children;
        if (camera is null || checkpoints is null || checkpoints.Count == 0)
        {
            return;
        }

        var eye = camera.Transform;
        for (var i = 0; i < checkpoints.Count; i++)
        {
            var mark = checkpoints[i];
            var forward = mark.Forward with { Y = 0 };
            forward = Vector3.Normalize(forward);
            eye.Position = mark.Position - (forward * 7f) + new Vector3(0, 2.6f, 0);
            eye.Rotation = MathX.LookRotation((mark.Position + (forward * 16f) + new Vector3(0, 0.8f, 0)) - eye.Position);
            t.Shot($"map-{scene}-road-{i:00}");
        }

        Blast(t, scene);
        var points = checkpoints.Select(c => c.Position).ToList();
        var centre = points.Aggregate(Vector3.Zero, (a, b) => a + b) / points.Count;
        var reach = points.Max(p => Vector3.Distance(p, centre));
        eye.Position = centre + new Vector3(0, reach * 1.6f, -reach * 1.2f);
        eye.Rotation = MathX.LookRotation(centre - eye.Position);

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
    private static void Blast(Tourist t, string scene)
    {
        var barrel = SceneObject.FindFirst<Explosion>();
        if (barrel?.explosion is null || Camera.Main is not { } camera)
        {
            return;
        }

        var at = barrel.Transform.Position;
        var eye = camera.Transform;
        eye.Position = at + new Vector3(0, 3f, -12f);
        eye.Rotation = MathX.LookRotation(at + new Vector3(0, 1.5f, 0) - eye.Position);
        var effect = SceneObject.Instantiate(barrel.explosion);
        effect.Transform.Position = at;
        SceneObject.Destroy(barrel.Object);
        t.Shot($"map-{scene}-blast");
    }

    private static void FirstRun(Tourist t)
    {
        t.Frames(30);
        t.Shot("01-first-run-language");
        t.Click("Language en");
        t.Frames(40);
        t.Shot("02-garage");
    }
}
