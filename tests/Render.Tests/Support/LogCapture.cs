/*
 * Listens to the static Log.Line event from construction until Dispose, so it must be disposed or
 * the event keeps it alive and collecting.
 */
using Engine;

namespace Render.Tests;

/// <summary>Collects log lines while alive.</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<(Log.Level Level, string Text)> lines = new();

    public LogCapture() => Log.Line += OnLine;

    void OnLine(Log.Level level, string text)
    {
        lock (lines) lines.Add((level, text));
    }

    /// <summary>
    /// Returns a copied list, so lines arriving later do not change it.
    /// </summary>
    public IReadOnlyList<string> Errors
    {
        get { lock (lines) return lines.Where(l => l.Level == Log.Level.Error).Select(l => l.Text).ToList(); }
    }

    public void Dispose() => Log.Line -= OnLine;
}
