using System.Numerics;

namespace Orvanta.Platform.Rendering;

/// <summary>
/// A value a material sets on its shader, with the value used while the material sets none. A texture's default
/// is a 1×1 picture whose colour is <see cref="Default"/> (white unless the shader says otherwise).
/// </summary>
public sealed record ShaderProperty(string Name, int Id, ShaderPropertyType Type, Vector4 Default);
