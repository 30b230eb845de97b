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

    /// <summary>
    /// Spreads each sticker's edge one texel outward, colour and cover, into the transparent texels around it. A
    /// filtered read of the stored texture then finds the sticker's own colour at its edges, not black, and no
    /// line of paint shows where a sticker runs over a seam of the body's layout.
    /// </summary>
    public static void Bleed(byte[] rgba, int size)
    {
        var source = (byte[])rgba.Clone();
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var i = ((y * size) + x) * 4;
                if (source[i + 3] != 0)
                {
                    continue;
                }

                var best = -1;
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if ((dx | dy) == 0 || nx < 0 || ny < 0 || nx >= size || ny >= size)
                        {
                            continue;
                        }

                        var j = ((ny * size) + nx) * 4;
                        if (source[j + 3] > 0 && (best < 0 || source[j + 3] > source[best + 3]))
                        {
                            best = j;
                        }
                    }
                }

                if (best >= 0)
                {
                    rgba[i] = source[best];
                    rgba[i + 1] = source[best + 1];
                    rgba[i + 2] = source[best + 2];
                    rgba[i + 3] = source[best + 3];
                }
            }
        }
    }
}
