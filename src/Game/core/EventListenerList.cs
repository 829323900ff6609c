namespace WinterSurvival.Core;

/// <summary>
/// The listeners of one event type, in registration order, walked in place from the latest to the earliest.
/// Each running walk keeps a cursor that removals adjust, so a removal during a walk never makes the walk
/// skip a listener or reach one a second time, and listeners added during a walk are not reached by it.
/// </summary>
internal sealed class EventListenerList<T> where T : Delegate
{
    readonly List<T> items = new();

    // One cursor per running walk of this list (nested broadcasts stack up): the index of the listener
    // called last, or Count before the first call.
    readonly List<int> cursors = new();

    public int Count => items.Count;

    /// <summary>Adds at the end unless an equal listener (same operation on the same object) is already in.</summary>
    public void Add(T listener)
    {
        if (IndexOf(listener) < 0) items.Add(listener);
    }

    /// <summary>Removes the equal listener, if any.</summary>
    public void Remove(T listener)
    {
        var index = IndexOf(listener);
        if (index < 0) return;
        items.RemoveAt(index);
        // Listeners above the removed one move down a place; a walk already past them follows them down.
        for (int k = 0; k < cursors.Count; k++)
            if (index < cursors[k]) cursors[k]--;
    }

    public void Clear()
    {
        items.Clear();
        for (int k = 0; k < cursors.Count; k++) cursors[k] = 0;
    }

    /// <summary>Starts a walk; pass the returned depth to <see cref="Next"/> and <see cref="EndWalk"/>.</summary>
    public int BeginWalk()
    {
        cursors.Add(items.Count);
        return cursors.Count - 1;
    }

    /// <summary>The next listener of the walk, latest registered first; false when the walk is over.</summary>
    public bool Next(int depth, out T listener)
    {
        int p = cursors[depth] - 1;
        cursors[depth] = p < 0 ? 0 : p;
        if (p >= 0 && p < items.Count)
        {
            listener = items[p];
            return true;
        }
        listener = null!;
        return false;
    }

    public void EndWalk(int depth) => cursors.RemoveAt(depth);

    int IndexOf(T listener)
    {
        for (int i = 0; i < items.Count; i++)
            if (items[i].Equals(listener)) return i;
        return -1;
    }
}
