using Orvanta.Content.Culling;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Rendering.Gl;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tools.Bake;

/// <summary>
/// Sorts the triangles the main camera draws by kind of object, as its own pass gathers them: the scenery's
/// merged occluders, its detail meshes and its other renderers, and the rest by the top object they hang under,
/// marked where the grid may hide them. The shadow map and the interface are what the frame counts beyond these.
/// </summary>
internal sealed class TriangleCensus
{
    private readonly Dictionary<string, long> kinds = [];
    private readonly HashSet<MeshRenderer> culled;
    private readonly HashSet<MeshRenderer> detail = [];
    private readonly HashSet<MeshRenderer> occluding;
    private readonly Dictionary<MeshRenderer, string> kindOf = [];

    public TriangleCensus(Scene scene, MeshRenderer[] culled)
    {
        this.culled = [.. culled];
        var occluders = CullingParticipants.Occluders(scene, culled);
        occluding = [.. culled.Where((_, i) => occluders[i])];
        foreach (var lod in scene.AllObjects().SelectMany(o => o.GetAll<LodGroup>()))
        {
            foreach (var level in lod.Levels)
            {
                detail.UnionWith(level.Renderers);
            }
        }
    }

    /// <summary>Triangles the main camera's pass drew over the views counted, by kind.</summary>
    public IReadOnlyDictionary<string, long> Kinds => kinds;

    /// <summary>Adds what the camera draws as things stand now (after a frame, so levels of detail are set).</summary>
    public long Count(Camera camera)
    {
        var frustum = new Frustum(camera.ViewProjection);
        long total = 0;
        var live = MeshRenderer.Live;
        for (var i = 0; i < live.Count; i++)
        {
            var r = live[i];
            if (r.ForceRenderingOff || r.LodHidden || r.Mesh is not { IsDisposed: false } mesh || (camera.CullingMask & (1 << r.Layer)) == 0 || !frustum.Intersects(r.WorldBounds))
            {
                continue;
            }

            if (!kindOf.TryGetValue(r, out var kind))
            {
                kindOf[r] = kind = KindOf(r);
            }

            kinds[kind] = kinds.GetValueOrDefault(kind) + mesh.TriangleCount;
            total += mesh.TriangleCount;
        }

        return total;
    }

    private string KindOf(MeshRenderer r)
    {
        var root = r.Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        var scenery = root.Object.Tag == CullingParticipants.StaticTag;
        var kind = (detail.Contains(r), scenery) switch
        {
            (true, true) => "scenery detail",
            (false, true) when root.Object.Name != "Scenery" => root.Object.Name,
            (false, true) => occluding.Contains(r) ? "scenery, merged opaque" : "scenery not opaque",
            (true, false) => "detail: " + root.Object.Name,
            _ => root.Object.Name.TrimEnd(' ', '(', ')', '#', '0', '1', '2', '3', '4', '5', '6', '7', '8', '9'),
        };
        return culled.Contains(r) ? kind + " (grid)" : kind;
    }
}
