using Orvanta.Platform.Rendering;

namespace Orvanta.Driving;

/// <summary>A rim a car offers: its picture, which also goes onto the tyre material, and its price in coins.</summary>
public sealed record Wheel(Texture2D carWheel, int carWheelPrice)
{
    public Texture2D carWheel { get; init; } = carWheel;

    public int carWheelPrice { get; init; } = carWheelPrice;
}
