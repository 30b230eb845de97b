/*
 * Builds traffic vehicles out of coloured boxes, quads and cylinders, and wraps them as prefabs
 * that can be driven. When a prefab's factory runs, it takes the collider from Size and the mesh
 * from MeshOf, which calls Build on the first request for a kind and paint and then answers from a
 * shared cache. Build draws the body by kind, then adds the bumpers, lamps and wheels common to
 * all. Kinds are plain strings matched separately in Size, Template and Build, so a new kind has
 * to be added in step.
 */
using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Traffic;

namespace Orvanta.Content.Traffic;

/// <summary>
/// The light models of the traffic: saloon, hatchback, van, pick-up and bus, each in several paints. A
/// model's pivot is on the ground at its middle, facing +z. Meshes are built once and shared by every copy.
/// </summary>
public static class TrafficModels
{
    /// <summary>The layer of traffic bodies: line tests see them, wheel rays of the player's car do too.</summary>
    public const int Layer = 14;

    /// <summary>
    /// The spelling matters: Size and Build treat a string they do not match as a saloon instead of
    /// throwing, which is also how "Saloon" itself is handled.
    /// </summary>
    public static readonly string[] Kinds = ["Saloon", "Hatchback", "Van", "PickUp", "Bus"];

    /// <summary>
    /// Callers pick a paint by its position here, so reordering the list recolours existing
    /// choices.
    /// </summary>
    public static readonly Color[] Paints =
    [
        Color.Bytes(196, 52, 44), Color.Bytes(236, 236, 230), Color.Bytes(38, 82, 156), Color.Bytes(240, 186, 40), Color.Bytes(58, 62, 68), Color.Bytes(62, 140, 96),
    ];

    private static readonly Color Glass = Color.Bytes(34, 46, 60);
    private static readonly Color Rubber = Color.Bytes(26, 26, 28);
    private static readonly Color Trim = Color.Bytes(46, 48, 52);
    private static readonly Color Chrome = Color.Bytes(190, 194, 198);
    private static readonly Color HeadLamp = Color.Bytes(255, 246, 220);
    private static readonly Color TailLamp = Color.Bytes(200, 24, 28);

    /// <summary>
    /// Lazy, so the material is made on first use and not when the class is first touched.
    /// </summary>
    private static readonly Lazy<Material> Paint = new(() =>
    {
        var m = new Material("Lit") { Name = "Traffic paint" };
        m.SetFloat("_Specular", 0.55f);
        m.SetFloat("_Smoothness", 0.6f);
        return m;
    });

    /// <summary>
    /// Keyed by kind and the paint number as passed in; touch it only under its own lock.
    /// </summary>
    private static readonly Dictionary<(string, int), Mesh> Meshes = [];

    /// <summary>The one material of every traffic model: their colours are in the meshes.</summary>
    public static Material PaintMaterial => Paint.Value;

    /// <summary>Length, width and height of a kind, metres.</summary>
    public static Vector3 Size(string kind) => kind switch
    {
        "Hatchback" => new(1.76f, 1.5f, 3.9f),
        "Van" => new(1.96f, 2.05f, 4.9f),
        "PickUp" => new(1.9f, 1.8f, 5.2f),
        "Bus" => new(2.5f, 3.1f, 10.5f),
        _ => new(1.8f, 1.45f, 4.6f),
    };

    /// <summary>The template of one kind in one paint: a kinematic body, its box, the lane driver and the model.</summary>
    public static Prefab Template(string kind, int paint) => new($"Traffic {kind} {paint}", () =>
    {
        var size = Size(kind);
        // Kinds without a mass of their own, the pick-up included, weigh 1300.
        var body = new RigidBody { mass = kind == "Bus" ? 9000f : kind == "Van" ? 2200f : 1300f, isKinematic = true, angularDamping = 1f, linearDamping = 0.2f };
        // The box starts 0.3 m above the ground and ends at the full height. For a saloon 1.45
        // high it is 1.15 tall and centred at 0.875, so it spans 0.3 to 1.45.
        var box = new BoxCollider { size = new Vector3(size.X, size.Y - 0.3f, size.Z), center = new Vector3(0, 0.3f + ((size.Y - 0.3f) / 2f), 0) };
        // The driver is told a length 0.4 m greater than the body's, 5.0 for a 4.6 m saloon.
        var car = new SceneObject("Traffic Car", body, box, new TrafficCar { length = size.Z + 0.4f }) { Layer = Layer };
        var model = car.AddChild("Model", new MeshRenderer(MeshOf(kind, paint), Paint.Value));
        // The child is given the layer explicitly, as the parent was.
        model.Layer = Layer;
        return car;
    });

    public static Mesh MeshOf(string kind, int paint)
    {
        // The lock is held through the build, so two threads asking for the same model get one
        // mesh; requests for other models wait meanwhile.
        lock (Meshes)
        {
            if (!Meshes.TryGetValue((kind, paint), out var mesh))
            {
                // The colour wraps round the list: with six paints, 7 gives the colour at 1 but is
                // cached under 7. Pass zero or more, since a negative remainder would be out of
                // range.
                Meshes[(kind, paint)] = mesh = Build(kind, Paints[paint % Paints.Length]);
            }

            return mesh;
        }
    }

