using System.Numerics;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// Earthworks under a raised road: beyond the verge's outer edge a level berm, then a slope down to the ground,
/// so whatever stands just outside the barriers stands on something. Grows in with the road's height above the
/// ground and is gone where the road runs low.
/// </summary>
public static class Embankment
{
    /// <param name="berm">Metres of level top beyond the verge where the road is well raised.</param>
    /// <param name="slope">Metres out per metre down.</param>
    /// <param name="color">The colour at a height above the ground (metres), for banded rock or soil.</param>
    public static void Build(StaticBatch batch, Material material, Track track, Func<float, Color> color, float berm = 3.5f, float slope = 1.6f)
    {
        const float Low = 0.5f, Full = 2f;
        var edge = track.WallOffset + 0.6f;
        var every = Math.Max(1, (int)MathF.Round(3f / track.Step));
        var rows = track.Spline.Closed ? track.Rows : track.Rows - 1;
        for (var i = 0; i < rows; i += every)
        {
            var j = Math.Min(i + every, track.Rows);
            TrackFrame near = track.Spline.FrameAt(track.RowDistance(i)), far = track.Spline.FrameAt(track.RowDistance(j));
            foreach (var side in new[] { -1f, 1f })
            {
                var (a0, a1, a2) = Profile(track, near, side, edge, berm, slope, Low, Full);
                var (b0, b1, b2) = Profile(track, far, side, edge, berm, slope, Low, Full);
                if (a2 == a0 && b2 == b0)
                {
                    continue;
                }

                var b = batch.At(near.Position, material);
                b.Placement = Matrix4x4.Identity;
                Quad(b, side, a0, b0, b1, a1, color(((a0.Y + b0.Y) / 2) - track.GroundHeight(a0.X, a0.Z)));
                Quad(b, side, a1, b1, b2, a2, color((a1.Y + b1.Y) / 4) * 0.88f);
            }
        }
    }

    /// <summary>The inner edge, the berm's outer edge and the slope's foot on one side of a row.</summary>
    private static (Vector3 Inner, Vector3 Berm, Vector3 Foot) Profile(Track track, TrackFrame f, float side, float edge, float berm, float slope, float low, float full)
    {
        var inner = f.Level(side * edge) with { Y = f.Offset(side * edge).Y };
        var ground = track.GroundHeight(inner.X, inner.Z);
        var height = inner.Y - ground;
        if (height < low)
        {
            return (inner, inner, inner);
        }

        var grow = Math.Clamp((height - low) / (full - low), 0f, 1f);
        var top = f.Level(side * (edge + (berm * grow))) with { Y = inner.Y };
        var foot = f.Level(side * (edge + (berm * grow) + (height * slope)));
        foot.Y = track.GroundHeight(foot.X, foot.Z) - 0.2f;
        return (inner, top, foot);
    }

    /// <summary>A face from the inner row pair to the outer, turned to face up and out on either side.</summary>
    private static void Quad(Content.MeshKit.MeshBuilder b, float side, Vector3 innerNear, Vector3 innerFar, Vector3 outerFar, Vector3 outerNear, Color color)
    {
        Vector3[] q = side > 0 ? [innerNear, innerFar, outerFar, outerNear] : [outerNear, outerFar, innerFar, innerNear];

        // From the diagonals, so a face that narrows to nothing at one end still gets a true normal.
        var n = Vector3.Cross(q[2] - q[0], q[3] - q[1]);
        if (n.LengthSquared() < 1e-8f)
        {
            return;
        }

        n = Vector3.Normalize(n);
        b.Quad(b.Vertex(q[0], n, Vector2.Zero, color), b.Vertex(q[1], n, new Vector2(0, 1), color), b.Vertex(q[2], n, Vector2.One, color), b.Vertex(q[3], n, new Vector2(1, 0), color));
    }
}
