using System.Security.Cryptography;
using System.Text;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Culling;

/// <summary>
/// Which renderers of a map the baked culling may hide: everything under the fixed scenery's roots. Of them only
/// the occluders (drawn opaque and not switched by a level of detail) hide what stands behind them; glass, leaves
/// and detail meshes are hidden only where nothing of their box can be seen. Things that turn in place (coins)
/// take part when their root carries <see cref="InPlaceTag"/>; things that travel always draw.
/// </summary>
public static class CullingParticipants
{
    /// <summary>The tag of an object whose children are fixed, merged scenery.</summary>
    public const string StaticTag = "StaticBatch";

    /// <summary>The tag of an object whose children keep their place but may turn about their upright axis.</summary>
    public const string InPlaceTag = "CulledInPlace";

    public static MeshRenderer[] Of(Scene scene) => [.. scene.Roots.Where(r => r.Tag is StaticTag or InPlaceTag)
        .SelectMany(r => r.GetAllInChildren<MeshRenderer>(includeInactive: true))
        .Where(r => r.Mesh is not null)];

    /// <summary>Per renderer, whether it hides what stands behind it wherever it is drawn.</summary>
    public static bool[] Occluders(Scene scene, IReadOnlyList<MeshRenderer> renderers)
    {
        var inLodGroups = new HashSet<MeshRenderer>();
        foreach (var lod in scene.AllObjects().SelectMany(o => o.GetAll<LodGroup>()))
        {
            foreach (var level in lod.Levels)
            {
                inLodGroups.UnionWith(level.Renderers);
            }
        }

        return [.. renderers.Select(r => !inLodGroups.Contains(r) && !TurnsInPlace(r) && IsOpaque(r))];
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
            // A thing turning in place is known by where it stands and its own mesh's box, whichever way it faces.
            var b = TurnsInPlace(r) ? new Bounds(r.Transform.Position + r.Mesh!.Bounds.Min, r.Transform.Position + r.Mesh.Bounds.Max) : r.WorldBounds;
            text.Append(r.Object.Path).Append('|').Append(r.Mesh!.VertexCount).Append('|').Append(r.Mesh.TriangleCount).Append('|')
                .Append(FormattableString.Invariant($"{b.Min.X:0.0},{b.Min.Y:0.0},{b.Min.Z:0.0},{b.Max.X:0.0},{b.Max.Y:0.0},{b.Max.Z:0.0}")).Append('\n');
        }

        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..24];
    }

    /// <summary>Whether the renderer hangs under a root of things that turn in place.</summary>
    public static bool TurnsInPlace(MeshRenderer r)
    {
        var t = r.Transform;
        while (t.Parent is not null)
        {
            t = t.Parent;
        }

        return t.Object.Tag == InPlaceTag;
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
