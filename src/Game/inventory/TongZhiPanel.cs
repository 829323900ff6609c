using Engine;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Inventory;

/// <summary>
/// The notice window on layer 4: one row per notice, stacked, each leaving on its own after a few seconds. The
/// first notice opens it and <see cref="PanelManager"/> holds it; every later notice runs <see cref="Init"/> on the
/// open window again, which adds a row.
/// </summary>
public partial class TongZhiPanel : PanelBase, Engine.Templates.ILayoutTemplate, IPassOverWindow
{
    public Node trans_grid = null!;

    /// <summary>Adds the row of one notice: [<see cref="TongZhiType.Common"/>, text] or
    /// [<see cref="TongZhiType.Consume"/>, text, item]. A request holding only a finished text (a cure message)
    /// shows as a plain text row; any other kind shows nothing.</summary>
    public override void Init(object[] args)
    {
        base.Init(args);
        if (args.Length == 0) return;
        if (args[0] is string plain)
        {
            AddSingle<SingleTongZhiView>(trans_grid, TongZhiType.Common, plain);
            return;
        }
        if (args[0] is not TongZhiType kind) return;
        var text = args.Length > 1 && args[1] is string s ? s : "";
        switch (kind)
        {
            case TongZhiType.Consume:
                // Anything else in the item's place is a caller's fault: nothing sensible to show.
                if (args.Length > 2 && args[2] is ItemData item)
                    AddSingle<SingleTongZhiView>(trans_grid, TongZhiType.Consume, text, item.settingId, item.num);
                break;
            case TongZhiType.Common:
                AddSingle<SingleTongZhiView>(trans_grid, TongZhiType.Common, text);
                break;
        }
    }

    // The rows stand beside the window in front, which may change while they show.
    protected override void LateUpdate()
    {
        if (closed) return;
        int rows = 0;
        foreach (var child in trans_grid.Children)
            if (child.ActiveSelf) rows++;
        if (rows == 0) return;
        float height = rows * SingleTongZhiView.RowHeight + (rows - 1) * RowSpacing;
        var (at, below) = NoticeSpot.For(Node, SingleTongZhiView.RowWidth, height);
        // A toast stands in the same spot, nearest the window: the rows follow it.
        float toast = NoticeSpot.ToastRoom();
        trans_grid.LocalPosition = below ? at - new System.Numerics.Vector2(0, toast) : at + new System.Numerics.Vector2(0, height + toast);
        // A leaving row slides away from the window it stands beside.
        foreach (var view in trans_grid.GetComponentsInChildren<SingleTongZhiView>())
            view.trans_endPos.LocalPosition = new System.Numerics.Vector2(0, below ? -SingleTongZhiView.LeaveRise : SingleTongZhiView.LeaveRise);
    }

    public override void OnClose()
    {
        base.OnClose();
        // The next notice opens a new window.
        if (PanelManager.Instance.tongZhiPanel == this) PanelManager.Instance.tongZhiPanel = null;
    }
}
