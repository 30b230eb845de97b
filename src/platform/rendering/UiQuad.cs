using System.Numerics;

namespace Orvanta.Platform.Rendering;

/// <summary>
/// One textured quad of the interface, in window pixels with y down from the top-left corner. Corners go
/// top-left, top-right, bottom-right, bottom-left, so slanted or turned shapes are plain quads. A null
/// texture draws flat colour. The clip rectangle (x, y, width, height in pixels) cuts it; masks use it.
/// </summary>
public readonly record struct UiQuad(
    Vector2 TopLeft,
    Vector2 TopRight,
    Vector2 BottomRight,
    Vector2 BottomLeft,
    Vector2 UvMin,
    Vector2 UvMax,
    Color Color,
    Texture2D? Texture,
    Vector4 Clip);
