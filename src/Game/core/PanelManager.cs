using Engine;
using Engine.UI;

namespace WinterSurvival.Core;

/// <summary>
/// The only way windows and views open and close. Objects come from the pool and go back to it; a window is
/// placed on a layer of the canvas (or under a node of another window), run through Clear, Init, OnOpenIng,
/// recorded, and its layer re-sorted by <see cref="PanelBase.layerWeight"/>. Layer 1: location screen and map;
/// layer 2: title screen, talent choice, bottom menu, full-screen game windows; layer 3: top bar, dialogs,
/// results, settings, quit menu, fades, loading; layer 4: toasts, hints, notices, award pop-ups, item tips.
/// A scene change closes layers 1 to 3; nothing closes layer 4 as a whole.
/// </summary>
public sealed class PanelManager : MonoInstance<PanelManager>
{
    public const string CanvasName = "Canvas";

    /// <summary>The first open window of each kind. Any close of a kind removes its entry.</summary>
    public readonly Dictionary<ObjectPoolSingle, PanelBase> panelDic = new();

    /// <summary>The open windows in opening order.</summary>
    public readonly List<PanelBase> panelList = new();

    public Node? trans_layer1;
    public Node? trans_layer2;
    public Node? trans_layer3;
    public Node? trans_layer4;

    /// <summary>The notice window while one is open.</summary>
    public PanelBase? tongZhiPanel;

    /// <summary>The quit menu while one is open.</summary>
    public PanelBase? quitMenuPanel;

    /// <summary>The item tooltip opened by the tooltip shortcut, while open.</summary>
    public PanelBase? floatTipsPanel;

    /// <summary>Side of the last speaker's portrait, carried from one dialog to the next by the dialog window.</summary>
    public bool dialogDirectionLeft = true;

    public readonly List<string> waitToShowUnlockFunctionList = new();
    public readonly List<Action> afterUnlockFuncCallBackList = new();

    static readonly Dictionary<string, ObjectPoolSingle> kindByName = BuildKindNames();

    static Dictionary<string, ObjectPoolSingle> BuildKindNames()
    {
        var map = new Dictionary<string, ObjectPoolSingle>(StringComparer.Ordinal);
        foreach (var kind in Enum.GetValues<ObjectPoolSingle>()) map[kind.ToString()] = kind;
        return map;
    }

    /// <summary>The pool kind named exactly <paramref name="className"/>, or <see cref="ObjectPoolSingle.None"/>.</summary>
    public static ObjectPoolSingle KindOf(string className) =>
        kindByName.TryGetValue(className, out var kind) ? kind : ObjectPoolSingle.None;

    static ObjectPoolSingle KindOfLogged(string className)
    {
        if (kindByName.TryGetValue(className, out var kind)) return kind;
        Log.Error("没有定义该类型的对象池枚举" + className);
        return ObjectPoolSingle.None;
    }

    // ---- set-up ----

    /// <summary>Finds the canvas "Canvas" and its layers "Panel/Layer1" to "Panel/Layer4", making whatever is
    /// missing (a 1920x1080 reference canvas, layers stretched over it, drawn in number order).</summary>
    public override void Init()
    {
        base.Init();
        var canvas = FindRoot(CanvasName);
        if (canvas == null)
        {
            canvas = new Node(CanvasName) { KeepAcrossScenes = true };
            canvas.AddComponent<Canvas>();
            var scaler = canvas.AddComponent<CanvasScaler>();
            scaler.ReferenceWidth = 1920;
            scaler.ReferenceHeight = 1080;
        }
        else if (canvas.GetComponent<Canvas>() == null)
        {
            canvas.AddComponent<Canvas>();
        }
        var panel = ChildOrNew(canvas, "Panel");
        trans_layer1 = ChildOrNew(panel, "Layer1");
        trans_layer2 = ChildOrNew(panel, "Layer2");
        trans_layer3 = ChildOrNew(panel, "Layer3");
        trans_layer4 = ChildOrNew(panel, "Layer4");
    }

    static Node? FindRoot(string name)
    {
        var scene = Runtime.Current?.Scene;
        if (scene == null) return null;
        foreach (var root in scene.Roots)
            if (root.Name == name && !root.IsDestroyed) return root;
        return null;
    }

