using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>The scene's catalogue of ground surfaces; cars look their tyres' grip up here.</summary>
public sealed class GroundMaterialManager : Component
{
    public GroundMaterial[] groundMaterials = [];

    /// <summary>The first entry for the material, or null when the material is null or not listed.</summary>
    public GroundMaterial? GetGroundMaterial(PhysicMaterial? physicMaterial)
    {
        if (physicMaterial is null)
        {
            return null;
        }

        for (var i = 0; i < groundMaterials.Length; i++)
        {
            if (groundMaterials[i].physicMaterial == physicMaterial)
            {
                return groundMaterials[i];
            }
        }

        return null;
    }
}
