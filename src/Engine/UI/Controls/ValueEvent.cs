namespace Engine.UI;

/// <summary>The handlers of a value change (slider, toggle, text field, scroll view), run in the order they were
/// added with the new value. See <see cref="HandlerList{T}"/> for changes made while it runs.</summary>
public sealed class ValueEvent<T>
{
    readonly HandlerList<Action<T>> list = new();

    public int Count => list.Count;

    public void Add(Action<T> handler) => list.Add(handler);

    /// <summary>Removes the most recently added occurrence of the handler; false when it was not there.</summary>
    public bool Remove(Action<T> handler) => list.Remove(handler);

    /// <summary>Removes every handler.</summary>
    public void RemoveAll() => list.Clear();

    public void Invoke(T value)
    {
        foreach (var h in list.Snapshot())
        {
            try { h(value); }
            catch (Exception ex) { HandlerList<Action<T>>.Report(ex, "Value change"); }
        }
    }
}
