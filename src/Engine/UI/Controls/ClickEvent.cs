namespace Engine.UI;

/// <summary>The handlers of a click, run in the order they were added. See <see cref="HandlerList{T}"/> for what
/// happens when a handler changes the list while it runs.</summary>
public sealed class ClickEvent
{
    readonly HandlerList<Action> list = new();

    public int Count => list.Count;

    public void Add(Action handler) => list.Add(handler);

    /// <summary>Removes the most recently added occurrence of the handler; false when it was not there.</summary>
    public bool Remove(Action handler) => list.Remove(handler);

    /// <summary>Removes every handler.</summary>
    public void RemoveAll() => list.Clear();

    public void Invoke()
    {
        foreach (var h in list.Snapshot())
        {
            try { h(); }
            catch (Exception ex) { HandlerList<Action>.Report(ex, "Click"); }
        }
    }
}
