using System.Numerics;

namespace Orvanta.Platform.Input;

/// <summary>
/// One finger in one frame. Positions are window pixels, y down from the top-left; the delta is the movement
/// since the last frame (zero when it began). The tap count is 2 for the second quick tap at one place, and so on.
/// </summary>
public readonly record struct Touch(long Id, Vector2 Position, Vector2 Delta, TouchPhase Phase, int TapCount, Vector2 StartPosition);
