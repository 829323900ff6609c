using Engine;
using Engine.UI;

namespace WinterSurvival;

/// <summary>
/// Button binding and listener records shared by <see cref="PanelBase"/> and <see cref="SingleViewBase"/>:
/// one handler per button for the life of an open, and listeners released all together at close.
/// </summary>
internal static class UiBinding
{
    // One instance for every button, so a button carries exactly one sound handler per binding.
    static readonly Action ClickSound = PlayClickSound;

    static void PlayClickSound() => AuditionManager.Instance.PlayVoice(AudioClipType.Click);

    /// <summary>Binds <paramref name="listener"/> unless the button is already bound; the first binding of an open wins.</summary>
    internal static void Bind(Dictionary<Button, Action?> btnListenerDic, Button button, Action? listener)
    {
        if (btnListenerDic.ContainsKey(button)) return;
        var node = button.Node;
        // The wrapper comes first so the sound follows the handler even when the handler closes the window.
        button.OnClick.Add(() => OnBtnListner(node, listener));
        button.OnClick.Add(ClickSound);
        btnListenerDic.Add(button, listener);
    }

    /// <summary>The input gate: while a wait animation runs the click reaches neither the tutorial nor the handler.</summary>
    internal static void OnBtnListner(Node obj, Action? listener)
    {
        // No start-up component yet (tools, tests) means no wait animation either.
        if (Game.Instance is { } game && !game.CanHandle) return;
        EventCenter.Broadcast(TheEventType.OnBtnClick, new object[] { obj });
        listener?.Invoke();
    }

    /// <summary>Strips every handler from the recorded buttons that still exist, then forgets them.</summary>
    internal static void RemoveBtnClick(Dictionary<Button, Action?> btnListenerDic)
    {
        if (btnListenerDic.Count == 0) return;
        foreach (var button in btnListenerDic.Keys)
        {
            if (button.IsDestroyed || button.Node == null || button.Node.IsDestroyed) continue;
            button.OnClick.RemoveAll();
        }
        btnListenerDic.Clear();
    }

    internal static void Record<T>(Dictionary<TheEventType, List<T>> dic, TheEventType type, T listener) where T : Delegate
    {
        if (!dic.TryGetValue(type, out var list))
        {
            list = new List<T>();
            dic.Add(type, list);
        }
        // Delegates compare by target and method, so a listener rebuilt from the same object and method counts once.
        if (!list.Contains(listener)) list.Add(listener);
    }

    internal static void RemoveEventRegister(
        Dictionary<TheEventType, List<Action>> eventDic,
        Dictionary<TheEventType, List<Action<object[]>>> eventDicWithParam)
    {
        foreach (var (type, list) in eventDic)
            foreach (var listener in list) EventCenter.Remove(type, listener);
        eventDic.Clear();
        foreach (var (type, list) in eventDicWithParam)
            foreach (var listener in list) EventCenter.Remove(type, listener);
        eventDicWithParam.Clear();
    }
}
