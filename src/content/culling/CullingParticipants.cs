using System.Security.Cryptography;
using System.Text;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Culling;

/// <summary>
/// Which renderers of a map the baked culling may hide: the merged static geometry, drawn opaque and not
/// switched by a level of detail. Moving things, glass, cut-out leaves and detail meshes always draw.
/// </summary>
public static class CullingParticipants
{
    /// <summary>The tag of an object whose children are fixed, merged scenery.</summary>
    public const string StaticTag = "StaticBatch";

    public static MeshRenderer[] Of(Scene scene)
    {
        var inLodGroups = new HashSet<MeshRenderer>();
        foreach (var lod in scene.AllObjects().SelectMany(o => o.GetAll<LodGroup>()))
        {
            foreach (var level in lod.Levels)
            {
                inLodGroups.UnionWith(level.Renderers);
            }
        }

        return [.. scene.Roots.Where(r => r.Tag == StaticTag)
            .SelectMany(r => r.GetAllInChildren<MeshRenderer>(includeInactive: true))
            .Where(r => r.Mesh is not null && !inLodGroups.Contains(r) && IsOpaque(r))];
    }

    /// <summary>
    /// A digest of the renderer list as the map builds it now: names, sizes and places. A bake made for another
    /// version of the map has another digest and is not used.
    /// </summary>
    public static string Fingerprint(IReadOnlyList<MeshRenderer> renderers)
    {
        var text = new StringBuilder();
        foreach (var r in renderers)
        {
            var b = r.WorldBounds;
            text.Append(r.Object.Path).Append('|').Append(r.Mesh!.VertexCount).Append('|').Append(r.Mesh.TriangleCount).Append('|')
                .Append(FormattableString.Invariant($"{b.Min.X:0.0},{b.Min.Y:0.0},{b.Min.Z:0.0},{b.Max.X:0.0},{b.Max.Y:0.0},{b.Max.Z:0.0}")).Append('\n');
        }

        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..24];
    }

    private static bool IsOpaque(MeshRenderer r)
    {
        foreach (var m in r.Materials)
        {
            if (m is null || m.RenderQueue >= RenderQueue.AlphaTest || m.Shader.Blend != BlendMode.Off || m.GetFloat("_Cutoff") > 0)
            {
                return false;
            }
        }

        return true;
    }
}
