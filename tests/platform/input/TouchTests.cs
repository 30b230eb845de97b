/*
 * Checks the fingers that Touches reports, both those imitated with the mouse and those fed by a
 * touch screen. InputFrame.Begin is the input step of the loop, so a test queues pointer or finger
 * changes and then calls Frame to turn them into touches with a phase. The left button stands for
 * one finger, while the wheel and the right button produce a pair. Once a screen has fed a finger,
 * the mouse no longer makes any.
 */
using System.Numerics;
using Orvanta.Platform.Input;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Platform.Input;

public sealed class TouchTests : IDisposable
{
    private readonly FrameLoop loop = new();
    private readonly ManualClock clock = new();

    public TouchTests()
    {
        World.Reset();
        Clock.Reset(clock);
        InputFrame.Reset();
        loop.OnInput(InputFrame.Begin);
    }

    public void Dispose()
    {
        InputFrame.Reset();
        World.Reset();
    }

    [Fact]
    public void A_left_drag_is_one_finger_that_begins_moves_rests_and_ends()
    {
        Pointer.MoveTo(new Vector2(100, 200));
        Pointer.Press(PointerButton.Left);
        Frame();
        Assert.Equal(TouchPhase.Began, Only().Phase);

        Pointer.MoveTo(new Vector2(130, 190));
        Frame();
        // The movement is counted from the previous frame, (130 - 100, 190 - 200) = (30, -10),
        // while the last value keeps the place where the finger first came down. The id is taken
        // from the touch itself and so is not checked.
        Assert.Equal(new Touch(Only().Id, new Vector2(130, 190), new Vector2(30, -10), TouchPhase.Moved, 1, new Vector2(100, 200)), Only());

        Frame();
        Assert.Equal(TouchPhase.Stationary, Only().Phase);

        Pointer.Release(PointerButton.Left);
        Frame();
        Assert.Equal(TouchPhase.Ended, Only().Phase);
        // An ended finger is reported for exactly one frame and is then gone from the list.
        Frame();
        Assert.Equal(0, Touches.Count);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void The_wheel_is_a_second_finger_spreading_from_the_first_or_the_pointer(bool leftDown, float notches)
    {
        Pointer.MoveTo(new Vector2(400, 300));
        if (leftDown)
        {
            Pointer.Press(PointerButton.Left);
        }

        var spreads = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            Pointer.Scroll(notches);
            Frame();
            Assert.Equal(2, Touches.Count);
            Assert.Equal(new Vector2(400, 300), Touches.Get(0).Position);
            spreads.Add(Vector2.Distance(Touches.Get(0).Position, Touches.Get(1).Position));
        }

        Assert.Equal(notches > 0 ? spreads.Order() : spreads.OrderDescending(), spreads);
        // The fingers start 100 apart and each notch multiplies that by 1.1: three notches up give
        // 133.1, three down about 75.13.
        Assert.Equal(100f * MathF.Pow(1.1f, 3 * notches), spreads[^1], 2);
        // With no more scrolling for 0.6 s the wheel's fingers must be lifted, which leaves just
        // the one held by the left button, if any.
        Frames(30);
        Assert.Equal(leftDown ? 1 : 0, Touches.Count);
    }

    /// <summary>
    /// The pair starts 100 apart along x. Moving 180 pixels sideways makes a quarter turn, so (100,
    /// 0) becomes (0, 100). Moving up 50 widens the gap to 150, and moving down 40 narrows it to
    /// 60.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 100f, 0f)]
    [InlineData(180f, 0f, 0f, 100f)]
    [InlineData(-180f, 0f, 0f, -100f)]
    [InlineData(0f, -50f, 150f, 0f)]
    [InlineData(0f, 40f, 60f, 0f)]
    public void A_right_drag_turns_sideways_and_pinches_up_and_down(float dx, float dy, float offsetX, float offsetY)
    {
        var start = new Vector2(400, 300);
        Pointer.MoveTo(start);
        Pointer.Press(PointerButton.Right);
        // The press needs a frame of its own, so that the drag is measured from the starting
        // point.
        Frame();
        Pointer.MoveTo(start + new Vector2(dx, dy));
        Frame();

        Assert.Equal(2, Touches.Count);
        var offset = Touches.Get(1).Position - Touches.Get(0).Position;
        Assert.Equal(offsetX, offset.X, 3);
        Assert.Equal(offsetY, offset.Y, 3);

        Pointer.Release(PointerButton.Right);
        Frame();
        Assert.All(Touches.Active, t => Assert.Equal(TouchPhase.Ended, t.Phase));
    }

    [Fact]
    public void A_touch_screen_feeds_several_fingers_and_turns_the_mouse_stand_in_off()
    {
        Pointer.Press(PointerButton.Left);
        Frame();
        Touches.Feed(7, new Vector2(10, 10), TouchPhase.Began);
        Touches.Feed(8, new Vector2(500, 10), TouchPhase.Began);
        Touches.Feed(9, new Vector2(900, 600), TouchPhase.Began);
        Frame();
        Assert.True(Touches.HasScreen);
        // The mouse finger, with id -1, is ended in the same frame in which the screen's fingers
        // begin, so code that follows it still sees it lift.
        Assert.Equal([(-1L, TouchPhase.Ended), (7, TouchPhase.Began), (8, TouchPhase.Began), (9, TouchPhase.Began)], Phases());

        Touches.Feed(8, new Vector2(520, 10), TouchPhase.Moved);
        Touches.Feed(9, new Vector2(900, 600), TouchPhase.Ended);
        Frame();
        // Finger 7 was fed nothing and so rests. The left button is still held, but no longer
        // yields a finger.
        Assert.Equal([(7L, TouchPhase.Stationary), (8, TouchPhase.Moved), (9, TouchPhase.Ended)], Phases());

        // A quick second tap at the same place counts as a double tap.
        Touches.Feed(9, new Vector2(905, 602), TouchPhase.Began);
        Frame();
        Assert.True(Touches.TryGet(9, out var again));
        Assert.Equal((TouchPhase.Began, 2), (again.Phase, again.TapCount));
    }

    private static Touch Only() => Assert.Single(Touches.Active);

    private static List<(long, TouchPhase)> Phases() => Touches.Active.Select(t => (t.Id, t.Phase)).ToList();

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    private void Frame()
    {
        clock.Advance(0.02);
        loop.RunFrame();
    }
}
