using System.Collections.Concurrent;
using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Menu;

/// <summary>
/// The carousel's pictures of each map, drawn from its real road: a plan of the map in its own colours for the
/// card, and the road's outline in white for the corner of the card. Drawn once per process.
/// </summary>
internal static class MapPictures
{
    public const int CardWidth = 640;
    public const int CardHeight = 360;
    public const int OutlineSize = 256;

    private static readonly ConcurrentDictionary<string, Lazy<TrackSpline?>> Splines = new();
    private static readonly ConcurrentDictionary<string, Lazy<Texture2D>> Cards = new();
    private static readonly ConcurrentDictionary<string, Lazy<Texture2D?>> Outlines = new();

    /// <summary>Colours of a card for a map that has no road of its own to draw (the open worlds, maps to come).</summary>
    private static readonly Color OpenSky = Color.Bytes(40, 104, 160);
    private static readonly Color OpenGround = Color.Bytes(22, 46, 64);

    public static TrackSpline? Spline(MapCard card) =>
        Splines.GetOrAdd(card.Scene, _ => new Lazy<TrackSpline?>(() => card.Road?.Invoke())).Value;

    public static Texture2D Card(MapCard card) =>
        Cards.GetOrAdd(card.Scene, _ => new Lazy<Texture2D>(() => DrawCard(card))).Value;

    public static Texture2D? Outline(MapCard card) =>
        Outlines.GetOrAdd(card.Scene, _ => new Lazy<Texture2D?>(() => Spline(card) is { } s ? DrawOutline(s, card.Scene) : null)).Value;

    private static Texture2D DrawCard(MapCard card)
    {
        var pixels = new byte[CardWidth * CardHeight * 4];
        var palette = card.Palette;
        var top = palette?.SkyHorizon ?? OpenSky;
        var bottom = palette?.Ground ?? OpenGround;
        for (var y = 0; y < CardHeight; y++)
        {
            var t = y / (float)(CardHeight - 1);
            for (var x = 0; x < CardWidth; x++)
            {
                // A soft light from the upper left over the ground's colour.
                var u = x / (float)(CardWidth - 1);
                var glow = MathF.Max(0f, 1f - Vector2.Distance(new Vector2(u, t), new Vector2(0.25f, 0.1f)));
                var c = Color.Lerp(Color.Lerp(bottom * 0.55f, bottom, 1f - t), top, glow * glow * 0.35f);
                Put(pixels, CardWidth, x, y, c with { A = 1 });
            }
        }

        if (Spline(card) is { } spline && palette is not null)
        {
            var plan = new Plan(spline, CardWidth, CardHeight, 28f);
            var verge = plan.Coverage(spline, 11f);
            var road = plan.Coverage(spline, 7.5f);
            var centre = plan.Coverage(spline, 0.5f, dashed: true);
            for (var i = 0; i < CardWidth * CardHeight; i++)
            {
                var c = Get(pixels, i);
                c = Color.Lerp(c, palette.Concrete * 0.8f, verge[i]);
                c = Color.Lerp(c, palette.Line, MathF.Max(0f, verge[i] - road[i]) * 0.6f);
                c = Color.Lerp(c, palette.Asphalt, road[i]);
                c = Color.Lerp(c, palette.Line, centre[i] * 0.8f);
                Put(pixels, i, c with { A = 1 });
            }

            // The start line, in the map's first accent.
            var start = plan.ToPixel(spline.PositionAt(0));
            Disc(pixels, start, plan.Scale * 9f, palette.Accents[0]);
        }

        return new Texture2D(CardWidth, CardHeight, pixels) { Name = card.Scene + " card", Wrap = TextureWrap.Clamp };
    }

    private static Texture2D DrawOutline(TrackSpline spline, string name)
    {
        var plan = new Plan(spline, OutlineSize, OutlineSize, 16f);
        var line = plan.Coverage(spline, 2.2f / plan.Scale);
        var pixels = new byte[OutlineSize * OutlineSize * 4];
        for (var i = 0; i < line.Length; i++)
        {
            Put(pixels, i, new Color(1, 1, 1, line[i]));
        }

        return new Texture2D(OutlineSize, OutlineSize, pixels) { Name = name + " outline", Wrap = TextureWrap.Clamp };
    }

