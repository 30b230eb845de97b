/*
 * Names the two texture wrapping choices; an unset field holds Repeat, the zero value.
 */
namespace Orvanta.Platform.Rendering;

public enum TextureWrap
{
    Repeat,
    Clamp,
}
