using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// The few materials a track is drawn with, so static props merge into few meshes: vertex colours carry the
/// colour and the baked shade, the textures only grain. Made on any thread.
/// </summary>
public sealed class KitMaterials
{
    public KitMaterials(TrackPalette palette, float roadWidth)
    {
        Road = new Material("Lit") { Name = "Road", MainTexture = KitTextures.Asphalt(palette.Asphalt, palette.Line, roadWidth) };
        Road.SetFloat("_Specular", 0.12f);
        Road.SetFloat("_Smoothness", 0.3f);

        Props = new Material("Lit") { Name = "Props", MainTexture = KitTextures.Grain() };
        Props.SetFloat("_Specular", 0.3f);

        Ground = new Material("Lit") { Name = "Ground", MainTexture = KitTextures.Paving() };
        Ground.SetFloat("_Specular", 0.05f);

        Water = new Material("Lit") { Name = "Water", MainTexture = KitTextures.Ripples() };
        Water.SetFloat("_Specular", 1.6f);
        Water.SetFloat("_Smoothness", 0.85f);

        Far = new Material("Lit") { Name = "Far" };
        Far.SetFloat("_Specular", 0f);

        Clouds = [.. Enumerable.Range(0, 3).Select(i =>
        {
            var m = new Material("Transparent") { Name = "Cloud", MainTexture = KitTextures.Cloud(100 + i), DoubleSided = true };
            m.SetFloat("_Lit", 0);
            return m;
        })];
    }

    public Material Road { get; }

    /// <summary>The road's surface to the physics: the tyres look up their grip, marks and smoke by it.</summary>
    public PhysicMaterial Asphalt { get; } = new("Asphalt");

    /// <summary>Everything made of shapes: walls, kerbs, containers, cranes, buildings, trees.</summary>
    public Material Props { get; }

    public Material Ground { get; }

    public Material Water { get; }

    /// <summary>Hills and skylines on the horizon: flat colour, no highlights.</summary>
    public Material Far { get; }

    public Material[] Clouds { get; }
}
