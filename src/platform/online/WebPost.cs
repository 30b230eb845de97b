using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Orvanta.Platform.Online;

/// <summary>The outcome of one web request: success, the reply's text, or what went wrong.</summary>
public sealed record WebResult(bool Success, string Text, string? Error);

/// <summary>
/// Small HTTP requests with a time limit. Only HTTPS, or plain HTTP to this machine, is ever contacted; any
/// other address is refused before a connection is opened. Failures (an error status, a time-out, a refused
/// connection) come back as a failed result, never as an exception, and header values are never logged.
/// </summary>
public static class WebPost
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>The address as a URI when it may be contacted: HTTPS anywhere, plain HTTP on loopback only.</summary>
    public static Uri? CheckAddress(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri))
        {
            return null;
        }

        if (uri.Scheme == Uri.UriSchemeHttps)
        {
            return uri;
        }

        return uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri) ? uri : null;
    }

    /// <summary>Posts a JSON body with the headers in the order given.</summary>
    public static Task<WebResult> PostJsonAsync(Uri address, string json, IReadOnlyList<KeyValuePair<string, string>> headers, TimeSpan timeout)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, address);
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(json));
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        request.Content = content;
        foreach (var (name, value) in headers)
        {
            if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            request.Headers.TryAddWithoutValidation(name, value);
        }

        return SendAsync(request, timeout);
    }

    /// <summary>Fetches the text at the address.</summary>
    public static Task<WebResult> GetTextAsync(Uri address, TimeSpan timeout) => SendAsync(new HttpRequestMessage(HttpMethod.Get, address), timeout);

    private static async Task<WebResult> SendAsync(HttpRequestMessage request, TimeSpan timeout)
    {
        using var limit = new CancellationTokenSource(timeout);
        try
        {
            using (request)
            using (var reply = await Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, limit.Token).ConfigureAwait(false))
            {
                var text = await reply.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false);
                return reply.IsSuccessStatusCode
                    ? new WebResult(true, text, null)
                    : new WebResult(false, text, "HTTP " + (int)reply.StatusCode + " " + reply.ReasonPhrase);
            }
        }
        catch (OperationCanceledException)
        {
            return new WebResult(false, "", "no answer within " + timeout.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s");
        }
        catch (HttpRequestException e)
        {
            return new WebResult(false, "", e.Message);
        }
        catch (IOException e)
        {
            return new WebResult(false, "", e.Message);
        }
    }

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
}
