namespace WinterSurvival;

/// <summary>
/// Base of every list item and small view. Opened and closed by <see cref="PanelManager"/> (directly, or through
/// a window's <see cref="PanelBase.AddSingle{T}"/>) with the steps <see cref="Clear"/>, <see cref="Init"/>,
/// <see cref="OnOpenIng"/> and, at close, <see cref="Clear"/>, the release of buttons and listeners,
/// <see cref="OnClose"/>. Views are reused from the pool like windows, so the same rules on fresh state apply.
/// </summary>
public class SingleViewBase : UiBindingBase, Entity
{
    /// <summary>The window whose <see cref="PanelBase.AddSingle{T}"/> opened this view for its current open, or
    /// null. Every open resets it, so a window can tell a view it recorded from one handed on to someone else.</summary>
    public PanelBase? ownerPanel { get; internal set; }

    /// <summary>This open's arguments, unpacked by position. The base does nothing.</summary>
    public virtual void Init(object[] args) { }

    /// <summary>Runs once per open after <see cref="Init"/>. The base does nothing.</summary>
    public virtual void OnOpenIng() { }

    /// <summary>Kept for views that react to a click on a scene object; nothing calls it.</summary>
    public virtual void OnClickedSceneObj(object[] args) { }

    /// <summary>Runs at every open before <see cref="Init"/> and first at every close. The base removes the
    /// listeners left from the previous use; overrides call it.</summary>
    public virtual void Clear() => RemoveEventRegister();

    /// <summary>Runs just before the object goes back to the pool. The base does nothing.</summary>
    public virtual void OnClose() { }
}
