namespace Orvanta.Content.Sounds;

/// <summary>The instruments of the menu loop.</summary>
internal enum Part
{
    Kick,
    Snare,
    ClosedHat,
    OpenHat,
    Keys,
    Pad,
    Bass,
    Pluck,
}
