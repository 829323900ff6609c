using System.Text;

namespace Engine;

/// <summary>Outcome of an <see cref="HttpGet"/> request. Never thrown; failures carry <see cref="Error"/> instead.</summary>
public sealed class HttpResult
{
    readonly Dictionary<string, string> headers;
    string? text;

    internal HttpResult(int status, byte[] body, Dictionary<string, string> headers)
    {
        Ok = true;
        Status = status;
        Body = body;
        this.headers = headers;
    }

    internal HttpResult(string error)
    {
        Ok = false;
        Error = error;
        Body = [];
        headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>True when the server answered at all, whatever the status code.</summary>
    public bool Ok { get; }

    /// <summary>HTTP status code, or 0 when there was no response.</summary>
    public int Status { get; }

    /// <summary>Short reason when <see cref="Ok"/> is false.</summary>
    public string? Error { get; }

    public byte[] Body { get; }

    /// <summary>The body read as UTF-8 (a leading byte-order mark is dropped).</summary>
    public string Text => text ??= DecodeUtf8(Body);

    /// <summary>A response or content header by name, ignoring case; several values are joined with ", ".</summary>
    public string? GetHeader(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return headers.TryGetValue(name, out var v) ? v : null;
    }

    static string DecodeUtf8(byte[] body)
    {
        var span = body.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }
}
