using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tools.Driver;

/// <summary>
/// Roads to drive on, each one connected triangle mesh: a flat pad, and a ring road between two walls. Walls
/// stand 8 m high on their own layer, so the wheels' rays can be told not to see them.
/// </summary>
public static class DriveCourse
{
    public const float WallHeight = 8f;

    /// <summary>A flat square of ground centred on <paramref name="center"/>, top face at its height.</summary>
    public static SceneObject Pad(Scene scene, Vector3 center, float size, int cells, PhysicMaterial? material = null) =>
        AddMesh(scene, "Pad", center, Grid(size, cells), material, layer: 0);

    private static MeshBuilder Grid(float size, int cells)
    {
        var mesh = new MeshBuilder();
        var step = size / cells;
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                var a = new Vector3((x * step) - (size / 2f), 0f, (z * step) - (size / 2f));
                AddQuad(mesh, a, a + new Vector3(step, 0f, 0f), a + new Vector3(0f, 0f, step), a + new Vector3(step, 0f, step), Vector3.UnitY);
            }
        }

        return mesh;
    }

    /// <summary>A flat square like <see cref="Pad"/>, tilted up by <paramref name="degrees"/> toward +z.</summary>
    public static SceneObject Slope(Scene scene, Vector3 center, float size, float degrees)
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathF.PI / 180f);
        return AddMesh(scene, "Slope", center, Grid(size, 8), null, layer: 0, tilt);
    }

    /// <summary>
    /// A ring road round <paramref name="center"/>: its centre line at <paramref name="radius"/>, <paramref name="width"/>
    /// wide, with a wall along each edge on <paramref name="wallLayer"/>.
    /// </summary>
    public static SceneObject Ring(Scene scene, Vector3 center, float radius, float width, int wallLayer, int segments = 96)
    {
        var inner = radius - (width / 2f);
        var outer = radius + (width / 2f);
        var road = new MeshBuilder();
        var innerWall = new MeshBuilder();
        var outerWall = new MeshBuilder();
        var lift = Vector3.UnitY * WallHeight;
        var sink = Vector3.UnitY * -0.5f;
        for (var i = 0; i < segments; i++)
        {
            var a0 = 2f * MathF.PI * i / segments;
            var a1 = 2f * MathF.PI * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            AddQuad(road, d0 * inner, d0 * outer, d1 * inner, d1 * outer, Vector3.UnitY);
            var out0 = (d0 + d1) / 2f;
            AddQuad(innerWall, (d0 * inner) + sink, (d1 * inner) + sink, (d0 * inner) + lift, (d1 * inner) + lift, out0);
            AddQuad(outerWall, (d0 * outer) + sink, (d1 * outer) + sink, (d0 * outer) + lift, (d1 * outer) + lift, -out0);
        }

        var ring = AddMesh(scene, "Ring road", center, road, null, layer: 0);
        AddMesh(scene, "Inner wall", center, innerWall, null, wallLayer);
        AddMesh(scene, "Outer wall", center, outerWall, null, wallLayer);
        return ring;
    }

    /// <summary>A straight wall along +z from <paramref name="start"/>, facing −x (the side a car to its left meets).</summary>
    public static SceneObject Wall(Scene scene, Vector3 start, float length, int wallLayer, int cells = 16)
    {
        var mesh = new MeshBuilder();
        var step = length / cells;
        for (var i = 0; i < cells; i++)
        {
            var a = new Vector3(0f, -0.5f, i * step);
            var b = a + new Vector3(0f, 0f, step);
            AddQuad(mesh, a, b, a + (Vector3.UnitY * (WallHeight + 0.5f)), b + (Vector3.UnitY * (WallHeight + 0.5f)), -Vector3.UnitX);
        }

        return AddMesh(scene, "Wall", start, mesh, null, wallLayer);
    }

    /// <summary>Two triangles a-b-c and b-d-c (a quad's corners in order round its edge: a, b, d, c), each turned to face <paramref name="facing"/>.</summary>
    private static void AddQuad(MeshBuilder mesh, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing)
    {
        mesh.Triangle(a, b, c, facing);
        mesh.Triangle(b, d, c, facing);
    }

    private static SceneObject AddMesh(Scene scene, string name, Vector3 position, MeshBuilder mesh, PhysicMaterial? material, int layer, Quaternion? rotation = null)
    {
        var collider = new MeshCollider { material = material };
        collider.SetMesh([.. mesh.Vertices], [.. mesh.Indices]);
        var obj = new SceneObject(name, collider) { Layer = layer };
        obj.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        scene.Add(obj);
        return obj;
    }
}
