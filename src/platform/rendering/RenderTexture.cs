using Orvanta.Platform.Rendering.Gl;
using Silk.NET.OpenGL;

namespace Orvanta.Platform.Rendering;

/// <summary>
/// A picture the GPU draws into: RGBA8 colour and, if asked, a depth buffer. Rows run from the top, as in
/// <see cref="Texture2D"/>, so it samples the right way up in a material. A camera target, a
/// <see cref="Graphics"/> target, or a texture. Create on any thread; GPU memory is made at first use on the
/// render thread and freed at the frame after <see cref="Dispose"/>.
/// </summary>
public sealed unsafe class RenderTexture : IDisposable
{
    private uint framebuffer;
    private uint color;
    private uint depth;

    public RenderTexture(int width, int height, bool depth = true)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture needs a size, got {width}x{height}");
        }

        Width = width;
        Height = height;
        HasDepth = depth;
    }

    public int Width { get; }

    public int Height { get; }

    public bool HasDepth { get; }

    public string Name { get; set; } = "";

    /// <summary>Sampling when used as a texture; linear unless changed before first use.</summary>
    public TextureFilter Filter { get; set; } = TextureFilter.Linear;

    public bool IsDisposed { get; private set; }

    /// <summary>Copies the picture back: RGBA bytes, rows from the top. Render thread; it waits for the GPU.</summary>
    public byte[] ReadPixels()
    {
        var gl = Gpu.Gl;
        Bind();
        var bytes = new byte[Width * Height * 4];
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        fixed (byte* p = bytes)
        {
            gl.ReadPixels(0, 0, (uint)Width, (uint)Height, PixelFormat.Rgba, PixelType.UnsignedByte, p);
        }

        return bytes;
    }

    /// <summary>Copies the picture into a texture of the same size (to save it, or to keep it past this target).</summary>
    public Texture2D ToTexture2D(bool mipmaps = true) => new(Width, Height, ReadPixels(), mipmaps) { Name = Name };

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        if (framebuffer != 0)
        {
            GpuReleases.Target(framebuffer, color, depth);
            framebuffer = color = depth = 0;
        }
    }

    /// <summary>Makes it the target of the next draws, the whole of it as the viewport.</summary>
    internal void Bind()
    {
        Create();
        Gpu.Gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        Gpu.Gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    internal uint ColorHandle()
    {
        Create();
        return color;
    }

    internal uint FramebufferHandle()
    {
        Create();
        return framebuffer;
    }

    private void Create()
    {
        if (framebuffer != 0)
        {
            return;
        }

        if (IsDisposed)
        {
            throw new ObjectDisposedException(nameof(RenderTexture), $"Render texture {Name} was disposed");
        }

        var gl = Gpu.Gl;
        color = gl.GenTexture();
        GpuTextures.BindForSetup(color);
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)Width, (uint)Height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        var filter = (int)(Filter == TextureFilter.Linear ? TextureMinFilter.Linear : TextureMinFilter.Nearest);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, filter);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, filter);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);

        framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, color, 0);
        if (HasDepth)
        {
            depth = gl.GenRenderbuffer();
            gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, depth);
            gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.DepthComponent24, (uint)Width, (uint)Height);
            gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, depth);
        }

        var status = gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer);
        if (status != GLEnum.FramebufferComplete)
        {
            throw new InvalidOperationException($"Render texture {Width}x{Height} is not usable on this GPU ({status})");
        }
    }
}
