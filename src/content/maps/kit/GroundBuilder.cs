using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Maps.Kit;

/// <summary>The land the track runs on: a paved plain in cells, its colour varied in patches, and quay edges down to the water.</summary>
public static class GroundBuilder
{
    /// <summary>Flat ground over a rectangle (x and z corners) at the track's ground height, uvs for one paving tile per 8 m.</summary>
    public static void Plain(StaticBatch batch, KitMaterials materials, Track track, Vector2 min, Vector2 max, Color color, float cell = 12f)
    {
        var nx = (int)MathF.Ceiling((max.X - min.X) / cell);
        var nz = (int)MathF.Ceiling((max.Y - min.Y) / cell);
        for (var i = 0; i < nx; i++)
        {
            for (var j = 0; j < nz; j++)
            {
                float x0 = min.X + (i * cell), z0 = min.Y + (j * cell);
                float x1 = MathF.Min(max.X, x0 + cell), z1 = MathF.Min(max.Y, z0 + cell);
                var b = batch.At(new Vector3((x0 + x1) / 2, 0, (z0 + z1) / 2), materials.Ground);
                Vector3 P(float x, float z) => new(x, track.GroundHeight(x, z), z);
                Color C(float x, float z) => color * (0.9f + (0.16f * Noise.Fractal(x / 40f, z / 40f, 1 << 12, 2, 61)));
                int V(float x, float z) => b.Vertex(P(x, z), Vector3.UnitY, new Vector2(x / 8f, -z / 8f), C(x, z));
                b.Quad(V(x0, z0), V(x0, z1), V(x1, z1), V(x1, z0));
            }
        }
    }

    /// <summary>A quay edge from one point to another (the land on the right going from a to b): a coping, a wall down past the water, bollards.</summary>
    public static void QuayEdge(StaticBatch batch, KitMaterials materials, TrackPalette palette, Vector3 a, Vector3 b, float waterY, float bollardSpacing = 16f)
    {
        var along = b - a;
        var length = along.Length();
        var heading = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
        var steps = Math.Max(1, (int)(length / 40f));
        for (var s = 0; s < steps; s++)
        {
            var p0 = Vector3.Lerp(a, b, s / (float)steps);
            var p1 = Vector3.Lerp(a, b, (s + 1) / (float)steps);
            var m = batch.At((p0 + p1) / 2, materials.Props);
            m.Placement = Placed.Pose((p0 + p1) / 2, heading);
            var l = Vector3.Distance(p0, p1);
            var drop = p0.Y - waterY + 1.5f;
            m.Box(new Vector3(-0.6f, -drop / 2, 0), new Vector3(1.2f, drop, l), palette.Concrete * 0.78f);
            m.Box(new Vector3(-0.6f, 0.1f, 0), new Vector3(1.3f, 0.2f, l), palette.Concrete * 1.02f);

            // A dark wet band and a line of old tyres as fenders at the waterline.
            m.Box(new Vector3(-1.22f, waterY - p0.Y + 0.3f, 0), new Vector3(0.02f, 1.2f, l), palette.Water * 0.55f);
        }

        var count = (int)(length / bollardSpacing);
        for (var i = 0; i <= count; i++)
        {
            var (sin, cos) = MathF.SinCos(heading * MathF.PI / 180f);
            var p = Vector3.Lerp(a, b, (i + 0.5f) / (count + 1)) - (new Vector3(cos, 0, -sin) * 0.6f);
            DockProps.Bollard(batch.At(p, materials.Props, detail: true), Placed.Pose(p + new Vector3(0, 0.2f, 0), heading), Color.Bytes(44, 48, 52));
        }
    }
}
