using Silk.NET.OpenGL;

namespace Orvanta.Platform.Rendering.Gl;

/// <summary>Uploads textures when first bound or changed, at the size the quality settings allow. Render thread.</summary>
internal static unsafe class GpuTextures
{
    /// <summary>The unit textures are bound to while being made or filled, so no unit a draw uses is disturbed.</summary>
    private const int SetupUnit = 15;

    private static readonly Dictionary<uint, Texture2D> Solids = [];

    /// <summary>Binds a texture to a unit, uploading it first if it is new, changed or due for another size.</summary>
    public static void Bind(int unit, Texture2D texture)
    {
        var limit = texture.Reducible ? Math.Clamp(RenderQuality.TextureSizeLimit, 0, 4) : 0;
        if (texture.GpuHandle == 0 || texture.UploadedVersion != texture.Version || texture.UploadedLimit != limit)
        {
            Upload(texture, limit);
        }
        else if (texture.Mipmaps && texture.UploadedMipBlend != RenderQuality.MipBlend)
        {
            BindForSetup(texture.GpuHandle);
            SetMinFilter(texture);
        }

        Gpu.Gl.ActiveTexture(TextureUnit.Texture0 + unit);
        Gpu.Gl.BindTexture(TextureTarget.Texture2D, texture.GpuHandle);
    }

    /// <summary>Binds a texture for making or filling it, on a unit no draw samples.</summary>
    public static void BindForSetup(uint handle)
    {
        Gpu.Gl.ActiveTexture(TextureUnit.Texture0 + SetupUnit);
        Gpu.Gl.BindTexture(TextureTarget.Texture2D, handle);
    }

    public static void Bind(int unit, uint handle)
    {
        Gpu.Gl.ActiveTexture(TextureUnit.Texture0 + unit);
        Gpu.Gl.BindTexture(TextureTarget.Texture2D, handle);
    }

    /// <summary>A 1×1 texture of one colour (the defaults of texture properties), made once.</summary>
    public static Texture2D Solid(Color c)
    {
        var key = c.ToRgba32();
        if (!Solids.TryGetValue(key, out var t))
        {
            t = Texture2D.Solid(c, 1);
            t.Reducible = false;
            t.Name = "solid";
            Solids[key] = t;
        }

        return t;
    }

    /// <summary>Forgets the solid textures (the context they lived in is gone).</summary>
    public static void Reset() => Solids.Clear();

    private static void Upload(Texture2D texture, int limit)
    {
        var gl = Gpu.Gl;
        if (texture.GpuHandle == 0)
        {
            texture.GpuHandle = gl.GenTexture();
            texture.GpuContext = Gpu.Context;
            Interlocked.Increment(ref TextureReleases.LiveCount);
        }

        var (pixels, w, h) = texture.CoverageOnly ? (texture.Pixels, texture.Width, texture.Height) : Reduce(texture.Pixels, texture.Width, texture.Height, limit);
        BindForSetup(texture.GpuHandle);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        fixed (byte* p = pixels)
        {
            if (texture.CoverageOnly)
            {
                // One channel, read as white with it as the alpha: the same colours as four bytes a texel.
                gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.R8, (uint)w, (uint)h, 0, PixelFormat.Red, PixelType.UnsignedByte, p);
                gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureSwizzleR, (int)GLEnum.One);
                gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureSwizzleG, (int)GLEnum.One);
                gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureSwizzleB, (int)GLEnum.One);
                gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureSwizzleA, (int)GLEnum.Red);
            }
            else
            {
                gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)w, (uint)h, 0, PixelFormat.Rgba, PixelType.UnsignedByte, p);
            }
        }

        var linear = texture.Filter == TextureFilter.Linear;
        SetMinFilter(texture);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)(linear ? TextureMagFilter.Linear : TextureMagFilter.Nearest));
        var wrap = (int)(texture.Wrap == TextureWrap.Repeat ? TextureWrapMode.Repeat : TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, wrap);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, wrap);
        if (texture.Mipmaps)
        {
            gl.GenerateMipmap(TextureTarget.Texture2D);
        }

        texture.UploadedVersion = texture.Version;
        texture.UploadedLimit = limit;
        texture.LetGoOfPixels();
    }

    /// <summary>Sets the minifying filter of the texture bound for setup, blending mip levels as the quality allows.</summary>
    private static void SetMinFilter(Texture2D texture)
    {
        var linear = texture.Filter == TextureFilter.Linear;
        var blend = RenderQuality.MipBlend;
        var min = texture.Mipmaps
            ? (linear ? (blend ? TextureMinFilter.LinearMipmapLinear : TextureMinFilter.LinearMipmapNearest) : TextureMinFilter.NearestMipmapNearest)
            : (linear ? TextureMinFilter.Linear : TextureMinFilter.Nearest);
        Gpu.Gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)min);
        texture.UploadedMipBlend = blend;
    }

    /// <summary>Halves the picture <paramref name="times"/> times by averaging 2×2 blocks, never below 1 pixel.</summary>
    internal static (byte[] Pixels, int Width, int Height) Reduce(byte[] pixels, int width, int height, int times)
    {
        for (var n = 0; n < times && (width > 1 || height > 1); n++)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            var next = new byte[w * h * 4];
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    for (var c = 0; c < 4; c++)
                    {
                        int x0 = Math.Min(x * 2, width - 1), x1 = Math.Min((x * 2) + 1, width - 1);
                        int y0 = Math.Min(y * 2, height - 1), y1 = Math.Min((y * 2) + 1, height - 1);
                        var sum = pixels[(((y0 * width) + x0) * 4) + c] + pixels[(((y0 * width) + x1) * 4) + c]
                            + pixels[(((y1 * width) + x0) * 4) + c] + pixels[(((y1 * width) + x1) * 4) + c];
                        next[(((y * w) + x) * 4) + c] = (byte)((sum + 2) / 4);
                    }
                }
            }

            (pixels, width, height) = (next, w, h);
        }

        return (pixels, width, height);
    }
}
