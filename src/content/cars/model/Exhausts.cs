using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Cars;

/// <summary>Tail pipes under the rear bumper, and the points at their mouths where flames come out.</summary>
internal static class Exhausts
{
    public static Mesh Build(BodyLines l, CarDetails d, out Vector3[] mouths)
    {
        var b = new MeshBuilder();
        var r = d.ExhaustRadius;
        var y = l.TailBottom + r + 0.02f;
        var tip = l.Rear - 0.05f;
        var list = new List<Vector3>();
        foreach (var x in d.ExhaustX)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // Pipes are turned along +x, then swung round to point out of the tail.
                b.Placement = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(side * x, y, tip);
                b.Turn([new(r, -0.2f), new(r, 0)], 14, new Color(0.8f, 0.8f, 0.82f), new Vector2(0, -0.1f));
                b.Turn([new(r - 0.007f, 0), new(r, 0)], 14, new Color(0.8f, 0.8f, 0.82f), new Vector2(r - 0.004f, -1));
                b.Turn([new(r - 0.007f, 0), new(r - 0.007f, -0.06f)], 14, new Color(0.2f, 0.2f, 0.2f), new Vector2(r + 1, -0.03f));
                b.Face(-0.06f, r - 0.007f, 14, new Color(0.02f, 0.02f, 0.02f), towardPlusX: true);
                list.Add(new Vector3(side * x, y, tip - 0.01f));
            }
        }

        b.Placement = Matrix4x4.Identity;
        mouths = [.. list];
        return b.Build("Exhausts");
    }
}
