/*
 * Kinds of shader uniform, which decide how defaults are parsed.
 */
namespace Orvanta.Platform.Rendering;

public enum ShaderPropertyType
{
    Float,
    Vector,
    /// <summary>
    /// A vec4 named with "Color"; white, not zero, without a default.
    /// </summary>
    Color,
    Texture,
}
