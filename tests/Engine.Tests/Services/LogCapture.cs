/*
 * Collects lines from the static Log.Line event between construction and Dispose, sharing one
 * locked list.
 */
namespace Engine.Tests.Services;

/// <summary>Collects log lines written while it is alive.</summary>
sealed class LogCapture : IDisposable
{
    readonly List<(Log.Level Level, string Text)> lines = [];

    public LogCapture() => Log.Line += OnLine;

    public IReadOnlyList<string> Errors
    {
        // ToList runs the query inside the lock, so the caller gets a snapshot that later lines
        // cannot change.
        get { lock (lines) return lines.Where(l => l.Level == Log.Level.Error).Select(l => l.Text).ToList(); }
    }

    void OnLine(Log.Level level, string text)
    {
        lock (lines) lines.Add((level, text));
    }

    public void Dispose() => Log.Line -= OnLine;
}
