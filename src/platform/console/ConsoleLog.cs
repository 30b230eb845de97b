#if DEBUG
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Console;

/// <summary>The last few hundred log lines, for the console to show. Lines may arrive from any thread.</summary>
internal sealed class ConsoleLog
{
    private const int KeptLines = 400;

    private readonly Queue<string> lines = new();

    /// <summary>Grows by one with every line, so a view can tell that it is out of date.</summary>
    public int Version { get; private set; }

    public void Keep(LogLevel level, string text)
    {
        lock (lines)
        {
            lines.Enqueue(level == LogLevel.Info ? text : level + ": " + text);
            while (lines.Count > KeptLines)
            {
                lines.Dequeue();
            }

            Version++;
        }
    }

    /// <summary>The kept lines, oldest first; at most the last <paramref name="count"/>.</summary>
    public string[] Last(int count = KeptLines)
    {
        lock (lines)
        {
            return [.. lines.Skip(Math.Max(0, lines.Count - count))];
        }
    }
}
#endif
