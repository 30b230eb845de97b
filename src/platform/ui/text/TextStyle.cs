namespace Orvanta.Platform.Ui;

/// <summary>How a text is laid out; pixel sizes are final window pixels. Equal styles give equal layouts.</summary>
internal readonly record struct TextStyle(FontWeight Weight, int MaxPixels, int MinPixels, Align Align, bool Wrap, float LineSpacing, bool DigitCells);
