namespace Orvanta.Platform.Ui;

/// <summary>
/// Where a glyph's bitmap sits in its atlas (texels) and where its top-left goes relative to the pen on the
/// baseline (pixels, y down). Empty glyphs (a space) have no size.
/// </summary>
internal readonly record struct AtlasGlyph(int X, int Y, int Width, int Height, int OffsetX, int OffsetY);
