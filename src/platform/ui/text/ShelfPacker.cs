/*
 * Places rectangles greedily on the first shelf that suits them, opening a new shelf below when
 * none does; GlyphAtlas enlarges the area and tries again whenever TryPlace returns false.
 */
namespace Orvanta.Platform.Ui;

/// <summary>Packs rectangles into rows of similar height, left to right; the area can later grow.</summary>
internal sealed class ShelfPacker(int width, int height)
{
    private const int Gap = 1;
    private readonly List<(int Y, int Height, int X)> shelves = [];
    private int nextY;

    public int Width { get; private set; } = width;

    public int Height { get; private set; } = height;

    public bool TryPlace(int w, int h, out int x, out int y)
    {
        for (var i = 0; i < shelves.Count; i++)
        {
            var s = shelves[i];
            // A shelf takes heights from three quarters of its own up to its full height, so one
            // 20 high accepts 15 to 20 and shorter pieces don't waste it.
            if (h <= s.Height && h * 4 >= s.Height * 3 && s.X + w <= Width)
            {
                x = s.X;
                y = s.Y;
                shelves[i] = s with { X = s.X + w + Gap };
                return true;
            }
        }

        if (nextY + h <= Height && w <= Width)
        {
            x = 0;
            y = nextY;
            // The first rectangle fixes the shelf's height for good.
            shelves.Add((nextY, h, w + Gap));
            nextY += h + Gap;
            return true;
        }

        x = y = 0;
        return false;
    }

    /// <summary>Enlarges the area; placed rectangles keep their places.</summary>
    public void Grow(int newWidth, int newHeight)
    {
        Width = newWidth;
        Height = newHeight;
    }

    public void Clear()
    {
        shelves.Clear();
        nextY = 0;
    }
}
