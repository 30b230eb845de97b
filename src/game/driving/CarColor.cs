using Orvanta.Platform.Rendering;

namespace Orvanta.Driving;

/// <summary>A paint a car offers: its colour (bytes) and its price in coins.</summary>
public sealed record CarColor(Color carColor, int carColorPrice)
{
    public Color carColor { get; init; } = carColor;

    public int carColorPrice { get; init; } = carColorPrice;
}
