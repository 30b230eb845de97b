using System.Collections.Concurrent;
using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Menu;

/// <summary>
/// The carousel's pictures of each map, drawn from its real road: a plan of the map in its own colours for the
/// card, and the road's outline in white for the corner of the card. Drawn once per process, on workers: the
/// menu gets the textures at once and the map screen waits for their pixels when it opens, so building the menu
/// does not wait for them.
/// </summary>
internal static class MapPictures
{
    public const int CardWidth = 640;
    public const int CardHeight = 360;
    public const int OutlineSize = 256;

    private static readonly ConcurrentDictionary<string, Lazy<TrackSpline?>> Splines = new();
    private static readonly ConcurrentDictionary<string, Lazy<Texture2D>> Cards = new();
    private static readonly ConcurrentDictionary<string, Lazy<Texture2D?>> Outlines = new();
    private static readonly ConcurrentQueue<(Texture2D Texture, Task Drawing)> Drawing = new();

    /// <summary>Colours of a card for a map that has no road of its own to draw (the open worlds, maps to come).</summary>
    private static readonly Color OpenSky = Color.Bytes(40, 104, 160);
    private static readonly Color OpenGround = Color.Bytes(22, 46, 64);

    public static TrackSpline? Spline(MapCard card) =>
        Splines.GetOrAdd(card.Scene, _ => new Lazy<TrackSpline?>(() => (card.Road ?? card.Pictured)?.Invoke())).Value;

    /// <summary>The card's picture; its pixels may still be drawing (see <see cref="WaitUntilDrawn"/>).</summary>
    public static Texture2D Card(MapCard card) =>
        Cards.GetOrAdd(card.Scene, _ => new Lazy<Texture2D>(() =>
            DrawAhead(new Texture2D(CardWidth, CardHeight, () => Drawn(card.Scene + " card", CardWidth, CardHeight, p => DrawCard(card, p)), mipmaps: true) { Name = card.Scene + " card" }))).Value;

    /// <summary>The road's outline, null for a map without a road; its pixels may still be drawing.</summary>
    public static Texture2D? Outline(MapCard card) =>
        Outlines.GetOrAdd(card.Scene, _ => new Lazy<Texture2D?>(() => card.Road is null ? null
            : DrawAhead(new Texture2D(OutlineSize, OutlineSize, () => Drawn(card.Scene + " outline", OutlineSize, OutlineSize, p => DrawOutline(Spline(card)!, p)), mipmaps: true)
            {
                Name = card.Scene + " outline",
                Wrap = TextureWrap.Clamp,
            }))).Value;

    /// <summary>Waits for every picture still drawing; main thread, before they are first shown.</summary>
    public static void WaitUntilDrawn()
    {
        PicturesAhead.Open();
        while (Drawing.TryDequeue(out var item))
        {
            try
            {
                item.Drawing.Wait();
            }
            catch (AggregateException e)
            {
                Log.Error($"The picture {item.Texture.Name} could not be drawn: {e.GetBaseException()}");
            }
        }
    }

    /// <summary>
    /// Draws a picture's bytes on a worker now; they are let go once on the GPU (some 10 MiB for the cards and
    /// outlines), and drawn again only should the GPU copy be lost.
    /// </summary>
    private static Texture2D DrawAhead(Texture2D texture)
    {
        Drawing.Enqueue((texture, PicturesAhead.Run(() => _ = texture.Pixels)));
        return texture;
    }

    /// <summary>A picture's bytes; one that cannot be drawn stays clear, and the rest of the screen still works.</summary>
    private static byte[] Drawn(string name, int width, int height, Action<byte[]> draw)
    {
        var pixels = new byte[width * height * 4];
        try
        {
            draw(pixels);
        }
        catch (Exception e)
        {
            Log.Error($"The picture {name} could not be drawn: {e.GetBaseException()}");
            Array.Clear(pixels);
        }

        return pixels;
    }

