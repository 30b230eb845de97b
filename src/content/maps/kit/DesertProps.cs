using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Maps.Kit;

/// <summary>The desert's shapes: layered buttes, a rock arch, saguaro cacti and scrub, each in its own local frame.</summary>
public static class DesertProps
{
    /// <summary>
    /// A butte or mesa standing on its base: an uneven outline rising in steep bands of rock (bottom first in
    /// <paramref name="strata"/>), each a little narrower, a flat cap, and a slope of scree round its foot.
    /// </summary>
    public static void Butte(MeshBuilder b, Matrix4x4 pose, float radius, float height, IReadOnlyList<Color> strata, Random01 random, int sides = 11)
    {
        b.Placement = pose;
        var outline = new float[sides];
        for (var j = 0; j < sides; j++)
        {
            outline[j] = random.Range(0.78f, 1.16f);
        }

        Vector3 At(int j, float r, float y)
        {
            var a = j % sides / (float)sides * MathF.Tau;
            var k = outline[j % sides] * r;
            return new Vector3(MathF.Sin(a) * k, y, MathF.Cos(a) * k);
        }

        // Scree: a wide skirt from well outside the foot up to the first band.
        var scree = strata[0] * 0.92f;
        var skirt = height * 0.22f;
        for (var j = 0; j < sides; j++)
        {
            b.FlatQuad(At(j + 1, radius * 1.45f, -1f), At(j + 1, radius * 0.98f, skirt), At(j, radius * 0.98f, skirt), At(j, radius * 1.45f, -1f), scree * random.Range(0.94f, 1.04f));
        }

        var bands = strata.Count;
        var y0 = skirt * 0.6f;
        var r0 = radius;
        for (var k = 0; k < bands; k++)
        {
            var y1 = skirt + ((height - skirt) * (k + 1) / bands);
            var r1 = radius * (1f - (0.05f * (k + 1)));

            // A thin ledge where a harder layer overhangs the one under it.
            var ledge = k % 2 == 1 ? 1.03f : 1f;
            for (var j = 0; j < sides; j++)
            {
                var shade = 0.86f + (0.08f * k / bands);
                b.FlatQuad(At(j + 1, r0, y0), At(j + 1, r1 * ledge, y1), At(j, r1 * ledge, y1), At(j, r0, y0), strata[k] * (shade * random.Range(0.95f, 1.05f)));
            }

            (y0, r0) = (y1, r1 * ledge);
        }

        var top = strata[^1] * 1.08f;
        var centre = b.Vertex(new Vector3(0, height, 0), Vector3.UnitY, Vector2.Zero, top);
        var ring = b.VertexCount;
        for (var j = 0; j < sides; j++)
        {
            b.Vertex(At(j, r0, height), Vector3.UnitY, Vector2.Zero, top);
        }

        for (var j = 0; j < sides; j++)
        {
            b.Triangle(centre, ring + j, ring + ((j + 1) % sides));
        }
    }

