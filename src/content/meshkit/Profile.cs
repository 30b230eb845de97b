using System.Numerics;

namespace Orvanta.Content.MeshKit;

/// <summary>
/// A line drawn through key points (x, y), read back as y at any x: straight between the points, then softened
/// over <see cref="Round"/> metres so corners turn instead of kinking. Beyond the ends it holds the end values.
/// </summary>
public sealed class Profile
{
    private readonly Vector2[] points;

    public Profile(float round, params Vector2[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A profile needs at least one point", nameof(keys));
        }

        points = [.. keys.OrderBy(p => p.X)];
        Round = round;
    }

    /// <summary>Metres over which corners are softened.</summary>
    public float Round { get; }

    public float First => points[0].X;

    public float Last => points[^1].X;

    public float At(float x)
    {
        if (Round <= 0)
        {
            return Linear(x);
        }

        // A triangle-weighted average of the straight line: corners become short curves, straight runs stay straight.
        const int Taps = 8;
        float sum = 0, weights = 0;
        for (var i = -Taps; i <= Taps; i++)
        {
            var w = Taps + 1 - Math.Abs(i);
            sum += Linear(x + (Round * i / Taps)) * w;
            weights += w;
        }

        return sum / weights;
    }

    private float Linear(float x)
    {
        if (x <= points[0].X)
        {
            return points[0].Y;
        }

        for (var i = 1; i < points.Length; i++)
        {
            if (x <= points[i].X)
            {
                var a = points[i - 1];
                var b = points[i];
                var t = b.X > a.X ? (x - a.X) / (b.X - a.X) : 1f;
                return a.Y + ((b.Y - a.Y) * t);
            }
        }

        return points[^1].Y;
    }
}
