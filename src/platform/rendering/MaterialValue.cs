using System.Numerics;

namespace Orvanta.Platform.Rendering;

/// <summary>One property value of a material: numbers, or a texture, or a render target.</summary>
internal readonly record struct MaterialValue(Vector4 Vector, Texture2D? Texture, RenderTexture? Target);