    private static void Disc(byte[] pixels, Vector2 at, float radius, Color colour)
    {
        for (var y = (int)(at.Y - radius - 1); y <= at.Y + radius + 1; y++)
        {
            for (var x = (int)(at.X - radius - 1); x <= at.X + radius + 1; x++)
            {
                if (x < 0 || y < 0 || x >= CardWidth || y >= CardHeight)
                {
                    continue;
                }

                var cover = Math.Clamp(radius - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), at) + 0.5f, 0f, 1f);
                var i = (y * CardWidth) + x;
                Put(pixels, i, Color.Lerp(Get(pixels, i), colour, cover) with { A = 1 });
            }
        }
    }

    private static Color Get(byte[] p, int i) => Color.Bytes(p[i * 4], p[(i * 4) + 1], p[(i * 4) + 2], p[(i * 4) + 3]);

    private static void Put(byte[] p, int width, int x, int y, Color c) => Put(p, (y * width) + x, c);

    private static void Put(byte[] p, int i, Color c)
    {
        p[i * 4] = Byte(c.R);
        p[(i * 4) + 1] = Byte(c.G);
        p[(i * 4) + 2] = Byte(c.B);
        p[(i * 4) + 3] = Byte(c.A);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>The map seen from above, north up, fitted into a picture with a margin.</summary>
    private sealed class Plan
    {
        private readonly Vector2 min;
        private readonly int width;
        private readonly int height;
        private readonly Vector2 offset;

        public Plan(TrackSpline spline, int width, int height, float margin)
        {
            this.width = width;
            this.height = height;
            var lo = new Vector2(float.MaxValue);
            var hi = new Vector2(float.MinValue);
            foreach (var d in spline.Steps(0, spline.Length, 4f))
            {
                var p = spline.PositionAt(d);
                lo = Vector2.Min(lo, new Vector2(p.X, p.Z));
                hi = Vector2.Max(hi, new Vector2(p.X, p.Z));
            }

            min = lo;
            var span = Vector2.Max(hi - lo, new Vector2(1f));
            Scale = MathF.Min((width - (2 * margin)) / span.X, (height - (2 * margin)) / span.Y);
            offset = new Vector2((width - (span.X * Scale)) / 2f, (height - (span.Y * Scale)) / 2f);
        }

        /// <summary>Pixels per metre.</summary>
        public float Scale { get; }

        public Vector2 ToPixel(Vector3 p) => new(offset.X + ((p.X - min.X) * Scale), height - (offset.Y + ((p.Z - min.Y) * Scale)));

        /// <summary>How much of each pixel lies within <paramref name="halfWidth"/> metres of the road's centre line.</summary>
        public float[] Coverage(TrackSpline spline, float halfWidth, bool dashed = false)
        {
            var cover = new float[width * height];
            var r = MathF.Max(0.6f, halfWidth * Scale);
            var step = MathF.Max(0.5f, 0.5f / Scale);
            foreach (var d in spline.Steps(0, spline.Length, step))
            {
                if (dashed && (int)(d / 6f) % 2 == 1)
                {
                    continue;
                }

                var c = ToPixel(spline.PositionAt(d));
                for (var y = (int)(c.Y - r - 1); y <= c.Y + r + 1; y++)
                {
                    for (var x = (int)(c.X - r - 1); x <= c.X + r + 1; x++)
                    {
                        if (x < 0 || y < 0 || x >= width || y >= height)
                        {
                            continue;
                        }

                        var v = Math.Clamp(r - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c) + 0.5f, 0f, 1f);
                        var i = (y * width) + x;
                        if (v > cover[i])
                        {
                            cover[i] = v;
                        }
                    }
                }
            }

            return cover;
        }
    }
}
