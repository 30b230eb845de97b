namespace Orvanta.Platform.Storage;

/// <summary>
/// Where the game keeps its save file and settings. Safe from any thread.
/// Failure: a folder that cannot be found or created throws <see cref="StorageException"/>.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "ORVANTA_DATA_DIR";

    /// <summary>
    /// Returns <c>ORVANTA_DATA_DIR</c> when set, else "Orvanta" in the user's local data folder
    /// (XDG_DATA_HOME or ~/.local/share on Linux), creating it if missing.
    /// </summary>
    public static string Resolve()
    {
        var chosen = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (string.IsNullOrEmpty(chosen))
        {
            var userData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (userData.Length == 0)
            {
                throw new StorageException($"There is no user data folder; set {EnvironmentVariable} to choose one.");
            }
            chosen = Path.Combine(userData, "Orvanta");
        }
        try
        {
            return Directory.CreateDirectory(Path.GetFullPath(chosen)).FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StorageException($"Cannot create the data folder {chosen}: {e.Message}", e);
        }
    }
}
