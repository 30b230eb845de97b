namespace Orvanta.Platform.Ui;

/// <summary>One of nine places in a rectangle: for text, layout groups and anchoring.</summary>
public enum Align
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
