using Orvanta.Driving;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Effects;

/// <summary>
/// A map's ground surfaces: the object tagged "GroundMaterialManager" with the catalogue the tyres read their
/// grip from, the switch that follows the skid-mark setting, and under it the marks and smoke of the road and
/// the dust of any soft ground. Made on the loading thread with the rest of the map.
/// </summary>
public static class GroundSurfaces
{
    public const string Tag = "GroundMaterialManager";

    /// <summary>
    /// Adds the road's surface: full grip and no drag, as on ground the catalogue does not list, so naming the
    /// road changes nothing in how the cars drive; it only gives them marks and smoke.
    /// </summary>
    public static GroundMaterialManager AddRoad(Scene scene, PhysicMaterial road)
    {
        var manager = Surfaces(scene);
        var (marks, smoke) = TireEffects.AddRoad(manager.Object);
        Add(manager, new GroundMaterial { physicMaterial = road, grip = 1f, drag = 0f, marksRenderer = marks, particleEmitter = smoke, surfaceType = GroundMaterial.SurfaceType.Hard });
        return manager;
    }

    /// <summary>Adds soft ground (sand, gravel, grass): less grip, some drag, and dust of its colour behind the wheels.</summary>
    public static void AddSoft(Scene scene, PhysicMaterial soft, Color dust, float grip = 0.8f, float drag = 0.25f)
    {
        var manager = Surfaces(scene);
        var emitter = TireEffects.AddDust(manager.Object, dust);
        Add(manager, new GroundMaterial { physicMaterial = soft, grip = grip, drag = drag, particleEmitter = emitter, surfaceType = GroundMaterial.SurfaceType.Soft });
    }

    /// <summary>The scene's surfaces object, made the first time a surface is added.</summary>
    private static GroundMaterialManager Surfaces(Scene scene)
    {
        if (scene.AllObjects().Select(o => o.Get<GroundMaterialManager>()).FirstOrDefault(m => m is not null) is { } existing)
        {
            return existing;
        }

        var manager = new GroundMaterialManager();
        scene.Add("Ground Materials", manager, new TireEffectsSwitch()).Tag = Tag;
        return manager;
    }

    private static void Add(GroundMaterialManager manager, GroundMaterial surface) => manager.groundMaterials = [.. manager.groundMaterials, surface];
}
