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

    /// <summary>Runs the work on a worker now, or once the gate opens.</summary>
    public static Task Run(Action work)
    {
        if (open)
        {
            return Task.Run(work);
        }

        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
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
        while (Waiting.TryDequeue(out var item))
        {
            _ = Task.Run(() =>
            {
                try
                {
                    item.Work();
                    item.Done.SetResult();
                }
                catch (Exception e)
                {
                    item.Done.SetException(e);
                }
            });
        }
    }
}
