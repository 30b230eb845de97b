using System.Numerics;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.MeshKit;

/// <summary>
/// Collects triangles with normals, uvs and vertex colours, then makes one <see cref="Mesh"/>. Shapes add
/// themselves through <see cref="Shapes"/>; a transform applies to everything added while it is set, so a
/// scene's static props merge into few meshes. Front faces: the normal is cross(b − a, c − a).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];
    private readonly List<SubMesh> runs = [];
    private int runStart;

    private Matrix4x4 placement = Matrix4x4.Identity;
    private Matrix4x4 normalPlacement = Matrix4x4.Identity;

    /// <summary>Applied to every vertex added from now on.</summary>
    public Matrix4x4 Placement
    {
        get => placement;
        set
        {
            placement = value;
            normalPlacement = Matrix4x4.Invert(value, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        }
    }

    /// <summary>Multiplies the colour of every vertex added from now on.</summary>
    public Color Tint { get; set; } = Color.White;

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    /// <summary>Whether the placement mirrors, so triangles added now are rewound to keep facing out.</summary>
    public bool IsMirrored => Flipped;

    /// <summary>Where an added vertex ended up, placement applied.</summary>
    public Vector3 PositionOf(int index) => positions[index];

    /// <summary>Replaces an added vertex's normal (already placed), for surfaces smoothed after they are laid.</summary>
    public void SetNormal(int index, Vector3 normal) => normals[index] = Unit(normal);

    /// <summary>A direction as the placement turns it (for comparing with placed positions).</summary>
    public Vector3 PlaceDirection(Vector3 direction) => Vector3.TransformNormal(direction, normalPlacement);

    /// <summary>Adds a vertex and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        positions.Add(Vector3.Transform(position, Placement));
        normals.Add(Unit(Vector3.TransformNormal(normal, normalPlacement)));
        uvs.Add(uv);
        colors.Add(color * Tint);
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        if (Flipped)
        {
            (b, c) = (c, b);
        }

        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A quad a, b, c, d going clockwise seen from its front.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat quad from four corners, clockwise seen from the front, one colour, uvs 0..1 or scaled.</summary>
    public void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2? uvScale = null)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var s = uvScale ?? Vector2.One;
        Quad(
            Vertex(a, n, new Vector2(0, s.Y), color),
            Vertex(b, n, new Vector2(0, 0), color),
            Vertex(c, n, new Vector2(s.X, 0), color),
            Vertex(d, n, new Vector2(s.X, s.Y), color));
    }

    /// <summary>Closes the current run of triangles, so the next ones take another material.</summary>
    public void NextSubMesh()
    {
        if (indices.Count > runStart)
        {
            runs.Add(new SubMesh(runStart, indices.Count - runStart));
        }

        runStart = indices.Count;
    }

    /// <summary>Darkens vertices near the ground, as contact shade baked into the colours; only those from <paramref name="firstVertex"/> on.</summary>
    public void BakeContactShade(float groundY, float height, float strength, int firstVertex = 0)
    {
        for (var i = firstVertex; i < positions.Count; i++)
        {
            var t = Math.Clamp((positions[i].Y - groundY) / height, 0f, 1f);
            var k = 1f - (strength * (1f - t) * (1f - t));
            var c = colors[i];
            colors[i] = new Color(c.R * k, c.G * k, c.B * k, c.A);
        }
    }

    /// <summary>Darkens vertices first..end (exclusive) below a height in local units of the placement, down to <paramref name="strength"/> at <paramref name="depth"/> below.</summary>
    public void ShadeBelow(int first, int end, float localY, float depth, float strength)
    {
        var y = Vector3.Transform(new Vector3(0, localY, 0), Placement).Y;
        var scale = Vector3.TransformNormal(Vector3.UnitY, Placement).Length();
        for (var i = first; i < end; i++)
        {
            var t = Math.Clamp((y - positions[i].Y) / (depth * scale), 0f, 1f);
            var k = 1f - (strength * t);
            var c = colors[i];
            colors[i] = new Color(c.R * k, c.G * k, c.B * k, c.A);
        }
    }

    public Mesh Build(string name)
    {
        NextSubMesh();
        var mesh = new Mesh(name)
        {
            Positions = [.. positions],
            Normals = [.. normals],
            Uvs = [.. uvs],
            Colors = [.. colors],
            Indices = [.. indices],
        };
        if (runs.Count > 1)
        {
            mesh.SetSubMeshes([.. runs]);
        }

        return mesh;
    }

    private bool Flipped => Placement.GetDeterminant() < 0;

    private static Vector3 Unit(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitY;
}
