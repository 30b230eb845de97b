using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Traffic;
using Valdrek;
using Valdrek.Culling;

namespace Orvanta.Content.Culling;

/// <summary>
/// Gives a built map its baked culling: the scene culler with its area, and a culler under the main camera, with
/// the traffic's culler beside it when the bake says which cells see which. A
/// missing, damaged or stale bake (made for another version of the map) gives no culling, never a wrong picture.
/// </summary>
public static class BakedCulling
{
    public static string Folder { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets", "culling");

    /// <summary>Wraps a scene builder so each build gets its culling.</summary>
    public static Func<Scene> Around(Func<Scene> build) => () => Attach(build());

    public static Scene Attach(Scene scene)
    {
        var path = CullingBake.PathFor(Folder, scene.Name);
        if (!File.Exists(path))
        {
            return scene;
        }

        var bake = CullingBake.Read(File.ReadAllText(path));
        var renderers = CullingParticipants.Of(scene);
        if (bake is null || bake.RendererCount != renderers.Length || bake.Fingerprint != CullingParticipants.Fingerprint(renderers))
        {
            Log.Warning($"{scene.Name}: the culling bake is stale or damaged; the map draws without it");
            return scene;
        }

        var camera = scene.AllObjects().Select(o => o.Get<Camera>()).FirstOrDefault(c => c is not null && c.Object.Tag == Camera.MainCameraTag);
        if (camera is null)
        {
            return scene;
        }

        var area = new CullingArea { Size = bake.Size, divisionSize = bake.Division };
        var areaObject = scene.Add("CullingArea", area);
        areaObject.Transform.Position = bake.Origin;
        area.SetBake(Holders(bake), bake.Cells);
        scene.Add("SceneCuller", new SceneCuller { cullingAreas = [area], renderers = renderers });
        var box = scene.Add("Culling cell", new MeshRenderer(MeshShapes.Box(Vector3.One), CellMaterial()) { CastShadows = false, ReceiveShadows = false });
        box.SetActive(false);
        var culler = camera.Object.AddChild("Culler", new Culler(), new CullerEditorPreview { cellBox = box });

        // The traffic's cars go undrawn in the cells a cell cannot see, where the bake worked that out.
        var traffic = scene.AllObjects().Select(o => o.Get<TrafficSystem>()).FirstOrDefault(t => t is not null);
        if (traffic is not null && bake.Sight.Any(s => s is not null))
        {
            culler.Add(new MovingCuller { area = area, sight = bake.Sight, movers = () => traffic.pool.ActiveCars });
        }

        return scene;
    }

    // Half-transparent red, unlit: the editor view's mark of the current cell.
    private static Material CellMaterial()
    {
        var material = new Material("Transparent") { Name = "Culling cell", DoubleSided = true };
        material.SetColor("_Color", new Color(1, 0, 0, 0.5f));
        material.SetFloat("_Lit", 0);
        return material;
    }

    private static CullingArea.VisibleSetHolder[] Holders(CullingBake bake)
    {
        var none = new CullingArea.VisibleSetHolder { visibleSetReverse = new bool[bake.RendererCount] };
        var shared = bake.Sets.Select(s => new CullingArea.VisibleSetHolder { visibleSetReverse = s }).ToArray();
        return [.. bake.CellSets.Select(i => i < 0 ? none : shared[i])];
    }
}
