namespace Engine.Assets;

/// <summary>
/// Keeps each loaded heavy object (a texture, a decoded sound) once per file, and hands out light wrappers over
/// it (a sprite, a clip) held only weakly. While a wrapper is alive every load returns that same wrapper; once
/// the game has dropped it, <see cref="ReleaseUnused"/> frees the heavy object. Nothing is freed behind the
/// game's back between those calls.
/// </summary>
internal sealed class LiveCache<THeavy, TWrapper>
    where THeavy : class
    where TWrapper : class
{
    sealed class Entry(THeavy heavy)
    {
        public readonly THeavy Heavy = heavy;
        public WeakReference<TWrapper>? Wrapper;
    }

    readonly Dictionary<string, Entry> entries;

    public LiveCache(IEqualityComparer<string> keyComparer)
    {
        entries = new Dictionary<string, Entry>(keyComparer);
    }

    public int Count => entries.Count;

    /// <summary>The live wrapper for a key, or a fresh one over the kept heavy object; false when not loaded,
    /// or when <paramref name="usable"/> says the kept object no longer fits (made by another backend).</summary>
    public bool TryGet(string key, Func<THeavy, TWrapper> wrap, out TWrapper wrapper, Func<THeavy, bool>? usable = null)
    {
        wrapper = null!;
        if (!entries.TryGetValue(key, out var entry)) return false;
        if (usable != null && !usable(entry.Heavy)) return false;
        if (entry.Wrapper == null || !entry.Wrapper.TryGetTarget(out var live))
        {
            live = wrap(entry.Heavy);
            entry.Wrapper = new WeakReference<TWrapper>(live);
        }
        wrapper = live;
        return true;
    }

    /// <summary>Keeps a newly loaded object. One it replaces is dropped unfreed: its wrappers may still be in use.</summary>
    public void Add(string key, THeavy heavy, TWrapper wrapper) =>
        entries[key] = new Entry(heavy) { Wrapper = new WeakReference<TWrapper>(wrapper) };

    /// <summary>Frees the heavy objects whose wrappers the game no longer holds; returns how many.</summary>
    public int ReleaseUnused(Action<THeavy> release)
    {
        var dead = new List<string>();
        foreach (var (key, entry) in entries)
            if (entry.Wrapper == null || !entry.Wrapper.TryGetTarget(out _)) dead.Add(key);
        foreach (var key in dead)
        {
            release(entries[key].Heavy);
            entries.Remove(key);
        }
        return dead.Count;
    }

    public void ReleaseAll(Action<THeavy> release)
    {
        foreach (var entry in entries.Values) release(entry.Heavy);
        entries.Clear();
    }
}
