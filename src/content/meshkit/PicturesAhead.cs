using System.Collections.Concurrent;

namespace Orvanta.Content.MeshKit;

/// <summary>
/// Pictures drawn ahead of time for screens not open yet (the map cards, the decal lists, the sticker sheets).
/// They start once the game's first frame is drawn, so the launch has the cores to itself; whatever waits for
/// one of them opens the gate first, so nothing waits on work not started. Any thread.
/// </summary>
public static class PicturesAhead
{
    private static readonly ConcurrentQueue<(Action Work, TaskCompletionSource Done)> Waiting = new();
    private static volatile bool open;
    private static int drawing;

    /// <summary>Whether any picture is still waiting or being drawn (the benchmark times the menu once none is).</summary>
    public static bool Drawing => Volatile.Read(ref drawing) > 0 || !Waiting.IsEmpty;

    /// <summary>Runs the work on a worker now, or once the gate opens.</summary>
    public static Task Run(Action work)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (open)
        {
            Start(work, done);
            return done.Task;
        }

        Waiting.Enqueue((work, done));
        if (open)
        {
            Release();
        }

        return done.Task;
    }

    /// <summary>Starts everything waiting, and from now on starts work at once.</summary>
    public static void Open()
    {
        open = true;
        Release();
    }

    private static void Release()
    {
        // Called every frame once open: the closure is made only for work that is really waiting.
        while (Waiting.TryDequeue(out var item))
        {
            Start(item.Work, item.Done);
        }
    }

    private static void Start(Action work, TaskCompletionSource done)
    {
        Interlocked.Increment(ref drawing);
        _ = Task.Run(() =>
        {
            try
            {
                work();
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
            finally
            {
                Interlocked.Decrement(ref drawing);
            }
        });
    }
}
