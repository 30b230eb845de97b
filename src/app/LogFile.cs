/*
 * Opens the log in the given folder and registers its writer as a log sink, so messages reach the
 * file through that callback, and those above or below Info also reach standard error.
 */
using Orvanta.Platform.Scenes;

namespace Orvanta.App;

/// <summary>The log written to the data folder and the console. The file restarts once it grows past a size.</summary>
internal sealed class LogFile : IDisposable
{
    private const long MaxBytes = 4 * 1024 * 1024;

    private readonly StreamWriter writer;

    private LogFile(StreamWriter writer) => this.writer = writer;

    public static LogFile Open(string folder)
    {
        var path = Path.Combine(folder, "orvanta.log");
        // Size is checked only here, so one run can pass 4,194,304 bytes; the next open then
        // overwrites the file.
        var append = File.Exists(path) && new FileInfo(path).Length < MaxBytes;
        var writer = new StreamWriter(path, append) { AutoFlush = true };
        var log = new LogFile(writer);
        Log.AddSink(log.Write);
        return log;
    }

    public void Dispose() => writer.Dispose();

    private void Write(LogLevel level, string text)
    {
        var line = $"{DateTime.UtcNow:HH:mm:ss.fff} {level,-7} {text}";
        writer.WriteLine(line);
        if (level != LogLevel.Info)
        {
            Console.Error.WriteLine(line);
        }
    }
}
