using System.Numerics;
using Orvanta.Platform.Rendering;

namespace Orvanta.Platform.Ui;

/// <summary>
/// Turns shapes given in an element's space (canvas units, y up) into window quads (pixels, y down) with the
/// element's clip and fade. Handed to <see cref="UiGraphic.Paint"/>; main thread only.
/// </summary>
public sealed class UiPainter
{
    private UiDrawList list = null!;

    /// <summary>The element's laid-out rectangle, in its space.</summary>
    public RectF Rect { get; private set; }

    public Matrix3x2 ToWindow { get; private set; }

    /// <summary>The clip in window pixels (x, y, width, height).</summary>
    public Vector4 Clip { get; private set; }

    /// <summary>The fade of the element's groups, multiplied into every colour.</summary>
    public float Alpha { get; private set; }

    /// <summary>Window pixels per canvas unit; art and text are rasterised at this density.</summary>
    public float Scale { get; private set; }

    internal void Begin(UiDrawList target, RectF rect, in Matrix3x2 toWindow, Vector4 clip, float alpha)
    {
        list = target;
        Rect = rect;
        ToWindow = toWindow;
        Clip = clip;
        Alpha = alpha;
        Scale = Canvas.Scale;
    }

    /// <summary>A quad by its corners in the element's space; the texture's top row maps to the top edge.</summary>
    public void Quad(Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft, Color color, Texture2D? texture = null, Vector2? uvMin = null, Vector2? uvMax = null)
    {
        var c = color.WithAlpha(color.A * Alpha);
        if (c.A <= 0f)
        {
            return;
        }

        var m = ToWindow;
        list.Add(new UiQuad(
            Vector2.Transform(topLeft, m),
            Vector2.Transform(topRight, m),
            Vector2.Transform(bottomRight, m),
            Vector2.Transform(bottomLeft, m),
            uvMin ?? Vector2.Zero,
            uvMax ?? Vector2.One,
            c,
            texture,
            Clip));
    }

    public void Rectangle(RectF r, Color color, Texture2D? texture = null, Vector2? uvMin = null, Vector2? uvMax = null) =>
        Quad(r.Min, new Vector2(r.XMax, r.Y), r.Max, new Vector2(r.X, r.YMax), color, texture, uvMin, uvMax);

    /// <summary>
    /// A bitmap drawn one texel to a pixel: <paramref name="topLeft"/> in the element's space, the size in window
    /// pixels. On an upright element its corner lands on a whole pixel so text stays crisp.
    /// </summary>
    internal void Bitmap(Vector2 topLeft, float widthPx, float heightPx, Color color, Texture2D texture, Vector2 uvMin, Vector2 uvMax)
    {
        var m = ToWindow;
        var tl = Vector2.Transform(topLeft, m);
        var c = color.WithAlpha(color.A * Alpha);
        if (c.A <= 0f)
        {
            return;
        }

        if (m.M12 == 0f && m.M21 == 0f)
        {
            var k = new Vector2(m.M11, -m.M22) / Scale;
            tl = new Vector2(MathF.Round(tl.X), MathF.Round(tl.Y));
            var br = tl + (new Vector2(widthPx, heightPx) * k);
            list.Add(new UiQuad(tl, new Vector2(br.X, tl.Y), br, new Vector2(tl.X, br.Y), uvMin, uvMax, c, texture, Clip));
            return;
        }

        var w = new Vector2(widthPx / Scale, 0);
        var h = new Vector2(0, heightPx / Scale);
        list.Add(new UiQuad(
            tl,
            Vector2.Transform(topLeft + w, m),
            Vector2.Transform(topLeft + w - h, m),
            Vector2.Transform(topLeft - h, m),
            uvMin,
            uvMax,
            c,
            texture,
            Clip));
    }
}
