namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// A track's centre line and cross-section: the asphalt, the verge out to the barriers' faces, and kerbs in
/// corners. The builders read it; a map makes one and hands it round.
/// </summary>
public sealed class Track(TrackSpline spline, float roadWidth = 15f)
{
    public TrackSpline Spline { get; } = spline;

    /// <summary>Metres of asphalt from edge line to edge line.</summary>
    public float RoadWidth { get; } = roadWidth;

    public float HalfWidth => RoadWidth / 2;

    /// <summary>Metres from the asphalt's edge to the face of a barrier: kerb and a strip of verge.</summary>
    public float Verge { get; init; } = 1.8f;

    public float KerbWidth { get; init; } = 1.2f;

    /// <summary>Corners tighter than this radius get kerbs.</summary>
    public float KerbRadius { get; init; } = 60f;

    /// <summary>Metres between the rows of the road and wall meshes.</summary>
    public float Step { get; init; } = 1.5f;

    /// <summary>Metres from the centre line to the barriers' faces on either side.</summary>
    public float WallOffset => HalfWidth + Verge;

    public float Length => Spline.Length;

    /// <summary>The ground's height under a point off the road (the map's plain, by default flat at 0).</summary>
    public Func<float, float, float> GroundHeight { get; init; } = static (_, _) => 0f;

    /// <summary>The number of rows along the loop, each <see cref="Step"/> metres or a little more.</summary>
    public int Rows => Math.Max(8, (int)MathF.Round(Length / Step));

    /// <summary>The distance of row i, so the rows split the loop evenly.</summary>
    public float RowDistance(int i) => Length * i / Rows;

    /// <summary>0 off corners to 1 in them, eased in over a few metres: where a side has a kerb.</summary>
    public float KerbWeight(float distance)
    {
        var tightest = 0f;
        for (var k = -4; k <= 4; k++)
        {
            tightest = MathF.Max(tightest, MathF.Abs(Spline.CurvatureAt(distance + (k * 2f))));
        }

        var threshold = 1f / KerbRadius;
        return Math.Clamp((tightest - (threshold * 0.8f)) / (threshold * 0.4f), 0f, 1f);
    }
}
