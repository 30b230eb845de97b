namespace Orvanta.Platform.Storage;

/// <summary>
/// The data folder, save file or settings cannot be used. The message is one line meant for the player;
/// the app prints it and exits with a non-zero code.
/// </summary>
public class StorageException : Exception
{
    public StorageException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
