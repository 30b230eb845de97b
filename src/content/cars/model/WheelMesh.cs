using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Cars;

/// <summary>
/// One wheel about the x axis, its outer face toward +x: submesh 0 the tyre with rounded shoulders and bulging
/// side walls, 1 the rim's face (the rim picture), 2 the barrel, brake disc and calliper seen through the spokes.
/// </summary>
internal static class WheelMesh
{
    public const int Segments = 30;

    public static Mesh Build(BodyLines l)
    {
        float r = l.WheelRadius, w = l.TyreWidth / 2, rim = r * 0.64f;
        var b = new MeshBuilder();
        var rubber = new Color(1, 1, 1);
        b.Turn(
            [
                new(rim + 0.004f, -w + 0.025f), new(rim + 0.03f, -w + 0.004f), new(r - 0.05f, -w - 0.004f), new(r - 0.018f, -w + 0.006f),
                new(r - 0.003f, -w + 0.03f), new(r, -w + 0.05f), new(r, w - 0.05f), new(r - 0.003f, w - 0.03f),
                new(r - 0.018f, w - 0.006f), new(r - 0.05f, w + 0.004f), new(rim + 0.03f, w - 0.004f), new(rim + 0.004f, w - 0.025f),
            ],
            Segments,
            rubber,
            new Vector2((r + rim) / 2, 0));
        b.NextSubMesh();

        var face = w - 0.035f;
        b.Face(face, rim + 0.006f, Segments, Color.White, towardPlusX: true);
        b.NextSubMesh();

        var metal = new Color(0.22f, 0.22f, 0.24f);
        b.Turn([new(rim - 0.004f, -w + 0.03f), new(rim - 0.004f, face - 0.004f)], Segments, metal, new Vector2(rim + 1, 0));
        b.Face(-w + 0.03f, rim, Segments, metal * 0.4f, towardPlusX: true);
        b.Tint = new Color(1, 1, 1);
        b.Face(0.0f, rim * 0.82f, Segments, new Color(0.45f, 0.45f, 0.46f), towardPlusX: true);
        b.Box(new Vector3(0.025f, rim * 0.55f, -rim * 0.35f), new Vector3(0.05f, rim * 0.32f, rim * 0.42f), new Color(0.7f, 0.12f, 0.08f));
        return b.Build("Wheel");
    }

    /// <summary>A plain drum of the tyre's size, for casting the wheel's shadow.</summary>
    public static Mesh ShadowShape(BodyLines l)
    {
        float r = l.WheelRadius, w = l.TyreWidth / 2;
        var b = new MeshBuilder();
        b.Turn([new(r * 0.5f, -w), new(r, -w + 0.03f), new(r, w - 0.03f), new(r * 0.5f, w)], 16, Color.White, Vector2.Zero);
        b.Face(w, r * 0.5f, 16, Color.White, towardPlusX: true);
        b.Face(-w, r * 0.5f, 16, Color.White, towardPlusX: false);
        return b.Build("Wheel shadow");
    }
}
