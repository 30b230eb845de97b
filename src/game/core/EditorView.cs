using Orvanta.Platform.Rendering;

namespace Orvanta.Core;

/// <summary>
/// Whether the game runs in the editor view, where the helper shapes of paths, spawn points and culling cells are
/// drawn over the world. Off in play; the developer tool switches it on before a scene loads.
/// </summary>
public static class EditorView
{
    public static bool On { get; set; }

    /// <summary>An unlit, fog-free colour for helper shapes.</summary>
    public static Material Material(string name, Color color)
    {
        var material = new Material("Unlit") { Name = name, DoubleSided = true };
        material.SetColor("_Color", color);
        material.SetFloat("_Fog", 0);
        return material;
    }
}
