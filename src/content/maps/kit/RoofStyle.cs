namespace Orvanta.Content.Maps.Kit;

public enum RoofStyle
{
    /// <summary>A flat roof behind a low parapet, with plant boxes on it.</summary>
    Flat,

    /// <summary>Two slopes meeting at a ridge along the building's width.</summary>
    Pitched,

    /// <summary>A row of north-light teeth, as on old sheds.</summary>
    Sawtooth,
}
