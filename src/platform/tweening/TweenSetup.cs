namespace Orvanta.Platform.Tweening;

/// <summary>
/// Chained set-up for any tween, keeping its type: <c>Tweens.To(...).SetEase(Ease.OutBack).SetDelay(0.2f)</c>.
/// Set a tween up before it starts and before adding it to a sequence.
/// </summary>
public static class TweenSetup
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Seconds to wait before starting; start values are read when it is over.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <param name="count">Loops to play, at least 1; −1 plays for ever.</param>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, -1);
        ArgumentOutOfRangeException.ThrowIfEqual(count, 0);
        tween.Loops = count;
        tween.LoopType = type;
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/>, the tween runs on real time whatever the clock's time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.Unscaled = unscaled;
        return tween;
    }

    /// <summary>Sets what the tween animates (see <see cref="Tween.Target"/>).</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Sets the callback run once when the tween reaches its end (not when killed without completing).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.Completed = callback;
        return tween;
    }

    /// <summary>Sets the callback run after each change the tween makes.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.Updated = callback;
        return tween;
    }
}
