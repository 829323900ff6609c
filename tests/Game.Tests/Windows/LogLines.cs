/*
 * Collects engine log lines from construction until Dispose by listening to the static Log.Line
 * event; each access to the list takes its lock, and Errors returns a snapshot in the order
 * written.
 */
using Engine;

namespace Game.Tests.Windows;

/// <summary>The engine log lines written while it is alive.</summary>
sealed class LogLines : IDisposable
{
    readonly List<(Log.Level Level, string Text)> lines = [];

    public LogLines() => Log.Line += OnLine;

    public IReadOnlyList<string> Errors
    {
        get { lock (lines) return lines.Where(l => l.Level == Log.Level.Error).Select(l => l.Text).ToList(); }
    }

    public void Clear()
    {
        lock (lines) lines.Clear();
    }

    void OnLine(Log.Level level, string text)
    {
        lock (lines) lines.Add((level, text));
    }

    public void Dispose() => Log.Line -= OnLine;
}
