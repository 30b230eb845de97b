using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// Stops drawing a map's static meshes past a distance, for maps whose fog has all but swallowed them there: each
/// renderer under a root that has no level of detail of its own gets one that hides it beyond that distance.
/// </summary>
public static class FarCulling
{
    public static void HideBeyond(SceneObject root, float metres)
    {
        foreach (var renderer in root.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Object.Get<LodGroup>() is null)
            {
                var lod = new LodGroup();
                lod.SetLevels(new LodLevel(metres, renderer));
                renderer.Object.Add(lod);
            }
        }
    }
}