    static Node ChildOrNew(Node parent, string name)
    {
        var node = parent.Find(name);
        if (node != null) return node;
        node = new Node(name, parent);
        node.AddComponent<RectTransform>().Stretch();
        return node;
    }

    // ---- windows ----

    /// <summary>Opens a window of class <typeparamref name="T"/> under <paramref name="parent"/> (a layer) from the
    /// template "UIPanel/&lt;class name&gt;". Opening a class that is already open opens a second window.
    /// Null when the template does not exist.</summary>
    public T? OpenPanel<T>(Node? parent, params object?[] args) where T : PanelBase, new() =>
        OpenTyped<T>(parent, args, temporary: true, sort: true);

    /// <summary>Opens a window by class name through the template registry; the template must carry the window
    /// component. Null when there is no such template or it carries no window.</summary>
    public PanelBase? OpenPanel(string className, Node? parent, params object?[] args)
    {
        var kind = KindOfLogged(className);
        var obj = ObjectPoolManager.Instance.GetObjcectFromPool(kind, ConstantVal.GetPanelPath(className), true);
        if (obj == null) return null;
        Place(obj, parent, className);
        var window = obj.GetComponent<PanelBase>();
        if (window == null)
        {
            Log.Error("模板上没有窗口组件: " + className);
            ObjectPoolManager.Instance.DisappearObjectToPool(kind, obj, true);
            return null;
        }
        return Run(window, obj, kind, true, parent, args, sort: true);
    }

    /// <summary>Like <see cref="OpenPanel{T}(Node?, object?[])"/> from the persistent pool, without the layer sort;
    /// null without a parent.</summary>
    public T? OpenPersistentPanel<T>(Node? parent, params object?[] args) where T : PanelBase, new()
    {
        if (parent == null) return null;
        return OpenTyped<T>(parent, args, temporary: false, sort: false);
    }

    T? OpenTyped<T>(Node? parent, object?[]? args, bool temporary, bool sort) where T : PanelBase, new()
    {
        var name = typeof(T).Name;
        var kind = KindOfLogged(name);
        var obj = ObjectPoolManager.Instance.GetObjcectFromPool(kind, ConstantVal.GetPanelPath(name), temporary);
        if (obj == null) return null;
        Place(obj, parent, name);
        var window = obj.GetComponent<T>() ?? obj.AddComponent<T>();
        Run(window, obj, kind, temporary, parent, args, sort);
        return window;
    }

    PanelBase Run(PanelBase window, Node obj, ObjectPoolSingle kind, bool temporary, Node? parent, object?[]? args, bool sort)
    {
        window.isTmpObj = temporary;
        window.objType = kind;
        window.obj = obj;
        window.Clear();
        window.Init(ArgsOf(args));
        window.OnOpenIng();
        // Recorded only now: during Init and OnOpenIng the window is its layer's last child and not yet found.
        panelDic.TryAdd(kind, window);
        if (!panelList.Contains(window)) panelList.Add(window);
        if (sort) ArrangeAllPanel(parent);
        return window;
    }

    // Elements may be null (a callback left out); windows unpack by position and test what they read.
    internal static object[] ArgsOf(object?[]? args) => args == null ? [] : (object[])(object)args;

    static void Place(Node obj, Node? parent, string name)
    {
        obj.SetParent(parent, keepWorldPlacement: false);
        obj.Name = name;
    }

    /// <summary>Closes a window: Clear, its buttons and listeners released, its recorded views closed (latest
    /// first), forgotten, OnClose, back to the pool. Closing it again only repeats the harmless steps.</summary>
    public void ClosePanel(PanelBase? window)
    {
        if (window == null) return;
        window.Clear();
        window.RemoveBtnClick();
        window.RemoveEventRegister();
        window.ClearAllSingle();
        panelDic.Remove(window.objType);
        panelList.Remove(window);
        if (quitMenuPanel == window) quitMenuPanel = null;
        // A held window that closed by another road must not be closed again after its object was reused.
        if (floatTipsPanel == window) floatTipsPanel = null;
        if (tongZhiPanel == window) tongZhiPanel = null;
        EntityManager.Instance.CloseEntity(window);
    }

