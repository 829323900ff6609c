using Engine;
using Engine.UI;

namespace WinterSurvival;

/// <summary>
/// Base of every window. <see cref="PanelManager"/> takes the object from the pool and runs, at open,
/// <see cref="Clear"/>, <see cref="Init"/>, <see cref="OnOpenIng"/>; at close, <see cref="Clear"/>, the release of
/// buttons and listeners, the recorded views, <see cref="OnClose"/>, and the return to the pool. The object is
/// reused: a field that none of <see cref="Clear"/>, <see cref="Init"/> and <see cref="OnOpenIng"/> sets keeps its
/// value from the previous open, and <see cref="Clear"/> must be safe to run any number of times.
/// </summary>
public class PanelBase : UiBindingBase, Entity, IComparable<PanelBase>
{
    /// <summary>Optional button (set by the layout) that closes the window.</summary>
    public Button? btn_emptyClose;

    /// <summary>The content node (set by the layout); windows that place their content somewhere move this.</summary>
    public Node? trans_content;

    /// <summary>Set by the layout: the game clock stands still while this window is open.</summary>
    public bool blockTime;

    /// <summary>Set by the layout: draw order inside the layer, heavier above lighter, equal in opening order.</summary>
    public int layerWeight;

    /// <summary>Views opened through <see cref="AddSingle{T}"/>, in opening order; a view may be listed twice.</summary>
    public readonly List<SingleViewBase> mySingleList = new();

    /// <summary>False from <see cref="OnOpenIng"/> to <see cref="OnClose"/>. Starts true so a window that never
    /// opened cannot give back a clock block it never took.</summary>
    public bool closed = true;

    /// <summary>1 when this window is heavier than <paramref name="other"/>, else 0 (never -1): the layer sort
    /// swaps neighbours only on 1, which keeps equal weights in their order.</summary>
    public virtual int CompareTo(PanelBase? other) => other != null && layerWeight > other.layerWeight ? 1 : 0;

    /// <summary>This open's arguments. The base only runs <see cref="Clear"/> (a second time at this open).</summary>
    public virtual void Init(object[] args) => Clear();

    /// <summary>Runs once per open after <see cref="Init"/>: bind buttons, register listeners and fill lists here.
    /// Overrides call the base first.</summary>
    public virtual void OnOpenIng()
    {
        if (btn_emptyClose != null) addBtnListener(btn_emptyClose, () => PanelManager.Instance.ClosePanel(this), true);
        closed = false;
        if (blockTime) GameTimeManager.Instance.AddTimeBlockCount();
    }

    /// <summary>Opens a view under <paramref name="parent"/> and records it, so this window's close closes it.</summary>
    public virtual T? AddSingle<T>(Node? parent, params object?[] args) where T : SingleViewBase, new()
    {
        var view = PanelManager.Instance.OpenSingle<T>(parent, args);
        if (view == null) return null;
        view.ownerPanel = this;
        mySingleList.Add(view);
        return view;
    }

    /// <summary>Closes the view on every child of <paramref name="parent"/>, last child first, and drops them from the record.</summary>
    public virtual void ClearCertainParentAllSingle<T>(Node? parent) where T : SingleViewBase
    {
        if (parent == null) return;
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            // A close may move more than one child out (a view that closes its own sub-views there).
            if (i >= parent.ChildCount) continue;
            var child = parent.GetChild(i);
            var view = child.GetComponent<T>();
            if (view == null)
            {
                Log.Error("子物体上没有single: " + child);
                continue;
            }
            PanelManager.Instance.CloseSingle(view);
            mySingleList.Remove(view);
        }
    }

    /// <summary>Closes every recorded view, latest first. A view the pool destroyed, or one that has since been
    /// opened for someone else, is dropped without a close: it is no longer this window's.</summary>
    public virtual void ClearAllSingle()
    {
        for (int i = mySingleList.Count - 1; i >= 0; i--)
        {
            if (i >= mySingleList.Count) continue;
            var view = mySingleList[i];
            if (view == null || view.IsDestroyed || view.Node == null || view.Node.IsDestroyed || view.ownerPanel != this)
            {
                mySingleList.RemoveAt(i);
                continue;
            }
            PanelManager.Instance.CloseSingle(view);
        }
        mySingleList.Clear();
    }

    /// <summary>Runs at every open before <see cref="Init"/> and first at every close: reset per-use state, close
    /// list views, stop tweens. The base does nothing.</summary>
    public virtual void Clear() { }

    /// <summary>Runs after the manager forgot the window and before its object is deactivated. Overrides call the base.</summary>
    public virtual void OnClose()
    {
        if (closed) return;
        closed = true;
        if (blockTime) GameTimeManager.Instance.DeTimeBlockCount();
    }
}
