namespace Engine.UI;

/// <summary>
/// An ordered list of handlers shared by the controls' events. Runs walk a copy taken when the run starts, so a
/// handler may add or remove handlers (its own included) without breaking the walk: a handler added during a run
/// first runs on the next one, a handler removed during a run still runs in this one if it had not yet.
/// </summary>
internal sealed class HandlerList<T> where T : Delegate
{
    readonly List<T> handlers = new();
    T[]? snapshot;

    public int Count => handlers.Count;

    public void Add(T handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers.Add(handler);
        snapshot = null;
    }

    /// <summary>Removes the most recently added occurrence, the way <c>-=</c> does on a C# event.</summary>
    public bool Remove(T? handler)
    {
        if (handler == null) return false;
        int i = handlers.LastIndexOf(handler);
        if (i < 0) return false;
        handlers.RemoveAt(i);
        snapshot = null;
        return true;
    }

    public void Clear()
    {
        handlers.Clear();
        snapshot = null;
    }

    /// <summary>The handlers as they are now; the array is shared until the list next changes, so a run costs no allocation.</summary>
    public T[] Snapshot() => snapshot ??= handlers.ToArray();

    /// <summary>A failing handler is logged and the rest still run: one broken screen must not take the others' clicks down.</summary>
    public static void Report(Exception ex, string what) => Log.Error($"{what} handler failed: {ex}");
}
