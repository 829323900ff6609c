/*
 * Builds a window of three buttons and an empty list group, and logs each lifecycle step to
 * ProbeJournal. BuildLayout fills the public node fields, Init keeps the arguments, and OnOpenIng
 * takes its notes before running the callback that Init picked out. Each override calls the base
 * first, so its journal line follows whatever the base step did.
 */
using Engine;
using Engine.Templates;
using Engine.UI;

namespace Game.Tests.Windows;

/// <summary>A window that writes its lifecycle to the journal and notes what it saw while opening.
/// An optional first argument is run at the end of its OnOpenIng (binding buttons, adding views).</summary>
public sealed class ProbePanel : PanelBase, ILayoutTemplate
{
    public Button btn_ok = null!;
    public Button btn_other = null!;
    public Button btn_close = null!;
    public Node trans_list = null!;

    public bool foundWhileOpening;
    public bool lastChildWhileOpening;
    public bool activeInOnClose;
    public object[] lastArgs = [];
    Action<ProbePanel>? onOpen;

    public Node BuildLayout()
    {
        var root = Ui.Group("ProbePanel", Place.Fill(),
            btn_ok = Ui.Button("btn_ok", Place.Center(200, 80, 0, 100), Color.White),
            btn_other = Ui.Button("btn_other", Place.Center(200, 80, 0, 0), Color.White),
            btn_close = Ui.Button("btn_close", Place.Center(200, 80, 0, -100), Color.White),
            trans_list = Ui.Group("trans_list", Place.Fill()));
        // The inherited field points at the same button as btn_close.
        btn_emptyClose = btn_close;
        return root;
    }

    public override void Clear()
    {
        base.Clear();
        ProbeJournal.Add("ProbePanel.Clear");
    }

    public override void Init(object[] args)
    {
        base.Init(args);
        ProbeJournal.Add("ProbePanel.Init");
        lastArgs = args;
        // Null or an argument of another type gives no callback, and each Init replaces the one
        // from an earlier use.
        onOpen = args.Length > 0 ? args[0] as Action<ProbePanel> : null;
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        ProbeJournal.Add("ProbePanel.OnOpenIng");
        foundWhileOpening = PanelManager.Instance.GetPanel<ProbePanel>() == this;
        lastChildWhileOpening = Node.GetSiblingIndex() == Node.Parent!.ChildCount - 1;
        // Runs last, so nothing the callback adds can change the two notes above.
        onOpen?.Invoke(this);
    }

    public override void OnClose()
    {
        base.OnClose();
        ProbeJournal.Add("ProbePanel.OnClose");
        // Read after the base close step, so it shows whether that step left the node active.
        activeInOnClose = Node.ActiveSelf;
    }
}
