/*
 * Start, end and progress go in and the mix comes out, with progress used as given: at 1.1 a float
 * going from 0 to 10 reads 11.
 */
using System.Numerics;
using Orvanta.Platform.Rendering;

namespace Orvanta.Platform.Tweening;

/// <summary>Unclamped blends for the value types tweens know, so overshooting curves overshoot.</summary>
internal static class Blend
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + ((b - a) * t);

    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => a + ((b - a) * t);

    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => a + ((b - a) * t);

    public static readonly Func<Color, Color, float, Color> Color = static (a, b, t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    /// <summary>
    /// Slerp takes the shorter arc; normalising its result keeps rounding from leaving a rotation
    /// that is not of unit length.
    /// </summary>
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> Rotation = static (a, b, t) =>
        Quaternion.Normalize(Quaternion.Slerp(a, b, t));
}
