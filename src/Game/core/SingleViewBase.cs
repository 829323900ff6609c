using Engine;
using Engine.UI;

namespace WinterSurvival;

/// <summary>
/// Base of every list item and small view. Opened and closed by <see cref="PanelManager"/> (directly, or through
/// a window's <see cref="PanelBase.AddSingle{T}"/>) with the steps <see cref="Clear"/>, <see cref="Init"/>,
/// <see cref="OnOpenIng"/> and, at close, <see cref="Clear"/>, the release of buttons and listeners,
/// <see cref="OnClose"/>. Views are reused from the pool like windows, so the same rules on fresh state apply.
/// </summary>
public class SingleViewBase : Component, Entity
{
    public readonly Dictionary<Button, Action?> btnListenerDic = new();
    public readonly Dictionary<TheEventType, List<Action>> eventDic = new();
    public readonly Dictionary<TheEventType, List<Action<object[]>>> eventDicWithParam = new();

    /// <summary>The window whose <see cref="PanelBase.AddSingle{T}"/> opened this view for its current open, or
    /// null. Every open resets it, so a window can tell a view it recorded from one handed on to someone else.</summary>
    public PanelBase? ownerPanel { get; internal set; }

    ObjectPoolSingle kind;
    bool tmp;
    Node? own;

    public virtual ObjectPoolSingle objType { get => kind; set => kind = value; }

    public virtual bool isTmpObj { get => tmp; set => tmp = value; }

    public virtual Node obj { get => own ?? Node; set => own = value; }

    /// <summary>This open's arguments, unpacked by position. The base does nothing.</summary>
    public virtual void Init(object[] args) { }

    /// <summary>Runs once per open after <see cref="Init"/>. The base does nothing.</summary>
    public virtual void OnOpenIng() { }

    /// <summary>Kept for views that react to a click on a scene object; nothing calls it.</summary>
    public virtual void OnClickedSceneObj(object[] args) { }

    /// <summary>Binds a click handler once per button per open, like <see cref="PanelBase.addBtnListener"/>.</summary>
    public virtual void addBtnListener(Button? button, Action? listener, bool changeScale = true)
    {
        if (button == null)
        {
            Log.Error("按钮没赋值");
            return;
        }
        UiBinding.Bind(btnListenerDic, button, listener);
    }

    /// <summary>Registers with <see cref="EventCenter"/> and records the listener so the close removes it.</summary>
    public virtual void RegisterEvent(TheEventType type, Action listener)
    {
        EventCenter.Register(type, listener);
        UiBinding.Record(eventDic, type, listener);
    }

    /// <inheritdoc cref="RegisterEvent(TheEventType, Action)"/>
    public virtual void RegisterEvent(TheEventType type, Action<object[]> listener)
    {
        EventCenter.Register(type, listener);
        UiBinding.Record(eventDicWithParam, type, listener);
    }

    /// <summary>Runs at every open before <see cref="Init"/> and first at every close. The base removes the
    /// listeners left from the previous use; overrides call it.</summary>
    public virtual void Clear() => RemoveEventRegister();

    /// <summary>Runs just before the object goes back to the pool. The base does nothing.</summary>
    public virtual void OnClose() { }

    /// <summary>Strips the handlers of every recorded button and forgets them.</summary>
    public void RemoveBtnClick() => UiBinding.RemoveBtnClick(btnListenerDic);

    /// <summary>Removes every recorded listener from <see cref="EventCenter"/> and forgets them.</summary>
    public void RemoveEventRegister() => UiBinding.RemoveEventRegister(eventDic, eventDicWithParam);
}
