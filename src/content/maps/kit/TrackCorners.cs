namespace Orvanta.Content.Maps.Kit;

/// <summary>Finds the corners of a track from the curvature of its centre line.</summary>
public static class TrackCorners
{
    /// <summary>
    /// Each stretch bending one way tighter than <paramref name="radius"/> metres, in order along the line,
    /// one that runs over a loop's start reported once.
    /// </summary>
    public static List<Corner> Find(TrackSpline spline, float radius = 80f, float step = 1f)
    {
        var count = (int)(spline.Length / step);
        var curvature = new float[count];
        for (var i = 0; i < count; i++)
        {
            curvature[i] = spline.CurvatureAt(i * step);
        }

        // Start the scan where the line is straight, so a corner over the start is not cut in two.
        var threshold = 1f / radius;
        var first = spline.Closed ? Array.FindIndex(curvature, c => MathF.Abs(c) < threshold) : 0;
        if (first < 0)
        {
            return [];
        }

        var corners = new List<Corner>();
        var open = -1;
        for (var k = 0; k <= count; k++)
        {
            var i = (first + k) % count;
            var c = curvature[i];
            var inside = MathF.Abs(c) >= threshold && k < count;
            var sameWay = open < 0 || MathF.Sign(c) == MathF.Sign(curvature[open % count]);
            if (open >= 0 && (!inside || !sameWay))
            {
                corners.Add(Make(curvature, open, first + k, step, spline));
                open = -1;
            }

            if (inside && open < 0)
            {
                open = first + k;
            }
        }

        return [.. corners.OrderBy(c => c.Start)];
    }

    private static Corner Make(float[] curvature, int from, int to, float step, TrackSpline spline)
    {
        var count = curvature.Length;
        var apex = from;
        for (var j = from; j < to; j++)
        {
            if (MathF.Abs(curvature[j % count]) > MathF.Abs(curvature[apex % count]))
            {
                apex = j;
            }
        }

        var start = spline.Wrap(from * step);
        var end = start + ((to - from) * step);
        var apexAt = start + ((apex - from) * step);
        var k = curvature[apex % count];
        return new Corner(start, end, apexAt, 1f / MathF.Abs(k), k > 0 ? TrackSide.Right : TrackSide.Left);
    }
}