    private static Mesh Build(string kind, Color paint)
    {
        var b = new MeshBuilder();
        var s = Size(kind);
        // Only width and length come from Size. Heights below are written out, so a new height
        // there changes the collider but not the drawn shape.
        float w = s.X, l = s.Z;
        switch (kind)
        {
            case "Van":
                b.Box(new Vector3(0, 0.95f, 0.1f), new Vector3(w, 1.3f, l - 0.2f), paint);
                // 1 cm proud of each flank, so the strip shows instead of lying in the same plane
                // as the body.
                b.Box(new Vector3(0, 1.0f, 0.1f), new Vector3(w + 0.02f, 0.06f, l - 0.3f), paint * 0.8f);
                b.Box(new Vector3(0, 1.85f, -0.3f), new Vector3(w - 0.04f, 0.5f, l - 1.1f), paint);
                // Spans z 1.25 to 1.75 on a 4.9 m van, so it stands 0.15 out from the upper body,
                // which ends at 1.6.
                b.Box(new Vector3(0, 1.7f, (l / 2) - 0.95f), new Vector3(w - 0.1f, 0.62f, 0.5f), Glass);
                SideWindows(b, w - 0.02f, 1.72f, 0.5f, (l / 2) - 1.6f, 1.1f);
                break;
            case "PickUp":
                b.Box(new Vector3(0, 0.78f, 0), new Vector3(w, 0.75f, l), paint);
                b.Box(new Vector3(0, 1.45f, 0.55f), new Vector3(w - 0.1f, 0.6f, 1.7f), paint);
                b.Box(new Vector3(0, 1.47f, 1.42f), new Vector3(w - 0.2f, 0.46f, 0.06f), Glass);
                SideWindows(b, w - 0.08f, 1.47f, 0.42f, 0.55f, 1.4f);
                b.Box(new Vector3(0, 1.25f, -1.35f), new Vector3(w - 0.3f, 0.04f, 2.2f), Trim);
                // Centred half its thickness in from the edge, which puts the bed wall's outer
                // face flush with the body.
                b.Box(new Vector3((w / 2) - 0.06f, 1.3f, -1.35f), new Vector3(0.12f, 0.3f, 2.3f), paint * 0.9f);
                b.Box(new Vector3(-(w / 2) + 0.06f, 1.3f, -1.35f), new Vector3(0.12f, 0.3f, 2.3f), paint * 0.9f);
                break;
            case "Bus":
                b.Box(new Vector3(0, 1.7f, 0), new Vector3(w, 2.6f, l), paint);
                b.Box(new Vector3(0, 0.7f, 0), new Vector3(w + 0.02f, 0.5f, l + 0.02f), Color.Bytes(230, 230, 226));
                SideWindows(b, w + 0.02f, 2.15f, 0.95f, 0.3f, l - 1.4f);
                b.Box(new Vector3(0, 2.05f, (l / 2) + 0.01f), new Vector3(w - 0.2f, 1.5f, 0.04f), Glass);
                b.Box(new Vector3(0, 3.05f, -1f), new Vector3(w - 0.6f, 0.2f, 2.6f), Color.Bytes(200, 204, 208));
                break;
            default:
                var hatch = kind == "Hatchback";
                // A saloon 4.6 long gets a cabin from -1.3 to 0.9, leaving a metre of boot; a
                // hatchback 3.9 long runs from -1.75 to 0.6, almost to its tail.
                var cabinBack = hatch ? -(l / 2) + 0.2f : -(l / 2) + 1.0f;
                var cabinFront = hatch ? 0.6f : 0.9f;
                // The top comes out at 0.68 + 0.31 = 0.99, the height the cabin starts from;
                // change both together.
                b.Box(new Vector3(0, 0.68f, 0), new Vector3(w, 0.62f, l), paint);
                b.Box(new Vector3(0, 0.72f, 0), new Vector3(w + 0.02f, 0.05f, l - 0.4f), paint * 0.78f);

                // The glasshouse leans in: raked screens front and back, a narrower roof.
                Cabin(b, 0.99f, 1.42f, cabinBack, cabinFront, hatch ? cabinBack + 0.15f : cabinBack + 0.55f, cabinFront - 0.55f, w - 0.16f, w - 0.42f, paint);
                break;
        }

        // Bumpers, lamps and wheels, common to all.
        var bottom = kind == "Bus" ? 0.45f : 0.4f;
        b.Box(new Vector3(0, bottom, (l / 2) - 0.05f), new Vector3(w + 0.04f, 0.22f, 0.16f), Trim);
        b.Box(new Vector3(0, bottom, -(l / 2) + 0.05f), new Vector3(w + 0.04f, 0.22f, 0.16f), Trim);
        var lampY = kind == "Bus" ? 0.95f : kind == "Van" ? 0.95f : 0.78f;
        foreach (var x in new[] { -1f, 1f })
        {
            b.Box(new Vector3(x * ((w / 2) - 0.25f), lampY, (l / 2) + 0.01f), new Vector3(0.34f, 0.14f, 0.04f), HeadLamp);
            b.Box(new Vector3(x * ((w / 2) - 0.22f), lampY, -(l / 2) - 0.01f), new Vector3(0.3f, 0.14f, 0.04f), TailLamp);
        }

        b.Box(new Vector3(0, lampY - 0.02f, (l / 2) + 0.01f), new Vector3(w * 0.35f, 0.12f, 0.03f), Chrome);
        var radius = kind == "Bus" ? 0.5f : 0.34f;
        // Measured in from the ends, so wheels follow the length: 1.45 either side of the middle
        // for a saloon, 3.05 for the bus.
        var axle = kind == "Bus" ? (l / 2) - 2.2f : (l / 2) - 0.85f;
        foreach (var z in new[] { axle, -axle })
        {
            foreach (var x in new[] { -1f, 1f })
            {
                // The centre sits one radius up, so the tyre just touches the ground at y = 0.
                Wheel(b, new Vector3(x * ((w / 2) - 0.12f), radius, z), radius, x);
            }
        }

        b.Placement = Matrix4x4.Identity;
        b.BakeContactShade(0f, 0.6f, 0.35f);
        return b.Build("Traffic " + kind);
    }

