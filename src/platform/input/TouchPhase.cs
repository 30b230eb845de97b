namespace Orvanta.Platform.Input;

/// <summary>Where a finger is in its life, as seen in one frame.</summary>
public enum TouchPhase
{
    /// <summary>Put down since the last frame.</summary>
    Began,

    /// <summary>Down and moved since the last frame.</summary>
    Moved,

    /// <summary>Down and still since the last frame.</summary>
    Stationary,

    /// <summary>Lifted since the last frame; gone the frame after.</summary>
    Ended,
}
