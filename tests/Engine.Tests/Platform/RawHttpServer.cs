using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Platform;

/// <summary>
/// A bare HTTP server on 127.0.0.1 for download tests, written on raw sockets so that it can also misbehave:
/// cut a body short, stall, or send more than it should. Each connection gets one answer and is closed.
/// </summary>
internal sealed class RawHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<string, Stream, CancellationToken, Task> _answer;

    /// <param name="answer">Writes the answer for a request path to the connection.</param>
    public RawHttpServer(Func<string, Stream, CancellationToken, Task> answer)
    {
        _answer = answer;
        _listener.Start();
        _ = AcceptAsync();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>An answer's status line and headers, with Content-Length unless <paramref name="contentLength"/> is negative.</summary>
    public static byte[] Head(int status, long contentLength, string contentType = "text/plain; charset=utf-8") =>
        Encoding.ASCII.GetBytes(
            $"HTTP/1.1 {status} {(status < 400 ? "OK" : "Error")}\r\nContent-Type: {contentType}\r\nConnection: close\r\n"
            + (contentLength >= 0 ? $"Content-Length: {contentLength}\r\n" : "") + "\r\n");

    /// <summary>A whole, well-formed answer.</summary>
    public static byte[] Answer(int status, byte[] body, string contentType = "text/plain; charset=utf-8") =>
        [.. Head(status, body.Length, contentType), .. body];

    /// <summary>A port on 127.0.0.1 that nothing listens on.</summary>
    public static int UnusedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (true)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _ = ServeAsync(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // Stopped.
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPathAsync(stream, _stop.Token);
                await _answer(path, stream, _stop.Token);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away or the server stopped.
            }
        }
    }

    /// <summary>Reads the request head up to its blank line and returns the path of its first line.</summary>
    private static async Task<string> ReadRequestPathAsync(Stream stream, CancellationToken cancel)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one, cancel) == 0)
            {
                throw new IOException("The request ended early.");
            }
            head.Append((char)one[0]);
        }
        return head.ToString().Split(' ')[1];
    }
}
