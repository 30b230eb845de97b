using System.Diagnostics;

namespace Orvanta.Tests.Platform.Storage;

/// The save writer program running in a process of its own, so it can be killed like a crashing game.
internal sealed class SaveWriterProcess : IDisposable
{
    private readonly Process process;

    private SaveWriterProcess(Process process) => this.process = process;

    /// Starts the writer and returns once it holds the save file and is writing frames.
    public static SaveWriterProcess Start(string folder, int keysPerStore)
    {
        var program = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Orvanta.SaveWriter.exe" : "Orvanta.SaveWriter");
        var start = new ProcessStartInfo(program)
        {
            ArgumentList = { folder, keysPerStore.ToString(System.Globalization.CultureInfo.InvariantCulture) },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var writer = new SaveWriterProcess(Process.Start(start)!);
        var line = writer.process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult();
        if (line != "ready")
        {
            writer.Dispose();
            Assert.Fail($"The save writer did not start: {writer.process.StandardError.ReadToEnd()}");
        }
        return writer;
    }

    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            Kill();
        }
        process.Dispose();
    }
}
