namespace Orvanta.Platform.Storage;

/// An exclusive OS lock on a file in the data folder, held while the save file is open.
/// The OS drops it when the process dies, so a crash never leaves the folder locked.
internal sealed class InstanceLock : IDisposable
{
    public const string FileName = "save.lock";

    // How .NET reports that another handle holds the file: a sharing or lock violation on Windows,
    // the errno of a refused flock (EWOULDBLOCK: 11 on Linux, 35 on macOS) elsewhere.
    private static readonly int[] HeldElsewhere = [unchecked((int)0x80070020), unchecked((int)0x80070021), 11, 35];

    private readonly FileStream stream;

    private InstanceLock(FileStream stream) => this.stream = stream;

    public static InstanceLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere.Contains(e.HResult))
        {
            throw new SaveFileInUseException(folder, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StorageException($"Cannot use the data folder {folder}: {e.Message}", e);
        }
    }

    // The file itself stays: deleting it would let a second process lock a different file of the same name.
    public void Dispose() => stream.Dispose();
}