    private static void DrawCard(MapCard card, byte[] into)
    {
        var palette = card.Palette;
        if (card.Grid is { } grid && palette is not null)
        {
            var above = new View(Vector3.Zero, new Vector2(grid.Half * 1.6f));
            Picture.DrawInto(into, CardWidth, CardHeight, 2, p => above.Colour(p, grid.At, palette));
            return;
        }

        if (Spline(card) is not { } spline || palette is null)
        {
            Picture.DrawInto(into, CardWidth, CardHeight, 1, p =>
            {
                var glow = MathF.Max(0f, 1f - Vector2.Distance(p, new Vector2(0.25f, 0.1f)));
                return Color.Lerp(OpenGround, OpenSky, glow * glow * 0.6f) with { A = 1 };
            });
            return;
        }

        var ground = new Ground(spline, palette);
        var view = new View(ground.Centre, ground.Extent);
        Picture.DrawInto(into, CardWidth, CardHeight, 2, p => view.Colour(p, ground.At, palette));
    }

    /// <summary>The map's ground seen from above: verge, asphalt, edge and centre lines, the start line in an accent colour.</summary>
    private sealed class Ground
    {
        private const int Size = 512;
        private readonly Plan plan;
        private readonly Color[] colours = new Color[Size * Size];

        public Ground(TrackSpline spline, TrackPalette palette)
        {
            plan = new Plan(spline, Size, Size, 40f);
            var near = plan.Coverage(spline, 70f, spacing: 4f);
            var verge = plan.Coverage(spline, 10.5f);
            var road = plan.Coverage(spline, 7.5f);
            var edge = plan.Coverage(spline, 6.9f);
            var centre = plan.Coverage(spline, 0.25f, dashed: true);
            for (var i = 0; i < colours.Length; i++)
            {
                var c = Color.Lerp(palette.Far, palette.Ground, near[i]);
                c = Color.Lerp(c, palette.Concrete, verge[i]);
                c = Color.Lerp(c, palette.Line, road[i]);
                c = Color.Lerp(c, palette.Asphalt, edge[i]);
                c = Color.Lerp(c, palette.Line, centre[i] * 0.8f);
                colours[i] = c;
            }

            var start = plan.ToPixel(spline.PositionAt(0));
            var r = 9f * plan.Scale;
            for (var y = (int)(start.Y - r); y <= start.Y + r; y++)
            {
                for (var x = (int)(start.X - r); x <= start.X + r; x++)
                {
                    if (x >= 0 && y >= 0 && x < Size && y < Size && Vector2.Distance(new Vector2(x, y), start) <= r)
                    {
                        colours[(y * Size) + x] = Color.Lerp(colours[(y * Size) + x], palette.Accents[0], 0.85f);
                    }
                }
            }

            Centre = plan.Centre;
            Extent = plan.Extent;
            Outside = palette.Far;
        }

        public Vector3 Centre { get; }

        /// <summary>The road's bounds east-west and north-south, in metres.</summary>
        public Vector2 Extent { get; }

        public Color Outside { get; }

        /// <summary>The ground's colour at a world point, smoothly between texels.</summary>
        public Color At(Vector3 world)
        {
            var p = plan.ToPixel(world) - new Vector2(0.5f);
            var x0 = (int)MathF.Floor(p.X);
            var y0 = (int)MathF.Floor(p.Y);
            var fx = p.X - x0;
            var fy = p.Y - y0;
            return Color.Lerp(Color.Lerp(Texel(x0, y0), Texel(x0 + 1, y0), fx), Color.Lerp(Texel(x0, y0 + 1), Texel(x0 + 1, y0 + 1), fx), fy);
        }

        private Color Texel(int x, int y) => x < 0 || y < 0 || x >= Size || y >= Size ? Outside : colours[(y * Size) + x];
    }

    /// <summary>
    /// A camera high over one side of the map, looking across its longer side so the whole road fits the wide
    /// card, with sky and haze beyond.
    /// </summary>
    private sealed class View
    {
        private const float Elevation = 40f * MathF.PI / 180f;
        private const float HalfFov = 22f * MathF.PI / 180f;
        private readonly Vector3 eye;
        private readonly Vector3 forward;
        private readonly Vector3 right;
        private readonly Vector3 up;
        private readonly float distance;

