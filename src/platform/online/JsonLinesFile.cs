using System.Text.Json;

namespace Orvanta.Platform.Online;

/// <summary>
/// A record file of one JSON object per line, bounded in size: when a line would take the file past its
/// limit, the file is moved aside as ".old" (replacing the previous one) and a new one is started. Writes
/// come from any thread and happen only while <see cref="Enabled"/> is set; a failing disk is reported
/// once through <see cref="Failed"/> and otherwise ignored, so records never stop the game.
/// </summary>
public sealed class JsonLinesFile(string path, long maxBytes = 256 * 1024)
{
    private readonly Lock gate = new();
    private bool failed;

    public string Path { get; } = path;

    public volatile bool Enabled;

    public event Action<string>? Failed;

    public bool Write(IReadOnlyDictionary<string, object?> record)
    {
        if (!Enabled)
        {
            return false;
        }

        var line = JsonSerializer.Serialize(record) + "\n";
        lock (gate)
        {
            try
            {
                var info = new FileInfo(Path);
                if (info.Exists && info.Length + line.Length > maxBytes)
                {
                    File.Move(Path, Path + ".old", overwrite: true);
                }

                File.AppendAllText(Path, line);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!failed)
                {
                    failed = true;
                    Failed?.Invoke(e.Message);
                }

                return false;
            }
        }
    }
}
