namespace Orvanta.Platform.Rendering;

/// <summary>
/// A picture held in memory as RGBA bytes (8 bits a channel, rows from the top), uploaded to the GPU by the
/// renderer when first drawn and again whenever <see cref="Version"/> changes. Build on any thread; change
/// pixels on the main thread.
/// </summary>
public class Texture2D : IDisposable
{
    public Texture2D(int width, int height, byte[]? pixels = null, bool mipmaps = true)
    {
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Expected {width * height * 4} bytes, got {Pixels.Length}", nameof(pixels));
        }

        Mipmaps = mipmaps;
        Made?.Invoke(this);
    }

    /// <summary>Called with every texture made, so that a test can count the live ones; null in the game.</summary>
    internal static Action<Texture2D>? Made { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, rows from the top. Call <see cref="Apply"/> after changing them.</summary>
    public byte[] Pixels { get; }

    public bool Mipmaps { get; }

    public TextureFilter Filter { get; set; } = TextureFilter.Linear;

    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;

    /// <summary>Whether the quality tiers may draw it at a reduced size (never for interface art).</summary>
    public bool Reducible { get; set; } = true;

    public string Name { get; set; } = "";

    /// <summary>Changes whenever the pixels change; the renderer re-uploads on a new version.</summary>
    public int Version { get; private set; }

    /// <summary>Set by the renderer; 0 when not uploaded.</summary>
    public uint GpuHandle { get; set; }

    public bool IsDisposed { get; private set; }

    /// <summary>The <see cref="Version"/> the GPU copy was made from; -1 before the first upload.</summary>
    internal int UploadedVersion { get; set; } = -1;

    /// <summary>How many times the GPU copy was halved (the quality setting at upload).</summary>
    internal int UploadedLimit { get; set; }

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Version++;

    public void SetPixel(int x, int y, Color c)
    {
        var i = ((y * Width) + x) * 4;
        var v = c.ToRgba32();
        Pixels[i] = (byte)v;
        Pixels[i + 1] = (byte)(v >> 8);
        Pixels[i + 2] = (byte)(v >> 16);
        Pixels[i + 3] = (byte)(v >> 24);
    }

    public static Texture2D Solid(Color c, int size = 4)
    {
        var t = new Texture2D(size, size, mipmaps: false);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                t.SetPixel(x, y, c);
            }
        }

        return t;
    }

    /// <summary>The GL context the GPU copy was made in.</summary>
    internal int GpuContext { get; set; }

    // A texture nobody holds any more (its scene unloaded, a cache let it go) gives its GPU copy back as well.
    ~Texture2D() => TextureReleases.Release(this);

    /// <summary>Frees the GPU copy at the renderer's next frame.</summary>
    public void Dispose()
    {
        if (!IsDisposed)
        {
            IsDisposed = true;
            TextureReleases.Release(this);
        }

        GC.SuppressFinalize(this);
    }
}
