/*
 * Plays one fixed sequence of tweens on a hand-driven clock and compares x, y, z and the recorded
 * callbacks at chosen times. The constructor resets the static world, loader, clock and tweens and
 * hooks Tweens.Update into a frame loop; Dispose clears tweens and world again for the next test.
 * Build starts the sequence and Frames moves time on, so the loop settings must be added between
 * the two.
 */
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Tweening;

namespace Orvanta.Tests.Platform.Tweening;

public sealed class SequenceTests : IDisposable
{
    private readonly FrameLoop loop = new();
    private readonly ManualClock clock = new();
    private readonly List<string> calls = [];
    private float x;
    private float y;
    private float z;

    public SequenceTests()
    {
        World.Reset();
        SceneLoader.Reset();
        Clock.Reset(clock);
        Tweens.Reset();
        loop.OnTweens(Tweens.Update);
        loop.RunFrame();
    }

    public void Dispose()
    {
        Tweens.Reset();
        World.Reset();
    }

    // Timeline of one loop (2.5 s): x 0→1 over 0–1 with y 0→2 joined over 0–0.5, z 0→1 inserted over
    // 0.25–0.75, a pause to 1.5, then x →3 over 1.5–2.5 and a callback at the end. Two restarting loops:
    // the second starts with everything back at zero.
    [Theory]
    [InlineData(0.5, 0.5f, 2f, 0.5f, 0)]
    [InlineData(1.0, 1f, 2f, 1f, 0)]
    [InlineData(1.25, 1f, 2f, 1f, 0)]
    [InlineData(2.0, 2f, 2f, 1f, 0)]
    [InlineData(2.4375, 2.875f, 2f, 1f, 0)]
    [InlineData(2.5, 0f, 0f, 0f, 1)]
    [InlineData(3.0, 0.5f, 2f, 0.5f, 1)]
    [InlineData(5.0, 3f, 2f, 1f, 2)]
    public void Appends_run_in_turn_and_joins_and_inserts_run_alongside(double seconds, float ex, float ey, float ez, int ends)
    {
        var sequence = Build().SetLoops(2);

        Frames(seconds);

        // At 2.4375 the last x tween is 0.9375 s in, so x is 1 + 2 × 0.9375 = 2.875. At 5.0 no
        // loop follows, so the end values stay.
        Assert.Equal(ex, x, 4);
        Assert.Equal(ey, y, 4);
        Assert.Equal(ez, z, 4);
        Assert.Equal(ends, calls.Count(c => c == "end"));
        Assert.Equal(seconds >= 5.0, calls.Contains("complete"));
    }

    [Theory]
    [InlineData(1.0, 1f)]
    [InlineData(2.5, 3f)]
    [InlineData(3.0, 2f)]
    [InlineData(4.5, 0.5f)]
    [InlineData(5.0, 0f)]
    public void A_yoyo_sequence_plays_its_timeline_backward(double seconds, float ex)
    {
        // The second loop reads the timeline at 5 minus the time: 3.0 shows the state of 2.0,
        // where x is 2, and 4.5 that of 0.5.
        Build().SetLoops(2, LoopType.Yoyo);

        Frames(seconds);

        Assert.Equal(ex, x, 4);
        Assert.Equal(seconds >= 5.0 ? 0f : 2f, y, 4);
    }

    /// <summary>
    /// The second x tween must take its start value when its turn comes. At build time x is still
    /// 0, while the expected values need it to run from 1.
    /// </summary>
    private Sequence Build() => Tweens.Sequence()
        .Append(Tweens.To(() => x, v => x = v, 1f, 1f))
        .Join(Tweens.To(() => y, v => y = v, 2f, 0.5f))
        .Insert(0.25f, Tweens.To(() => z, v => z = v, 1f, 0.5f))
        .AppendInterval(0.5f)
        .Append(Tweens.To(() => x, v => x = v, 3f, 1f))
        .AppendCallback(() => calls.Add("end"))
        .OnComplete(() => calls.Add("complete"));

    private void Frames(double seconds)
    {
        // The times used are multiples of 1/16, which binary fractions hold exactly: 2.4375 is 39
        // frames.
        for (var i = 0; i < Math.Round(seconds * 16); i++)
        {
            clock.Advance(1.0 / 16);
            loop.RunFrame();
        }
    }
}
