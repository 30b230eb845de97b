using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Menu;

/// <summary>The showroom's two drawn pictures: the name sign and the tool board.</summary>
internal static class ShowroomPictures
{
    private const float SignWidth = 512, SignHeight = 128;
    private const float BoardWidth = 512, BoardHeight = 256;

    private static readonly Vector4 Panel = new(0.07f, 0.08f, 0.1f, 1);
    private static readonly Vector4 Letter = new(0.82f, 0.84f, 0.86f, 1);
    private static readonly Vector4 Cyan = new(0, 0.92f, 1f, 1);

    /// <summary>
    /// The letters of the name as strokes in a box one wide and one tall, y down; squared corners to match the
    /// condensed headings.
    /// </summary>
    private static readonly Vector2[][][] Letters =
    [
        [[new(0.18f, 0), new(0.82f, 0), new(1, 0.18f), new(1, 0.82f), new(0.82f, 1), new(0.18f, 1), new(0, 0.82f), new(0, 0.18f), new(0.18f, 0)]],
        [[new(0, 1), new(0, 0), new(0.82f, 0), new(1, 0.16f), new(1, 0.4f), new(0.82f, 0.54f), new(0, 0.54f)], [new(0.55f, 0.54f), new(1, 1)]],
        [[new(0, 0), new(0, 0.55f), new(0.5f, 1), new(1, 0.55f), new(1, 0)]],
        [[new(0, 1), new(0, 0.2f), new(0.2f, 0), new(0.8f, 0), new(1, 0.2f), new(1, 1)], [new(0, 0.56f), new(1, 0.56f)]],
        [[new(0, 1), new(0, 0), new(1, 1), new(1, 0)]],
        [[new(-0.1f, 0), new(1.1f, 0)], [new(0.5f, 0), new(0.5f, 1)]],
        [[new(0, 1), new(0, 0.2f), new(0.2f, 0), new(0.8f, 0), new(1, 0.2f), new(1, 1)], [new(0, 0.56f), new(1, 0.56f)]],
    ];

    // One sample a texel: the room shows both pictures at a third of their size or less, where their mipmaps smooth the
    // edges as well as more samples would, and the launch draws them.
    public static Texture2D Sign() => Picture.Draw("Showroom sign", (int)SignWidth, (int)SignHeight, 1, SignAt);

    public static Texture2D ToolBoard() => Picture.Draw("Tool board", (int)BoardWidth, (int)BoardHeight, 1, BoardAt);

    private static Color SignAt(Vector2 uv)
    {
        var p = uv * new Vector2(SignWidth, SignHeight);
        const float letterWidth = 44, letterHeight = 60, gap = 14, top = 24, stroke = 5.5f, slant = 0.22f;
        var c = Panel;

        // A thin frame inside the box's edge.
        var frame = MathF.Abs(Picture.RoundBox(p - new Vector2(SignWidth / 2, SignHeight / 2), new Vector2((SignWidth / 2) - 8, (SignHeight / 2) - 8), 4));
        c = Vector4.Lerp(c, new Vector4(0.2f, 0.22f, 0.26f, 1), Picture.Cover(frame - 1f, 1));

        var left = (SignWidth - ((Letters.Length * letterWidth) + ((Letters.Length - 1) * gap))) / 2;
        var q = new Vector2(p.X - ((top + letterHeight - p.Y) * slant), p.Y);
        var near = float.MaxValue;
        for (var i = 0; i < Letters.Length; i++)
        {
            var local = new Vector2((q.X - left - (i * (letterWidth + gap))) / letterWidth, (q.Y - top) / letterHeight);
            if (local.X < -0.4f || local.X > 1.4f)
            {
                continue;
            }

            foreach (var line in Letters[i])
            {
                for (var k = 1; k < line.Length; k++)
                {
                    var a = new Vector2(line[k - 1].X * letterWidth, line[k - 1].Y * letterHeight);
                    var e = new Vector2(line[k].X * letterWidth, line[k].Y * letterHeight);
                    near = MathF.Min(near, Picture.Segment(new Vector2(local.X * letterWidth, local.Y * letterHeight), a, e));
                }
            }
        }

        c = Vector4.Lerp(c, Letter, Picture.Cover(near - stroke, 1.2f));

        // The cyan rule under the name, its ends slanted like the buttons'.
        var ruleTop = top + letterHeight + 12;
        var r = new Vector2(p.X - ((ruleTop + 5 - p.Y) * slant), p.Y);
        var inRule = MathF.Max(MathF.Abs(r.X - (SignWidth / 2)) - (SignWidth / 2) + left - 4, MathF.Abs(r.Y - ruleTop - 2.5f) - 2.5f);
        c = Vector4.Lerp(c, Cyan, Picture.Cover(inRule, 1));
        return new Color(c.X, c.Y, c.Z, 1);
    }

