using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.SaveTransfer;

/// <summary>
/// The control connection of an FTP server on 127.0.0.1 that offers no TLS: it greets, records every command it is
/// sent in order, refuses "AUTH TLS", asks for the password after USER and refuses it, and hangs up after either.
/// Enough to see what a client sends before it has a secure channel.
/// </summary>
sealed class LoopbackFtpServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly List<string> commands = [];
    readonly Task serving;

    public LoopbackFtpServer()
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        serving = Task.Run(Serve);
    }

    public int Port { get; }

    public string Address => $"ftp://127.0.0.1:{Port}/";

    /// <summary>Every command line received, once the client has hung up or been hung up on.</summary>
    public IReadOnlyList<string> Commands
    {
        get
        {
            serving.Wait(TimeSpan.FromSeconds(30));
            lock (commands) return commands.ToList();
        }
    }

    async Task Serve()
    {
        try
        {
            using var client = await listener.AcceptTcpClientAsync();
            using var stream = client.GetStream();
            using var reader = new StreamReader(stream, Encoding.ASCII);
            using var writer = new StreamWriter(stream, Encoding.ASCII) { NewLine = "\r\n", AutoFlush = true };
            await writer.WriteLineAsync("220 loopback ready");
            while (await reader.ReadLineAsync() is { } line)
            {
                lock (commands) commands.Add(line);
                var verb = line.Split(' ')[0].ToUpperInvariant();
                await writer.WriteLineAsync(verb switch
                {
                    "AUTH" => "534 TLS is not offered here",
                    "USER" => "331 password please",
                    "PASS" => "530 not logged in",
                    _ => "500 not understood",
                });
                if (verb is "AUTH" or "PASS") break;
            }
        }
        catch (Exception ex) when (ex is IOException or SocketException or ObjectDisposedException) { }
    }

    public void Dispose() => listener.Stop();
}