    // A cabin of glass under a painted roof: bottom from back to front at y0, roof from top back to top front at y1.
    private static void Cabin(MeshBuilder b, float y0, float y1, float back, float front, float topBack, float topFront, float bottomWidth, float topWidth, Color roof)
    {
        // Half widths, wider at the bottom, so the sides lean in. There is no floor, as the body's
        // top lies beneath.
        float hb = bottomWidth / 2, ht = topWidth / 2;
        Vector3 B(float x, float z) => new(x, y0, z);
        Vector3 T(float x, float z) => new(x, y1, z);
        Face(b, B(-hb, front), T(-ht, topFront), T(ht, topFront), B(hb, front), Glass, Vector3.UnitZ);
        Face(b, B(hb, back), T(ht, topBack), T(-ht, topBack), B(-hb, back), Glass, -Vector3.UnitZ);
        Face(b, B(hb, front), T(ht, topFront), T(ht, topBack), B(hb, back), Glass, Vector3.UnitX);
        Face(b, B(-hb, back), T(-ht, topBack), T(-ht, topFront), B(-hb, front), Glass, -Vector3.UnitX);
        Face(b, T(-ht, topBack), T(-ht, topFront), T(ht, topFront), T(ht, topBack), roof, Vector3.UnitY);

        // Pillars between the side windows, in the body's colour.
        var mid = (topBack + topFront) / 2;
        // Top and bottom midpoints are taken separately, so the pillar follows the cabin's rake:
        // upright on the saloon, leaning back on the hatchback.
        var midBottom = (back + front) / 2;
        foreach (var x in new[] { -1f, 1f })
        {
            // Set 5 mm outside the glass to keep the two surfaces from flickering through each
            // other.
            Face(b, new Vector3(x * (hb + 0.005f), y0, midBottom - 0.07f), new Vector3(x * (ht + 0.005f), y1, mid - 0.07f), new Vector3(x * (ht + 0.005f), y1, mid + 0.07f), new Vector3(x * (hb + 0.005f), y0, midBottom + 0.07f), roof, new Vector3(x, 0, 0));
        }
    }

    // A quad turned to face outward whichever way its corners were listed.
    private static void Face(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color color, Vector3 outward)
    {
        // Only the sign counts, so a rough outward direction is enough for a sloping face. The
        // windscreen's corners give a normal pointing to -z, against the +z asked for, so their
        // order is reversed.
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), outward) < 0)
        {
            (p0, p1, p2, p3) = (p3, p2, p1, p0);
        }

        b.FlatQuad(p0, p1, p2, p3, color);
    }

    /// <summary>
    /// One box right through the body makes the windows of both sides, so the width must exceed the
    /// body's there or the glass stays hidden.
    /// </summary>
    private static void SideWindows(MeshBuilder b, float width, float y, float height, float z, float length)
    {
        b.Box(new Vector3(0, y, z), new Vector3(width, height, length), Glass);
    }

    /// <summary>
    /// The side is 1 or -1; it picks the direction of the quarter turn and shifts the base 0.12
    /// inward.
    /// </summary>
    private static void Wheel(MeshBuilder b, Vector3 centre, float radius, float side)
    {
        // A cylinder laid on its side, its cap outward.
        b.Placement = Matrix4x4.CreateRotationZ(side > 0 ? -MathF.PI / 2 : MathF.PI / 2) * Matrix4x4.CreateTranslation(centre + new Vector3(-side * 0.12f, 0, 0));
        b.Cylinder(Vector3.Zero, radius, 0.26f, 12, Rubber, Rubber * 1.3f);

        // The rim, a little proud of the tyre's wall.
        b.Cylinder(Vector3.Zero, radius * 0.58f, 0.28f, 10, Chrome * 0.7f, Chrome);
        // The placement stays on the builder, so it is reset before other shapes are added.
        b.Placement = Matrix4x4.Identity;
    }
}
