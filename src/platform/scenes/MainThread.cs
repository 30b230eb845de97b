using System.Collections.Concurrent;

namespace Orvanta.Platform.Scenes;

/// <summary>Runs work posted from any thread on the main thread, at the start of the next frame, in posting order.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();

    public static int ThreadId { get; private set; } = Environment.CurrentManagedThreadId;

    /// <summary>Queues work for the main thread. Safe from any thread.</summary>
    public static void Post(Action action) => Queue.Enqueue(action);

    /// <summary>Marks the calling thread as the main thread.</summary>
    public static void Claim() => ThreadId = Environment.CurrentManagedThreadId;

    internal static void Drain()
    {
        // Only what was queued before this frame began runs now; work posted while draining waits a frame.
        var count = Queue.Count;
        for (var i = 0; i < count && Queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                World.Report(null, e);
            }
        }
    }

    public static void Reset() => Queue.Clear();
}