    private static Color BoardAt(Vector2 uv)
    {
        var p = uv * new Vector2(BoardWidth, BoardHeight);
        var board = new Vector4(0.3f, 0.32f, 0.36f, 1);
        var c = board;

        // The perforations every 16 texels.
        var cell = new Vector2(((p.X % 16) + 16) % 16, ((p.Y % 16) + 16) % 16) - new Vector2(8);
        c = Vector4.Lerp(c, new Vector4(0.1f, 0.11f, 0.13f, 1), Picture.Cover(cell.Length() - 2.2f, 1));

        var steel = new Vector4(0.78f, 0.8f, 0.84f, 1);
        var tool = float.MaxValue;
        var handle = float.MaxValue;
        var handleColour = Vector4.Zero;

        // Spanners in a row, largest first: a shaft with a ring at the top and an open jaw at the bottom.
        for (var i = 0; i < 7; i++)
        {
            var x = 36 + (i * 26);
            var length = 150 - (i * 12);
            var width = 5.5f - (i * 0.4f);
            var top = 40f;
            var shaft = Picture.Segment(p, new Vector2(x, top), new Vector2(x, top + length)) - (width / 2);
            var ring = MathF.Abs(Vector2.Distance(p, new Vector2(x, top)) - (width * 1.3f)) - (width * 0.55f);
            var jawCentre = new Vector2(x, top + length + width);
            var jaw = MathF.Max(Vector2.Distance(p, jawCentre) - (width * 2.1f), -(MathF.Max(MathF.Abs(p.X - x) - (width * 0.8f), jawCentre.Y - (width * 0.5f) - p.Y)));
            tool = MathF.Min(tool, MathF.Min(shaft, MathF.Min(ring, jaw)));
        }

        // A hammer with a steel head and a mallet with a rubber one.
        Grip(Picture.Segment(p, new Vector2(250, 56), new Vector2(250, 190)) - 4.5f, new Vector4(0.72f, 0.45f, 0.2f, 1));
        tool = MathF.Min(tool, Picture.RoundBox(p - new Vector2(250, 46), new Vector2(18, 8), 2));
        Grip(Picture.Segment(p, new Vector2(292, 56), new Vector2(292, 190)) - 4.5f, new Vector4(0.8f, 0.55f, 0.25f, 1));
        Grip(Picture.RoundBox(p - new Vector2(292, 46), new Vector2(16, 11), 4), new Vector4(0.12f, 0.12f, 0.13f, 1));

        // Screwdrivers with coloured grips.
        var grips = new[] { new Vector4(0.85f, 0.15f, 0.15f, 1), new Vector4(0.95f, 0.75f, 0.1f, 1), new Vector4(0, 0.75f, 0.85f, 1), new Vector4(0.85f, 0.15f, 0.15f, 1), new Vector4(0.95f, 0.75f, 0.1f, 1) };
        for (var i = 0; i < grips.Length; i++)
        {
            var x = 338 + (i * 18);
            tool = MathF.Min(tool, Picture.Segment(p, new Vector2(x, 80), new Vector2(x, 150 - ((i % 2) * 20))) - 1.6f);
            Grip(Picture.Segment(p, new Vector2(x, 40), new Vector2(x, 80)) - 5f, grips[i]);
        }

        // Pliers: two crossed arms with red grips.
        for (var side = -1; side <= 1; side += 2)
        {
            var jaw = Picture.Segment(p, new Vector2(458 + (side * 4), 40), new Vector2(458 - (side * 6), 80)) - 3.5f;
            tool = MathF.Min(tool, jaw);
            Grip(Picture.Segment(p, new Vector2(458 - (side * 6), 80), new Vector2(458 + (side * 16), 170)) - 4f, new Vector4(0.85f, 0.15f, 0.15f, 1));
        }

        // Each tool hangs over its painted outline, so a missing one shows.
        var outline = MathF.Min(tool, handle) - 3f;
        c = Vector4.Lerp(c, new Vector4(0.92f, 0.9f, 0.82f, 1), Picture.Cover(outline, 1) * 0.85f);
        c = Vector4.Lerp(c, board, Picture.Cover(outline + 1.8f, 1));
        c = Vector4.Lerp(c, steel, Picture.Cover(tool, 1));
        c = Vector4.Lerp(c, handleColour, Picture.Cover(handle, 1));
        return new Color(c.X, c.Y, c.Z, 1);

        // The nearest grip gives its colour, so grips side by side keep their own.
        void Grip(float distance, Vector4 colour)
        {
            if (distance < handle)
            {
                handle = distance;
                handleColour = colour;
            }
        }
    }
}
