using System.Numerics;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// A track drawn like a path walked from a start point: straights and corners of a given radius, heights at
/// distances along the way and banking in corners. Two straights marked as stretchable are lengthened or
/// shortened so a loop closes exactly; the corners must turn a full circle in all. Makes a <see cref="TrackSpline"/>.
/// </summary>
public sealed class TrackLayout
{
    private readonly List<Piece> pieces = [];
    private readonly List<(float Distance, float Height)> heights = [];
    private readonly Vector2 start;
    private readonly float startHeading;
    private float bankDegrees;

    /// <param name="start">Where the first piece begins, on the ground plane (x, z).</param>
    /// <param name="headingDegrees">The first piece's heading: 0 along +z, positive turning right.</param>
    public TrackLayout(Vector2 start, float headingDegrees)
    {
        this.start = start;
        startHeading = headingDegrees;
    }

    /// <summary>Metres between control points of the made spline.</summary>
    public float PointSpacing { get; set; } = 2f;

    public TrackLayout Straight(float metres, bool stretch = false)
    {
        pieces.Add(new Piece(metres, 0, 0, stretch));
        return this;
    }

    public TrackLayout Left(float radius, float degrees) => Corner(radius, -degrees);

    public TrackLayout Right(float radius, float degrees) => Corner(radius, degrees);

    /// <summary>The road's height at a distance along the laid-out path; heights ease between the marks.</summary>
    public TrackLayout Height(float atMetres, float metres)
    {
        heights.Add((atMetres, metres));
        return this;
    }

    /// <summary>Leans corners into the turn: this many degrees in a 25 m corner, less in wider ones.</summary>
    public TrackLayout Banking(float degrees)
    {
        bankDegrees = degrees;
        return this;
    }

    /// <summary>The closed centre line. Throws when the corners do not add up to a full turn or the loop cannot close.</summary>
    public TrackSpline BuildLoop()
    {
        var total = pieces.Sum(p => p.Degrees);
        if (MathF.Abs(MathF.Abs(total) - 360f) > 0.01f)
        {
            throw new InvalidOperationException($"The corners turn {total} degrees; a loop turns 360");
        }

        var closed = Close();
        var points = new List<Vector3>();
        var banks = new List<float>();
        var length = closed.Sum(p => p.Length);
        Walk(closed, (position, distance, curvature) =>
        {
            points.Add(new Vector3(position.X, HeightAt(distance, length), position.Y));
            banks.Add(bankDegrees * Math.Clamp(curvature * 25f, -1f, 1f));
        });
        return new TrackSpline(points, true, banks);
    }

    /// <summary>
    /// The open centre line of a point-to-point road, from the start to the end of the last piece; nothing is
    /// stretched and the corners may turn any amount. Heights hold their first and last marks past the ends.
    /// </summary>
    public TrackSpline BuildOpen()
    {
        if (pieces.Count == 0)
        {
            throw new InvalidOperationException("An open road needs at least one piece");
        }

        var points = new List<Vector3>();
        var banks = new List<float>();
        var length = pieces.Sum(p => p.Length);
        var lastCurvature = 0f;
        Walk(pieces, (position, distance, curvature) =>
        {
            points.Add(new Vector3(position.X, OpenHeightAt(distance), position.Y));
            banks.Add(bankDegrees * Math.Clamp(curvature * 25f, -1f, 1f));
            lastCurvature = curvature;
        });
        var end = End(pieces, out _);
        points.Add(new Vector3(end.X, OpenHeightAt(length), end.Y));
        banks.Add(bankDegrees * Math.Clamp(lastCurvature * 25f, -1f, 1f));
        return new TrackSpline(points, false, banks);
    }

    private TrackLayout Corner(float radius, float degrees)
    {
        pieces.Add(new Piece(radius * MathF.Abs(degrees) * MathF.PI / 180f, radius, degrees, false));
        return this;
    }

