/*
 * Gives tests a small HTTP server on the local machine that can also misbehave on purpose. The
 * constructor starts listening and leaves AcceptAsync running, which hands each connection to its
 * own ServeAsync. That method reads one whole request, records it in Requests, completes Received
 * and then answers as Mode says. Dispose cancels the token that every wait shares, which ends the
 * accept loop and any connection still open.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Orvanta.Tests.Platform.Online;

/// <summary>How the loopback server answers.</summary>
public enum ServerMode
{
    Ok,
    ErrorStatus,
    Hang,
    Rubbish,
}

/// <summary>A one-port HTTP server on 127.0.0.1 that records each request and answers as told.</summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide;
    /// Address reads the chosen one back.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();

    public LoopbackServer(ServerMode mode, string reply = "{\"ok\":true}")
    {
        Mode = mode;
        Reply = reply;
        // Listening begins before the constructor returns, so a client may connect at once even if
        // the accept task has not run yet.
        listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public ServerMode Mode { get; }

    public string Reply { get; }

    public string Address => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/consent/";

    /// <summary>Each request as received: the request line and headers, then the body.</summary>
    public List<(string Head, string Body)> Requests { get; } = [];

    /// <summary>
    /// Completes once the first request has been recorded, so a test that awaits it will find that
    /// request in the list. Continuations run elsewhere, which keeps the waiting test's code from
    /// running inside ServeAsync.
    /// </summary>
    public TaskCompletionSource Received { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>An address on which nothing listens.</summary>
    public static string RefusingAddress()
    {
        // Borrows a free port just long enough to learn its number and then closes it, so a
        // connection attempt is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return "http://127.0.0.1:" + port + "/consent/";
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                // Cancelling or stopping the listener surfaces here as one of these exceptions,
                // and is the normal way for the loop to end.
                return;
            }

            // Not awaited, so a connection that hangs does not keep others from being accepted.
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var buffer = new MemoryStream();
            var chunk = new byte[4096];
            string head;
            while (true)
            {
                var read = await stream.ReadAsync(chunk, stop.Token);
                // The client closed before its request was complete, so nothing is recorded or
                // answered.
                if (read == 0)
                {
                    return;
                }

                buffer.Write(chunk, 0, read);
                // One read may bring only part of a request, so all bytes so far are decoded again
                // each time until the blank line after the headers appears.
                var text = Encoding.UTF8.GetString(buffer.ToArray());
                var end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
                if (end < 0)
                {
                    continue;
                }

                head = text[..end];
                // The header name is matched in any case, and a request without the header counts
                // as having no body, because FirstOrDefault then gives 0.
                var length = head.Split("\r\n").Select(l => l.Split(':', 2)).Where(p => p.Length == 2 && p[0].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase)).Select(p => int.Parse(p[1].Trim())).FirstOrDefault();
                // Content-Length counts bytes, not characters, so the body is measured in UTF-8: a
                // body of one é is 2 long. The 4 skips the blank line that ends the headers.
                var bodyBytes = Encoding.UTF8.GetByteCount(text) - Encoding.UTF8.GetByteCount(text[..(end + 4)]);
                if (bodyBytes < length)
                {
                    continue;
                }

                // Connections are served in parallel and share this list, so adding to it needs
                // the lock.
                lock (Requests)
                {
                    Requests.Add((head, text[(end + 4)..]));
                }

                break;
            }

            // Signalled before the answer is chosen, so a test can tell that the request arrived
            // even when no reply will follow. Later requests find it already completed, which
            // TrySetResult tolerates.
            Received.TrySetResult();
            var answer = Mode switch
            {
                ServerMode.Ok => "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: " + Encoding.UTF8.GetByteCount(Reply) + "\r\nConnection: close\r\n\r\n" + Reply,
                ServerMode.ErrorStatus => "HTTP/1.1 500 Internal Server Error\r\nContent-Length: 0\r\nConnection: close\r\n\r\n",
                ServerMode.Rubbish => "\u0001\u0002 not http at all\r\n\r\n",
                _ => null,
            };
            if (answer is null)
            {
                try
                {
                    // Holds the connection open without a word until Dispose cancels the token;
                    // the client sees a server that accepts and never replies.
                    await Task.Delay(Timeout.Infinite, stop.Token);
                }
                catch (OperationCanceledException)
                {
                }

                return;
            }

            await stream.WriteAsync(Encoding.UTF8.GetBytes(answer), stop.Token);
        }
    }
}
