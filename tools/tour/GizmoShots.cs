using System.Numerics;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Menus;
using Orvanta.OpenWorld;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Tools.Tour;

/// <summary>
/// With --gizmos only: the editor view's marks from outside. The car shows its collision shapes and wheel
/// contacts close up; then the culler is left standing where the chase camera was, so its cell's red box and what
/// that cell hides show from above, beside the spawn point's red sphere and the AI path's cubes and line.
/// </summary>
internal static class GizmoShots
{
    private static readonly string[] Scenes = ["Level01b", "Level02b", "LevelOpenWorld_City"];

    public static void Take(Tourist t)
    {
        if (!EditorView.On)
        {
            return;
        }

        // With traffic, so the maps keep their AI paths.
        var mode = SceneObject.FindFirst<GameModeManager>();
        var before = mode?.myGameMode ?? GameModeManager.GameMode.NoTraffic;
        mode?.myGameMode = GameModeManager.GameMode.Traffic;
        foreach (var scene in Scenes)
        {
            t.Load(scene);
            t.Frames(10);
            Take(t, scene);
        }

        mode?.myGameMode = before;
    }

    private static void Take(Tourist t, string scene)
    {
        var camera = SceneObject.FindWithTag(Camera.MainCameraTag);
        var spawn = SceneObject.Find("SpawnPoint")?.Transform;
        if (camera is null || spawn is null)
        {
            t.Fail($"{scene}: no main camera or spawn point for the editor view");
            return;
        }

        // The editor view has no interface over it.
        foreach (var canvas in SceneObject.FindAll<Canvas>().Where(c => c.Object.Scene == World.Active))
        {
            canvas.Object.SetActive(false);
        }

        var forward = Vector3.Normalize(spawn.Forward with { Y = 0 });
        var right = Vector3.Cross(Vector3.UnitY, forward);

        // The car's collision shapes and wheel contacts, from its front corner; then no car on the spawn point.
        var car = SceneObject.FindWithTag(TrafficPlayerLink.CarTag);
        if (car?.Get<VehicleController>() is { } controller)
        {
            controller.showCollisionGizmos = true;
            var at = car.Transform.Position + new Vector3(0f, 0.6f, 0f);
            Look(camera, at + (forward * 4.2f) + (right * 3.2f) + new Vector3(0f, 1.6f, 0f), at);
            t.Frames(2);
            t.Shot($"gizmo-{scene}-car");

            // The same without the body and wheels, whose surfaces hide the lines inside them.
            var drawn = car.GetAllInChildren<MeshRenderer>().Where(r => r.Enabled && r.Get<LineRenderer>() is null).ToList();
            drawn.ForEach(r => r.Enabled = false);
            t.Shot($"gizmo-{scene}-car-shapes");
            drawn.ForEach(r => r.Enabled = true);
        }

        car?.SetActive(false);

        // Close by: the spawn sphere, and the path's cubes where the map has AI cars. The cell's box would wrap
        // this camera too; it waits for the view from above.
        var culler = camera.FindChild("Culler");
        var cell = SceneObject.Find("Culling cell");
        culler?.SetActive(false);
        cell?.SetActive(false);
        Look(camera, spawn.Position - (forward * 9f) + (right * 6f) + new Vector3(0, 4f, 0), spawn.Position + (forward * 6f));
        t.Frames(2);
        t.Shot($"gizmo-{scene}-spawn");

        // The chase camera's place, where the culler is left standing.
        culler?.SetActive(true);
        Look(camera, spawn.Position - (forward * 6.5f) + new Vector3(0, 2.3f, 0), spawn.Position + (forward * 16f));
        t.Frames(2);
        if (culler is not null)
        {
            culler.Transform.SetParent(null, keepWorld: true);
            World.Active!.Add(culler);
        }

        // From above and behind: the cell's box round the culler, and the map as that cell draws it.
        Look(camera, spawn.Position - (forward * 150f) + (right * 60f) + new Vector3(0, 110f, 0), spawn.Position + (forward * 60f));
        t.Frames(2);
        t.Shot($"gizmo-{scene}-cell");
    }

    private static void Look(SceneObject camera, Vector3 from, Vector3 at)
    {
        camera.Transform.Position = from;
        camera.Transform.Rotation = MathX.LookRotation(at - from);
    }
}
