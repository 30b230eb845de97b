using System.Numerics;

namespace Orvanta.Platform.Rendering;

/// <summary>Random directions and points for particle births.</summary>
internal static class ParticleMath
{
    /// <summary>A point evenly spread inside the unit ball.</summary>
    public static Vector3 InsideBall(Random random)
    {
        while (true)
        {
            var p = new Vector3((random.NextSingle() * 2) - 1, (random.NextSingle() * 2) - 1, (random.NextSingle() * 2) - 1);
            if (p.LengthSquared() <= 1)
            {
                return p;
            }
        }
    }

    /// <summary>A unit direction evenly spread over the cap of the sphere within the half-angle of the axis.</summary>
    public static Vector3 InsideCone(Random random, Vector3 axis, float halfAngleDegrees)
    {
        var lowest = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * MathF.PI / 180f);
        var cos = 1 - ((1 - lowest) * random.NextSingle());
        var sin = MathF.Sqrt(MathF.Max(0, 1 - (cos * cos)));
        var turn = random.NextSingle() * 2 * MathF.PI;
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, axis)) : Vector3.UnitX;
        var up = Vector3.Cross(axis, side);
        return (axis * cos) + (side * (sin * MathF.Cos(turn))) + (up * (sin * MathF.Sin(turn)));
    }

    /// <summary>0 to 1 with flat ends.</summary>
    public static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3 - (2 * x));
    }
}
