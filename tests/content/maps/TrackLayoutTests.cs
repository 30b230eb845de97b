/*
 * Checks the splines TrackLayout builds from straights, corners, height marks and banking.
 * BuildLoop closes a ring by changing the length of stretchable straights, while BuildOpen keeps
 * the pieces as laid. The expected lengths and places are worked out by hand from the pieces.
 */
using System.Numerics;
using Orvanta.Content.Maps.Kit;

namespace Orvanta.Tests.Content.Maps;

public sealed class TrackLayoutTests
{
    [Fact]
    public void Stretchable_straights_close_the_loop_and_corners_keep_their_radius()
    {
        // A rounded rectangle whose first straight is 20 m too long: closing it shortens that one.
        var spline = new TrackLayout(new Vector2(0, 0), 0)
            .Straight(100, stretch: true).Right(30, 90)
            .Straight(60, stretch: true).Right(30, 90)
            .Straight(80).Right(30, 90)
            .Straight(60).Right(30, 90)
            .BuildLoop();

        // Straights of 80 + 60 + 80 + 60 m make 280, and four quarter turns of radius 30 make one
        // circle, 2π × 30 = 60π.
        Assert.Equal(280f + (60f * MathF.PI), spline.Length, 0.5f);
        Assert.True(Vector3.Distance(spline.PositionAt(0), spline.PositionAt(spline.Length - 0.01f)) < 0.05f);
        var corners = TrackCorners.Find(spline, 60f);
        Assert.Equal(4, corners.Count);
        Assert.All(corners, c =>
        {
            Assert.Equal(TrackSide.Right, c.Turn);
            // Curvature is one over the radius, read halfway through the corner to stay clear of
            // the joins.
            Assert.Equal(30f, 1f / spline.CurvatureAt(c.Start + (c.Length / 2)), 1.5f);
        });

        var start = spline.FrameAt(0);
        Assert.True(Vector3.Dot(start.Forward, Vector3.UnitZ) > 0.999f);
        Assert.True(Vector3.Dot(start.Right, Vector3.UnitX) > 0.999f);
    }

    [Fact]
    public void Heights_ease_between_marks_and_banking_leans_into_corners()
    {
        // These straights already close, so the first keeps its 100 m. A quarter turn is 15π m
        // long, which puts 100 + 7.5π in the middle of the first corner.
        var spline = new TrackLayout(new Vector2(0, 0), 0)
            .Straight(100, stretch: true).Right(30, 90)
            .Straight(60, stretch: true).Right(30, 90)
            .Straight(100).Right(30, 90)
            .Straight(60).Right(30, 90)
            .Height(0, 0).Height(50, 4)
            .Banking(4)
            .BuildLoop();

        Assert.Equal(0f, spline.PositionAt(0).Y, 0.05f);
        Assert.Equal(4f, spline.PositionAt(50).Y, 0.05f);
        Assert.InRange(spline.PositionAt(25).Y, 1.5f, 2.5f);

        // In a right-hand corner the right edge sits lower.
        var corner = spline.FrameAt(100 + (7.5f * MathF.PI));
        Assert.True(corner.Offset(5).Y < corner.Offset(-5).Y);
    }

    [Fact]
    public void An_open_line_runs_its_pieces_as_laid_and_holds_its_end_heights()
    {
        var spline = new TrackLayout(new Vector2(10, 0), 90)
            .Straight(50).Right(30, 90).Straight(40)
            .Height(20, 1).Height(60, 3)
            .BuildOpen();

        Assert.False(spline.Closed);
        Assert.Equal(90f + (15f * MathF.PI), spline.Length, 0.5f);
        Assert.Equal(new Vector3(10, 1, 0), spline.PositionAt(0), new Vector3Comparer(0.05f));

        // Heading east, then a right turn to the south: the end lies 80 m east and 70 m south of the start.
        Assert.Equal(new Vector3(90, 3, -70), spline.PositionAt(spline.Length), new Vector3Comparer(0.1f));
        // The line is about 137 m long and its last mark lies at 60 m, so the 3 m must hold from
        // there on.
        Assert.Equal(3f, spline.PositionAt(spline.Length - 10f).Y, 0.05f);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash, which a constant
        /// ensures.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void A_loop_whose_corners_do_not_turn_a_full_circle_is_refused()
    {
        // The corners add up to 270 degrees, and stretching a straight cannot change a heading, so
        // no choice of lengths closes this loop.
        var layout = new TrackLayout(Vector2.Zero, 0).Straight(100, stretch: true).Right(30, 90).Straight(50, stretch: true).Right(30, 180);
        Assert.Throws<InvalidOperationException>(() => layout.BuildLoop());
    }
}
