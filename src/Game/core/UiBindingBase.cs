using Engine;
using Engine.UI;

namespace WinterSurvival;

/// <summary>
/// What <see cref="PanelBase"/> and <see cref="SingleViewBase"/> share: the pool identity the object pool reads back,
/// one click handler per button for the life of an open, and the listeners released all together at close.
/// </summary>
public abstract class UiBindingBase : Component
{
    // One instance for every button, so a button carries exactly one sound handler per binding.
    static readonly Action ClickSound = PlayClickSound;

    public readonly Dictionary<Button, Action?> btnListenerDic = new();
    public readonly Dictionary<TheEventType, List<Action>> eventDic = new();
    public readonly Dictionary<TheEventType, List<Action<object[]>>> eventDicWithParam = new();

    ObjectPoolSingle kind;
    bool tmp;
    Node? own;

    public virtual ObjectPoolSingle objType { get => kind; set => kind = value; }

    public virtual bool isTmpObj { get => tmp; set => tmp = value; }

    public virtual Node obj { get => own ?? Node; set => own = value; }

    /// <summary>Binds a click handler once per button per open; a later binding of the same button is ignored.
    /// A click runs the handler only while <see cref="Game.CanHandle"/>, and always plays the click sound.
    /// <paramref name="changeScale"/> has no effect.</summary>
    public virtual void addBtnListener(Button? button, Action? listener, bool changeScale = true)
    {
        if (button == null)
        {
            Log.Error("按钮没赋值");
            return;
        }
        if (btnListenerDic.ContainsKey(button)) return;
        var node = button.Node;
        // The wrapper comes first so the sound follows the handler even when the handler closes the window.
        button.OnClick.Add(() => OnBtnListner(node, listener));
        button.OnClick.Add(ClickSound);
        btnListenerDic.Add(button, listener);
    }

    /// <summary>Registers with <see cref="EventCenter"/> and records the listener so the close removes it.</summary>
    public virtual void RegisterEvent(TheEventType type, Action listener)
    {
        EventCenter.Register(type, listener);
        Record(eventDic, type, listener);
    }

    /// <inheritdoc cref="RegisterEvent(TheEventType, Action)"/>
    public virtual void RegisterEvent(TheEventType type, Action<object[]> listener)
    {
        EventCenter.Register(type, listener);
        Record(eventDicWithParam, type, listener);
    }

    /// <summary>Strips every handler from the recorded buttons that still exist, then forgets them.</summary>
    public void RemoveBtnClick()
    {
        if (btnListenerDic.Count == 0) return;
        foreach (var button in btnListenerDic.Keys)
        {
            if (button.IsDestroyed || button.Node == null || button.Node.IsDestroyed) continue;
            button.OnClick.RemoveAll();
        }
        btnListenerDic.Clear();
    }

    /// <summary>Removes every recorded listener from <see cref="EventCenter"/> and forgets them.</summary>
    public void RemoveEventRegister()
    {
        foreach (var (type, list) in eventDic)
            foreach (var listener in list) EventCenter.Remove(type, listener);
        eventDic.Clear();
        foreach (var (type, list) in eventDicWithParam)
            foreach (var listener in list) EventCenter.Remove(type, listener);
        eventDicWithParam.Clear();
    }

    /// <summary>The input gate: while a wait animation runs the click reaches neither the tutorial nor the handler.</summary>
    internal static void OnBtnListner(Node obj, Action? listener)
    {
        // No start-up component yet (tools, tests) means no wait animation either.
        if (Game.Instance is { } game && !game.CanHandle) return;
        EventCenter.Broadcast(TheEventType.OnBtnClick, new object[] { obj });
        listener?.Invoke();
    }

    static void PlayClickSound() => AuditionManager.Instance.PlayVoice(AudioClipType.Click);

    static void Record<T>(Dictionary<TheEventType, List<T>> dic, TheEventType type, T listener) where T : Delegate
    {
        if (!dic.TryGetValue(type, out var list))
        {
            list = new List<T>();
            dic.Add(type, list);
        }
        // Delegates compare by target and method, so a listener rebuilt from the same object and method counts once.
        if (!list.Contains(listener)) list.Add(listener);
    }
}
