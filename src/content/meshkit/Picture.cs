using System.Numerics;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.MeshKit;

/// <summary>
/// Pictures drawn by code: a function gives the colour at each point of the unit square (x right, y down) and
/// is sampled a few times per texel so edges come out smooth. Rows are drawn in parallel, so the function must
/// be safe to call from several threads.
/// </summary>
public static class Picture
{
    public static Texture2D Draw(string name, int width, int height, int samples, Func<Vector2, Color> colourAt, bool mipmaps = true)
    {
        var texture = new Texture2D(width, height, mipmaps: mipmaps) { Name = name };
        DrawInto(texture, samples, colourAt);
        return texture;
    }

    /// <summary>Draws over every texel of an existing texture (its <see cref="Texture2D.Apply"/> is the caller's).</summary>
    public static void DrawInto(Texture2D texture, int samples, Func<Vector2, Color> colourAt) =>
        DrawInto(texture.Pixels, texture.Width, texture.Height, samples, colourAt);

    /// <summary>Draws over every texel of RGBA bytes of the given size, rows from the top.</summary>
    public static void DrawInto(byte[] pixels, int width, int height, int samples, Func<Vector2, Color> colourAt)
    {
        Parallel.For(0, height, y =>
        {
            for (var x = 0; x < width; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < samples; sy++)
                {
                    for (var sx = 0; sx < samples; sx++)
                    {
                        var p = new Vector2((x + ((sx + 0.5f) / samples)) / width, (y + ((sy + 0.5f) / samples)) / height);
                        var c = colourAt(p);

                        // Premultiplied while averaging, so a clear neighbour does not darken an edge.
                        sum += new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
                    }
                }

                sum /= samples * samples;
                var rgb = sum.W > 1e-5f ? new Vector3(sum.X, sum.Y, sum.Z) / sum.W : Vector3.Zero;
                var i = ((y * width) + x) * 4;
                pixels[i] = Byte(rgb.X);
                pixels[i + 1] = Byte(rgb.Y);
                pixels[i + 2] = Byte(rgb.Z);
                pixels[i + 3] = Byte(sum.W);
            }
        });
    }

    /// <summary>How much of a texel a shape covers, from its signed distance (negative inside) and the texel's size.</summary>
    public static float Cover(float distance, float texel) => Math.Clamp(0.5f - (distance / texel), 0, 1);

    /// <summary>Distance from a point to a segment.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0, 1);
        return Vector2.Distance(p, a + (ab * t));
    }

    /// <summary>Signed distance to a box centred at the origin with half sizes and rounded corners.</summary>
    public static float RoundBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>Signed distance to a polygon (any winding), negative inside.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-12f), 0, 1));
            d = MathF.Min(d, b.LengthSquared());
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < ((v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y)) + v[i].X)
            {
                inside = !inside;
            }
        }

        return (inside ? -1 : 1) * MathF.Sqrt(d);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
