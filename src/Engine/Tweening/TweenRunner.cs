using System.Runtime.CompilerServices;

namespace Engine.Tweening;

/// <summary>
/// Steps the tweens of one <see cref="Runtime"/> on its <see cref="Runtime.TweenStep"/>. Tweens created during a step
/// wait for the next one; tweens killed during a step (from any callback) are skipped and swept out afterwards, so
/// callbacks may kill or create tweens freely. The step itself allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    static readonly ConditionalWeakTable<Runtime, TweenRunner> Runners = new();

    readonly List<Tween> active = new();
    readonly List<Tween> pending = new();
    bool stepping;

    TweenRunner(Runtime runtime)
    {
        runtime.TweenStep += Step;
    }

    /// <summary>The runner of <paramref name="runtime"/>, made and hooked to its frame loop on first use.</summary>
    public static TweenRunner For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Runners.GetValue(runtime, static r => new TweenRunner(r));
    }

    /// <summary>The runner of <see cref="Runtime.Current"/> if it already has one (queries need not create it).</summary>
    internal static TweenRunner? Existing => Runtime.Current is { } rt && Runners.TryGetValue(rt, out var runner) ? runner : null;

    /// <summary>Live tweens driven on their own (paused ones included; tweens inside sequences are not counted).</summary>
    public int Count => CountLive(active) + CountLive(pending);

    internal void Add(Tween tween)
    {
        if (stepping) pending.Add(tween);
        else active.Add(tween);
    }

    internal void Step(float scaledDt, float unscaledDt)
    {
        if (stepping) return; // a callback that runs a whole frame of its own must not step us twice
        stepping = true;
        try
        {
            if (pending.Count > 0)
            {
                active.AddRange(pending);
                pending.Clear();
            }
            int n = active.Count;
            for (int i = 0; i < n; i++)
            {
                var t = active[i];
                if (!IsLive(t)) continue;
                try
                {
                    t.StepRoot(t.unscaled ? unscaledDt : scaledDt);
                }
                catch (Exception ex)
                {
                    Log.Error($"Tween on '{t.target}' failed", ex);
                    try { t.KillQuietly(); }
                    catch (Exception killEx) { Log.Error("Tween OnKill failed", killEx); }
                }
            }
        }
        finally
        {
            stepping = false;
        }
        Sweep();
    }

    /// <summary>Kills the live tweens whose target equals <paramref name="target"/>; returns how many.</summary>
    internal int Kill(object? target, bool complete, bool all)
    {
        // Tweens that the kills' callbacks create are left alone: they come after the counts taken here.
        int activeCount = active.Count, pendingCount = pending.Count;
        int killed = KillIn(active, activeCount, target, complete, all);
        killed += KillIn(pending, pendingCount, target, complete, all);
        return killed;
    }

    internal bool IsTweening(object? target)
    {
        for (int i = 0; i < active.Count; i++) if (IsLive(active[i]) && Equals(active[i].target, target)) return true;
        for (int i = 0; i < pending.Count; i++) if (IsLive(pending[i]) && Equals(pending[i].target, target)) return true;
        return false;
    }

    static int KillIn(List<Tween> list, int n, object? target, bool complete, bool all)
    {
        int killed = 0;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var t = list[i];
            if (!IsLive(t) || (!all && !Equals(t.target, target))) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    void Sweep()
    {
        int w = 0;
        for (int r = 0; r < active.Count; r++)
        {
            var t = active[r];
            if (IsLive(t)) active[w++] = t;
        }
        if (w < active.Count) active.RemoveRange(w, active.Count - w);
    }

    static bool IsLive(Tween t) => t.IsActive && t.parent == null;

    static int CountLive(List<Tween> list)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++) if (IsLive(list[i])) n++;
        return n;
    }
}
