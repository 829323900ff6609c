using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TestSupport;

/// <summary>
/// One-purpose HTTP server on 127.0.0.1 and a free port. Answers every request with a fixed raw response,
/// or, when the response is null, accepts the connection and never answers.
/// </summary>
sealed class TinyHttpServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly List<TcpClient> held = [];
    readonly byte[]? response;

    public TinyHttpServer(string? rawResponse)
    {
        response = rawResponse is null ? null : Encoding.UTF8.GetBytes(rawResponse);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url(string path = "/") => $"http://127.0.0.1:{Port}{path}";

    /// <summary>A full response with the given status line, headers and body; length and close are added.</summary>
    public static string Response(string statusLine, string body, params string[] headers)
    {
        var sb = new StringBuilder("HTTP/1.1 " + statusLine + "\r\n");
        foreach (var h in headers) sb.Append(h).Append("\r\n");
        sb.Append("Content-Length: ").Append(Encoding.UTF8.GetByteCount(body)).Append("\r\n");
        sb.Append("Connection: close\r\n\r\n").Append(body);
        return sb.ToString();
    }

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            if (response is null)
            {
                lock (held) held.Add(client);
                continue;
            }
            _ = Task.Run(() => Answer(client));
        }
    }

    async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var seen = new List<byte>();
                var buffer = new byte[1024];
                // Read up to the blank line that ends the request headers; a GET has no body.
                while (!EndsWithBlankLine(seen))
                {
                    var n = await stream.ReadAsync(buffer, stop.Token);
                    if (n == 0) return;
                    seen.AddRange(buffer.AsSpan(0, n).ToArray());
                }
                await stream.WriteAsync(response!, stop.Token);
                await stream.FlushAsync(stop.Token);
                client.Client.Shutdown(SocketShutdown.Send);
            }
            catch (Exception) { }
        }
    }

    static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held) foreach (var c in held) c.Dispose();
    }
}
