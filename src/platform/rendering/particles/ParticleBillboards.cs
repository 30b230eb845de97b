using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Rendering;

/// <summary>
/// The quads of one particle system: four vertices a particle, turned to face a camera, far ones first so
/// straight alpha blends right. The arrays are made once at the cap's size; only the live part is drawn.
/// </summary>
internal sealed class ParticleBillboards
{
    private float[] keys = [];
    private int[] order = [];

    public Mesh Mesh { get; } = new("Particles") { Dynamic = true };

    public void Resize(int cap)
    {
        if (keys.Length == cap)
        {
            return;
        }

        keys = new float[cap];
        order = new int[cap];
        var uvs = new Vector2[cap * 4];
        var indices = new int[cap * 6];
        for (var q = 0; q < cap; q++)
        {
            int v = q * 4, i = q * 6;
            uvs[v] = new(0, 0);
            uvs[v + 1] = new(1, 0);
            uvs[v + 2] = new(0, 1);
            uvs[v + 3] = new(1, 1);
            indices[i] = v;
            indices[i + 1] = v + 1;
            indices[i + 2] = v + 2;
            indices[i + 3] = v + 2;
            indices[i + 4] = v + 1;
            indices[i + 5] = v + 3;
        }

        Mesh.Positions = new Vector3[cap * 4];
        Mesh.Normals = new Vector3[cap * 4];
        Mesh.Colors = new Color[cap * 4];
        Mesh.Uvs = uvs;
        Mesh.Indices = indices;
        Mesh.SetSubMeshes(new SubMesh(0, 0));
    }

    /// <summary>Writes the quads of the live particles as the camera sees them, in the mesh's own space.</summary>
    public void Build(ReadOnlySpan<Particle> live, in ParticleLook look, Transform camera, Matrix4x4 worldToLocal)
    {
        Resize(Math.Max(keys.Length, live.Length));
        var eye = camera.Position;
        var ahead = camera.Forward;
        var right = camera.Right;
        var up = camera.Up;
        for (var i = 0; i < live.Length; i++)
        {
            order[i] = i;
            keys[i] = -Vector3.Dot(live[i].Position - eye, ahead);
        }

        if (look.SortByDistance)
        {
            Array.Sort(keys, order, 0, live.Length);
        }

        var positions = Mesh.Positions;
        var normals = Mesh.Normals!;
        var colors = Mesh.Colors!;
        var local = !worldToLocal.IsIdentity;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (var q = 0; q < live.Length; q++)
        {
            ref readonly var p = ref live[order[q]];
            var life = p.Life;
            var half = look.Size(p, life) * 0.5f;
            var (sin, cos) = MathF.SinCos(p.Rotation * MathF.PI / 180f);
            var across = ((right * cos) + (up * sin)) * half;
            var along = ((up * cos) - (right * sin)) * half;
            var color = look.Color(p, life);
            var centre = look.KeepAboveFloor ? AboveFloor(p.Position, p.Floor, MathF.Abs(across.Y) + MathF.Abs(along.Y)) : p.Position;
            var v = q * 4;
            Corner(v, centre - across + along, -across + along);
            Corner(v + 1, centre + across + along, across + along);
            Corner(v + 2, centre - across - along, -across - along);
            Corner(v + 3, centre + across - along, across - along);
            colors[v] = colors[v + 1] = colors[v + 2] = colors[v + 3] = color;
        }

        Mesh.SetSubMeshes(new SubMesh(0, live.Length * 6));
        Mesh.MarkChanged(0, live.Length * 4);
        Mesh.Bounds = new Bounds(min, max);

        // The quad may dip a fifth of its height under the floor: the picture has faded to nothing there, so
        // the line where it meets the ground does not show.
        static Vector3 AboveFloor(Vector3 centre, float floor, float reach)
        {
            var lowest = floor - (0.2f * reach);
            return centre.Y - reach < lowest ? centre with { Y = lowest + reach } : centre;
        }

        // Each corner's normal leans out from the centre, so a puff shades like a ball, but mostly up: smoke and
        // dust scatter light through themselves and never turn as dark as a solid's shaded side.
        void Corner(int index, Vector3 world, Vector3 outward)
        {
            var normal = Vector3.Normalize((Vector3.Normalize(outward) * 0.45f) + (Vector3.UnitY * 0.9f) - (ahead * 0.25f));
            if (local)
            {
                world = Vector3.Transform(world, worldToLocal);
                normal = Vector3.TransformNormal(normal, worldToLocal);
            }

            positions[index] = world;
            normals[index] = normal;
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
    }
}
