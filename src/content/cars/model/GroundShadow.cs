using System.Numerics;
using Orvanta.Performance;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Cars;

/// <summary>
/// A soft dark patch under a car that lies on the ground however the body pitches, so the car sits on the road
/// even where no shadow map is drawn.
/// </summary>
internal static class GroundShadow
{
    private const int TextureSize = 64;

    // Over the ground, under the tyres' contact: no flicker against the road.
    private static readonly Vector3 Lift = new(0, 0.03f, 0);

    private static readonly Lazy<Texture2D> Patch = new(Blob, LazyThreadSafetyMode.ExecutionAndPublication);

    public static void AddTo(SceneObject root, BodyLines lines)
    {
        var material = new Material("Transparent") { Name = "Ground shadow", MainTexture = Patch.Value };
        material.SetColor("_Color", Color.Black);
        material.SetFloat("_Lit", 0);
        var plane = root.AddChild("GroundShadow", new MeshRenderer(MeshShapes.Plane(1f), material) { CastShadows = false, ReceiveShadows = false });
        var length = lines.Wheelbase + lines.FrontOverhang + lines.RearOverhang;
        plane.Transform.LocalScale = new Vector3(lines.HalfWidth * 2.3f, 1, length * 1.1f);

        // Where the car stands still (the showroom) nothing lays the patch down: it starts lifted off the
        // ground the tyres stand on, or it would flicker against it.
        plane.Transform.LocalPosition = Lift;
        root.Add(new PlaneShadowController { ShadowPlane = plane, PositionOffset = Lift });
    }

    /// <summary>Black, most opaque in the middle and fading out before the edge.</summary>
    private static Texture2D Blob()
    {
        var pixels = new byte[TextureSize * TextureSize * 4];
        for (var y = 0; y < TextureSize; y++)
        {
            for (var x = 0; x < TextureSize; x++)
            {
                var u = ((x + 0.5f) / TextureSize * 2) - 1;
                var v = ((y + 0.5f) / TextureSize * 2) - 1;
                var d = MathF.Sqrt((u * u) + (v * v));
                var a = Math.Clamp((1f - d) / 0.55f, 0f, 1f);
                pixels[(((y * TextureSize) + x) * 4) + 3] = (byte)(a * a * (3 - (2 * a)) * 0.55f * 255);
            }
        }

        return new Texture2D(TextureSize, TextureSize, pixels) { Name = "Ground shadow" };
    }
}
