namespace Orvanta.Content.Cars;

/// <summary>
/// One car of the garage: its name, how it drives, what it costs (0 when owned from the start) and how many
/// adverts unlock it instead, the lines of its body, its fixed parts and its paint list. A new car is one of these.
/// </summary>
public sealed record CarDesign
{
    public required string Name { get; init; }

    public required CarStats Stats { get; init; }

    public int Price { get; init; }

    public int Adverts { get; init; }

    /// <summary>Weight, springs and the two handling tunings; the stats above are true of them.</summary>
    public required CarHandling Handling { get; init; }

    public required BodyLines Lines { get; init; }

    public required CarDetails Details { get; init; }

    /// <summary>Sixteen colours; the first is the one it comes in.</summary>
    public required IReadOnlyList<CarPaint> Paints { get; init; }

    /// <summary>The colour of the driver's suit.</summary>
    public string SuitHex { get; init; } = "#E8E8E8";
}