    /// <summary>Closes the window on every child of <paramref name="node"/>, last child first.</summary>
    public void CloseAllPanel(Node? node)
    {
        if (node == null) return;
        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            // A close may take other children along (a window closing another in its OnClose).
            if (i >= node.ChildCount) continue;
            var window = node.GetChild(i).GetComponent<PanelBase>();
            if (window == null)
            {
                Log.Error("关闭一个不存在的panel！！" + node);
                continue;
            }
            ClosePanel(window);
        }
    }

    public void ClearLayer2Panel() => CloseAllPanel(trans_layer2);

    public void ClearLayer3Panel() => CloseAllPanel(trans_layer3);

    /// <summary>The first open window of class <typeparamref name="T"/> (or derived from it), or null.</summary>
    public T? GetPanel<T>() where T : class
    {
        foreach (var window in panelList)
            if (window is T t) return t;
        return null;
    }

    /// <summary>The open, shown windows on the four layers, the one drawn on top first.</summary>
    public IEnumerable<PanelBase> ShownWindowsFromTop()
    {
        foreach (var layer in new[] { trans_layer4, trans_layer3, trans_layer2, trans_layer1 })
        {
            if (layer == null) continue;
            for (int i = layer.ChildCount - 1; i >= 0; i--)
            {
                var node = layer.GetChild(i);
                var window = node.GetComponent<PanelBase>();
                if (window != null && !window.closed && node.ActiveInHierarchy) yield return window;
            }
        }
    }

    /// <summary>The first open window of a kind, or null.</summary>
    public PanelBase? GetPanel(ObjectPoolSingle kind) => panelDic.GetValueOrDefault(kind);

    /// <summary>Orders the windows among <paramref name="layer"/>'s children by ascending weight, equal weights
    /// keeping their order, so the heaviest draw last. Children without a window only shift.</summary>
    public void ArrangeAllPanel(Node? layer)
    {
        if (layer == null) return;
        var windows = new List<PanelBase>();
        foreach (var child in layer.Children)
        {
            var window = child.GetComponent<PanelBase>();
            if (window != null) windows.Add(window);
        }
        CommonUtil.SelectSort(windows);
        for (int i = 0; i < windows.Count; i++) windows[i].Node.SetSiblingIndex(i);
    }

    // ---- views ----

    /// <summary>Opens a view of class <typeparamref name="T"/> under <paramref name="parent"/> (a scene root when
    /// null). Views are not recorded here; a window records its own through <see cref="PanelBase.AddSingle{T}"/>.</summary>
    public T? OpenSingle<T>(Node? parent, params object?[] args) where T : SingleViewBase, new()
    {
        var name = typeof(T).Name;
        var kind = KindOfLogged(name);
        var obj = ObjectPoolManager.Instance.GetObjcectFromPool(kind, ConstantVal.GetPanelPath(name), true);
        if (obj == null) return null;
        Place(obj, parent, name);
        var view = obj.GetComponent<T>() ?? obj.AddComponent<T>();
        Run(view, obj, kind, args);
        return view;
    }

    /// <summary>Opens a view by pool kind; the template must carry the view component.</summary>
    public SingleViewBase? OpenSingle(ObjectPoolSingle kind, Node? parent, params object?[] args)
    {
        if (parent == null) Log.Error("在无父物体的位置创建single！！！" + nameof(SingleViewBase));
        var name = kind.ToString();
        var obj = ObjectPoolManager.Instance.GetObjcectFromPool(kind, ConstantVal.GetPanelPath(name), true);
        if (obj == null) return null;
        Place(obj, parent, name);
        var view = obj.GetComponent<SingleViewBase>();
        if (view == null)
        {
            Log.Error("模板上没有single组件: " + name);
            ObjectPoolManager.Instance.DisappearObjectToPool(kind, obj, true);
            return null;
        }
        Run(view, obj, kind, args);
        return view;
    }

    static void Run(SingleViewBase view, Node obj, ObjectPoolSingle kind, object?[]? args)
    {
        view.isTmpObj = true;
        view.objType = kind;
        view.obj = obj;
        // Whoever records it does so after this open; until then it belongs to no window.
        view.ownerPanel = null;
        view.Clear();
        view.Init(ArgsOf(args));
        view.OnOpenIng();
    }

    /// <summary>Closes a view: Clear, its buttons and listeners released, OnClose, back to the pool.</summary>
    public void CloseSingle(SingleViewBase? view)
    {
        if (view == null) return;
        view.Clear();
        view.RemoveBtnClick();
        view.RemoveEventRegister();
        EntityManager.Instance.CloseEntity(view);
    }

    /// <summary>Closes the view on every child of <paramref name="node"/>, last child first.</summary>
    public void CloseAllSingle(Node? node)
    {
        if (node == null) return;
        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            if (i >= node.ChildCount) continue;
            var child = node.GetChild(i);
            var view = child.GetComponent<SingleViewBase>();
            if (view == null)
            {
                Log.Error("子物体上没有single: " + child);
                continue;
            }
            CloseSingle(view);
        }
    }

    // ---- shortcuts into the common windows ----

    /// <summary>A toast on layer 4; every call opens another.</summary>
    public void OpenFloatWindow(string str) => OpenPanel<FloatWindowPanel>(trans_layer4, str);

    /// <summary>The two-button hint on layer 4; "" captions mean the defaults.</summary>
    public void OpenCommonHint(string content, Action? okCallBack, Action? cancelCallBack, string okStr = "", string cancelStr = "") =>
        OpenPanel<CommonHintPanel>(trans_layer4, new HintData(content, okCallBack, cancelCallBack, okStr, cancelStr));

    /// <summary>The one-button hint on layer 4.</summary>
    public void OpenOnlyOkHint(string content, Action? okCallBack) =>
        OpenPanel<OnlyOkHintPanel>(trans_layer4, new HintData(content, okCallBack));

    /// <summary>Posts a notice: to the open notice window when there is one, else opens it on layer 4 and holds it.</summary>
    public void AddTongZhi(params object?[] args)
    {
        if (tongZhiPanel != null)
        {
            tongZhiPanel.Init(ArgsOf(args));
            return;
        }
        tongZhiPanel = OpenPanel("TongZhiPanel", trans_layer4, args);
    }

    /// <summary>The fade to black and back on layer 3, 0.5 s in all unless the mask says otherwise.
    /// Dropped, callbacks and all, while a mask is open.</summary>
    public void PingPongBlackMask(Action? midCallBack, Action? closeCallBack)
    {
        if (GetPanel<BlackMaskPanel>() != null) return;
        OpenPanel<BlackMaskPanel>(trans_layer3, BlackMaskType.PingPong, midCallBack, closeCallBack);
    }

    /// <summary>A one-way fade on layer 3. Dropped, callback and all, while a mask is open.</summary>
    public void BlackMask(BlackMaskType type, Action? finishCallBack)
    {
        if (GetPanel<BlackMaskPanel>() != null) return;
        OpenPanel<BlackMaskPanel>(trans_layer3, type, finishCallBack);
    }

    /// <summary>The fake loading screen on layer 3.</summary>
    public void FakeLoading(Action? finishCallBack) => OpenPanel<FakeLoadingPanel>(trans_layer3, finishCallBack);

    /// <summary>The quit menu on layer 3, at most one at a time. The scenes that allow it decide whether to ask
    /// (<c>QuitMenuGate.OpenQuitMenuPanel</c> in world).</summary>
    public void OpenQuitMenu()
    {
        if (quitMenuPanel != null) return;
        quitMenuPanel = OpenPanel("QuitMenuPanel", trans_layer3);
    }

    public void CloseQuitMenuPanel()
    {
        if (quitMenuPanel == null) return;
        ClosePanel(quitMenuPanel);
        quitMenuPanel = null;
    }

    /// <summary>The item tooltip on layer 3 at <paramref name="pos"/> for an item of the inventory; replaces the one
    /// this shortcut opened before.</summary>
    public void OpenFloatTipsPanel(object itemData, System.Numerics.Vector3 pos)
    {
        CloseFloatTipsPanel();
        floatTipsPanel = OpenPanel("FloatTipsPanel", trans_layer3, itemData, pos);
    }

    public void CloseFloatTipsPanel()
    {
        if (floatTipsPanel != null) ClosePanel(floatTipsPanel);
        floatTipsPanel = null;
    }

    /// <summary>Queues a function unlock; nothing shows the queue.</summary>
    public void AddUnlockFunction(string name, Action callBack)
    {
        waitToShowUnlockFunctionList.Add(name);
        afterUnlockFuncCallBackList.Add(callBack);
    }

}
