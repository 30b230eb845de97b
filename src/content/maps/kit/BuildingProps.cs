/*
 * Assembles a simple building out of boxes and flat faces in a MeshBuilder the caller supplies.
 * Building sets the builder's placement, then adds the wall block, a plinth, window rows on all
 * four sides, a loading door if the front is wide enough, and a roof chosen by style. The helpers
 * work in the building's local coordinates and rely on that placement being set already. Contact
 * shading comes last, because it darkens vertices that must exist by then.
 */
using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Maps.Kit;

/// <summary>Buildings with rows of windows, doors and a roof; width along x, depth along z, standing on the origin.</summary>
public static class BuildingProps
{
    /// <summary>
    /// Shared by the window panes and, brightened, by the glazed faces of a sawtooth roof.
    /// </summary>
    private static readonly Color Glass = Color.Bytes(52, 78, 104);

    public static void Building(MeshBuilder b, Matrix4x4 pose, Vector3 size, Color wall, Color roof, RoofStyle style, float floorHeight = 4f)
    {
        // Taken before anything is added, so the shading at the end starts at this building's
        // vertices and not at those already in the builder.
        var first = b.VertexCount;
        b.Placement = pose;
        float w = size.X, h = size.Y, d = size.Z;
        b.Box(new Vector3(0, h / 2, 0), size, wall);

        // A darker plinth along the foot, a little proud of the wall.
        b.Box(new Vector3(0, 0.4f, 0), new Vector3(w + 0.1f, 0.8f, d + 0.1f), wall * 0.72f);
        // The top metre is kept free of windows: 9 m of wall at 4 m a floor gives (9 - 1) / 4 = 2
        // floors. Lower walls still get one row. floorHeight must be above zero.
        var floors = Math.Max(1, (int)((h - 1f) / floorHeight));
        Windows(b, new Vector3(0, 0, -d / 2), Vector3.UnitX, w, floors, floorHeight, -Vector3.UnitZ, wall);
        Windows(b, new Vector3(0, 0, d / 2), -Vector3.UnitX, w, floors, floorHeight, Vector3.UnitZ, wall);
        Windows(b, new Vector3(-w / 2, 0, 0), -Vector3.UnitZ, d, floors, floorHeight, -Vector3.UnitX, wall);
        Windows(b, new Vector3(w / 2, 0, 0), Vector3.UnitZ, d, floors, floorHeight, Vector3.UnitX, wall);
        // At 14 m the door's centre is 3.5 m off the middle and its edge at 5.8 m, inside the 7 m
        // half width. Its face stands 0.15 m out, covering any panes behind it.
        if (w > 14f)
        {
            // A loading door on the front.
            b.Box(new Vector3(w * 0.25f, 2.4f, -d / 2 - 0.05f), new Vector3(4.6f, 4.8f, 0.2f), Color.Bytes(150, 156, 160));
            b.Box(new Vector3(w * 0.25f, 4.9f, -d / 2 - 0.12f), new Vector3(5.2f, 0.3f, 0.3f), roof * 0.8f);
        }

        Roof(b, new Vector3(0, h, 0), w, d, roof, style);
        // Takes the pose's height as ground level, not the local zero.
        b.BakeContactShade(pose.Translation.Y, 2.5f, 0.4f, first);
    }

    private static void Windows(MeshBuilder b, Vector3 face, Vector3 along, float length, int floors, float floorHeight, Vector3 outward, Color wall)
    {
        const float Spacing = 4f;
        // A 14 m wall gives (14 - 2) / 4 = 3 windows, at offsets -4, 0 and 4, so the row stays
        // centred whichever way along points.
        var count = Math.Max(1, (int)((length - 2f) / Spacing));
        for (var f = 0; f < floors; f++)
        {
            var y = (f * floorHeight) + (floorHeight * 0.55f) + 0.6f;
            for (var i = 0; i < count; i++)
            {
                var offset = (i - ((count - 1) / 2f)) * Spacing;
                var centre = face + (along * offset) + new Vector3(0, y, 0);

                // Glass a few centimetres proud of a lighter frame, itself proud of the wall: far enough apart not to flicker.
                Pane(b, centre + (outward * 0.03f), 2.5f, 2.1f, outward, wall * 1.12f);
                Pane(b, centre + (outward * 0.07f), 2.1f, 1.7f, outward, Glass);
            }
        }
    }

