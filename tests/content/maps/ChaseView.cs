using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Content.Maps;

/// <summary>
/// Where the chase camera looks from at a place on the road, and the lamps the renderer would pick for that view:
/// the nearest sixteen whose reach meets its frustum.
/// </summary>
internal sealed class ChaseView
{
    public const int MaxLamps = 16;

    private readonly Vector4[] planes;

    public ChaseView(TrackFrame f, float far, float aspect = 16f / 9f)
    {
        Eye = f.Position - (f.Forward * 6f) + new Vector3(0, 2.2f, 0);
        Target = f.Position + (f.Forward * 14f) + new Vector3(0, 0.8f, 0);
        var view = Matrix4x4.CreateLookAtLeftHanded(Eye, Target, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(60f * MathF.PI / 180f, aspect, 0.25f, far);
        var m = view * projection;

        // Planes from the combined matrix (row-vector convention): left, right, bottom, top, near, far.
        Vector4 Column(int i) => new(i == 0 ? m.M11 : i == 1 ? m.M12 : i == 2 ? m.M13 : m.M14, i == 0 ? m.M21 : i == 1 ? m.M22 : i == 2 ? m.M23 : m.M24, i == 0 ? m.M31 : i == 1 ? m.M32 : i == 2 ? m.M33 : m.M34, i == 0 ? m.M41 : i == 1 ? m.M42 : i == 2 ? m.M43 : m.M44);
        var (c0, c1, c2, c3) = (Column(0), Column(1), Column(2), Column(3));
        planes = [c3 + c0, c3 - c0, c3 + c1, c3 - c1, c2, c3 - c2];
    }

    public Vector3 Eye { get; }

    public Vector3 Target { get; }

    public bool Sees(Bounds box)
    {
        foreach (var p in planes)
        {
            var n = new Vector3(p.X, p.Y, p.Z);
            var corner = new Vector3(p.X >= 0 ? box.Max.X : box.Min.X, p.Y >= 0 ? box.Max.Y : box.Min.Y, p.Z >= 0 ? box.Max.Z : box.Min.Z);
            if (Vector3.Dot(n, corner) + p.W < 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The point and spot lights the renderer would draw this view with.</summary>
    public List<Light> Lamps(Scene scene) => [.. scene.AllObjects()
        .Select(o => o.Get<Light>())
        .OfType<Light>()
        .Where(l => l.Type != LightType.Directional && Sees(Bounds.FromCenter(l.Transform.Position, new Vector3(l.Range * 2))))
        .OrderBy(l => Vector3.DistanceSquared(l.Transform.Position, Eye))
        .Take(MaxLamps)];

    /// <summary>How strongly the lights reach an upward-facing point, with the shader's falloff and spot cone.</summary>
    public static float LightAt(IEnumerable<Light> lights, Vector3 point)
    {
        var sum = 0f;
        foreach (var light in lights)
        {
            var d = light.Transform.Position - point;
            var x = d.LengthSquared() / (light.Range * light.Range);
            var falloff = MathF.Max(0, 1 - x);
            var l = Vector3.Normalize(d);
            var spot = 1f;
            if (light.Type == LightType.Spot)
            {
                var half = light.SpotAngle * 0.5f * MathF.PI / 180f;
                var cos = Vector3.Dot(-l, light.Transform.Forward);
                spot = Math.Clamp((cos - MathF.Cos(half)) / (MathF.Cos(half * 0.8f) - MathF.Cos(half)), 0, 1);
            }

            sum += light.Intensity * MathF.Max(l.Y, 0) * falloff * falloff * spot;
        }

        return sum;
    }
}
