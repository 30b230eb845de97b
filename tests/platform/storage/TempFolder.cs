namespace Orvanta.Tests.Platform.Storage;

/// A fresh folder under the system temp folder, removed with everything in it.
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("orvanta-test-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
