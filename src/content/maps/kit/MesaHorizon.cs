using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Maps.Kit;

/// <summary>A far desert skyline on an arc: flat-topped mesas with sheer sides and a paler cap band, low gaps between.</summary>
public static class MesaHorizon
{
    /// <summary>Mesas from one heading to another at a distance round a centre, facing it; rock below, a lighter cap above.</summary>
    public static void Range(MeshBuilder b, Vector3 centre, float fromHeading, float toHeading, float distance, float height, Color rock, Color cap, Random01 random)
    {
        b.Placement = Matrix4x4.Identity;
        var profile = new List<(float Heading, float Rise)>();
        var heading = fromHeading;
        profile.Add((heading, 0.04f));
        while (heading < toHeading)
        {
            // A gap of low desert, then a mesa: a steep shoulder, a flat top that dips a little, the far shoulder.
            heading += random.Range(1.5f, 7f);
            profile.Add((heading, random.Range(0.02f, 0.12f)));
            var top = random.Range(0.45f, 1f);
            var width = random.Range(4f, top > 0.8f ? 12f : 22f);
            heading += random.Range(0.5f, 1.2f);
            profile.Add((heading, top * 0.8f));
            heading += 0.4f;
            profile.Add((heading, top));
            for (var w = 2.5f; w < width; w += 2.5f)
            {
                profile.Add((heading + w, top * random.Range(0.97f, 1.02f)));
            }

            heading += width;
            profile.Add((heading, top));
            heading += 0.4f;
            profile.Add((heading, top * 0.8f));
            heading += random.Range(0.6f, 1.6f);
            profile.Add((heading, random.Range(0.05f, 0.18f)));
        }

        var first = b.VertexCount;
        foreach (var (h, rise) in profile.Where(p => p.Heading <= toHeading))
        {
            var (sin, cos) = MathF.SinCos(h * MathF.PI / 180f);
            var dir = new Vector3(sin, 0, cos);
            var n = Vector3.Normalize(-dir + new Vector3(0, 0.5f, 0));
            var foot = centre + (dir * distance) + new Vector3(0, -4f, 0);
            var y = height * rise;
            var band = foot + new Vector3(0, MathF.Max(0, y - (height * 0.16f)), 0);
            var top = foot + new Vector3(0, y, 0);
            b.Vertex(foot, n, Vector2.Zero, rock * 0.85f);
            b.Vertex(band, n, Vector2.Zero, rock);
            b.Vertex(band, n, Vector2.Zero, cap);
            b.Vertex(top, n, Vector2.Zero, cap * 1.05f);
        }

        var columns = (b.VertexCount - first) / 4;
        for (var i = 0; i + 1 < columns; i++)
        {
            var a = first + (4 * i);
            var c = a + 4;

            // Two quads a column, the lower rock and the cap band, their fronts toward the centre.
            b.Quad(a, a + 1, c + 1, c);
            b.Quad(a + 2, a + 3, c + 3, c + 2);
        }
    }
}
