using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Cars;

/// <summary>A body colour: its name in the paint list, the colour, and how metallic it looks (0 solid to 1 full flake).</summary>
public sealed record CarPaint(string Name, Color Color, float Metallic = 0f)
{
    public static CarPaint Solid(string name, string hex) => new(name, Color.Hex(hex));

    public static CarPaint Metal(string name, string hex, float metallic = 0.8f) => new(name, Color.Hex(hex), metallic);
}
