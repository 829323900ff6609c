using System.Collections;

namespace Engine;

/// <summary>Holds the running routines and resumes them once per frame.</summary>
public sealed class RoutineScheduler
{
    readonly List<Routine> running = new();

    public int Count => running.Count;

    /// <summary>Adds a routine and runs it up to its first yield at once.</summary>
    internal void Add(Routine r)
    {
        r.LastStepFrame = Runtime.Current?.FrameCount ?? 0;
        if (r.Advance(0, 0, firstStep: true)) running.Add(r);
    }

    /// <summary>Starts a routine with no host object (it lives until it ends or is stopped).</summary>
    public Routine Start(IEnumerator body)
    {
        var r = new Routine(null, body);
        Add(r);
        return r;
    }

    internal void Tick(int frame, float scaledDt, float unscaledDt)
    {
        // Routines started during this frame were already stepped once and wait for the next one.
        int n = running.Count;
        for (int i = 0; i < n && i < running.Count; i++)
        {
            var r = running[i];
            if (r.LastStepFrame == frame) continue;
            r.LastStepFrame = frame;
            if (!r.Advance(scaledDt, unscaledDt, firstStep: false)) r.Stop();
        }
        running.RemoveAll(r => r.IsDone);
    }

    internal void StopHostedBy(Component host)
    {
        foreach (var r in running) if (r.Host == host) r.Stop();
    }
}
