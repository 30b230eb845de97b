using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Rendering;

/// <summary>
/// Draws a line through points as a ribbon turned toward the main camera, its width and colour blended from the
/// start to the end. Points are in metres, in the object's space unless <see cref="UseWorldSpace"/>. Rebuilds its
/// mesh after every tick, through a <see cref="MeshRenderer"/> it adds to its object. Main thread.
/// </summary>
public sealed class LineRenderer : Component
{
    private readonly Mesh mesh = new("Line") { Dynamic = true };
    private Vector3[] points = [];
    private Vector3[] local = [];
    private MeshRenderer? renderer;

    public Material? Material { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public bool UseWorldSpace { get; set; }

    /// <summary>How many points the line has; new ones start at the origin.</summary>
    public int PositionCount
    {
        get => points.Length;
        set => Array.Resize(ref points, Math.Max(0, value));
    }

    public void SetPosition(int index, Vector3 position) => points[index] = position;

    public Vector3 GetPosition(int index) => points[index];

    protected override void Wake()
    {
        renderer = Object.Add(new MeshRenderer(mesh, Material!) { CastShadows = false, ReceiveShadows = false });
    }

    protected override void OnEnabled()
    {
        if (renderer is not null)
        {
            renderer.Enabled = true;
        }
    }

    protected override void OnDisabled()
    {
        if (renderer is not null)
        {
            renderer.Enabled = false;
        }
    }

    protected override void LateTick()
    {
        if (renderer is null)
        {
            return;
        }

        // The renderer's setter makes a new material list: only when the material changed.
        if (renderer.Material != Material)
        {
            renderer.Material = Material;
        }

        Rebuild();
    }

    protected override void OnRemoved() => mesh.Dispose();

    private void Rebuild()
    {
        var count = points.Length;
        if (count < 2)
        {
            local = [];
            mesh.Indices = [];
            mesh.MarkChanged();
            return;
        }

        // The ribbon turns with the camera, so it is built again every frame: into the same arrays while the
        // number of points stays.
        if (local.Length != count)
        {
            local = new Vector3[count];
            mesh.Positions = new Vector3[count * 2];
            mesh.Colors = new Color[count * 2];
            mesh.Uvs = new Vector2[count * 2];
            mesh.Normals = null;
            mesh.Indices = Strip(count);
        }

        // Work in the object's space so the mesh draws with the object's transform.
        var toLocal = Transform.WorldToLocal;
        for (var i = 0; i < count; i++)
        {
            local[i] = UseWorldSpace ? Vector3.Transform(points[i], toLocal) : points[i];
        }

        var eye = Camera.Main is { } camera ? Vector3.Transform(camera.Transform.Position, toLocal) : local[0] - Vector3.UnitZ;
        var positions = mesh.Positions;
        var colors = mesh.Colors!;
        var uvs = mesh.Uvs!;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)(count - 1);
            var along = local[Math.Min(count - 1, i + 1)] - local[Math.Max(0, i - 1)];
            var side = Vector3.Cross(along, eye - local[i]);
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitY;
            var half = (StartWidth + ((EndWidth - StartWidth) * t)) / 2;
            positions[2 * i] = local[i] - (side * half);
            positions[(2 * i) + 1] = local[i] + (side * half);
            colors[2 * i] = colors[(2 * i) + 1] = Color.Lerp(StartColor, EndColor, t);
            uvs[2 * i] = new Vector2(t, 0);
            uvs[(2 * i) + 1] = new Vector2(t, 1);
        }

        mesh.MarkChanged();
    }

    private static int[] Strip(int count)
    {
        var indices = new int[(count - 1) * 6];
        for (var i = 0; i + 1 < count; i++)
        {
            int a = 2 * i, k = i * 6;
            indices[k] = a;
            indices[k + 1] = a + 1;
            indices[k + 2] = a + 3;
            indices[k + 3] = a;
            indices[k + 4] = a + 3;
            indices[k + 5] = a + 2;
        }

        return indices;
    }
}
