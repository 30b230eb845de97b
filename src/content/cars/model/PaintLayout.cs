using System.Numerics;

namespace Orvanta.Content.Cars;

/// <summary>
/// Where the painted body lies on its texture, so stickers and liveries land on one place only. One scale (uv per
/// metre) holds everywhere, so the texture is evenly dense. v runs down the picture; the left half of the car
/// (x &lt; 0) is entirely above v = 0.5 and the right half below it, each band padded from its neighbours:
/// <code>
///   left side    sill to shoulder crease, belt at the band's top; u grows toward the tail, so text reads from the left
///   left ends    the nose's and the tail's left halves, as seen from in front and from behind
///   left top     shoulder, side glass frame, roof, bonnet and deck, from the crease (top) to the centre line (v = 0.5)
///   right top    the same from the centre line down to the right crease: a stripe over the centre is one piece
///   right ends
///   right side   belt at the band's top; u grows toward the nose, so text reads from the right too
/// </code>
/// The top bands and the left side run from the nose at the left; numbers drawn upright read on both sides.
/// </summary>
internal sealed class PaintLayout
{
    public const float Pad = 0.014f;

    private readonly float front;
    private readonly float rear;
    private readonly float capTop;

    public PaintLayout(BodyGrid grid)
    {
        var l = grid.Surface.Lines;
        front = l.Front;
        rear = l.Rear;
        float sideMax = 0, topMax = 0;
        foreach (var s in grid.Stations)
        {
            var arcs = Arcs(grid, s);
            for (var j = 0; j < arcs.Length; j++)
            {
                if (j < grid.PatchStart(BodySurface.Shoulder))
                {
                    sideMax = MathF.Max(sideMax, arcs[j]);
                }
                else
                {
                    topMax = MathF.Max(topMax, arcs[j]);
                }
            }
        }

        var ends = new[] { grid.Stations[0], grid.Stations[^1] };
        capTop = ends.Max(s => s.Points.Max(p => p.Y));
        var capBottom = ends.Min(s => s.Points.Min(p => p.Y));
        var capWidths = ends.Select(s => s.Points.Max(p => p.X)).ToArray();

        var byHeight = (0.5f - (3 * Pad)) / (sideMax + (capTop - capBottom) + topMax);
        var byLength = (1 - (2 * Pad)) / l.Length;
        var byEnds = (1 - (3 * Pad)) / (capWidths[0] + capWidths[1]);
        Scale = MathF.Min(byHeight, MathF.Min(byLength, byEnds));

        var k = Scale;
        TopLeft = new UvRect(Pad, 0.5f - (k * topMax), Pad + (k * l.Length), 0.5f);
        TopRight = TopLeft with { V0 = 0.5f, V1 = 0.5f + (k * topMax) };
        var capHeight = k * (capTop - capBottom);
        var capsLeft = TopLeft.V0 - Pad - capHeight;
        var capsRight = TopRight.V1 + Pad;
        FrontLeft = new UvRect(Pad, capsLeft, Pad + (k * capWidths[0]), capsLeft + capHeight);
        RearLeft = new UvRect(FrontLeft.U1 + Pad, capsLeft, FrontLeft.U1 + Pad + (k * capWidths[1]), capsLeft + capHeight);
        FrontRight = FrontLeft with { V0 = capsRight, V1 = capsRight + capHeight };
        RearRight = RearLeft with { V0 = capsRight, V1 = capsRight + capHeight };
        SideLeft = new UvRect(Pad, capsLeft - Pad - (k * sideMax), Pad + (k * l.Length), capsLeft - Pad);
        SideRight = SideLeft with { V0 = capsRight + capHeight + Pad, V1 = capsRight + capHeight + Pad + (k * sideMax) };
    }

    /// <summary>Texture units per metre of surface.</summary>
    public float Scale { get; }

    public UvRect SideLeft { get; }

    public UvRect SideRight { get; }

    public UvRect TopLeft { get; }

    public UvRect TopRight { get; }

    public UvRect FrontLeft { get; }

    public UvRect RearLeft { get; }

    public UvRect FrontRight { get; }

    public UvRect RearRight { get; }

    /// <summary>A point on a side panel, by its z and how far it lies below the shoulder crease along the surface.</summary>
    public Vector2 SideUv(bool left, float z, float below) => left
        ? new(SideLeft.U0 + (Scale * (front - z)), SideLeft.V0 + (Scale * below))
        : new(SideRight.U0 + (Scale * (z - rear)), SideRight.V0 + (Scale * below));

