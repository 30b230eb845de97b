using Orvanta.Platform.Rendering;

namespace Orvanta.DecalEditor;

/// <summary>Read-back of the bake for storing it.</summary>
public static class DecalSaveManager
{
    /// <summary>A CPU copy of the whole target, without mipmaps. Render thread; waits for the GPU.</summary>
    public static Texture2D RenderTextureToTexture2D(RenderTexture renderTexture) => renderTexture.ToTexture2D(mipmaps: false);

    /// <summary>Turns premultiplied RGBA bytes into straight colour in place; fully transparent pixels become all zero.</summary>
    public static void Unpremultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 0)
            {
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 0;
            }
            else if (a < 255)
            {
                rgba[i] = (byte)Math.Min(255, ((rgba[i] * 255) + (a / 2)) / a);
                rgba[i + 1] = (byte)Math.Min(255, ((rgba[i + 1] * 255) + (a / 2)) / a);
                rgba[i + 2] = (byte)Math.Min(255, ((rgba[i + 2] * 255) + (a / 2)) / a);
            }
        }
    }
}
