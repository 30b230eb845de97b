namespace Orvanta.Platform.Rendering;

public enum LightType
{
    /// <summary>The sun: parallel rays along the object's forward (+z).</summary>
    Directional,

    /// <summary>A lamp shining all around, out to its range.</summary>
    Point,

    /// <summary>A cone along the object's forward (headlights), out to its range.</summary>
    Spot,
}
