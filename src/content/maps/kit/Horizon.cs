using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Performance;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps.Kit;

/// <summary>What closes the view: a sea to the fog's end, ridges and skylines far off, and clouds.</summary>
public static class Horizon
{
    /// <summary>A sea at a height, out past the fog on every side.</summary>
    public static void Sea(Scene scene, KitMaterials materials, TrackPalette palette, Vector3 centre, float height, float radius = 4000f)
        => Floor(scene, "Sea", materials.Water, palette.Water, centre, height, radius, 24f);

    /// <summary>A flat disc at a height reaching out past the fog, rings closer near the middle; uvs of one tile per <paramref name="tile"/> metres.</summary>
    public static void Floor(Scene scene, string name, Material material, Color color, Vector3 centre, float height, float radius = 4000f, float tile = 8f)
    {
        var b = new MeshBuilder();
        const int Rings = 6, Segments = 24;
        for (var r = 0; r <= Rings; r++)
        {
            var distance = radius * MathF.Pow(r / (float)Rings, 2);
            for (var s = 0; s <= Segments; s++)
            {
                var a = s / (float)Segments * MathF.Tau;
                var p = centre + new Vector3(MathF.Sin(a) * distance, height, MathF.Cos(a) * distance);
                b.Vertex(p, Vector3.UnitY, new Vector2(p.X / tile, p.Z / tile), color);
            }
        }

        for (var r = 0; r < Rings; r++)
        {
            for (var s = 0; s < Segments; s++)
            {
                var a = (r * (Segments + 1)) + s;
                var n = a + Segments + 1;
                b.Quad(a, n, n + 1, a + 1);
            }
        }

        scene.Add(Placed.Renderer(name, b, material, centre with { Y = height }, castShadows: false));
    }

    /// <summary>A band of rounded ridges on an arc around a centre, from one heading to another, at a distance.</summary>
    public static void Ridges(MeshBuilder b, Vector3 centre, float fromHeading, float toHeading, float distance, float height, Color color, Random01 random, float baseY = -3f)
    {
        b.Placement = Matrix4x4.Identity;
        var steps = (int)MathF.Max(8, MathF.Abs(toHeading - fromHeading) / 2.5f);
        var first = b.VertexCount;
        var phase = random.Range(0, 100);
        for (var i = 0; i <= steps; i++)
        {
            var heading = fromHeading + ((toHeading - fromHeading) * i / steps);
            var (sin, cos) = MathF.SinCos(heading * MathF.PI / 180f);
            var dir = new Vector3(sin, 0, cos);
            var t = i / (float)steps;
            var rise = height * (0.45f + (0.35f * MathF.Sin((t * 9f) + phase)) + (0.2f * MathF.Sin((t * 23f) + (phase * 2f))));
            rise *= MathF.Min(1, MathF.Min(t, 1 - t) * 6f + 0.15f);
            var foot = centre + (dir * distance) + new Vector3(0, baseY, 0);
            var top = centre + (dir * (distance + (rise * 0.4f))) + new Vector3(0, baseY + rise, 0);
            var n = Vector3.Normalize(-dir + new Vector3(0, 0.8f, 0));
            b.Vertex(foot, n, Vector2.Zero, color * 0.9f);
            b.Vertex(top, n, Vector2.Zero, color * 1.05f);
        }

        for (var i = 0; i < steps; i++)
        {
            var a = first + (2 * i);

            // The front faces the centre.
            if (toHeading > fromHeading)
            {
                b.Quad(a, a + 1, a + 3, a + 2);
            }
            else
            {
                b.Quad(a + 2, a + 3, a + 1, a);
            }
        }
    }

    /// <summary>A city skyline on an arc: blocks of random heights, a few towers.</summary>
    public static void Skyline(MeshBuilder b, Vector3 centre, float fromHeading, float toHeading, float distance, Color color, Random01 random)
        => Skyline(_ => b, centre, fromHeading, toHeading, distance, color, random);

    /// <summary>The same skyline, each block going into the builder <paramref name="builderAt"/> gives for its heading.</summary>
    public static void Skyline(Func<float, MeshBuilder> builderAt, Vector3 centre, float fromHeading, float toHeading, float distance, Color color, Random01 random)
    {
        var used = new HashSet<MeshBuilder>();
        var heading = fromHeading;
        while (heading < toHeading)
        {
            var (sin, cos) = MathF.SinCos(heading * MathF.PI / 180f);
            var at = centre + (new Vector3(sin, 0, cos) * (distance + random.Range(-40f, 40f)));
            var tower = random.Chance(0.18f);
            var size = new Vector3(random.Range(14f, 34f), tower ? random.Range(45f, 80f) : random.Range(12f, 32f), random.Range(14f, 30f));
            var b = builderAt(heading);
            used.Add(b);
            b.Placement = Placed.Pose(at with { Y = -2f }, heading);
            b.Box(new Vector3(0, size.Y / 2, 0), size, color * random.Range(0.88f, 1.06f));
            heading += random.Range(1.2f, 2.6f);
        }

        foreach (var b in used)
        {
            b.Placement = Matrix4x4.Identity;
        }
    }

    /// <summary>Soft clouds on a ring around a centre, each turned to face it.</summary>
    public static void Clouds(Scene scene, KitMaterials materials, Vector3 centre, int count, float distance, float height, Random01 random)
    {
        var root = scene.Add("Clouds", new CameraFacingBillboardManager());
        for (var i = 0; i < count; i++)
        {
            var heading = (i + random.Range(-0.3f, 0.3f)) * 360f / count;
            var (sin, cos) = MathF.SinCos(heading * MathF.PI / 180f);
            var d = distance * random.Range(0.8f, 1.2f);
            var at = centre + new Vector3(sin * d, height * random.Range(0.6f, 1.4f), cos * d);
            var size = new Vector2(random.Range(260f, 420f), 0);
            size.Y = size.X * 0.5f;
            var cloud = root.AddChild($"Cloud {i:00}", new MeshRenderer(MeshShapes.Quad(size.X, size.Y), materials.Clouds[i % materials.Clouds.Length]) { CastShadows = false, ReceiveShadows = false }, new CameraFacingBillboard());
            cloud.Transform.Position = at;

            // The quad faces −z: its front toward the centre until the camera turns it square to the view.
            cloud.Transform.Rotation = MathX.LookRotation(new Vector3(sin, 0, cos));
        }
    }
}
