namespace Orvanta.Platform.Ui;

/// <summary>A character placed by a layout: its pen position on the baseline, in pixels from the box's top-left, y down.</summary>
internal readonly record struct PlacedGlyph(char Char, float X, float Baseline);