    /// <summary>The pieces with the two stretchable straights changed so the path ends where it began.</summary>
    private List<Piece> Close()
    {
        var stretch = pieces.Select((p, i) => (p, i)).Where(x => x.p.Stretch).Select(x => x.i).ToArray();
        if (stretch.Length != 2)
        {
            throw new InvalidOperationException("A loop needs exactly two stretchable straights");
        }

        var end = End(pieces, out var headings);
        var gap = start - end;
        var d1 = Direction(headings[stretch[0]]);
        var d2 = Direction(headings[stretch[1]]);
        var det = (d1.X * d2.Y) - (d1.Y * d2.X);
        if (MathF.Abs(det) < 0.05f)
        {
            throw new InvalidOperationException("The stretchable straights are parallel; pick two that cross");
        }

        var a = ((gap.X * d2.Y) - (gap.Y * d2.X)) / det;
        var b = ((d1.X * gap.Y) - (d1.Y * gap.X)) / det;
        var result = pieces.ToList();
        result[stretch[0]] = result[stretch[0]] with { Length = result[stretch[0]].Length + a };
        result[stretch[1]] = result[stretch[1]] with { Length = result[stretch[1]].Length + b };
        if (result[stretch[0]].Length < 1f || result[stretch[1]].Length < 1f)
        {
            throw new InvalidOperationException($"Closing the loop needs straights of {result[stretch[0]].Length:0} m and {result[stretch[1]].Length:0} m");
        }

        return result;
    }

    private Vector2 End(List<Piece> list, out float[] headingsAtStart)
    {
        headingsAtStart = new float[list.Count];
        var position = start;
        var heading = startHeading;
        for (var i = 0; i < list.Count; i++)
        {
            headingsAtStart[i] = heading;
            (position, heading) = Advance(list[i], position, heading, list[i].Length);
        }

        return position;
    }

    /// <summary>Calls back every <see cref="PointSpacing"/> metres with the point, its distance and its curvature.</summary>
    private void Walk(List<Piece> list, Action<Vector2, float, float> point)
    {
        var position = start;
        var heading = startHeading;
        var distance = 0f;
        foreach (var piece in list)
        {
            var count = Math.Max(1, (int)MathF.Round(piece.Length / PointSpacing));
            var curvature = piece.Radius > 0 ? MathF.Sign(piece.Degrees) / piece.Radius : 0f;
            for (var k = 0; k < count; k++)
            {
                var along = piece.Length * k / count;
                var (p, _) = Advance(piece, position, heading, along);
                point(p, distance + along, curvature);
            }

            (position, heading) = Advance(piece, position, heading, piece.Length);
            distance += piece.Length;
        }
    }

    private static (Vector2 Position, float Heading) Advance(Piece piece, Vector2 position, float heading, float along)
    {
        if (piece.Radius <= 0)
        {
            return (position + (Direction(heading) * along), heading);
        }

        var sign = MathF.Sign(piece.Degrees);
        var turned = sign * along / piece.Radius * 180f / MathF.PI;
        var right = Direction(heading + 90f);
        var centre = position + (right * piece.Radius * sign);
        var from = position - centre;
        var angle = -turned * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);

        // Turning right (clockwise seen from above, x right and z up the page) rotates the radius the same way.
        var rotated = new Vector2((from.X * cos) - (from.Y * sin), (from.X * sin) + (from.Y * cos));
        return (centre + rotated, heading + turned);
    }

    private float HeightAt(float distance, float length)
    {
        if (heights.Count == 0)
        {
            return 0f;
        }

        var marks = heights.OrderBy(h => h.Distance).ToList();
        for (var i = 0; i < marks.Count; i++)
        {
            var a = marks[i];
            var b = i + 1 < marks.Count ? marks[i + 1] : (Distance: marks[0].Distance + length, marks[0].Height);
            var d = distance < marks[0].Distance ? distance + length : distance;
            if (d >= a.Distance && d <= b.Distance)
            {
                var t = (d - a.Distance) / MathF.Max(b.Distance - a.Distance, 1e-3f);
                return a.Height + ((b.Height - a.Height) * t * t * (3 - (2 * t)));
            }
        }

        return marks[0].Height;
    }

    private float OpenHeightAt(float distance)
    {
        if (heights.Count == 0)
        {
            return 0f;
        }

        var marks = heights.OrderBy(h => h.Distance).ToList();
        if (distance <= marks[0].Distance)
        {
            return marks[0].Height;
        }

        for (var i = 0; i + 1 < marks.Count; i++)
        {
            var (a, b) = (marks[i], marks[i + 1]);
            if (distance <= b.Distance)
            {
                var t = (distance - a.Distance) / MathF.Max(b.Distance - a.Distance, 1e-3f);
                return a.Height + ((b.Height - a.Height) * t * t * (3 - (2 * t)));
            }
        }

        return marks[^1].Height;
    }

    private static Vector2 Direction(float headingDegrees)
    {
        var (sin, cos) = MathF.SinCos(headingDegrees * MathF.PI / 180f);
        return new Vector2(sin, cos);
    }

    private readonly record struct Piece(float Length, float Radius, float Degrees, bool Stretch);
}
