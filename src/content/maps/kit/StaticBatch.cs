using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// Merges static geometry into one mesh per square cell of the map and per material, so a view draws few
/// meshes and the cells behind the camera are culled. Detail (small props) goes into meshes that hide beyond
/// <see cref="DetailDistance"/>. Geometry is added in world metres; each cell's object sits at the cell's
/// centre. Build on any thread, then <see cref="AddTo"/> a scene that is not live yet.
/// </summary>
public sealed class StaticBatch(float cellSize = 80f)
{
    private readonly Dictionary<(int X, int Z, Material Material, bool Detail), MeshBuilder> cells = [];

    /// <summary>Metres from the camera beyond which detail meshes are not drawn.</summary>
    public float DetailDistance { get; set; } = 200f;

    /// <summary>Metres along the side of a detail mesh's cell; the scenery's own cell size unless set smaller.</summary>
    public float? DetailCellSize { get; set; }

    /// <summary>Materials whose meshes cast no shadow (flat ground): the shadow map skips them.</summary>
    public HashSet<Material> ShadowFree { get; } = [];

    /// <summary>The builder for geometry around a world point, drawn with a material.</summary>
    public MeshBuilder At(Vector3 point, Material material, bool detail = false)
    {
        var size = detail ? DetailCellSize ?? cellSize : cellSize;
        var key = ((int)MathF.Floor(point.X / size), (int)MathF.Floor(point.Z / size), material, detail);
        if (!cells.TryGetValue(key, out var builder))
        {
            cells[key] = builder = new MeshBuilder();
        }

        builder.Placement = Matrix4x4.Identity;
        builder.Tint = Color.White;
        return builder;
    }

    public int TriangleCount => cells.Values.Sum(b => b.TriangleCount);

    /// <summary>Adds one object per cell and material under a parent object named <paramref name="name"/>.</summary>
    public SceneObject AddTo(Scene scene, string name, bool castShadows = true)
    {
        var root = scene.Add(name);
        root.Tag = Culling.CullingParticipants.StaticTag;
        foreach (var ((x, z, material, detail), builder) in cells.OrderBy(c => c.Key.X).ThenBy(c => c.Key.Z).ThenBy(c => c.Key.Material.Name))
        {
            if (builder.TriangleCount == 0)
            {
                continue;
            }

            var size = detail ? DetailCellSize ?? cellSize : cellSize;
            var centre = new Vector3((x + 0.5f) * size, 0, (z + 0.5f) * size);
            var cell = Placed.Renderer($"{material.Name} {x},{z}{(detail ? " detail" : "")}", builder, material, centre, castShadows && !ShadowFree.Contains(material));
            root.AddChild(cell);
            var renderer = cell.Get<MeshRenderer>()!;
            if (detail)
            {
                var lod = new LodGroup();
                lod.SetLevels(new LodLevel(DetailDistance + (size * 0.7f), renderer));
                cell.Add(lod);
            }
        }

        cells.Clear();
        return root;
    }
}
