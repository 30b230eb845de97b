using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Maps;

/// <summary>The harbour's landmarks: a container ship at the quay, a lighthouse on its pier and a gantry crane straddling the road.</summary>
internal static class HarbourLandmarks
{
    /// <summary>A container ship along +z, its waterline on the origin: hull, deck cargo, bridge house and funnel.</summary>
    public static void Ship(MeshBuilder b, Matrix4x4 pose, float length, IReadOnlyList<Color> cargo, Random01 random)
    {
        b.Placement = pose;
        const float Beam = 24f, Freeboard = 9f, Draught = 3f;
        var hull = Color.Bytes(32, 52, 80);
        var red = Color.Bytes(150, 44, 38);
        var half = length / 2;
        var bow = half - 18f;

        // The hull: a straight box amidships and a pointed bow, a red band at the waterline.
        b.Box(new Vector3(0, (Freeboard - Draught) / 2, (bow - half) / 2), new Vector3(Beam, Freeboard + Draught, bow + half), hull);
        b.Box(new Vector3(0, 0.2f, (bow - half) / 2), new Vector3(Beam + 0.1f, 1.2f, bow + half + 0.1f), red);
        Bow(b, new Vector3(0, -Draught, bow), Beam, Freeboard + Draught, half - bow, hull);
        b.Box(new Vector3(0, Freeboard + 0.05f, 0), new Vector3(Beam - 1f, 0.1f, length - 24f), Color.Bytes(120, 110, 100));

        // Deck cargo in bays of containers, stacked to different heights; only the faces that show are built.
        for (var z = -half + 34f; z < bow - 8f; z += DockProps.LongContainer + 1f)
        {
            var bay = Matrix4x4.CreateTranslation(0, Freeboard + 0.1f, z) * pose;
            DockProps.ContainerStack(b, bay, 8, random.Range(2, 5), DockProps.LongContainer, cargo, random, detailed: false, pitch: DockProps.ContainerWidth + 0.15f);
        }

        b.Placement = pose;

        // The bridge house at the stern, rows of windows, the wings of the bridge and a funnel.
        var house = Color.Bytes(206, 204, 198);
        var z0 = -half + 16f;
        b.Box(new Vector3(0, Freeboard + 8f, z0), new Vector3(Beam - 4f, 16f, 14f), house);
        b.Box(new Vector3(0, Freeboard + 16.8f, z0), new Vector3(Beam + 6f, 1.6f, 6f), house);
        for (var level = 0; level < 4; level++)
        {
            b.Box(new Vector3(0, Freeboard + 3f + (level * 3.6f), z0 + 7.02f), new Vector3(Beam - 6f, 1.1f, 0.1f), Color.Bytes(40, 60, 84));
        }

        b.Box(new Vector3(0, Freeboard + 16.8f, z0 + 3.02f), new Vector3(Beam + 5f, 0.9f, 0.1f), Color.Bytes(40, 60, 84));
        b.Box(new Vector3(0, Freeboard + 19f, z0 - 4f), new Vector3(5f, 7f, 5f), red);
        b.Box(new Vector3(0, Freeboard + 22.8f, z0 - 4f), new Vector3(5.1f, 0.8f, 5.1f), Color.Bytes(30, 30, 32));
    }

    private static void Bow(MeshBuilder b, Vector3 at, float beam, float height, float length, Color color)
    {
        // A wedge: the hull's width narrowing to a stem at +z.
        float x = beam / 2;
        Vector3 P(float px, float py, float pz) => at + new Vector3(px, py, pz);
        b.FlatQuad(P(x, 0, 0), P(x, height, 0), P(0, height, length), P(0, 0, length * 0.8f), color);
        b.FlatQuad(P(0, 0, length * 0.8f), P(0, height, length), P(-x, height, 0), P(-x, 0, 0), color);
        var n = Vector3.UnitY;
        b.Triangle(b.Vertex(P(-x, height, 0), n, Vector2.Zero, color * 1.1f), b.Vertex(P(0, height, length), n, Vector2.Zero, color * 1.1f), b.Vertex(P(x, height, 0), n, Vector2.Zero, color * 1.1f));
    }

