using System.Numerics;
using Orvanta.Platform.Rendering;

namespace Orvanta.Platform.Ui;

/// <summary>
/// A tinted rectangle: flat colour, a texture, or a named icon rasterised at its on-screen size. It can lean its
/// ends (the theme's slanted buttons), round its corners, or draw only a frame of <see cref="border"/> width.
/// Lengths are canvas units.
/// </summary>
public sealed class UiImage : UiGraphic
{
    public Texture2D? texture;

    /// <summary>An icon from the icons folder (without ".svg"); used when no texture is set.</summary>
    public string? icon;

    /// <summary>Keeps the picture's shape, centred in the rectangle, instead of stretching it.</summary>
    public bool preserveAspect = true;

    /// <summary>How far the top of the left end sits right of its bottom ("/"); negative leans it the other way.</summary>
    public float slantLeft;

    /// <summary>How far the bottom of the right end sits left of its top ("/").</summary>
    public float slantRight;

    /// <summary>Rounds the corners of a flat (untextured, unslanted) shape.</summary>
    public float cornerRadius;

    /// <summary>When above zero, only a frame this wide is drawn (flat colour, square or slanted corners).</summary>
    public float border;

    protected override void Paint(UiPainter painter)
    {
        var r = painter.Rect;
        var c = DisplayColor;
        var picture = texture ?? (icon is null ? null : Icons.Get(icon, Fit(r, 1f).Width * painter.Scale));
        if (picture is not null)
        {
            var area = preserveAspect ? Fit(r, picture.Width / (float)Math.Max(1, picture.Height)) : r;
            Slanted(painter, area, c, picture);
        }
        else if (icon is not null)
        {
            return;
        }
        else if (border > 0f)
        {
            Frame(painter, r, c);
        }
        else if (cornerRadius > 0f && slantLeft == 0f && slantRight == 0f)
        {
            Rounded(painter, r, c);
        }
        else
        {
            Slanted(painter, r, c, null);
        }
    }

    private static RectF Fit(RectF r, float aspect)
    {
        var w = Math.Min(r.Width, r.Height * aspect);
        var h = w / aspect;
        return new RectF(r.X + ((r.Width - w) * 0.5f), r.Y + ((r.Height - h) * 0.5f), w, h);
    }

    private void Slanted(UiPainter p, RectF r, Color c, Texture2D? t)
    {
        var (bl, br, tr, tl) = Corners(r, slantLeft, slantRight);
        p.Quad(bl, br, tr, tl, c, t);
    }

    private static (Vector2 Bl, Vector2 Br, Vector2 Tr, Vector2 Tl) Corners(RectF r, float left, float right) =>
        (new(r.X, r.Y), new(r.XMax - right, r.Y), new(r.XMax, r.YMax), new(r.X + left, r.YMax));

    private void Frame(UiPainter p, RectF r, Color c)
    {
        var b = Math.Min(border, Math.Min(r.Width, r.Height) * 0.5f);
        var keep = r.Height <= 0 ? 0f : (r.Height - (2 * b)) / r.Height;
        var (bl, br, tr, tl) = Corners(r, slantLeft, slantRight);
        var (ibl, ibr, itr, itl) = Corners(r.Inset(b, b, b, b), slantLeft * keep, slantRight * keep);
        p.Quad(bl, br, ibr, ibl, c);
        p.Quad(ibr, br, tr, itr, c);
        p.Quad(itl, itr, tr, tl, c);
        p.Quad(bl, ibl, itl, tl, c);
    }

    private void Rounded(UiPainter p, RectF r, Color c)
    {
        var radius = Math.Min(cornerRadius, Math.Min(r.Width, r.Height) * 0.5f);
        var disc = Shapes.Disc((int)MathF.Ceiling(radius * p.Scale));
        float x0 = r.X, x1 = r.X + radius, x2 = r.XMax - radius, x3 = r.XMax;
        float y0 = r.Y, y1 = r.Y + radius, y2 = r.YMax - radius, y3 = r.YMax;
        Span<float> xs = [x0, x1, x2, x3];
        Span<float> ys = [y3, y2, y1, y0];
        // Corners take a quarter of the disc each; edges and middle take a one-texel strip through its centre,
        // so no cell has an empty UV range.
        var e = 0.5f / disc.Width;
        Span<float> from = [0f, 0.5f - e, 0.5f];
        Span<float> to = [0.5f, 0.5f + e, 1f];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var cell = RectF.FromMinMax(new Vector2(xs[col], ys[row + 1]), new Vector2(xs[col + 1], ys[row]));
                if (cell.Width <= 0f || cell.Height <= 0f)
                {
                    continue;
                }

                p.Rectangle(cell, c, disc, new Vector2(from[col], from[row]), new Vector2(to[col], to[row]));
            }
        }
    }
}
