/*
 * Checks where the accelerometer takes its reading from: nothing while switched off, the pointer's
 * place in the window while there is no sensor, and the sensor once it has been fed. Each test
 * sets the inputs first and then calls InputFrame.Begin, which carries them into the reading.
 */
using System.Numerics;
using Orvanta.Platform.Input;
using Orvanta.Platform.Rendering;

namespace Orvanta.Tests.Platform.Input;

public sealed class AccelerometerTests : IDisposable
{
    public AccelerometerTests()
    {
        InputFrame.Reset();
        // The expected tilts depend on this size: x = 320 is halfway from the centre at 640 to the
        // left edge, so it reads -0.5, and 1500 lies outside and is held at 1.
        Screen.Width = 1280;
        Screen.Height = 720;
    }

    public void Dispose() => InputFrame.Reset();

    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(320f, -0.5f)]
    [InlineData(640f, 0f)]
    [InlineData(1120f, 0.75f)]
    [InlineData(1280f, 1f)]
    [InlineData(1500f, 1f)]
    public void Without_a_sensor_the_pointer_across_the_window_is_the_sideways_tilt(float pointerX, float g)
    {
        Accelerometer.Enabled = true;
        Pointer.MoveTo(new Vector2(pointerX, 360));
        InputFrame.Begin();

        Assert.False(Accelerometer.HasSensor);
        Assert.Equal(g, Accelerometer.Acceleration.X, 4);
        Assert.Equal(0f, Accelerometer.Acceleration.Y, 4);
        // The pointer is at mid-height, so y is 0 and the z part must fill the vector up to a
        // length of 1 g.
        Assert.Equal(1f, Accelerometer.Acceleration.Length(), 4);
    }

    [Fact]
    public void A_sensor_takes_over_and_nothing_reads_while_switched_off()
    {
        Pointer.MoveTo(new Vector2(1280, 0));
        InputFrame.Begin();
        Assert.Equal(Vector3.Zero, Accelerometer.Acceleration);

        Accelerometer.Enabled = true;
        InputFrame.Begin();
        Assert.Equal(new Vector3(1, 1, 0), Accelerometer.Acceleration);

        Accelerometer.FeedSensor(new Vector3(0.2f, 0f, -0.98f));
        InputFrame.Begin();
        Assert.True(Accelerometer.HasSensor);
        Assert.Equal(new Vector3(0.2f, 0f, -0.98f), Accelerometer.Acceleration);
    }
}
