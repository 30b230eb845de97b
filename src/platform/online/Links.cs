using System.Diagnostics;

namespace Orvanta.Platform.Online;

/// <summary>Opens web links in the system's browser; only http and https links are ever handed over.</summary>
public static class Links
{
    /// <summary>Replaces the browser, for tests and the developer tool.</summary>
    public static Action<Uri>? Opener { get; set; }

    public static bool IsOpenable(string? link) =>
        Uri.TryCreate(link?.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Opens the link; false when it is not set or not an http/https address.</summary>
    public static bool Open(string? link)
    {
        if (!IsOpenable(link))
        {
            return false;
        }

        var uri = new Uri(link!.Trim());
        if (Opener is { } opener)
        {
            opener(uri);
            return true;
        }

        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { uri.AbsoluteUri } };
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
