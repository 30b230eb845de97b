using Orvanta.Content.Maps;
using Orvanta.Content.Maps.Kit;

namespace Orvanta.Content.Menu;

/// <summary>
/// One map of the carousel: its scene, the name on its card, its price, and the road it is drawn from (none for
/// the open worlds). A card whose scene is not in the game yet shows as coming soon.
/// </summary>
internal sealed record MapCard(string Scene, string Name, int Coins, Func<TrackSpline>? Road = null, TrackPalette? Palette = null)
{
    /// <summary>A road to draw the card's picture from when the map is raced on none (an open world's main loop).</summary>
    public Func<TrackSpline>? Pictured { get; init; }

    /// <summary>A city of square blocks to draw the card's picture from, for a map of streets rather than one road.</summary>
    public StreetGrid? Grid { get; init; }

    /// <summary>The cards in carousel order, with the prices of the design.</summary>
    public static readonly MapCard[] All =
    [
        new(Level01b.SceneName, "HARBOUR LOOP", 0, Level01b.Layout, Level01b.Palette),
        new("LevelOpenWorld", "OPEN WORLD", 0, Palette: LevelOpenWorld.Palette) { Pictured = LevelOpenWorld.Layout },
        new("LevelOpenWorld_City", "OPEN WORLD 2", 0, Palette: LevelOpenWorldCity.Palette)
        {
            Grid = new StreetGrid(LevelOpenWorldCity.Blocks, LevelOpenWorldCity.Pitch, LevelOpenWorldCity.RoadWidth, LevelOpenWorldCity.Palette),
        },
        new("Level02b", "NEON DISTRICT", 18_000, Level02b.Layout, Level02b.Palette),
        new("Level03", "MAPLE PASS", 35_000, Level03.Layout, Level03.Palette),
        new(Level04.SceneName, "RED CANYON", 60_000, Level04.Layout, Level04.Palette),
        new("Level05", "FOUNDRY", 90_000, Level05.Layout, Level05.Palette),
        new("Level06", "GLACIER ROAD", 130_000, Level06.Layout, Level06.Palette),
        new(LevelBonus.SceneName, "BONUS LEVEL", 50_000, LevelBonus.Layout, LevelBonus.Palette),
    ];

    /// <summary>The road's length in kilometres, to one decimal; 0 without a road.</summary>
    public float Kilometres => Road is null ? 0f : MathF.Round(MapPictures.Spline(this)!.Length / 100f) / 10f;
}
