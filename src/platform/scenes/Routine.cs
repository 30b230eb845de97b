/*
 * Steps component-owned iterators across frames, using one shared running list. Start adds a
 * routine there and to its owner's list, then takes the first step; RunDue resumes it once its
 * wait is over, and Advance stores the next wait. Stopping only clears the flag and leaves the
 * owner's list, so RunDue sweeps ended routines out of the shared list after its pass.
 */
namespace Orvanta.Platform.Scenes;

/// <summary>
/// A step-by-step job owned by a component: each step runs until it yields a <see cref="Wait"/>.
/// The first step runs at once; the routine dies when its object is deactivated. Main thread only.
/// </summary>
public sealed class Routine
{
    private static readonly List<Routine> Running = [];
    private readonly IEnumerator<Wait?> steps;
    private Wait? waiting;

    private Routine(Component owner, IEnumerator<Wait?> steps, string? name)
    {
        Owner = owner;
        this.steps = steps;
        Name = name;
    }

    public Component Owner { get; }

    public string? Name { get; }

    public bool IsRunning { get; private set; }

    internal static Routine Start(Component owner, IEnumerator<Wait?> steps, string? name)
    {
        var routine = new Routine(owner, steps, name) { IsRunning = true };
        if (!owner.Object.ActiveInHierarchy)
        {
            Log.Warning($"Routine {name} not started: {owner} is inactive");
            routine.IsRunning = false;
            return routine;
        }

        (owner.Routines ??= []).Add(routine);
        Running.Add(routine);
        // Both lists already hold the routine here, so code in its first step can stop it by name
        // or with the owner's others.
        routine.Advance();
        return routine;
    }

    public void Stop()
    {
        IsRunning = false;
        Owner.Routines?.Remove(this);
    }

    internal static void StopByName(Component owner, string name)
    {
        if (owner.Routines is null)
        {
            return;
        }

        // Stop removes from the owner's list, so the loop runs over a copy.
        foreach (var r in owner.Routines.ToArray())
        {
            if (r.Name == name)
            {
                r.Stop();
            }
        }
    }

    internal static void StopAll(Component owner)
    {
        if (owner.Routines is null)
        {
            return;
        }

        foreach (var r in owner.Routines.ToArray())
        {
            r.Stop();
        }
    }

    /// <summary>Runs every routine whose wait is over; with endOfFrame, only those waiting for the frame's end.</summary>
    internal static void RunDue(bool endOfFrame)
    {
        // The count is taken first, so a routine started during the pass, whose first step has
        // already run, waits for a later pass. The second bound covers a step that clears the
        // list.
        var count = Running.Count;
        for (var i = 0; i < count && i < Running.Count; i++)
        {
            var r = Running[i];
            // A null wait counts as not end-of-frame, so it resumes in the ordinary pass.
            if (!r.IsRunning || (r.waiting?.AtEndOfFrame ?? false) != endOfFrame)
            {
                continue;
            }

            if (r.waiting is null || r.waiting.IsOver())
            {
                r.Advance();
            }
        }

        Running.RemoveAll(r => !r.IsRunning);
    }

    internal static void Clear() => Running.Clear();

    private void Advance()
    {
        bool more;
        try
        {
            more = steps.MoveNext();
        }
        catch (Exception e)
        {
            World.Report(Owner, e);
            more = false;
        }

        // A step can stop its own routine; without the second test its next wait would still be
        // begun.
        if (!more || !IsRunning)
        {
            Stop();
            return;
        }

        waiting = steps.Current;
        waiting?.Begin();
    }
}
