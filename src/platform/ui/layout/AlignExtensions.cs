using System.Numerics;

namespace Orvanta.Platform.Ui;

public static class AlignExtensions
{
    /// <summary>0 for the left column, 0.5 for the middle, 1 for the right.</summary>
    public static float X(this Align a) => (int)a % 3 * 0.5f;

    /// <summary>1 for the top row, 0.5 for the middle, 0 for the bottom (canvas y points up).</summary>
    public static float Y(this Align a) => 1f - ((int)a / 3 * 0.5f);

    /// <summary>The point of a unit square, y up.</summary>
    public static Vector2 Point(this Align a) => new(a.X(), a.Y());
}
