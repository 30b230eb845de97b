namespace Orvanta.Platform.Tweening;

/// <summary>
/// Something that changes over time: a <see cref="ValueTween{T}"/> or a <see cref="Sequence"/>. Advanced by
/// <see cref="Tweens.Update"/> once a frame by the frame's scaled seconds, or unscaled ones after
/// <c>SetUpdate(unscaled: true)</c>. Set it up with the <see cref="TweenSetup"/> methods in the frame it is made;
/// start values are read when its delay is over. A tween that throws is killed and the error logged.
/// Main thread only.
/// </summary>
public abstract class Tween
{
    // Frame lengths are floats: a playhead this close to the end counts as there, so a tween finishes in the
    // frame that reaches its duration rather than one later.
    private const double EndSlack = 1e-6;

    private bool started;
    private bool completionSent;

    private protected Tween(float duration) => Duration = Math.Max(0f, duration);

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds before the first loop starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>How many loops play; −1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>The curve of each loop; linear unless set.</summary>
    public Ease Ease { get; internal set; }

    /// <summary>Whether the tween runs on real time, unaffected by the clock's time scale (paused panels).</summary>
    public bool Unscaled { get; internal set; }

    /// <summary>
    /// What the tween animates, for <see cref="Tweens.Kill"/>. A scene object, a component or a transform here
    /// also stops the tween once the object is destroyed.
    /// </summary>
    public object? Target { get; internal set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the end was reached (or the tween was killed with completion).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>A paused tween keeps its place and is not advanced.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Seconds played, delay included.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Seconds from the start to the end of the last loop, delay included; infinity for endless loops.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + ((double)Duration * Loops);

    /// <summary>The sequence this tween plays in, which then drives it instead of the frame.</summary>
    public Sequence? Parent { get; internal set; }

    internal Action? Completed { get; set; }

    internal Action? Updated { get; set; }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Stops the tween where it is, or, with <paramref name="complete"/>, jumps to its end and calls OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            ShowEnd();
        }

        IsActive = false;
    }

    /// <summary>Moves on by some seconds; false once the tween has finished.</summary>
    internal bool Advance(double seconds)
    {
        if (Goto(Elapsed + seconds))
        {
            IsActive = false;
        }

        return IsActive;
    }

    /// <summary>Shows the state at a time since the tween began (delay included); true once that is the end.</summary>
    internal bool Goto(double time)
    {
        Elapsed = time;
        if (time >= TotalDuration - EndSlack)
        {
            ShowEnd();
            return true;
        }

        if (time < Delay)
        {
            // Only a sequence playing backward brings a started tween back here.
            if (started)
            {
                Show(0, 0);
            }

            return false;
        }

        var played = time - Delay;
        if (Duration <= 0f)
        {
            Show(1, 0);
            return false;
        }

        var loop = (long)Math.Floor(played / Duration);
        var progress = (played - (loop * (double)Duration)) / Duration;
        Show(LoopType == LoopType.Yoyo && loop % 2 == 1 ? 1 - progress : progress, loop);
        return false;
    }

    /// <summary>Back to the start state, ready to play again (a restarting sequence does this).</summary>
    internal void Rewind()
    {
        if (started)
        {
            ShowStart();
        }

        Elapsed = 0;
        completionSent = false;
        IsComplete = false;
    }

    /// <summary>Puts what the tween animates back to its start, quietly.</summary>
    private protected virtual void ShowStart() => Show(0, 0);

    /// <summary>Called once, when the delay is over: read start values here.</summary>
    private protected abstract void OnStart();

    /// <summary>Shows the state at an eased progress (0..1, beyond for back and elastic curves) of a loop.</summary>
    private protected abstract void Render(double eased, long loop);

    private void ShowEnd()
    {
        var last = Loops < 0 ? 0 : Loops - 1;
        Show(LoopType == LoopType.Yoyo && last % 2 == 1 ? 0 : 1, last);
        if (!completionSent)
        {
            completionSent = true;
            IsComplete = true;
            Completed?.Invoke();
        }
    }

    private void Show(double progress, long loop)
    {
        if (!started)
        {
            started = true;
            OnStart();
        }

        Render(Ease == Ease.Linear ? progress : Easing.Evaluate(Ease, (float)progress), loop);
        Updated?.Invoke();
    }
}