    /// <summary>A lighthouse on a rock base: banded tower, gallery, lantern and cap.</summary>
    public static void Lighthouse(MeshBuilder b, Matrix4x4 pose, Color band, Color white, Random01 random)
    {
        b.Placement = pose;
        var rock = Color.Bytes(120, 116, 110);
        b.Frustum(new Vector3(0, -4f, 0), 9f, 7f, 6f, 10, rock);
        const float Tower = 24f;
        const int Bands = 5;
        for (var i = 0; i < Bands; i++)
        {
            float y0 = 2f + (Tower * i / Bands), y1 = 2f + (Tower * (i + 1) / Bands);
            var r0 = 3.4f - (1.2f * i / Bands);
            var r1 = 3.4f - (1.2f * (i + 1) / Bands);
            b.Frustum(new Vector3(0, y0, 0), r0, r1, y1 - y0, 10, i % 2 == 0 ? white : band);
        }

        var top = 2f + Tower;
        b.Cylinder(new Vector3(0, top, 0), 3.1f, 0.4f, 10, Color.Bytes(60, 60, 64));
        b.Cylinder(new Vector3(0, top + 0.4f, 0), 1.6f, 3f, 10, Color.Bytes(255, 236, 170));
        b.Frustum(new Vector3(0, top + 3.4f, 0), 2f, 0.2f, 2.2f, 10, band * 0.8f);
        b.Box(new Vector3(0, 3.6f, 3.1f), new Vector3(1.2f, 2.2f, 0.4f), band * 0.6f);
        b.Placement = pose;
        for (var i = 0; i < 7; i++)
        {
            var a = i * MathF.Tau / 7;
            NatureProps.Rock(b, Matrix4x4.CreateTranslation(MathF.Sin(a) * 9f, -1.5f, MathF.Cos(a) * 9f) * pose, rock * random.Range(0.8f, 1.05f), random, random.Range(2.2f, 3.2f));
        }
    }

    /// <summary>
    /// A rail-mounted gantry crane straddling the road: legs outside both walls, a girder across, a trolley with
    /// its cab and a container hanging from the spreader. Spans along x, rails along z.
    /// </summary>
    public static void RoadGantry(MeshBuilder b, Matrix4x4 pose, float span, float height, Color frame, Color cab, Color load)
    {
        b.Placement = pose;
        foreach (var x in new[] { -span / 2, span / 2 })
        {
            foreach (var z in new[] { -6f, 6f })
            {
                b.Box(new Vector3(x, height / 2, z), new Vector3(1.4f, height, 1.4f), frame);
                b.Box(new Vector3(x, 0.7f, z), new Vector3(2.2f, 1.4f, 3.6f), frame * 0.55f);
            }

            b.Box(new Vector3(x, height * 0.35f, 0), new Vector3(1f, 1f, 12f), frame * 0.9f);
            DockProps.Strut(b, new Vector3(x, 2f, -6f), new Vector3(x, height * 0.35f, 0), 0.5f, frame * 0.85f);
            DockProps.Strut(b, new Vector3(x, 2f, 6f), new Vector3(x, height * 0.35f, 0), 0.5f, frame * 0.85f);
        }

        foreach (var z in new[] { -6f, 6f })
        {
            b.Box(new Vector3(0, height + 1f, z), new Vector3(span + 3f, 2.6f, 1.6f), frame);
        }

        b.Box(new Vector3(span * 0.15f, height + 2.6f, 0), new Vector3(6f, 2.4f, 13f), cab);
        b.Box(new Vector3(span * 0.15f + 2f, height - 1.2f, 5f), new Vector3(2.2f, 2.2f, 2.4f), cab * 0.9f);
        b.Box(new Vector3(span * 0.15f + 2f, height - 1.2f, 6.22f), new Vector3(1.9f, 1.3f, 0.05f), Color.Bytes(40, 60, 84));
        var hang = height - 7f;
        foreach (var dz in new[] { -2.5f, 2.5f })
        {
            DockProps.Strut(b, new Vector3(span * 0.15f, height, dz), new Vector3(span * 0.15f, hang + 3.3f, dz), 0.08f, Color.Bytes(40, 40, 40));
        }

        b.Box(new Vector3(span * 0.15f, hang + 3f, 0), new Vector3(2.6f, 0.5f, 12.4f), frame * 0.8f);
        DockProps.Container(b, Matrix4x4.CreateTranslation(span * 0.15f, hang, 0) * pose, DockProps.LongContainer, load);
    }
}
