namespace Orvanta.Content.Cars;

/// <summary>The parts fixed onto a body: lamps, grille, bumpers, exhausts and the bits that give a car its character.</summary>
public sealed record CarDetails
{
    public required Lamp Headlamps { get; init; }

    public required Lamp TailLamps { get; init; }

    /// <summary>What its number plates say: capital letters and digits, a dot for the slanted tick between them.</summary>
    public required string Plate { get; init; }

    /// <summary>The grille's half width, height and centre height on the nose, and how many slats cross it.</summary>
    public float GrilleHalfWidth { get; init; } = 0.3f;

    public float GrilleHeight { get; init; } = 0.12f;

    public float GrilleY { get; init; } = 0.45f;

    public int GrilleSlats { get; init; } = 3;

    /// <summary>Bright metal rather than black plastic, for bumpers and the grille's slats.</summary>
    public bool Chrome { get; init; }

    /// <summary>Top and bottom of the bumper band around each end.</summary>
    public float FrontBumperTop { get; init; } = 0.42f;

    public float RearBumperTop { get; init; } = 0.45f;

    /// <summary>Where the tail pipes come out, from the centre line, and their radius.</summary>
    public float[] ExhaustX { get; init; } = [0.45f];

    public float ExhaustRadius { get; init; } = 0.035f;

    /// <summary>A raised intake on the bonnet: its length, 0 for none.</summary>
    public float Scoop { get; init; }

    /// <summary>A lip at the rear edge of the roof, over the rear glass.</summary>
    public bool RoofSpoiler { get; init; }

    /// <summary>A wing on stalks over the tail: its height above the deck, 0 for none.</summary>
    public float Wing { get; init; }
}
