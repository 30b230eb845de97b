using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// What a map at night adds to <see cref="KitMaterials"/>: surfaces that give light rather than take it. Vertex
/// colours carry the hue: a saturated colour at full strength in one channel passes the bloom's threshold. Made on any thread.
/// </summary>
public sealed class NightMaterials
{
    public NightMaterials(int seed = 1)
    {
        Glow = new Material("Unlit") { Name = "Glow" };
        Lamp = new Material("Unlit") { Name = "Lamp", Color = new Color(0.95f, 0.95f, 0.92f) };
        Windows = new Material("Unlit") { Name = "Windows", MainTexture = NightTextures.Facade(seed) };
    }

    /// <summary>Neon tubes, light strips, molten metal: bright enough to bloom.</summary>
    public Material Glow { get; }

    /// <summary>Lamp lenses and lit panels: bright, with a softer bloom than neon.</summary>
    public Material Lamp { get; }

    /// <summary>Tower walls with rows of windows, some lit; uvs of <see cref="NightTextures.FacadeTile"/> metres a tile.</summary>
    public Material Windows { get; }
}
