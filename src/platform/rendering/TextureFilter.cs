/*
 * Names the two texture filtering choices; an unset field holds Point, the zero value.
 */
namespace Orvanta.Platform.Rendering;

public enum TextureFilter
{
    Point,
    Linear,
}