    /// <summary>A point on the top, by its z and how far it lies from the centre line along the surface.</summary>
    public Vector2 TopUv(bool left, float z, float across) =>
        new(TopLeft.U0 + (Scale * (front - z)), left ? 0.5f - (Scale * across) : 0.5f + (Scale * across));

    /// <summary>A point on the nose's or the tail's face, by its distance from the centre line and its height.</summary>
    public Vector2 EndUv(bool left, bool nose, float across, float y)
    {
        var r = (left, nose) switch
        {
            (true, true) => FrontLeft,
            (true, false) => RearLeft,
            (false, true) => FrontRight,
            _ => RearRight,
        };

        // Seen from in front the car's left is on the right of the picture; seen from behind, on the left.
        var fromLeftEdge = left == nose ? across : r.Width / Scale - across;
        return new Vector2(r.U0 + (Scale * fromLeftEdge), r.V0 + (Scale * (capTop - y)));
    }

    /// <summary>Which band a texel belongs to (its padding included) and where on the car it lies.</summary>
    public SurfacePoint? Locate(Vector2 uv)
    {
        var half = Pad / 2;
        var k = Scale;
        if (SideLeft.Grow(half).Contains(uv))
        {
            return new SurfacePoint(Band.Side, true, front - ((uv.X - SideLeft.U0) / k), (uv.Y - SideLeft.V0) / k);
        }

        if (SideRight.Grow(half).Contains(uv))
        {
            return new SurfacePoint(Band.Side, false, rear + ((uv.X - SideRight.U0) / k), (uv.Y - SideRight.V0) / k);
        }

        if (TopLeft.Grow(half).Contains(uv) && uv.Y <= 0.5f)
        {
            return new SurfacePoint(Band.Top, true, front - ((uv.X - TopLeft.U0) / k), (0.5f - uv.Y) / k);
        }

        if (TopRight.Grow(half).Contains(uv) && uv.Y > 0.5f)
        {
            return new SurfacePoint(Band.Top, false, front - ((uv.X - TopRight.U0) / k), (uv.Y - 0.5f) / k);
        }

        foreach (var (rect, left, nose) in new[] { (FrontLeft, true, true), (RearLeft, true, false), (FrontRight, false, true), (RearRight, false, false) })
        {
            if (rect.Grow(half).Contains(uv))
            {
                var fromLeftEdge = (uv.X - rect.U0) / k;
                var across = left == nose ? fromLeftEdge : (rect.Width / k) - fromLeftEdge;
                return new SurfacePoint(nose ? Band.Nose : Band.Tail, left, nose ? front : rear, across, capTop - ((uv.Y - rect.V0) / k));
            }
        }

        return null;
    }

    /// <summary>Arc lengths at a station's points: below the crease for the side patch, from the centre line for the rest.</summary>
    public static float[] Arcs(BodyGrid grid, Station s)
    {
        var arcs = new float[s.Points.Length];
        var sideEnd = grid.PatchStart(BodySurface.Shoulder) - 1;
        for (var j = sideEnd - 1; j >= 0; j--)
        {
            arcs[j] = arcs[j + 1] + Vector3.Distance(s.Points[j], s.Points[j + 1]);
        }

        var last = s.Points.Length - 1;
        for (var j = last - 1; j > sideEnd; j--)
        {
            arcs[j] = arcs[j + 1] + Vector3.Distance(s.Points[j], s.Points[j + 1]);
        }

        return arcs;
    }
}

/// <summary>The bands of the paint layout.</summary>
internal enum Band
{
    Side,
    Top,
    Nose,
    Tail,
}

/// <summary>
/// Where a texel lies on the car: its band, which half, its z, and its distance along the surface (below the
/// crease on a side, from the centre line on the top, from the centre line on an end, whose height is <see cref="Y"/>).
/// </summary>
internal readonly record struct SurfacePoint(Band Band, bool Left, float Z, float Distance, float Y = 0);

/// <summary>A rectangle of texture space, u0 to u1 across and v0 to v1 down.</summary>
internal readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    public float Width => U1 - U0;

    public float Height => V1 - V0;

    public UvRect Grow(float d) => new(U0 - d, V0 - d, U1 + d, V1 + d);

    public bool Contains(Vector2 p) => p.X >= U0 && p.X <= U1 && p.Y >= V0 && p.Y <= V1;
}
