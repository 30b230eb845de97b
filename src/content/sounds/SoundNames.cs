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
    public const string RaceStart01 = "raceStart01";
    public const string RaceStart02 = "raceStart02";
    public const string ClockTick = "clockTick";
    public const string Explosion = "explosion";
}
