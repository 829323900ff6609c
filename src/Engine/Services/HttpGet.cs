using System.Net.Http.Headers;
using System.Net.Sockets;

namespace Engine;

/// <summary>
/// Plain HTTP GET for the few online look-ups the game makes. Never throws to the caller: routines simply
/// wait on the task and read <see cref="HttpResult.Ok"/>.
/// </summary>
public static class HttpGet
{
    // One client for the whole process so connections are reused; time-outs are per request, not per client.
    static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    // The game asks for the network time every second; offline, one line per address and reason is enough.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> LastFailure = new();

    public static async Task<HttpResult> GetAsync(string url, TimeSpan timeout, CancellationToken ct = default)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return Fail(url, "bad URL");

        using var limit = CancellationTokenSource.CreateLinkedTokenSource(ct);
        if (timeout != Timeout.InfiniteTimeSpan)
        {
            if (timeout < TimeSpan.Zero) timeout = TimeSpan.Zero;
            limit.CancelAfter(timeout);
        }

        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(limit.Token).ConfigureAwait(false);
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            // Raw header text as the server sent it; the parsed view would drop values it considers malformed.
            Collect(response.Headers.NonValidated, headers);
            Collect(response.Content.Headers.NonValidated, headers);
            LastFailure.TryRemove(url, out _);
            return new HttpResult((int)response.StatusCode, body, headers);
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
            Log.Info("HTTP GET cancelled: " + url);
            return new HttpResult("cancelled");
        }
        catch (OperationCanceledException)
        {
            return Fail(url, $"timed out after {timeout.TotalMilliseconds:0} ms");
        }
        catch (HttpRequestException ex)
        {
            return Fail(url, Describe(ex));
        }
        catch (Exception ex)
        {
            return Fail(url, ex.GetType().Name + ": " + ex.Message);
        }
    }

    static void Collect(HttpHeadersNonValidated from, Dictionary<string, string> into)
    {
        foreach (var (name, values) in from)
        {
            var joined = values.ToString();
            into[name] = into.TryGetValue(name, out var earlier) ? earlier + ", " + joined : joined;
        }
    }

    static string Describe(HttpRequestException ex)
    {
        for (Exception? e = ex; e != null; e = e.InnerException)
        {
            if (e is SocketException se)
            {
                return se.SocketErrorCode switch
                {
                    SocketError.ConnectionRefused => "connection refused",
                    SocketError.HostNotFound or SocketError.NoData or SocketError.TryAgain => "host not found",
                    SocketError.TimedOut => "connection timed out",
                    SocketError.NetworkUnreachable or SocketError.HostUnreachable => "network unreachable",
                    _ => se.Message,
                };
            }
        }
        return ex.Message;
    }

    static HttpResult Fail(string url, string reason)
    {
        // Logged when it starts failing or fails in a new way; the same failure again stays quiet until a success.
        // Requests overlap (the clock asks every second), so the check and the record are one atomic step.
        bool fresh = false;
        LastFailure.AddOrUpdate(url, _ => { fresh = true; return reason; }, (_, last) =>
        {
            fresh = last != reason;
            return reason;
        });
        if (fresh) Log.Error("HTTP GET failed: " + url + ": " + reason);
        return new HttpResult(reason);
    }
}
