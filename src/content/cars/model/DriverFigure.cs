using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Cars;

/// <summary>The driver: a seated figure in a suit, gloved hands on the wheel, and a helmet with a dark visor.</summary>
internal static class DriverFigure
{
    private static readonly Color Glove = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Visor = new(0.03f, 0.035f, 0.05f);

    public static Mesh Build(CabinPlan plan, Color suit)
    {
        var b = new MeshBuilder();
        var spine = plan.Spine;
        var shoulders = plan.Shoulders;
        var side = Vector3.UnitX;

        // Torso: chest and belly as two squashed spheres along the spine.
        Blob(b, plan.Hip + (spine * 0.12f), new Vector3(0.17f, 0.16f, 0.13f), spine, suit);
        Blob(b, plan.Hip + (spine * 0.36f), new Vector3(0.2f, 0.19f, 0.13f), spine, suit);
        b.Rod(shoulders, shoulders + (spine * 0.12f), 0.05f, 8, suit * 0.9f);

        // Legs from the hips along the footwell.
        foreach (var s in new[] { -1f, 1f })
        {
            var hip = plan.Hip + (side * s * 0.1f);
            var knee = hip + new Vector3(s * 0.02f, 0.14f, 0.42f);
            var foot = new Vector3(hip.X, plan.Floor + 0.06f, knee.Z + 0.38f);
            b.Rod(hip, knee, 0.07f, 8, suit * 0.85f);
            b.Rod(knee, foot, 0.055f, 8, suit * 0.85f);
            b.Rod(foot, foot + new Vector3(0, 0.02f, 0.12f), 0.045f, 6, Glove);
        }

        // Arms reach forward to the wheel's rim at ten to two.
        var wheel = plan.WheelCentre;
        foreach (var s in new[] { -1f, 1f })
        {
            var shoulder = shoulders + (side * s * 0.19f) + (spine * 0.06f);
            var hand = wheel + new Vector3(s * 0.16f, 0.07f, -0.02f);
            var elbow = ((shoulder + hand) / 2) + new Vector3(s * 0.07f, -0.07f, 0);
            b.Rod(shoulder, elbow, 0.048f, 8, suit);
            b.Rod(elbow, hand, 0.042f, 8, suit);
            b.Sphere(hand, 0.045f, 4, 8, Glove);
        }

        var helmet = Color.Lerp(suit, Color.White, 0.55f);
        b.Sphere(plan.Head, 0.135f, 8, 16, helmet);
        b.Placement = Matrix4x4.CreateScale(0.1f, 0.055f, 0.07f) * Matrix4x4.CreateTranslation(plan.Head + new Vector3(0, 0.01f, 0.085f));
        b.Sphere(Vector3.Zero, 1, 6, 12, Visor);
        b.Placement = Matrix4x4.Identity;
        return b.Build("Driver");
    }

    /// <summary>An ellipsoid with its y axis along a direction.</summary>
    private static void Blob(MeshBuilder b, Vector3 centre, Vector3 radii, Vector3 up, Color color)
    {
        b.Placement = Matrix4x4.CreateScale(radii) * Extrude.Turn(Vector3.UnitY, up) * Matrix4x4.CreateTranslation(centre);
        b.Sphere(Vector3.Zero, 1, 8, 12, color);
        b.Placement = Matrix4x4.Identity;
    }
}
