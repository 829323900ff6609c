/*
 * Gathers log lines by subscribing to the static Log.Line event until disposed, so wrap it in a
 * using block.
 */
using Engine;

namespace Game.Tests.Core;

/// <summary>Collects engine log lines written while it is alive.</summary>
sealed class LogCapture : IDisposable
{
    readonly List<(Log.Level Level, string Text)> lines = [];

    public LogCapture() => Log.Line += OnLine;

    public IReadOnlyList<string> All
    {
        // ToList runs inside the lock, so callers get a snapshot that later lines cannot change
        // while they read it.
        get { lock (lines) return lines.Select(l => l.Text).ToList(); }
    }

    public IReadOnlyList<string> Errors
    {
        get { lock (lines) return lines.Where(l => l.Level == Log.Level.Error).Select(l => l.Text).ToList(); }
    }

    public IReadOnlyList<string> Infos
    {
        get { lock (lines) return lines.Where(l => l.Level == Log.Level.Info).Select(l => l.Text).ToList(); }
    }

    void OnLine(Log.Level level, string text)
    {
        lock (lines) lines.Add((level, text));
    }

    /// <summary>
    /// Unsubscribing matters because the static event would otherwise keep this object alive and
    /// collecting.
    /// </summary>
    public void Dispose() => Log.Line -= OnLine;
}
