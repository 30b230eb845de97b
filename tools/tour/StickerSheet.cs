/*
 * Draws one PNG per sticker category straight from the SVG files, without running a game frame;
 * the Tourist only supplies the output folder. Write lays the names out in a grid, Swatch paints
 * the two backgrounds and Place fits the same picture onto each. A grid column is therefore two
 * cells wide, and a row is a cell plus an 18-pixel strip for the label.
 */
using Orvanta.Content.Decals;
using Orvanta.DecalEditor;
using SkiaSharp;
using Svg.Skia;

namespace Orvanta.Tools.Tour;

/// <summary>
/// Contact sheets of the sticker catalogue, one picture per category: each sticker on a light and on a dark
/// swatch of car paint, with its number, so that crude, blurry or near-duplicate stickers stand out.
/// </summary>
internal static class StickerSheet
{
    private const int Cell = 150;
    private const int Columns = 7;

    public static void Write(Tourist t)
    {
        foreach (var category in Enum.GetValues<DecalTextureCategory>())
        {
            var names = DecalTextureAtlasSO.SpriteNames(category).ToList();
            // Rounds up so that a part-filled last row gets its space: 15 names give 21 / 7 = 3
            // rows, 14 give 20 / 7 = 2.
            var rows = (names.Count + Columns - 1) / Columns;
            using var bitmap = new SKBitmap(Columns * Cell * 2, rows * (Cell + 18));
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(new SKColor(40, 40, 44));
            using var label = new SKPaint { Color = SKColors.White, IsAntialias = true };
            using var font = new SKFont { Size = 14 };
            for (var i = 0; i < names.Count; i++)
            {
                // With i = 9 the sticker sits in column 2 of row 1, so x is 600 and y is 168.
                var x = (i % Columns) * Cell * 2;
                var y = (i / Columns) * (Cell + 18);
                Swatch(canvas, x, y, new SKColor(200, 40, 36));
                Swatch(canvas, x + Cell, y, new SKColor(28, 30, 36));
                var path = Path.Combine(DecalStickers.Folder, names[i] + ".svg");
                using var svg = new SKSvg();
                // A missing or unloadable file leaves both swatches bare but still labelled, so
                // the gap shows on the sheet.
                if (File.Exists(path) && svg.Load(path) is { } picture)
                {
                    Place(canvas, picture, x, y);
                    Place(canvas, picture, x + Cell, y);
                }

                // Drops the first six characters of the name, so each name needs at least that
                // many.
                canvas.DrawText(names[i][6..], x + 4, y + Cell + 14, SKTextAlign.Left, font, label);
            }

            var file = Path.Combine(t.Folder, "sheet-" + category + ".png");
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(file, data.ToArray());
            Console.WriteLine($"{{\"shot\":\"sheet-{category}\"}}");
        }
    }

    private static void Swatch(SKCanvas canvas, int x, int y, SKColor colour)
    {
        using var paint = new SKPaint { Color = colour };
        canvas.DrawRect(x + 2, y + 2, Cell - 4, Cell - 4, paint);
    }

    private static void Place(SKCanvas canvas, SKPicture picture, int x, int y)
    {
        var bounds = picture.CullRect;
        // Scales the longer side to 134 pixels, leaving 8 at each end: a 268 by 134 picture is
        // halved to 134 by 67 and centred 41.5 pixels down.
        var fit = (Cell - 16) / Math.Max(bounds.Width, bounds.Height);
        canvas.Save();
        canvas.Translate(x + ((Cell - (bounds.Width * fit)) / 2), y + ((Cell - (bounds.Height * fit)) / 2));
        canvas.Scale(fit);
        // Canvas transforms reach the picture in reverse order of these calls: its corner moves to
        // the origin first, then it is scaled, then set in the cell.
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }
}
