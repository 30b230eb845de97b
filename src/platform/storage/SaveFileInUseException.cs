namespace Orvanta.Platform.Storage;

/// <summary>
/// Another running copy of the game holds the data folder. Thrown by <see cref="SaveFile.Open"/>;
/// the app prints the message and exits with a non-zero code.
/// </summary>
public sealed class SaveFileInUseException : StorageException
{
    public SaveFileInUseException(string folder, Exception? inner = null)
        : base($"Orvanta is already running with the data folder {folder}; close it first.", inner)
    {
        Folder = folder;
    }

    public string Folder { get; }
}