    /// <summary>
    /// A natural arch spanning along x over the origin, its feet <paramref name="span"/> apart on the ground and
    /// its crown <paramref name="height"/> up: a fin of rock, thick at the feet and thinner at the top, banded by height.
    /// </summary>
    public static void RockArch(MeshBuilder b, Matrix4x4 pose, float span, float height, float depth, IReadOnlyList<Color> strata, Random01 random)
    {
        b.Placement = pose;
        const int Rings = 22, Around = 7;
        var seed = random.Range(0, 1000);
        var grid = new Vector3[Rings + 1, Around];
        for (var i = 0; i <= Rings; i++)
        {
            var t = i / (float)Rings;
            var (s, c) = MathF.SinCos(MathF.PI * t);

            // sin(π) comes out a hair below zero, and a fractional power of that is not a number.
            s = MathF.Max(s, 0f);

            // A flattened curve: steep legs and a long, nearly level lintel.
            var lift = MathF.Pow(s, 0.55f);
            var centre = new Vector3(-c * span / 2, (lift * height) - 2f, 0);
            var tangent = Vector3.Normalize(new Vector3(span / 2 * MathF.Max(s, 0.05f), height * c * 0.55f / MathF.Max(MathF.Pow(s, 0.45f), 0.2f), 0));
            var normal = new Vector3(-tangent.Y, tangent.X, 0);
            if (normal.Y < 0)
            {
                normal = -normal;
            }

            // Thick at the feet, a slab at the top; uneven all along, as weathered rock is.
            var along = 0.8f + (0.4f * Noise.Smooth(t * 6f, 0.5f, 64, seed));
            var thick = (3.2f + (4.2f * MathF.Pow(1 - s, 1.6f))) * along;
            var deep = depth * (0.55f + (0.45f * MathF.Pow(1 - s, 0.8f))) * (1.1f - (0.2f * along));
            for (var k = 0; k < Around; k++)
            {
                var phi = (k + 0.5f) / Around * MathF.Tau;
                var bump = 0.82f + (0.36f * Noise.Hash(i, k, seed));
                grid[i, k] = centre + (normal * MathF.Cos(phi) * thick * bump) + (Vector3.UnitZ * MathF.Sin(phi) * deep * bump);
            }
        }

        // Faceted like the buttes: each face flat, coloured by the band it lies in.
        for (var i = 0; i < Rings; i++)
        {
            for (var k = 0; k < Around; k++)
            {
                var k1 = (k + 1) % Around;
                var mid = (grid[i, k] + grid[i + 1, k1]) / 2;
                b.FlatQuad(grid[i, k], grid[i + 1, k], grid[i + 1, k1], grid[i, k1], Band(strata, mid.Y / height, random));
            }
        }

        // Rock piled round each foot so the arch grows out of the ground.
        foreach (var x in new[] { -span / 2, span / 2 })
        {
            Butte(b, Matrix4x4.CreateTranslation(x, 0, 0) * pose, 9f, height * 0.38f, [strata[0], strata[1 % strata.Count]], random, 9);
        }
    }

    /// <summary>A saguaro: a ribbed trunk with a domed top and up to three arms that turn upward.</summary>
    public static void Cactus(MeshBuilder b, Matrix4x4 pose, float height, Color green, Random01 random)
    {
        b.Placement = pose;
        const float R = 0.32f;
        b.Cylinder(Vector3.Zero, R, height, 6, green);
        b.Sphere(new Vector3(0, height, 0), R, 2, 6, green * 1.06f);
        var arms = random.Range(0, 4);
        for (var i = 0; i < arms; i++)
        {
            var a = (random.Range(0f, 1f) + (i / (float)Math.Max(1, arms))) * MathF.Tau;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var y = height * random.Range(0.35f, 0.6f);
            var reach = random.Range(0.7f, 1.1f);
            var up = random.Range(1f, height * 0.4f);
            var elbow = (dir * reach) + new Vector3(0, y, 0);
            b.Rod(new Vector3(0, y - 0.2f, 0), elbow, R * 0.7f, 5, green * 0.95f, ends: false);
            b.Rod(elbow - new Vector3(0, 0.2f, 0), elbow + new Vector3(0, up, 0), R * 0.7f, 5, green * 0.95f, ends: false);
            b.Sphere(elbow + new Vector3(0, up, 0), R * 0.7f, 2, 5, green);
        }
    }

    /// <summary>A low clump of scrub: a few squashed, dusty balls of twigs.</summary>
    public static void Scrub(MeshBuilder b, Matrix4x4 pose, Color color, Random01 random)
    {
        var clumps = random.Range(2, 4);
        for (var i = 0; i < clumps; i++)
        {
            var at = new Vector3(random.Range(-0.6f, 0.6f), 0, random.Range(-0.6f, 0.6f));
            var r = random.Range(0.4f, 0.75f);
            b.Placement = Matrix4x4.CreateScale(1, 0.6f, 1) * Matrix4x4.CreateTranslation(at) * pose;
            var first = b.VertexCount;
            b.Sphere(new Vector3(0, r * 0.7f, 0), r, 3, 6, color * random.Range(0.85f, 1.1f));
            b.ShadeBelow(first, b.VertexCount, r * 0.7f, r, 0.4f);
        }
    }

    /// <summary>The colour of a band of rock at a height from 0 (foot) to 1 (top), a little uneven.</summary>
    private static Color Band(IReadOnlyList<Color> strata, float height01, Random01 random)
    {
        var k = Math.Clamp((int)(height01 * strata.Count), 0, strata.Count - 1);
        return strata[k] * random.Range(0.95f, 1.04f);
    }
}
