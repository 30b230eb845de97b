using System.Numerics;

namespace Orvanta.Content.Maps.Kit;

/// <summary>Places props along a track or over an area while keeping them off the road and its walls.</summary>
public sealed class PropScatter(Track track)
{
    /// <summary>
    /// Calls back every <paramref name="spacing"/> metres from one distance to another with a point on one side,
    /// <paramref name="beyondWall"/> metres out past the barrier's face, and the road's heading there. Points that
    /// would come nearer the road than that (the inside of a tight bend) are skipped.
    /// </summary>
    public void Along(float from, float to, float spacing, TrackSide side, float beyondWall, Action<Vector3, float, TrackFrame> place)
    {
        for (var d = from; d <= to; d += spacing)
        {
            var f = track.Spline.FrameAt(d);
            var point = f.Level((float)side * (track.WallOffset + beyondWall));
            point.Y = track.GroundHeight(point.X, point.Z);
            if (IsClear(point, beyondWall - 0.5f))
            {
                place(point, f.Heading, f);
            }
        }
    }

    /// <summary>Whether a point lies at least <paramref name="clearance"/> metres outside the barriers' faces, seen from above.</summary>
    public bool IsClear(Vector3 point, float clearance)
    {
        var nearest = track.Spline.PositionAt(track.Spline.NearestDistance(point));
        var flat = new Vector2(point.X - nearest.X, point.Z - nearest.Z);
        return flat.Length() >= track.WallOffset + clearance;
    }

    /// <summary>Whether a footprint (centre, half sizes, heading in degrees) stays clear of the road by a margin.</summary>
    public bool IsClear(Vector3 centre, Vector2 halfSize, float heading, float clearance)
    {
        var (sin, cos) = MathF.SinCos(heading * MathF.PI / 180f);
        var x = new Vector3(cos, 0, -sin);
        var z = new Vector3(sin, 0, cos);
        for (var i = -1; i <= 1; i++)
        {
            for (var j = -1; j <= 1; j++)
            {
                if (!IsClear(centre + (x * halfSize.X * i) + (z * halfSize.Y * j), clearance))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>Tries up to <paramref name="count"/> random points in a rectangle (min and max corners, x and z), calling back with the clear ones.</summary>
    public void Area(Vector2 min, Vector2 max, int count, float clearance, Random01 random, Action<Vector3, Random01> place)
    {
        for (var i = 0; i < count; i++)
        {
            var p = new Vector3(random.Range(min.X, max.X), 0, random.Range(min.Y, max.Y));
            p.Y = track.GroundHeight(p.X, p.Z);
            if (IsClear(p, clearance))
            {
                place(p, random);
            }
        }
    }
}
