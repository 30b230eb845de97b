using System.Numerics;
using Orvanta.Platform.Rendering;

namespace Orvanta.Platform.Input;

/// <summary>
/// Which way gravity pulls along the device's axes, in g: x to the right of the screen, y up it, z out of it.
/// Lying flat face up reads (0, 0, −1); tipping the right edge down makes x positive. A real sensor feeds it
/// through <see cref="FeedSensor"/>; without one the pointer stands in: its distance from the window's middle
/// is the tilt, the window's edge a full tilt (x = ±1 at the left and right edges, y = ±1 at the bottom and top).
/// Reads zero while not <see cref="Enabled"/>. Updated in <see cref="BeginFrame"/>. Main thread only.
/// </summary>
public static class Accelerometer
{
    private static Vector3 sensor;

    /// <summary>Switched on by the game while it steers by tilt.</summary>
    public static bool Enabled { get; set; }

    /// <summary>True once a real sensor has fed a reading; the pointer stand-in is then off.</summary>
    public static bool HasSensor { get; private set; }

    public static Vector3 Acceleration { get; private set; }

    /// <summary>
    /// A reading from the device's sensor in the convention above. A sensor that reports the reaction to gravity
    /// (+1 g up the screen when held upright) in metres per second squared is fed as −reading / 9.81.
    /// </summary>
    public static void FeedSensor(Vector3 gravity)
    {
        HasSensor = true;
        sensor = gravity;
    }

    /// <summary>Called once a frame after <see cref="Pointer.BeginFrame"/>.</summary>
    public static void BeginFrame() => Acceleration = !Enabled ? Vector3.Zero : HasSensor ? sensor : FromPointer();

    public static void Reset()
    {
        Enabled = HasSensor = false;
        sensor = Acceleration = Vector3.Zero;
    }

    private static Vector3 FromPointer()
    {
        var halfWidth = Math.Max(1f, Screen.Width / 2f);
        var halfHeight = Math.Max(1f, Screen.Height / 2f);
        var x = Math.Clamp((Pointer.Position.X - halfWidth) / halfWidth, -1f, 1f);
        var y = Math.Clamp((halfHeight - Pointer.Position.Y) / halfHeight, -1f, 1f);
        return new Vector3(x, y, -MathF.Sqrt(Math.Max(0f, 1f - (x * x) - (y * y))));
    }
}
