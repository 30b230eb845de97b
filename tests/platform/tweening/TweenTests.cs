/*
 * Checks single tweens: landing, completion, delays, loops, overshoot, unscaled time, ending by
 * object and allocation. The constructor resets the static world, loader, clock and tween list and
 * puts Tweens.Update into a frame loop driven by a ManualClock. Frames advances that clock and
 * runs the loop, so a test starts its tweens first and then picks the moment to look at. Dispose
 * resets the statics again, since tweens left running would carry over into the next test.
 */
using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Tweening;

namespace Orvanta.Tests.Platform.Tweening;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// A sixteenth is exact in binary, so sixteen frames add up to precisely one second.
    /// </summary>
    private const double Frame16 = 1.0 / 16;
    private readonly FrameLoop loop = new();
    private readonly ManualClock clock = new();

    public TweenTests()
    {
        World.Reset();
        SceneLoader.Reset();
        Clock.Reset(clock);
        Tweens.Reset();
        loop.OnTweens(Tweens.Update);

        // The loop's first frame has no previous time to measure from; get it out of the way.
        loop.RunFrame();
    }

    public void Dispose()
    {
        Tweens.Reset();
        World.Reset();
        SceneLoader.Reset();
    }

    [Theory]
    [InlineData(1.0 / 16, 16)]
    [InlineData(0.02, 50)]
    public void A_tween_lands_exactly_on_its_end_value_at_its_duration_and_completes_once(double frame, int frames)
    {
        var x = 0f;
        var completions = 0;
        var tween = Tweens.To(() => x, v => x = v, 1.7f, 1f).SetEase(Ease.OutCubic).OnComplete(() => completions++);

        // One frame short of the end, the cubic curve with 16 frames gives 1.7 × (1 − (1/16)³),
        // about 1.6996: close, but not there.
        Frames(frames - 1, frame);
        Assert.True(x is > 1.6f and < 1.7f, $"x = {x}");
        Assert.Equal(0, completions);

        Frames(1, frame);
        // Compared without tolerance. Fifty steps of 0.02 need not add up to exactly 1 in floating
        // point, yet the tween has to finish in this very frame.
        Assert.Equal(1.7f, x);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);

        // Further frames must neither complete the tween again nor find it still in the list.
        Frames(5, frame);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_game_is_all_but_stopped()
    {
        var panel = 0f;
        var world = 0f;
        Tweens.To(() => panel, v => panel = v, 1f, 0.5f).SetUpdate(unscaled: true);
        Tweens.To(() => world, v => world = v, 1f, 0.5f);
        // In half a second of real time the scaled tween gets only 5e-9 s, about 1e-8 of its way
        // and far below the bound checked.
        Clock.TimeScale = 1e-8f;

        Frames(8);

        Assert.Equal(1f, panel);
        Assert.InRange(world, 0f, 1e-6f);
    }

    [Theory]
    [InlineData(3, LoopType.Yoyo, 0.5, 5f)]
    [InlineData(3, LoopType.Yoyo, 1.25, 7.5f)]
    [InlineData(3, LoopType.Yoyo, 2.0, 0f)]
    [InlineData(3, LoopType.Yoyo, 2.25, 2.5f)]
    [InlineData(3, LoopType.Yoyo, 3.0, 10f)]
    [InlineData(2, LoopType.Yoyo, 2.0, 0f)]
    [InlineData(3, LoopType.Restart, 1.25, 2.5f)]
    [InlineData(3, LoopType.Restart, 3.0, 10f)]
    public void Loops_restart_or_run_back_and_forth(int loops, LoopType type, double seconds, float expected)
    {
        var x = 0f;
        var completions = 0;
        Tweens.To(() => x, v => x = v, 10f, 1f).SetDelay(0.25f).SetLoops(loops, type).OnComplete(() => completions++);

        // The given seconds count from the end of the delay, which applies once and not per loop:
        // 1.25 becomes 1.5 s, or 24 frames.
        Frames((int)Math.Round((seconds + 0.25) / Frame16));

        // At 1.25 the second loop is a quarter done, so Yoyo gives 10 × 0.75 = 7.5 and Restart
        // 2.5. An even number of Yoyo loops ends back at 0, an odd one at 10.
        Assert.Equal(expected, x, 4);
        Assert.Equal(seconds >= loops ? 1 : 0, completions);
    }

    [Fact]
    public void An_overshooting_curve_carries_the_value_past_its_end_and_back()
    {
        var tint = Color.Black;
        var peak = 0f;
        Tweens.To(() => tint, c => tint = c, Color.White, 1f).SetEase(Ease.OutBack).OnUpdate(() => peak = Math.Max(peak, tint.R));

        Frames(16);

        // Colour channels may pass 1 on the way; a clamp in the tween would hold the peak at 1.
        Assert.True(peak > 1.05f, $"peak {peak}");
        Assert.Equal(Color.White, tint);
    }

    [Fact]
    public void A_destroyed_object_stops_its_tweens_and_killing_by_object_reaches_its_transform()
    {
        var scene = new Scene("Tweens");
        var car = scene.Add("Car");
        var sign = scene.Add("Sign");
        SceneLoader.Register(scene.Name, () => scene);
        SceneLoader.LoadNow(scene.Name);
        var completions = 0;
        var move = car.Transform.MoveTo(new Vector3(10, 0, 0), 1f).OnComplete(() => completions++);
        var spin = sign.Transform.RotateTo(MathX.FromEuler(0, 90, 0), 1f).OnComplete(() => completions++);

        Frames(4);
        var parked = car.Transform.Position;
        // The two tweens end in different ways: one because its object is destroyed, the other by
        // a kill that names the object although the tween moves its transform.
        SceneObject.Destroy(car);
        Assert.Equal(1, Tweens.Kill(sign));
        // With the first 4 frames this makes 1.5 s, past the 1 s duration, so a tween still
        // running would have moved the car on and raised the completions.
        Frames(20);

        Assert.Equal(parked, car.Transform.Position);
        Assert.False(move.IsActive);
        Assert.False(spin.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var x = 0f;
        var at = Vector3.Zero;
        // Endless loops keep both tweens alive for the whole measurement.
        Tweens.To(() => x, v => x = v, 1f, 0.3f).SetEase(Ease.OutElastic).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => { });
        var sequence = Tweens.Sequence()
            .Append(Tweens.To(() => at, v => at = v, Vector3.One, 0.2f))
            .AppendCallback(() => { })
            .SetLoops(-1);
        // These 0.625 s take both through several loop turns and the callback, so work done only
        // the first time falls before the measurement.
        Frames(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            // Called directly rather than through the loop, so that only the tweens' own
            // allocations are counted.
            Tweens.Update();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(sequence.IsActive);
    }

    private void Frames(int count, double seconds = Frame16)
    {
        for (var i = 0; i < count; i++)
        {
            clock.Advance(seconds);
            loop.RunFrame();
        }
    }
}