        public View(Vector3 centre, Vector2 extent)
        {
            // From the south looking north for a map wider than deep, else from the west looking east.
            var across = extent.X >= extent.Y;
            var heading = across ? Vector3.UnitZ : Vector3.UnitX;
            right = across ? Vector3.UnitX : -Vector3.UnitZ;
            var wide = MathF.Max(extent.X, extent.Y);
            var deep = MathF.Min(extent.X, extent.Y);
            distance = MathF.Max(wide * 0.95f, deep * 1.6f);
            forward = Vector3.Normalize((heading * MathF.Cos(Elevation)) - (Vector3.UnitY * MathF.Sin(Elevation)));
            up = Vector3.Cross(forward, right);
            eye = centre - (forward * distance);
        }

        public Color Colour(Vector2 p, Func<Vector3, Color> ground, TrackPalette palette)
        {
            var aspect = CardWidth / (float)CardHeight;
            var t = MathF.Tan(HalfFov);
            var dir = Vector3.Normalize(forward + (right * (((2 * p.X) - 1) * t * aspect)) + (up * ((1 - (2 * p.Y)) * t)));
            var sky = Color.Lerp(palette.SkyHorizon, palette.SkyZenith, MathF.Sqrt(Math.Clamp(dir.Y * 4f, 0f, 1f)));
            if (dir.Y >= -0.01f)
            {
                // The far hills sit just over the horizon.
                var hills = dir.Y < 0.02f + (0.012f * MathF.Sin(p.X * 23f) * MathF.Sin(p.X * 7f)) ? 1f : 0f;
                return Color.Lerp(sky, Color.Lerp(palette.Far, palette.SkyHorizon, 0.4f), hills) with { A = 1 };
            }

            var along = -eye.Y / dir.Y;
            var hit = eye + (dir * along);
            var haze = Math.Clamp((along - distance) / (distance * 3f), 0f, 1f);
            var light = 0.92f + (0.08f * (1f - p.Y));
            return Color.Lerp(ground(hit) * light, palette.SkyHorizon, haze * 0.85f) with { A = 1 };
        }
    }

    private static void DrawOutline(TrackSpline spline, byte[] pixels)
    {
        var plan = new Plan(spline, OutlineSize, OutlineSize, 16f);
        var line = plan.Coverage(spline, 2.2f / plan.Scale);
        var halo = plan.Coverage(spline, 7f / plan.Scale);
        for (var i = 0; i < line.Length; i++)
        {
            // White on a dark halo, so the line reads over any picture.
            var alpha = line[i] + ((1f - line[i]) * halo[i] * 0.55f);
            var white = alpha > 0f ? line[i] / alpha : 0f;
            Put(pixels, i, new Color(white, white, white, alpha));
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
            Centre = new Vector3((lo.X + hi.X) / 2f, 0f, (lo.Y + hi.Y) / 2f);
            Extent = span;
            offset = new Vector2((width - (span.X * Scale)) / 2f, (height - (span.Y * Scale)) / 2f);
        }

        /// <summary>Pixels per metre.</summary>
        public float Scale { get; }

        /// <summary>The middle of the road's bounds, on the ground, in metres.</summary>
        public Vector3 Centre { get; private init; }

        /// <summary>The road's bounds east-west and north-south, in metres.</summary>
        public Vector2 Extent { get; private init; }

        public Vector2 ToPixel(Vector3 p) => new(offset.X + ((p.X - min.X) * Scale), height - (offset.Y + ((p.Z - min.Y) * Scale)));

        /// <summary>How much of each pixel lies within <paramref name="halfWidth"/> metres of the road's centre line.</summary>
        public float[] Coverage(TrackSpline spline, float halfWidth, bool dashed = false, float? spacing = null)
        {
            var cover = new float[width * height];
            var r = MathF.Max(0.6f, halfWidth * Scale);
            var step = spacing ?? MathF.Max(0.5f, 0.5f / Scale);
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
