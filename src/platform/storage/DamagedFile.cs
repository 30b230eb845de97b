namespace Orvanta.Platform.Storage;

/// Moves a damaged save file out of the way, keeping it for whoever wants to look at it later.
internal static class DamagedFile
{
    // SQLite's companions of a database file; a write-ahead log may hold the newest data, so it goes along.
    private static readonly string[] Companions = ["-wal", "-shm"];

    /// Renames the file and its companions to "NAME.damaged-TIMESTAMP" and returns the new path.
    /// Never overwrites: a name already taken gets a counter.
    public static string MoveAside(string path, DateTimeOffset now)
    {
        var stamp = now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var n = 2; Taken(target); n++)
        {
            target = $"{path}.damaged-{stamp}-{n}";
        }
        File.Move(path, target, overwrite: false);
        foreach (var suffix in Companions)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix, overwrite: false);
            }
        }
        return target;
    }

    private static bool Taken(string target) =>
        File.Exists(target) || Directory.Exists(target) || Companions.Any(suffix => File.Exists(target + suffix));
}
