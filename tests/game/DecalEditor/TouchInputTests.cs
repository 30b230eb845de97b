/*
 * Feeds finger positions frame by frame to the touch manager and checks pinch turn, pinch spread
 * and one-finger pan. Each result is a change since the previous call, so the order of the calls
 * matters. The screen size is set because pans are measured as fractions of it.
 */
using System.Numerics;
using Orvanta.DecalEditor;
using Orvanta.Platform.Input;
using Orvanta.Platform.Rendering;

namespace Orvanta.Tests.Game.DecalEditor;

public sealed class TouchInputTests : IDisposable
{
    /// <summary>
    /// Screen is static, so its size is kept here and put back in Dispose.
    /// </summary>
    private readonly (int Width, int Height) screen = (Screen.Width, Screen.Height);

    public void Dispose() => (Screen.Width, Screen.Height) = screen;

    [Theory]
    [InlineData(0, -100, 90)]
    [InlineData(0, 100, -90)]
    [InlineData(-100, 0, 180)]
    public void A_pinch_reports_the_turn_of_the_finger_line_counter_clockwise_positive_and_the_change_of_spread(float dx, float dy, float turn)
    {
        Screen.Width = 1080;
        Screen.Height = 2400;
        var input = new TouchInputManager();
        Touch[] Fingers(Vector2 second) => [new(1, new Vector2(500, 1000), Vector2.Zero, TouchPhase.Moved, 1, Vector2.Zero), new(2, second, Vector2.Zero, TouchPhase.Moved, 1, Vector2.Zero)];

        // The first frame with two fingers only sets the reference line, 100 long and pointing
        // along x.
        input.HandleTouchInput(Fingers(new Vector2(600, 1000)));
        Assert.True(input.isPinching);
        Assert.Equal(0, input.rotation);

        // The second finger ends 200 from the first, so the spread grows by 100. Touch y runs
        // downward, so dy = -100 points up and counts as +90.
        input.HandleTouchInput(Fingers(new Vector2(500 + (dx * 2), 1000 + (dy * 2))));
        Assert.Equal(turn, input.rotation, 2);
        Assert.Equal(100, input.offset, 2);

        // Lifting one finger hands over to a fresh drag from where the other one is.
        input.HandleTouchInput([new(1, new Vector2(500, 1000), Vector2.Zero, TouchPhase.Moved, 1, Vector2.Zero)]);
        Assert.False(input.isPinching);
        Assert.Equal(Vector3.Zero, input.panDisplacement);
        input.HandleTouchInput([new(1, new Vector2(608, 760), Vector2.Zero, TouchPhase.Moved, 1, Vector2.Zero)]);
        // 108 / 1080 gives 0.1 to the right; y falls by 240 of 2400, which is reported as 0.1
        // upward.
        Assert.Equal(0.1f, input.panDisplacement.X, 4);
        Assert.Equal(0.1f, input.panDisplacement.Y, 4);
    }
}
