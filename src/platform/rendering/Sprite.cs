using System.Numerics;

namespace Orvanta.Platform.Rendering;

/// <summary>A named region of a texture, in pixels from the texture's top-left corner (x, y, width, height).</summary>
public sealed record Sprite(string Name, Texture2D Texture, Vector4 Rect)
{
    /// <summary>A sprite that is the whole texture.</summary>
    public static Sprite Whole(string name, Texture2D texture) => new(name, texture, new Vector4(0, 0, texture.Width, texture.Height));

    public float Width => Rect.Z;

    public float Height => Rect.W;
}
