using Engine;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Run;

namespace WinterSurvival.Npc;

/// <summary>
/// One choice of a choice dialog: its caption and, for a choice that does something, what it costs and what it
/// gives. Picking it closes the dialog window and runs the choice.
/// </summary>
public partial class ChooseBtnView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    public Button btn = null!;
    public Text txt = null!;
    public Node trans_cost = null!;
    public Node grid_cost = null!;
    public Node trans_acquire = null!;
    public Node grid_acquire = null!;

    /// <summary>The panel behind both groups; hidden with them so a plain choice shows just its caption.</summary>
    public Node obj_terms = null!;

    public Action? callBack;
    public Func<bool>? function;
    public DialogPanel? parentPanel;

    readonly List<SingleViewBase> cells = new();

    public override void Init(object[] args)
    {
        base.Init(args);
        var caption = args.Length > 0 ? args[0] as string ?? "" : "";
        LanguageUtil.SetText(txt, caption);
        // Long choices (a service with its effect in brackets) get a smaller caption rather than running out.
        UIUtil.ShrinkToFit(txt, TextSize.Large, TextSize.Small, CaptionRoom);
        callBack = args.Length > 1 ? args[1] as Action : null;
        function = callBack == null && args.Length > 1 ? args[1] as Func<bool> : null;
        parentPanel = args.Length > 2 ? args[2] as DialogPanel : null;
        addBtnListener(btn, OnClick, true);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        bool acts = callBack != null || function != null;
        ShowGroup(trans_cost, grid_cost, acts ? parentPanel?.costStr : null, gains: false);
        ShowGroup(trans_acquire, grid_acquire, acts ? parentPanel?.acquireStr : null, gains: true);
        obj_terms.SetActive(trans_cost.ActiveSelf || trans_acquire.ActiveSelf);
        var rect = Node.GetComponent<RectTransform>();
        if (rect != null) LayoutRebuilder.ForceRebuild(rect);
    }

    void ShowGroup(Node group, Node grid, string? packed, bool gains)
    {
        CloseCells(grid);
        var entries = ParseEntries(packed);
        int shown = 0;
        foreach (var e in entries)
        {
            string count = gains && e.Max.HasValue ? e.Min + "-" + e.Max.Value : "";
            SingleViewBase? cell;
            if (e.Kind == 1)
            {
                if (DataTable.table.TbItem.GetOrDefault(e.Id) == null) continue;
                var item = new ItemData { settingId = e.Id, num = e.Min };
                cell = gains
                    ? PanelManager.Instance.OpenSingle<NoKuangItemView>(grid, item, count)
                    : PanelManager.Instance.OpenSingle<NoKuangItemView>(grid, item);
            }
            else
            {
                var row = DataTable.table.TbProperty.GetOrDefault(e.Id);
                if (row == null) continue;
                var pro = new PropertyData { id = e.Id, num = e.Min, setting = row };
                cell = gains
                    ? PanelManager.Instance.OpenSingle<NoKuangPropertyView>(grid, pro, count)
                    : PanelManager.Instance.OpenSingle<NoKuangPropertyView>(grid, pro);
            }
            if (cell == null) continue;
            cells.Add(cell);
            shown++;
        }
        group.SetActive(shown > 0);
    }

    /// <summary>One cost or gain entry: kind (1 an item, else a property), id, count (or minimum) and the
    /// maximum of a drawn gain.</summary>
    public readonly record struct Entry(int Kind, int Id, long Min, long? Max);

    /// <summary>The entries of a packed cost or gain text ("kind|id|count$..." with an optional maximum);
    /// entries with fewer than three values are left out.</summary>
    public static List<Entry> ParseEntries(string? packed)
    {
        var list = new List<Entry>();
        if (string.IsNullOrWhiteSpace(packed)) return list;
        foreach (var part in CommonUtil.SplitCfg(packed))
        {
            if (part.Count < 3) continue;
            long? max = part.Count > 3 ? part[3] : null;
            list.Add(new Entry(part[0], part[1], part[2], max));
        }
        return list;
    }

    void OnClick()
    {
        var panel = parentPanel;
        if (callBack != null)
        {
            var action = callBack;
            PanelManager.Instance.ClosePanel(panel);
            action();
        }
        else if (function != null)
        {
            function();
            PanelManager.Instance.ClosePanel(panel);
        }
        else PanelManager.Instance.ClosePanel(panel);
    }

    void CloseCells(Node grid)
    {
        for (int i = cells.Count - 1; i >= 0; i--)
        {
            var cell = cells[i];
            if (cell.Node != null && !cell.IsDestroyed && cell.Node.Parent == grid)
            {
                PanelManager.Instance.CloseSingle(cell);
                cells.RemoveAt(i);
            }
        }
    }

    public override void Clear()
    {
        base.Clear();
        if (grid_cost != null) CloseCells(grid_cost);
        if (grid_acquire != null) CloseCells(grid_acquire);
        cells.Clear();
    }
}
