using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// A map's colours: five or six of its own for props (picked from by <see cref="Accents"/>), plus the road,
/// ground, water and sky colours every map sets.
/// </summary>
public sealed record TrackPalette
{
    public required Color[] Accents { get; init; }

    public required Color Asphalt { get; init; }

    public Color Line { get; init; } = Color.Bytes(236, 234, 226);

    public required Color Concrete { get; init; }

    public required Color Ground { get; init; }

    public required Color Water { get; init; }

    public required Color SkyZenith { get; init; }

    public required Color SkyHorizon { get; init; }

    /// <summary>The far silhouettes (hills, skyline) before fog.</summary>
    public required Color Far { get; init; }

    public Color KerbRed { get; init; } = Color.Bytes(200, 40, 36);

    public Color KerbWhite { get; init; } = Color.Bytes(236, 234, 228);

    public Color Rubber { get; init; } = Color.Bytes(34, 34, 36);

    public Color Foliage { get; init; } = Color.Bytes(70, 128, 62);

    public Color Bark { get; init; } = Color.Bytes(96, 70, 50);
}
