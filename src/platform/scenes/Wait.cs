namespace Orvanta.Platform.Scenes;

/// <summary>What a routine waits for before its next step. Yielding null waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Waits for the end of the frame, after drawing.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Scaled seconds: stands still while the game is paused.</summary>
    public static Wait Seconds(float seconds) => new TimeWait(seconds, scaled: true);

    /// <summary>Unscaled seconds: keeps running while the game is paused.</summary>
    public static Wait RealSeconds(float seconds) => new TimeWait(seconds, scaled: false);

    public static Wait While(Func<bool> condition) => new WhileWait(condition);

    internal virtual bool AtEndOfFrame => false;

    internal virtual void Begin()
    {
    }

    internal abstract bool IsOver();

    private sealed class EndOfFrameWait : Wait
    {
        internal override bool AtEndOfFrame => true;

        internal override bool IsOver() => true;
    }

    private sealed class TimeWait(float seconds, bool scaled) : Wait
    {
        private double end;

        internal override void Begin() => end = Now + seconds;

        internal override bool IsOver() => Now >= end;

        private double Now => scaled ? Clock.Time : Clock.UnscaledTime;
    }

    private sealed class WhileWait(Func<bool> condition) : Wait
    {
        internal override bool IsOver() => !condition();
    }
}
