/*
 * Measures when frames end under the StableFps limiter, and when GarbageCollector runs, on a clock
 * moved by hand. Start loads a scene with the limiter and a Work component; RunFrames sets how
 * long the work of a frame takes and notes the clock after it. Because FrameSeconds is 0, a frame
 * lasts only as long as its work and the limiter's hold. Start has to come first, as it creates
 * the limiter that the tests change.
 */
using Orvanta.Performance;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.Performance;

public sealed class FramePacingTests : IDisposable
{
    private readonly GameHarness game = new() { FrameSeconds = 0 };
    private readonly Work work = new();
    private StableFps limiter = null!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Frames_of_5_ms_work_end_20_ms_apart_sleeping_5_ms_and_spinning_the_rest()
    {
        Start();
        var ends = RunFrames(10, _ => 0.005);
        AssertSpacing(ends, 0.02);
        var slept = game.Clock.SleptMilliseconds;
        RunFrames(1, _ => 0.005);
        // At 20 ms a frame, 5 ms of work leave 15 ms to wait. At most 5 of them may be slept.
        Assert.InRange(game.Clock.SleptMilliseconds - slept, 4, 5);
    }

    [Fact]
    public void After_a_100_ms_frame_the_next_four_run_unheld_then_the_rhythm_resumes()
    {
        Start();
        RunFrames(5, _ => 0.005);
        var ends = RunFrames(10, i => i == 0 ? 0.1 : 0.005);
        var gaps = ends.Zip(ends.Skip(1), (a, b) => b - a).ToArray();
        // The slow frame ends 80 ms late and each 5 ms frame wins back 15 ms, so catching up takes
        // a little over five frames. The gaps at index 4 and 5 lie in that change-over and are not
        // checked.
        Assert.All(gaps.Take(4), g => Assert.Equal(0.005, g, 6));
        Assert.All(gaps.Skip(6), g => Assert.Equal(0.02, g, 6));
    }

    [Fact]
    public void A_long_stall_puts_the_schedule_at_most_one_second_behind()
    {
        Start();
        RunFrames(3, _ => 0.005);
        var ends = RunFrames(120, i => i == 0 ? 5.0 : 0.005);
        var unheld = ends.Zip(ends.Skip(1), (a, b) => b - a).TakeWhile(g => g < 0.01).Count();
        // One second behind, at 15 ms won back a frame, gives 1000 / 15, about 67 free frames. If
        // the whole stall were made up, all 119 gaps would be short.
        Assert.InRange(unheld, 60, 67);
    }

    [Fact]
    public void A_new_rate_takes_effect_from_the_next_frame()
    {
        Start();
        RunFrames(3, _ => 0.005);
        limiter.Rate = 60;
        var ends = RunFrames(5, _ => 0.005);
        AssertSpacing(ends, 1.0 / 60);
    }

    [Fact]
    public void A_disabled_limiter_holds_no_frame_and_paces_again_once_enabled()
    {
        Start();
        RunFrames(3, _ => 0.005);
        limiter.Enabled = false;
        var slept = game.Clock.SleptMilliseconds;
        var free = RunFrames(5, _ => 0.005);
        AssertSpacing(free, 0.005);
        Assert.Equal(slept, game.Clock.SleptMilliseconds);
        limiter.Enabled = true;
        // This frame is run apart so that the step from free running to pacing stays out of the
        // measured gaps.
        RunFrames(1, _ => 0.005);
        AssertSpacing(RunFrames(5, _ => 0.005), 0.02);
    }

    [Theory]
    [InlineData(60, new[] { 60.0, 120.0, 180.0 })]
    [InlineData(30, new[] { 60.0, 90.0, 120.0 })]
    public void Collections_come_after_60_s_of_game_time_then_every_interval(float interval, double[] expected)
    {
        var collector = new GarbageCollector { mainTimer = interval };
        Start(collector);
        // Set only after Start, whose own frame therefore adds no game time. 1850 frames of 0.1 s
        // reach 185 s, just past the last expected collection at 180 s.
        game.FrameSeconds = 0.1;
        var times = new List<double>();
        var last = 0;
        for (var i = 0; i < 1850; i++)
        {
            game.Frame();
            if (collector.Collections != last)
            {
                last = collector.Collections;
                times.Add(Clock.Time);
            }
        }

        Assert.Equal(expected, times.Take(3).Select(t => Math.Round(t)));
    }

    private static void AssertSpacing(List<double> ends, double spacing)
    {
        foreach (var (a, b) in ends.Zip(ends.Skip(1)))
        {
            // Compares ends within one list only, so the gap between two RunFrames calls is never
            // measured.
            Assert.Equal(spacing, b - a, 6);
        }
    }

    private void Start(Component? extra = null)
    {
        limiter = new StableFps();
        var scene = new Scene("Pacing");
        scene.Add("GameManager", limiter, work);
        if (extra is not null)
        {
            scene.Add("Extra", extra);
        }

        SceneLoader.Register("Pacing", () => scene);
        SceneLoader.LoadNow("Pacing");
        game.Frame();
    }

    private List<double> RunFrames(int count, Func<int, double> workSeconds)
    {
        var ends = new List<double>();
        for (var i = 0; i < count; i++)
        {
            work.Seconds = workSeconds(i);
            work.Clock = game.Clock;
            game.Frame();
            ends.Add(game.Clock.Now);
        }

        return ends;
    }

    private sealed class Work : Component
    {
        public double Seconds;
        public ManualClock? Clock;

        /// <summary>
        /// Does nothing until RunFrames supplies the clock, so the frame inside Start costs no
        /// time.
        /// </summary>
        protected override void Tick() => Clock?.Advance(Seconds);
    }
}
