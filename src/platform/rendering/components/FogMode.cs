namespace Orvanta.Platform.Rendering;

public enum FogMode
{
    Off,

    /// <summary>From nothing at the start distance to full at the end distance.</summary>
    Linear,

    /// <summary>Grows with distance by the density (1 − e^−(d·density)²).</summary>
    Exponential,
}
