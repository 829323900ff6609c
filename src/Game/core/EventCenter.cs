namespace WinterSurvival.Core;

/// <summary>
/// The global, synchronous event hub. Broadcasting calls every listener of the type at once on the caller's
/// stack, from the latest registered to the earliest. A listener may remove itself or others while it runs;
/// each listener is called at most once per broadcast, a listener removed before its turn is not called, and
/// one added during a broadcast waits for the next one.
/// </summary>
public sealed class EventCenter
{
    static readonly Dictionary<TheEventType, EventListenerList<Action>> eventDic = new();
    static readonly Dictionary<TheEventType, EventListenerList<Action<object[]>>> eventDicWithParam = new();
    static EventCenter? inst;

    EventCenter() { }

    /// <summary>The hub's state is static; this object carries nothing.</summary>
    public static EventCenter Instance => inst ??= new EventCenter();

    public static void Register(TheEventType type, Action listener) => Add(eventDic, type, listener);

    public static void Register(TheEventType type, Action<object[]> listener) => Add(eventDicWithParam, type, listener);

    public static void Remove(TheEventType type, Action listener) => Drop(eventDic, type, listener);

    public static void Remove(TheEventType type, Action<object[]> listener) => Drop(eventDicWithParam, type, listener);

    /// <summary>Calls the parameterless listeners only.</summary>
    public static void Broadcast(TheEventType type)
    {
        if (!eventDic.TryGetValue(type, out var list)) return;
        var depth = list.BeginWalk();
        try
        {
            while (list.Next(depth, out var listener)) listener();
        }
        finally
        {
            list.EndWalk(depth);
        }
    }

    /// <summary>Calls the array listeners with this very array, then the parameterless listeners.</summary>
    public static void Broadcast(TheEventType type, params object[] args)
    {
        if (eventDicWithParam.TryGetValue(type, out var list))
        {
            var depth = list.BeginWalk();
            try
            {
                while (list.Next(depth, out var listener)) listener(args);
            }
            finally
            {
                list.EndWalk(depth);
            }
        }
        // Looked up only now: a parameterless listener registered by an array listener above is called too.
        Broadcast(type);
    }

    /// <summary>Forgets every listener.</summary>
    public static void Clear()
    {
        foreach (var list in eventDic.Values) list.Clear();
        foreach (var list in eventDicWithParam.Values) list.Clear();
        eventDic.Clear();
        eventDicWithParam.Clear();
    }

    static void Add<T>(Dictionary<TheEventType, EventListenerList<T>> map, TheEventType type, T? listener) where T : Delegate
    {
        if (listener == null) return;
        if (!map.TryGetValue(type, out var list))
        {
            list = new EventListenerList<T>();
            map.Add(type, list);
        }
        list.Add(listener);
    }

    static void Drop<T>(Dictionary<TheEventType, EventListenerList<T>> map, TheEventType type, T? listener) where T : Delegate
    {
        if (listener == null || !map.TryGetValue(type, out var list)) return;
        list.Remove(listener);
        // A walk still running over the old list keeps it; a later registration starts a new one.
        if (list.Count == 0) map.Remove(type);
    }
}
