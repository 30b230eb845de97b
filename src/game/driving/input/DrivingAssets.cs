using Orvanta.Core;

namespace Orvanta.Driving;

/// <summary>
/// The value assets the driving parts share for the whole run: the eased throttle and steering and the hand
/// brake that the input writes and the car reads, and whether tilt steers. Scenes wire these same instances.
/// </summary>
public static class DrivingAssets
{
    /// <summary>−1 (full reverse or brake) to 1 (full gas).</summary>
    public static readonly FloatVariable Throttle = new();

    /// <summary>−1 (full left) to 1 (full right).</summary>
    public static readonly FloatVariable Steering = new();

    /// <summary>0 to 1.</summary>
    public static readonly FloatVariable HandBrake = new();

    public static readonly BoolVariable IsAccelerometerOn = new();

    /// <summary>Puts every value back to its start; a test starts the game afresh with it.</summary>
    internal static void Reset()
    {
        Throttle.Value = Steering.Value = HandBrake.Value = 0f;
        IsAccelerometerOn.Value = false;
    }
}
