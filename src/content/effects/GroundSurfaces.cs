using Orvanta.Driving;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Effects;

/// <summary>
/// A map's ground surfaces: the object tagged "GroundMaterialManager" with the catalogue the tyres read their
/// grip from, and under it the marks and smoke of the road and the dust of any soft ground.
/// </summary>
public static class GroundSurfaces
{
    public const string Tag = "GroundMaterialManager";

    /// <summary>
    /// Adds the surfaces object with the road on it: full grip and no drag, as on ground the catalogue does not
    /// list, so naming the road changes nothing in how the cars drive; it only gives them marks and smoke.
    /// </summary>
    public static GroundMaterialManager AddRoad(Scene scene, PhysicMaterial road)
    {
        var manager = new GroundMaterialManager();
        var surfaces = scene.Add("Ground Materials", manager);
        surfaces.Tag = Tag;
        var (marks, smoke) = TireEffects.AddRoad(surfaces);
        manager.groundMaterials =
        [
            new GroundMaterial { physicMaterial = road, grip = 1f, drag = 0f, marksRenderer = marks, particleEmitter = smoke, surfaceType = GroundMaterial.SurfaceType.Hard },
        ];
        return manager;
    }

    /// <summary>Adds soft ground (sand, gravel, grass): less grip, some drag, and dust of its colour behind the wheels.</summary>
    public static void AddSoft(GroundMaterialManager manager, PhysicMaterial soft, Color dust, float grip = 0.8f, float drag = 0.25f)
    {
        var emitter = TireEffects.AddDust(manager.Object, dust);
        manager.groundMaterials =
        [
            .. manager.groundMaterials,
            new GroundMaterial { physicMaterial = soft, grip = grip, drag = drag, particleEmitter = emitter, surfaceType = GroundMaterial.SurfaceType.Soft },
        ];
    }
}
