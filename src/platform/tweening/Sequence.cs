namespace Orvanta.Platform.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline: appended one after another, joined to run alongside the
/// last one, or inserted at a time. The sequence drives its tweens itself; loops and yoyo apply to the whole
/// timeline, and a restarting loop puts every tween back to its start. Callbacks run when the timeline passes
/// them going forward. Build it in the frame it is made; a tween can be in one sequence only and cannot loop
/// for ever there. Main thread only.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = [];
    private double lastStart;
    private double playhead = -1;
    private long loopShown;

    internal Sequence()
        : base(0f)
    {
    }

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Adds a tween starting with the tween added last.</summary>
    public Sequence Join(Tween tween) => Place(lastStart, tween);

    /// <summary>Adds a tween starting at a time in seconds from the sequence's start.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Place(Math.Max(0f, atSeconds), tween);

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a callback at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        Add(new Entry(Math.Max(0f, atSeconds), null, callback));
        Duration = Math.Max(Duration, atSeconds);
        return this;
    }

    private protected override void ShowStart()
    {
        RewindEntries();
        loopShown = 0;
    }

    private protected override void OnStart()
    {
    }

    private protected override void Render(double eased, long loop)
    {
        if (loop < loopShown)
        {
            RewindEntries();
            loopShown = 0;
        }

        for (; loopShown < loop; loopShown++)
        {
            FinishLoop(loopShown);
        }

        MoveTo(eased * Duration);
    }

    private Sequence Place(double start, Tween tween)
    {
        if (tween.Parent is not null || tween == this)
        {
            throw new InvalidOperationException("A tween can be in one sequence only.");
        }

        if (tween.Loops < 0)
        {
            throw new InvalidOperationException("A tween in a sequence cannot loop for ever.");
        }

        tween.Parent = this;
        Add(new Entry(start, tween, null));
        lastStart = start;
        Duration = (float)Math.Max(Duration, start + tween.TotalDuration);
        return this;
    }

    // Entries stay in start order, those at equal times in the order they were added, so that tweens of one
    // value hand it on from one to the next.
    private void Add(Entry entry)
    {
        var at = entries.Count;
        while (at > 0 && entries[at - 1].Start > entry.Start)
        {
            at--;
        }

        entries.Insert(at, entry);
    }

    private void FinishLoop(long loop)
    {
        var forward = LoopType == LoopType.Restart || loop % 2 == 0;
        MoveTo(forward ? Duration : 0);
        if (LoopType == LoopType.Restart)
        {
            RewindEntries();
        }
        else if (!forward)
        {
            // The next loop plays forward from the start, so callbacks at time zero run again.
            playhead = -1;
        }
    }

    private void RewindEntries()
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            entries[i].Tween?.Rewind();
        }

        playhead = -1;
    }

    private void MoveTo(double to)
    {
        var from = playhead;
        playhead = to;
        if (to >= from)
        {
            Forward(from, to);
        }
        else
        {
            Backward(from, to);
        }
    }

    private void Forward(double from, double to)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Start > to)
            {
                break;
            }

            if (entry.Callback is not null)
            {
                if (from < entry.Start)
                {
                    entry.Callback();
                }

                continue;
            }

            var tween = entry.Tween!;
            if (from >= entry.Start + tween.TotalDuration || !tween.IsActive || !Tweens.TargetAlive(tween))
            {
                continue;
            }

            tween.Goto(to - entry.Start);
        }
    }

    private void Backward(double from, double to)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            var tween = entry.Tween;
            if (tween is null || entry.Start >= from || to >= entry.Start + tween.TotalDuration)
            {
                continue;
            }

            if (tween.IsActive && Tweens.TargetAlive(tween))
            {
                tween.Goto(Math.Max(0, to - entry.Start));
            }
        }
    }

    private readonly record struct Entry(double Start, Tween? Tween, Action? Callback);
}
