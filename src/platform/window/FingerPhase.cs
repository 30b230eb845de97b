namespace Orvanta.Platform.Window;

/// <summary>What a finger on a touch screen did.</summary>
public enum FingerPhase
{
    Down,
    Move,
    Up,

    /// <summary>The system took the touch away (a gesture, a dialog); treat as lifted without a tap.</summary>
    Canceled,
}
