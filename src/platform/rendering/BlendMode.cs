namespace Orvanta.Platform.Rendering;

/// <summary>How a shader's colour mixes with what is already drawn.</summary>
public enum BlendMode
{
    /// <summary>Replaces it.</summary>
    Off,

    /// <summary>Straight alpha: colour × a + behind × (1 − a).</summary>
    Alpha,

    /// <summary>Adds to it (glows, flames), scaled by alpha.</summary>
    Additive,
}
