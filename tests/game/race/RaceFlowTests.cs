/*
 * Checks what surrounds a race: the countdown and clock of Timer, the reset button, and
 * WrongWayScript, which both warns of driving backwards and rights an overturned car. Each test
 * loads a minimal scene and lets game time pass through the harness, or calls the component or
 * raises an EventManager event directly. The timed tests read the state on both sides of a moment,
 * so the run lengths matter as much as the asserts.
 */
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using Orvanta.Tests.Harness;
using Timer = Orvanta.Driving.Timer;

namespace Orvanta.Tests.Game.Race;

public sealed class RaceFlowTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_countdown_waits_a_second_shows_ready_then_go_starts_the_race_and_clears()
    {
        var countdown = new UiText();
        var timer = new Timer();
        game.LoadScene("Countdown", new SceneObject("PreTimerText", UiRect.Fill(), countdown), new SceneObject(Timer.ObjectName, timer));
        double? started = null;
        EventManager.OnRaceStarted += () => started = Orvanta.Platform.Scenes.Clock.Time;
        // Readings at 0.9 and 1.1 seconds bracket the one-second wait before READY.
        game.RunFor(0.9);
        Assert.Equal("", countdown.text);
        game.RunFor(0.2);
        Assert.Equal("READY", countdown.text);
        game.RunUntil(() => started is not null, 1.5, "the race start");
        Assert.Equal("GO!", countdown.text);
        Assert.True(timer.isRaceStarted);
        game.RunFor(1.1);
        Assert.Equal("", countdown.text);
        // The clock counts from the race start and not from the scene load, so it reads about the
        // 1.1 seconds just run.
        Assert.InRange(timer.currentTime, 1.0f, 1.2f);
        EventManager.RaceFinished();
        var frozen = timer.currentTime;
        game.RunFor(0.5);
        Assert.Equal(frozen, timer.currentTime);
    }

    /// <summary>
    /// Hundredths are cut off, not rounded: 75.437 is 1 minute, 15 seconds and 43.7 hundredths,
    /// shown as 43. There is no hours field, so 7380 seconds reads as 123 minutes.
    /// </summary>
    [Theory]
    [InlineData(75.437f, "01:15:43")]
    [InlineData(12.345f, "00:12:34")]
    [InlineData(7380f, "123:00:00")]
    public void The_clock_reads_minutes_seconds_and_hundredths(float seconds, string shown)
    {
        var timer = new Timer { currentTime = seconds };
        Assert.Equal(shown, timer.getTimer());
    }

    /// <summary>
    /// Going from 4 to 3 warns. Going from 4 to 0 also falls in number, but it is the normal step
    /// into a new lap and must stay silent.
    /// </summary>
    [Theory]
    [InlineData(4, 3, true)]
    [InlineData(4, 0, false)]
    [InlineData(0, 4, false)]
    [InlineData(2, 3, false)]
    public void Leaving_checkpoints_in_falling_order_shows_the_wrong_way_warning(int before, int left, bool warns)
    {
        var warning = new UiText { color = Orvanta.Platform.Rendering.Color.Bytes(255, 0, 0) };
        var wrongWay = new WrongWayScript();
        game.LoadScene("WrongWay", new SceneObject("WrongWay", UiRect.Fill(), warning), new SceneObject("Car", wrongWay));
        game.Frames(2);
        Assert.Equal(0f, warning.color.A);
        Exit(wrongWay, before);
        Exit(wrongWay, left);
        // The warning is fully opaque 0.4 seconds after the second exit and must be completely
        // gone two seconds later.
        game.RunFor(0.4);
        Assert.Equal(warns ? 1f : 0f, warning.color.A, 2);
        game.RunFor(2);
        Assert.Equal(0f, warning.color.A);
    }

    [Fact]
    public void A_crash_before_the_reset_button_knows_the_car_is_ignored()
    {
        var reset = new ResetPositionButton();
        game.LoadScene("Reset", new SceneObject("ResetCarButton", UiRect.Fill(), new UiImage(), new Button(), reset));
        EventManager.CarCrashed();
        Assert.False(reset.isButtonActive);
        // Has no assert after it: the test passes if pressing the button with no known car throws
        // nothing.
        reset.ResetButton();
    }

    [Theory]
    [InlineData(180f, true)]
    [InlineData(330f, true)]
    [InlineData(30f, false)]
    [InlineData(345f, false)]
    public void A_car_on_its_roof_or_side_for_two_seconds_is_set_back_on_its_wheels(float roll, bool turned)
    {
        var car = new SceneObject("Car", new WrongWayScript());
        car.Transform.Rotation = MathX.FromEuler(0, 40, roll);
        game.LoadScene("Upright", car);
        game.RunFor(1.9);
        Assert.Equal(roll, MathX.Wrap360(MathX.ToEuler(car.Transform.Rotation).Z), 1);
        game.RunFor(0.2);
        var after = MathX.ToEuler(car.Transform.Rotation);
        // A roll of almost zero can wrap to just under 360, so anything above 359 counts as 0. The
        // yaw of 40 must survive the righting.
        Assert.Equal(turned ? 0f : roll, MathX.Wrap360(after.Z) is > 359f ? 0f : MathX.Wrap360(after.Z), 1);
        Assert.Equal(40f, MathX.Wrap360(after.Y), 1);
    }

    /// <summary>
    /// The box is never put in a scene. Its number is carried by its name alone, after
    /// CheckPoint.NamePrefix, so the name is what tells the script which checkpoint was left.
    /// </summary>
    private static void Exit(WrongWayScript script, int checkpoint) =>
        script.TriggerExited(new SceneObject(CheckPoint.NamePrefix + checkpoint, new BoxCollider { isTrigger = true }) { Tag = CheckPoint.Tag }.Get<BoxCollider>()!);
}
