namespace Orvanta.Platform.Scenes;

/// <summary>The game's log: lines go to every sink (the console and a file by default). Safe from any thread.</summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static readonly List<Action<LogLevel, string>> Sinks = [];

    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (Gate)
        {
            Sinks.Add(sink);
        }
    }

    public static void ClearSinks()
    {
        lock (Gate)
        {
            Sinks.Clear();
        }
    }

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        lock (Gate)
        {
            foreach (var sink in Sinks)
            {
                sink(level, text);
            }
        }
    }
}
