/*
 * These constants are the keys that tie callers to the clips: SoundBank gives one to each recipe
 * and looks clips up by it. The values must stay distinct, because the bank puts its clips in a
 * dictionary that throws on a repeated key. Lookup is case-sensitive, and a name added here
 * without a recipe in SoundBank throws when asked for.
 */
namespace Orvanta.Content.Sounds;

/// <summary>The names of the clips in a <see cref="SoundBank"/>.</summary>
public static class SoundNames
{
    public const string MenuMusic = "menuMusic";
    public const string Click = "click";
    public const string UnlockCar = "unlockCar";
    public const string Paint = "paint";
    public const string Decal = "decal";
    public const string WheelChange = "wheelChange";
    public const string BuyItem = "buyItem";
    /// <summary>
    /// Rendered by RaceReady, while raceStart02 comes from RaceGo.
    /// </summary>
    public const string RaceStart01 = "raceStart01";
    public const string RaceStart02 = "raceStart02";
    public const string ClockTick = "clockTick";

    // The car's loops and one-shots.
    public const string Engine = "engine";
    public const string Turbo = "turbo";
    public const string TurboDump = "turboDump";
    public const string Transmission = "transmission";
    public const string Skid = "skid";
    public const string Gravel = "gravel";
    public const string Wind = "wind";
    public const string Bump = "bump";
    public const string HardImpact = "hardImpact";
    public const string SoftImpact = "softImpact";
    public const string HardDrag = "hardDrag";
    public const string SoftDrag = "softDrag";
    public const string Scratch = "scratch";

    // The props in the maps.
    public const string Explosion = "explosion";
}
