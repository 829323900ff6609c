/*
 * Asks for the network time against a small local server and checks the answer passed to the
 * callback. The request runs as a routine of the Runtime, so AskAndWait has to step the runtime
 * until no routine is left. A Date header becomes Unix seconds, and a failed request gives -1. The
 * address and time-out are static and are restored after each test.
 */
using TestSupport;
using System.Net;
using System.Net.Sockets;
using Engine;
using WinterSurvival;

namespace Game.Tests.Core;

public class NetworkTimeTests : IDisposable
{
    // Generous: the request itself gives up after its time-out; this only stops a broken test from hanging.
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    readonly Runtime runtime = new(new HeadlessPlatform(Path.GetTempPath()), new ScriptedInput());
    readonly List<long> answers = [];

    public void Dispose()
    {
        CGameTime.TimeUrl = "";
        CGameTime.ServiceTimeOut = CGameTime.DefaultServiceTimeOut;
    }

    void AskAndWait(string url)
    {
        CGameTime.TimeUrl = url;
        CGameTime.Instance.GetServiceTime(answers.Add);
        var until = DateTime.UtcNow + Patience;
        while (runtime.Routines.Count > 0 && DateTime.UtcNow < until)
        {
            // Stepping drives the routine, while the short sleep gives the real socket time to
            // work.
            runtime.Step(1 / 30f);
            Thread.Sleep(5);
        }
        // Tells a request that ended from one that was still running when patience ran out.
        Assert.Equal(0, runtime.Routines.Count);
    }

    /// <summary>
    /// The header name is matched without regard to case, and an offset is converted: 16:12:31 at
    /// +08:00 is 08:12:31 UTC, the same instant as the other rows.
    /// </summary>
    [Theory]
    [InlineData("Date: Tue, 15 Nov 1994 08:12:31 GMT")]
    [InlineData("date: Tue, 15 Nov 1994 08:12:31 GMT")]
    [InlineData("DATE: Tue, 15 Nov 1994 16:12:31 +08:00")]
    public void DateHeaderBecomesUnixSeconds(string header)
    {
        using var server = new TinyHttpServer(TinyHttpServer.Response("200 OK", "hello", header));
        AskAndWait(server.Url());
        Assert.Equal([784887151L], answers);
    }

    [Fact]
    public void ErrorStatusCountsAsAFailedRequest()
    {
        // The reply carries a valid date, so -1 shows that the status is checked first.
        using var server = new TinyHttpServer(TinyHttpServer.Response("404 Not Found", "", "Date: Tue, 15 Nov 1994 08:12:31 GMT"));
        AskAndWait(server.Url());
        Assert.Equal([-1L], answers);
    }

    [Fact]
    public void MissingDateHeaderLogsAndNeverAnswers()
    {
        using var server = new TinyHttpServer(TinyHttpServer.Response("200 OK", "hello", "X-Other: 1"));
        using var log = new LogCapture();

        AskAndWait(server.Url());

        // Unlike a failed request, a good reply without a date does not call back at all, not even
        // with -1.
        Assert.Empty(answers);
        Assert.Contains("DATE is null", log.Infos);
    }

    [Fact]
    public void ServerThatNeverAnswersGivesMinusOneAfterTheTimeOut()
    {
        // The game's own time-out would only make this test wait longer.
        CGameTime.ServiceTimeOut = TimeSpan.FromMilliseconds(200);
        using var server = new TinyHttpServer(null);
        AskAndWait(server.Url());
        Assert.Equal([-1L], answers);
    }

    [Fact]
    public void RefusedConnectionGivesMinusOne()
    {
        // Binding to port 0 lets the system pick a free port. After Stop nothing listens there, so
        // the connection is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        AskAndWait($"http://127.0.0.1:{port}/");
        Assert.Equal([-1L], answers);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    public void UnsetOrBadAddressGivesMinusOne(string url)
    {
        AskAndWait(url);
        Assert.Equal([-1L], answers);
    }

    [Fact]
    public void EachRequestAnswersItsOwnCallbackOnce()
    {
        using var server = new TinyHttpServer(TinyHttpServer.Response("200 OK", "", "Date: Thu, 01 Jan 1970 00:01:40 GMT"));
        CGameTime.TimeUrl = server.Url();
        var other = new List<long>();
        // This request starts first and is still pending when AskAndWait starts the second. The
        // wait covers both, and each callback must get one answer: 1 minute 40 seconds after the
        // epoch is 100.
        CGameTime.Instance.GetServiceTime(other.Add);
        AskAndWait(server.Url());

        Assert.Equal([100L], answers);
        Assert.Equal([100L], other);
    }
}
