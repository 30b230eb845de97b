using System.Numerics;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// A smooth centre line through control points (centripetal Catmull-Rom, so it never loops between close
/// points), closed or open, with a banking angle per point. Sampled by distance in metres: closed lines wrap
/// any distance, open ones clamp it. Immutable, so any thread may read it.
/// </summary>
public sealed class TrackSpline
{
    /// <summary>Metres between the samples the line is measured and read from.</summary>
    private const float SampleSpacing = 0.25f;

    private readonly Vector3[] samples;
    private readonly float[] banks;
    private readonly float[] distances;

    /// <param name="points">Control points in metres, at least four; a closed line joins the last to the first.</param>
    /// <param name="closed">Whether the line is a loop.</param>
    /// <param name="bankDegrees">Per control point, positive leaning right (the right edge lower); none for flat.</param>
    public TrackSpline(IReadOnlyList<Vector3> points, bool closed, IReadOnlyList<float>? bankDegrees = null)
    {
        if (points.Count < 4)
        {
            throw new ArgumentException("A track needs at least four control points", nameof(points));
        }

        if (bankDegrees is not null && bankDegrees.Count != points.Count)
        {
            throw new ArgumentException("One banking angle per control point", nameof(bankDegrees));
        }

        Closed = closed;
        ControlPoints = [.. points];
        var spans = closed ? points.Count : points.Count - 1;
        var at = new List<Vector3>();
        var bankAt = new List<float>();
        for (var s = 0; s < spans; s++)
        {
            var p0 = Point(points, s - 1);
            var p1 = Point(points, s);
            var p2 = Point(points, s + 1);
            var p3 = Point(points, s + 2);
            var b1 = bankDegrees is null ? 0f : bankDegrees[s];
            var b2 = bankDegrees is null ? 0f : bankDegrees[(s + 1) % points.Count];
            var steps = Math.Max(2, (int)MathF.Ceiling(Vector3.Distance(p1, p2) / SampleSpacing));
            for (var k = 0; k < steps; k++)
            {
                var t = k / (float)steps;
                at.Add(Centripetal(p0, p1, p2, p3, t));
                bankAt.Add(b1 + ((b2 - b1) * Smooth(t)));
            }
        }

        at.Add(closed ? at[0] : points[^1]);
        bankAt.Add(closed ? bankAt[0] : bankDegrees?[^1] ?? 0f);
        samples = [.. at];
        banks = [.. bankAt];
        distances = new float[samples.Length];
        for (var i = 1; i < samples.Length; i++)
        {
            distances[i] = distances[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
        }

        Length = distances[^1];
    }

    public bool Closed { get; }

    /// <summary>Metres along the whole line.</summary>
    public float Length { get; }

    public IReadOnlyList<Vector3> ControlPoints { get; }

    /// <summary>A distance brought into 0..Length: wrapped on a loop, clamped on an open line.</summary>
    public float Wrap(float distance)
    {
        if (!Closed)
        {
            return Math.Clamp(distance, 0f, Length);
        }

        var d = distance % Length;
        return d < 0 ? d + Length : d;
    }

    public Vector3 PositionAt(float distance)
    {
        var (i, t) = Locate(distance);
        return Vector3.Lerp(samples[i], samples[i + 1], t);
    }

    public float BankAt(float distance)
    {
        var (i, t) = Locate(distance);
        return banks[i] + ((banks[i + 1] - banks[i]) * t);
    }

    /// <summary>The frame at a distance: forward along the line, right and up tilted by the banking.</summary>
    public TrackFrame FrameAt(float distance)
    {
        var d = Wrap(distance);
        var position = PositionAt(d);
        var ahead = PositionAt(Closed ? d + 0.5f : Math.Min(Length, d + 0.5f));
        var behind = PositionAt(Closed ? d - 0.5f : Math.Max(0f, d - 0.5f));
        var forward = Vector3.Normalize(ahead - behind);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
        var up = Vector3.Cross(forward, right);
        var bank = BankAt(d) * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(bank);
        return new TrackFrame(d, position, forward, (right * cos) - (up * sin), (up * cos) + (right * sin));
    }

    /// <summary>
    /// How sharply the line turns at a distance, in 1/metres seen from above: positive to the right, negative to
    /// the left, the inverse of the corner's radius. Measured over two metres either way.
    /// </summary>
    public float CurvatureAt(float distance)
    {
        const float Half = 2f;
        var a = Heading(FrameAt(distance - Half).Forward);
        var b = Heading(FrameAt(distance + Half).Forward);
        var turn = b - a;
        turn = turn > MathF.PI ? turn - MathF.Tau : turn < -MathF.PI ? turn + MathF.Tau : turn;
        return turn / (2 * Half);
    }

    /// <summary>The distance along the line nearest a point (searched over the samples, then refined).</summary>
    public float NearestDistance(Vector3 point)
    {
        var best = 0;
        var bestSq = float.MaxValue;
        for (var i = 0; i < samples.Length - 1; i++)
        {
            var sq = Vector3.DistanceSquared(samples[i], point);
            if (sq < bestSq)
            {
                bestSq = sq;
                best = i;
            }
        }

        var a = samples[best];
        var b = samples[best + 1];
        var ab = b - a;
        var t = Math.Clamp(Vector3.Dot(point - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return distances[best] + ((distances[best + 1] - distances[best]) * t);
    }

    /// <summary>Distances from start to end (wrapping on a loop) every step metres, the end included.</summary>
    public IEnumerable<float> Steps(float start, float end, float step)
    {
        var span = end - start;
        var count = Math.Max(1, (int)MathF.Ceiling(span / step));
        for (var i = 0; i <= count; i++)
        {
            yield return start + (span * i / count);
        }
    }

    private (int Index, float T) Locate(float distance)
    {
        var d = Wrap(distance);
        var i = Array.BinarySearch(distances, d);
        if (i < 0)
        {
            i = ~i - 1;
        }

        i = Math.Clamp(i, 0, distances.Length - 2);
        var span = distances[i + 1] - distances[i];
        return (i, span > 1e-6f ? (d - distances[i]) / span : 0f);
    }

    private Vector3 Point(IReadOnlyList<Vector3> points, int i)
    {
        if (Closed)
        {
            return points[((i % points.Count) + points.Count) % points.Count];
        }

        // An open line continues straight past its ends.
        if (i < 0)
        {
            return points[0] + (points[0] - points[1]);
        }

        return i >= points.Count ? points[^1] + (points[^1] - points[^2]) : points[i];
    }

    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z);

    private static float Smooth(float t) => t * t * (3 - (2 * t));

    private static Vector3 Centripetal(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);
        var t1 = Knot(p0, p1);
        var t2 = t1 + Knot(p1, p2);
        var t3 = t2 + Knot(p2, p3);
        var u = t1 + ((t2 - t1) * t);
        var a1 = (((t1 - u) / t1) * p0) + ((u / t1) * p1);
        var a2 = (((t2 - u) / (t2 - t1)) * p1) + (((u - t1) / (t2 - t1)) * p2);
        var a3 = (((t3 - u) / (t3 - t2)) * p2) + (((u - t2) / (t3 - t2)) * p3);
        var b1 = (((t2 - u) / t2) * a1) + ((u / t2) * a2);
        var b2 = (((t3 - u) / (t3 - t1)) * a2) + (((u - t1) / (t3 - t1)) * a3);
        return (((t2 - u) / (t2 - t1)) * b1) + (((u - t1) / (t2 - t1)) * b2);
    }
}
