using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps.Kit;

/// <summary>What closes a view at night: dark land out past the fog and rings of far towers with lit windows.</summary>
public static class NightHorizon
{
    /// <summary>A flat ring of land from <paramref name="inner"/> to <paramref name="outer"/> metres round a centre, a little under the ground.</summary>
    public static void Land(Scene scene, Material material, Color color, Vector3 centre, float inner, float outer, float height = -0.05f)
    {
        var b = new MeshBuilder();
        const int Segments = 32;
        for (var s = 0; s <= Segments; s++)
        {
            var (sin, cos) = MathF.SinCos(s / (float)Segments * MathF.Tau);
            var dir = new Vector3(sin, 0, cos);

            // The inner edge passes the corners of the map's square of ground, so no gap shows between them.
            b.Vertex(centre + (dir * inner) + new Vector3(0, height, 0), Vector3.UnitY, Vector2.Zero, color);
            b.Vertex(centre + (dir * outer) + new Vector3(0, height, 0), Vector3.UnitY, Vector2.Zero, color * 0.8f);
        }

        for (var s = 0; s < Segments; s++)
        {
            var a = 2 * s;
            b.Quad(a, a + 1, a + 3, a + 2);
        }

        scene.Add(Placed.Renderer("Far Land", b, material, centre, castShadows: false));
    }

    /// <summary>
    /// A ring of towers at a distance, walls of lit windows in <paramref name="facade"/>, between two headings
    /// in degrees; taller toward <paramref name="tallestHeading"/>.
    /// </summary>
    public static void Towers(MeshBuilder facade, MeshBuilder roofs, Vector3 centre, float fromHeading, float toHeading, float distance, float tallestHeading, Color tint, Color roof, Random01 random)
    {
        var heading = fromHeading;
        while (heading < toHeading)
        {
            var (sin, cos) = MathF.SinCos(heading * MathF.PI / 180f);
            var at = centre + (new Vector3(sin, 0, cos) * (distance + random.Range(-60f, 60f)));
            var near = MathF.Max(0, 1 - (MathF.Abs(Delta(heading, tallestHeading)) / 70f));
            var floors = random.Range(4, 12) + (int)(near * random.Range(6, 22));
            var size = new Vector3(random.Range(4, 10) * NightBuildings.Bay, floors * NightBuildings.Bay, random.Range(4, 9) * NightBuildings.Bay);
            NightBuildings.Tower(facade, roofs, Placed.Pose(at with { Y = -1f }, heading + random.Range(-10f, 10f)), size, tint * random.Range(0.75f, 1.05f), roof, random.Range(0, 64), detailed: false);
            heading += random.Range(2f, 4.5f) * 900f / distance;
        }
    }

    private static float Delta(float a, float b)
    {
        var d = (a - b) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }
}
