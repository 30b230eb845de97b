namespace Orvanta.Platform.Rendering.Gl;

/// <summary>
/// The costly parts of a program that a draw may not need. A shader names those it can leave out on a
/// <c>//@ optional</c> line; each part is a block of its source under <c>#ifndef NO_PART</c>, and a program built
/// without it runs faster: the software renderer works through every branch on every pixel, so a uniform test
/// alone would spare nothing.
/// </summary>
[Flags]
internal enum ProgramParts
{
    None = 0,

    /// <summary>The sun's shadow taps (NO_SHADOWS).</summary>
    Shadows = 1,

    /// <summary>The loop over lamps (NO_LAMPS).</summary>
    Lamps = 2,

    /// <summary>The main texture (NO_TEXTURE): without it the surface takes the plain white the texture defaults to.</summary>
    Texture = 4,

    /// <summary>The paint's decal layers (NO_DECALS), all clear when none is set.</summary>
    Decals = 8,

    /// <summary>Fog growing linearly between two distances (NO_LINEAR_FOG).</summary>
    LinearFog = 16,

    /// <summary>Fog growing exponentially with distance (NO_DENSE_FOG).</summary>
    DenseFog = 32,

    /// <summary>
    /// Cutting out pixels below an alpha threshold (NO_CUTOUT). A program that may discard pixels also has its
    /// depth written late, after shading, so one for a material with no threshold is leaner twice over.
    /// </summary>
    Cutout = 256,

    /// <summary>Edge smoothing in the finishing pass (NO_SMOOTHING).</summary>
    Smoothing = 64,

    /// <summary>The bloom added in the finishing pass (NO_BLOOM).</summary>
    Bloom = 128,

    /// <summary>The interface's test of each pixel against its quad's clip rectangle (NO_CLIP).</summary>
    Clip = 512,

    /// <summary>The sun's highlight on a lit surface (NO_HIGHLIGHT), left out when <see cref="RenderQuality.Highlights"/> is off.</summary>
    Highlight = 1024,

    Fog = LinearFog | DenseFog,
    All = Shadows | Lamps | Texture | Decals | Fog | Cutout | Smoothing | Bloom | Clip | Highlight,
}