    /// <summary>A flat rectangle facing outward.</summary>
    private static void Pane(MeshBuilder b, Vector3 centre, float width, float height, Vector3 outward, Color color)
    {
        // Outward must be a horizontal unit vector; a vertical one would collapse the pane to
        // nothing.
        var right = Vector3.Cross(outward, Vector3.UnitY) * (width / 2);
        var up = new Vector3(0, height / 2, 0);
        b.FlatQuad(centre - right - up, centre - right + up, centre + right + up, centre + right - up, color);
    }

    private static void Roof(MeshBuilder b, Vector3 top, float w, float d, Color roof, RoofStyle style)
    {
        switch (style)
        {
            case RoofStyle.Flat:
                b.Box(top + new Vector3(0, 0.4f, -d / 2 + 0.2f), new Vector3(w + 0.2f, 0.8f, 0.4f), roof);
                b.Box(top + new Vector3(0, 0.4f, d / 2 - 0.2f), new Vector3(w + 0.2f, 0.8f, 0.4f), roof);
                // Shortened by 0.8 m to fit between the front and back parapets, each 0.4 m thick,
                // without overlapping them.
                b.Box(top + new Vector3(-w / 2 + 0.2f, 0.4f, 0), new Vector3(0.4f, 0.8f, d - 0.8f), roof);
                b.Box(top + new Vector3(w / 2 - 0.2f, 0.4f, 0), new Vector3(0.4f, 0.8f, d - 0.8f), roof);
                b.Box(top + new Vector3(w * 0.2f, 0.9f, 0), new Vector3(3f, 1.8f, 2.4f), Color.Bytes(170, 172, 170));
                break;
            case RoofStyle.Pitched:
                Prism(b, top, w + 0.8f, d + 0.8f, MathF.Min(d * 0.22f, 5f), roof);
                break;
            case RoofStyle.Sawtooth:
                // Teeth are stretched to fill the depth exactly: 20 m gives 2 teeth of 10 m, their
                // rise capped at 3 m.
                var teeth = Math.Max(2, (int)(d / 7f));
                var tooth = d / teeth;
                for (var i = 0; i < teeth; i++)
                {
                    var z = -d / 2 + (tooth * i);
                    Tooth(b, top + new Vector3(0, 0, z), w, tooth, MathF.Min(tooth * 0.5f, 3f), roof);
                }

                break;
        }
    }

    /// <summary>A gabled roof, the ridge along x.</summary>
    private static void Prism(MeshBuilder b, Vector3 baseCentre, float w, float d, float rise, Color color)
    {
        float x = w / 2, z = d / 2;
        Vector3 P(float px, float py, float pz) => baseCentre + new Vector3(px, py, pz);
        b.FlatQuad(P(-x, 0, -z), P(-x, rise, 0), P(x, rise, 0), P(x, 0, -z), color);
        b.FlatQuad(P(x, 0, z), P(x, rise, 0), P(-x, rise, 0), P(-x, 0, z), color * 0.9f);
        Gable(b, P(-x, 0, z), P(-x, rise, 0), P(-x, 0, -z), color * 0.85f);
        Gable(b, P(x, 0, -z), P(x, rise, 0), P(x, 0, z), color * 0.85f);
    }

    /// <summary>One tooth of a sawtooth roof: a long slope and a steep glazed face toward −z.</summary>
    private static void Tooth(MeshBuilder b, Vector3 start, float w, float depth, float rise, Color color)
    {
        var x = w / 2;
        Vector3 P(float px, float py, float pz) => start + new Vector3(px, py, pz);
        b.FlatQuad(P(-x, rise, 0), P(-x, 0, depth), P(x, 0, depth), P(x, rise, 0), color);
        b.FlatQuad(P(-x, 0, 0), P(-x, rise, 0), P(x, rise, 0), P(x, 0, 0), Glass * 1.2f);
        Gable(b, P(-x, 0, depth), P(-x, rise, 0), P(-x, 0, 0), color * 0.85f);
        Gable(b, P(x, 0, 0), P(x, rise, 0), P(x, 0, depth), color * 0.85f);
    }

    private static void Gable(MeshBuilder b, Vector3 a, Vector3 top, Vector3 c, Color color)
    {
        // The order a, top, c decides which way the face looks; swapping a and c would turn it
        // inward. The three points must not lie on one line, or the normal has no direction.
        var n = Vector3.Normalize(Vector3.Cross(top - a, c - a));
        b.Triangle(b.Vertex(a, n, Vector2.Zero, color), b.Vertex(top, n, new Vector2(0.5f, 1), color), b.Vertex(c, n, Vector2.UnitX, color));
    }
}
