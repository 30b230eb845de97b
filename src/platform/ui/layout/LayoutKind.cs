namespace Orvanta.Platform.Ui;

public enum LayoutKind
{
    /// <summary>Left to right.</summary>
    Horizontal,

    /// <summary>Top to bottom.</summary>
    Vertical,

    /// <summary>Cells of one size, left to right and then down.</summary>
    Grid,
}
