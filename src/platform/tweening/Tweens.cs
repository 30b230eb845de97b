using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Tweening;

/// <summary>
/// Makes tweens and plays them: <see cref="Update"/> runs once a frame from the frame loop's tween hook and
/// advances every running tween; a tween made during a frame first moves in that frame's update if it is made
/// before it. Making a tween allocates; updating does not. Main thread only.
/// </summary>
public static class Tweens
{
    private static readonly List<Tween> Running = [];

    /// <summary>Tweens playing on their own (those inside sequences count with their sequence).</summary>
    public static int Count
    {
        get
        {
            var n = 0;
            foreach (var t in Running)
            {
                n += t.IsActive && t.Parent is null ? 1 : 0;
            }

            return n;
        }
    }

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        To(getter, setter, end, duration, Blend.Float);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(getter, setter, end, duration, Blend.Vector2);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        To(getter, setter, end, duration, Blend.Vector3);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        To(getter, setter, end, duration, Blend.Color);

    /// <summary>Turns along the shorter arc.</summary>
    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        To(getter, setter, end, duration, Blend.Rotation);

    /// <summary>Any other type, given a blend from start to end that also accepts blends outside 0..1.</summary>
    public static ValueTween<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        var tween = new ValueTween<T>(getter, setter, end, duration, lerp);
        Running.Add(tween);
        return tween;
    }

    /// <summary>Fades a colour's alpha to a value, leaving its other channels as they are then.</summary>
    public static ValueTween<float> Fade(Func<Color> getter, Action<Color> setter, float alpha, float duration) =>
        To(() => getter().A, a => setter(getter() with { A = a }), alpha, duration);

    /// <summary>An empty sequence, playing from the next update; fill it in this frame.</summary>
    public static Sequence Sequence()
    {
        var sequence = new Sequence();
        Running.Add(sequence);
        return sequence;
    }

    /// <summary>
    /// Kills the running tweens of a target: those whose target it is, and for a scene object also those of its
    /// transform and components. Tweens inside sequences go with their sequence. Returns how many were killed.
    /// </summary>
    public static int Kill(object target, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < Running.Count; i++)
        {
            var t = Running[i];
            if (t.IsActive && t.Parent is null && Targets(t, target))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public static bool IsTweening(object target)
    {
        foreach (var t in Running)
        {
            if (t.IsActive && t.Parent is null && Targets(t, target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Advances every running tween by this frame's time; called once a frame.</summary>
    public static void Update()
    {
        // Tweens made by callbacks during this pass start with the next update.
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = Running[i];
            if (!tween.IsActive || tween.Parent is not null || tween.IsPaused)
            {
                continue;
            }

            if (!TargetAlive(tween))
            {
                tween.Kill();
                continue;
            }

            try
            {
                tween.Advance(tween.Unscaled ? Clock.UnscaledDelta : Clock.Delta);
            }
            catch (Exception e)
            {
                tween.Kill();
                World.Report(null, e);
            }
        }

        var kept = 0;
        for (var i = 0; i < Running.Count; i++)
        {
            var tween = Running[i];
            if (tween.IsActive && tween.Parent is null)
            {
                Running[kept++] = tween;
            }
        }

        Running.RemoveRange(kept, Running.Count - kept);
    }

    /// <summary>Drops every tween without completing it; for starting afresh.</summary>
    public static void Reset() => Running.Clear();

    /// <summary>False once the scene object behind a tween's target has been destroyed.</summary>
    internal static bool TargetAlive(Tween tween)
    {
        var owner = OwnerOf(tween.Target);
        return owner is null || SceneObject.Alive(owner);
    }

    private static bool Targets(Tween tween, object target) =>
        ReferenceEquals(tween.Target, target) || (target is SceneObject && ReferenceEquals(OwnerOf(tween.Target), target));

    private static SceneObject? OwnerOf(object? target) => target switch
    {
        SceneObject o => o,
        Transform t => t.Object,
        Component c => c.Object,
        _ => null,
    };
}
