/*
 * Runs HttpGet.GetAsync against a small local server, a closed port and malformed addresses, and
 * checks that each outcome comes back as a result and not as an exception. Ok means that an answer
 * arrived, whatever its status code. Without an answer, Ok is false and Error holds the reason.
 */
using System.Net;
using System.Net.Sockets;
using TestSupport;

namespace Engine.Tests.Services;

public class HttpGetTests
{
    /// <summary>
    /// A generous limit for tests that are not about timeouts, so that a slow machine does not fail
    /// them.
    /// </summary>
    static readonly TimeSpan Patient = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData("Date")]
    [InlineData("date")]
    [InlineData("DATE")]
    public async Task HeadersAreFoundWhateverTheCase(string name)
    {
        using var server = new TinyHttpServer(TinyHttpServer.Response("200 OK", "雪 ok",
            "date: Tue, 03 Feb 2026 08:09:10 GMT", "Content-Type: text/plain; charset=utf-8", "X-Thing: a"));

        var result = await HttpGet.GetAsync(server.Url("/time"), Patient);

        Assert.True(result.Ok, result.Error);
        Assert.Equal(200, result.Status);
        Assert.Null(result.Error);
        Assert.Equal("Tue, 03 Feb 2026 08:09:10 GMT", result.GetHeader(name));
        // Content headers live in a separate collection in .NET; both must be reachable.
        Assert.Equal("text/plain; charset=utf-8", result.GetHeader("CONTENT-TYPE"));
        Assert.Equal("a", result.GetHeader("x-thing"));
        Assert.Null(result.GetHeader("X-Missing"));
        Assert.Equal("雪 ok", result.Text);
        // Body holds the raw bytes: the four characters take six bytes in UTF-8, three of them for
        // the first.
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes("雪 ok"), result.Body);
    }

    [Theory]
    [InlineData("404 Not Found", 404)]
    [InlineData("500 Internal Server Error", 500)]
    [InlineData("204 No Content", 204)]
    public async Task AnyAnswerCountsAsOkWithItsStatus(string statusLine, int status)
    {
        // HTTP allows no body with a 204, so the expected text is empty for that row.
        var body = status == 204 ? "" : "nope";
        using var server = new TinyHttpServer(TinyHttpServer.Response(statusLine, body));

        var result = await HttpGet.GetAsync(server.Url(), Patient);

        Assert.True(result.Ok, result.Error);
        Assert.Equal(status, result.Status);
        Assert.Equal(body, result.Text);
    }

    [Fact]
    public async Task ServerThatNeverAnswersTimesOutWithoutThrowing()
    {
        using var server = new TinyHttpServer(null);
        using var log = new LogCapture();

        // The server stays silent, so only this short limit can end the call.
        var result = await HttpGet.GetAsync(server.Url(), TimeSpan.FromMilliseconds(300));

        Assert.False(result.Ok);
        Assert.Equal(0, result.Status);
        Assert.Contains("timed out", result.Error);
        Assert.Empty(result.Body);
        Assert.Null(result.GetHeader("Date"));
        var line = Assert.Single(log.Errors);
        Assert.StartsWith("HTTP GET failed: " + server.Url() + ": ", line);
    }

    [Fact]
    public async Task RefusedConnectionIsAFailedResult()
    {
        // Take a free port and release it, so nothing listens there.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        // Port 0 lets the OS choose a free port; the number has to be read before Stop, while the
        // listener is still bound.
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using var log = new LogCapture();

        var result = await HttpGet.GetAsync($"http://127.0.0.1:{port}/", Patient);
        // Asked again every second while offline: the same failure is not logged twice.
        var again = await HttpGet.GetAsync($"http://127.0.0.1:{port}/", Patient);

        Assert.False(result.Ok);
        Assert.Equal(0, result.Status);
        Assert.False(string.IsNullOrEmpty(result.Error));
        Assert.False(again.Ok);
        Assert.Single(log.Errors);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a url")]
    [InlineData("/relative/path")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("http://")]
    public async Task BadUrlIsAFailedResult(string url)
    {
        using var log = new LogCapture();

        var result = await HttpGet.GetAsync(url, Patient);

        // The rows cover an empty address, a missing scheme, a scheme other than HTTP and a
        // missing host. On Unix .NET can parse "/relative/path" as an absolute file address, so
        // parsing alone would not refuse it.
        Assert.False(result.Ok);
        Assert.False(string.IsNullOrEmpty(result.Error));
        Assert.Single(log.Errors);
    }

    [Fact]
    public async Task CallerCancellationIsAFailedResultNotAnException()
    {
        using var server = new TinyHttpServer(null);
        using var cts = new CancellationTokenSource();
        // Not awaited yet, so that the token can be cancelled while the request is under way; with
        // a silent server nothing else would end it before the ten seconds are up.
        var pending = HttpGet.GetAsync(server.Url(), Patient, cts.Token);
        cts.Cancel();

        var result = await pending;

        Assert.False(result.Ok);
        // Differs from the "timed out" text, so a caller can tell its own cancellation from a slow
        // server.
        Assert.Equal("cancelled", result.Error);
    }
}
