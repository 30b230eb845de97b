namespace Orvanta.Platform.Rendering;

/// <summary>
/// A picture held in memory as RGBA bytes (8 bits a channel, rows from the top; one byte of alpha a texel for a
/// picture made by <see cref="Coverage"/>), uploaded to the GPU by the renderer when first drawn and again whenever
/// <see cref="Version"/> changes. Build on any thread; change pixels on the main thread.
/// </summary>
public class Texture2D : IDisposable
{
    private readonly Func<byte[]>? draw;
    private byte[]? pixels;

    public Texture2D(int width, int height, byte[]? pixels = null, bool mipmaps = true)
    {
        Width = width;
        Height = height;
        this.pixels = pixels ?? new byte[width * height * 4];
        if (this.pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Expected {width * height * 4} bytes, got {this.pixels.Length}", nameof(pixels));
        }

        Mipmaps = mipmaps;
        Made?.Invoke(this);
    }

    /// <summary>
    /// A fixed picture (never reduced, never changed) drawn by <paramref name="draw"/> only when first uploaded
    /// or read. Once on the GPU its bytes are let go, and drawn again should anyone need them: a long list of
    /// pictures costs memory only for those shown. <paramref name="draw"/> may run on any thread, more than once.
    /// </summary>
    public Texture2D(int width, int height, Func<byte[]> draw, bool mipmaps = false)
    {
        Width = width;
        Height = height;
        this.draw = draw;
        Mipmaps = mipmaps;
        Reducible = false;
        Made?.Invoke(this);
    }

    private Texture2D(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new byte[width * height];
        CoverageOnly = true;
        Mipmaps = false;
        Reducible = false;
        Made?.Invoke(this);
    }

    /// <summary>
    /// A white picture of which only the coverage (alpha) is held, one byte a texel instead of four: the glyphs of
    /// the interface's type. Never reduced, no mipmaps; <see cref="Pixels"/> holds one byte a texel.
    /// </summary>
    public static Texture2D Coverage(int width, int height) => new(width, height);

    /// <summary>Called with every texture made, so that a test can count the live ones; null in the game.</summary>
    internal static Action<Texture2D>? Made { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes (alpha alone for <see cref="CoverageOnly"/>), rows from the top. Call <see cref="Apply"/> after changing them.</summary>
    public byte[] Pixels => pixels ?? Redraw();

    /// <summary>Whether the bytes are held now (a drawn picture lets them go once uploaded).</summary>
    internal bool HoldsPixels => pixels is not null;

    public bool Mipmaps { get; }

    /// <summary>White, with one byte a texel of coverage (see <see cref="Coverage"/>).</summary>
    public bool CoverageOnly { get; }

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

    /// <summary>Whether the GPU copy blends two mip levels (the quality setting when its filter was last set).</summary>
    internal bool UploadedMipBlend { get; set; }

    /// <summary>Called after an upload: a drawn picture lets go of its bytes, which no one else reads.</summary>
    internal void LetGoOfPixels()
    {
        if (draw is not null && !Reducible && Version == 0)
        {
            pixels = null;
        }
    }

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Version++;

    public void SetPixel(int x, int y, Color c)
    {
        if (CoverageOnly)
        {
            Pixels[(y * Width) + x] = (byte)(c.ToRgba32() >> 24);
            return;
        }

        var i = ((y * Width) + x) * 4;
        var v = c.ToRgba32();
        Pixels[i] = (byte)v;
        Pixels[i + 1] = (byte)(v >> 8);
        Pixels[i + 2] = (byte)(v >> 16);
        Pixels[i + 3] = (byte)(v >> 24);
    }

    private byte[] Redraw()
    {
        var drawn = draw!();
        if (drawn.Length != Width * Height * 4)
        {
            throw new InvalidOperationException($"{Name}: drawn {drawn.Length} bytes for {Width} × {Height}");
        }

        return pixels = drawn;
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
